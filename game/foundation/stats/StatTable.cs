using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Corewatch.Game.Foundation;

/// <summary>
/// The stats of a set by name, in the order they were made. Sets of one kind make the same stats in the same order, so the
/// names and their places are kept once, in a <see cref="StatLayout"/> that they share, and a set holds only its stats: a
/// dictionary of its own cost each unit about two kilobytes for its two sets, which every unit and corpse of a battle made and
/// kept. Nothing removes a name.
/// </summary>
public sealed class StatTable : IReadOnlyDictionary<string, SuperValue>
{
    private StatLayout _layout = StatLayout.Empty;
    private SuperValue[] _values;

    /// <param name="capacity">The stats that the set is made with.</param>
    public StatTable(int capacity = 0) => _values = capacity > 0 ? new SuperValue[capacity] : [];

    public int Count => _layout.Count;

    public SuperValue this[string key] =>
        TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"No stat is named {key}.");

    public IEnumerable<string> Keys
    {
        get
        {
            foreach (var (key, _) in this)
                yield return key;
        }
    }

    public IEnumerable<SuperValue> Values
    {
        get
        {
            foreach (var (_, value) in this)
                yield return value;
        }
    }

    public bool ContainsKey(string key) => _layout.PlaceOf(key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out SuperValue value)
    {
        var place = _layout.PlaceOf(key);
        value = place >= 0 ? _values[place] : null;
        return value != null;
    }

    /// <exception cref="ArgumentException">The name is there already.</exception>
    public void Add(string key, SuperValue value)
    {
        if (!TryAdd(key, value))
            throw new ArgumentException($"A stat is named {key} already.", nameof(key));
    }

    /// <summary>False, with nothing changed, when the name is there already.</summary>
    public bool TryAdd(string key, SuperValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (ContainsKey(key))
            return false;
        var place = _layout.Count;
        if (place == _values.Length)
            Array.Resize(ref _values, Math.Max(4, place * 2));
        _values[place] = value;
        _layout = _layout.With(key);
        return true;
    }

    /// <summary>Walks the stats that were there when it began, in the order they were made.</summary>
    public Enumerator GetEnumerator() => new(_layout, _values);

    IEnumerator<KeyValuePair<string, SuperValue>> IEnumerable<KeyValuePair<string, SuperValue>>.GetEnumerator() =>
        GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(StatLayout layout, SuperValue[] values) : IEnumerator<KeyValuePair<string, SuperValue>>
    {
        private int _place = -1;

        public readonly KeyValuePair<string, SuperValue> Current => new(layout.KeyAt(_place), values[_place]);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_place < layout.Count;

        public void Reset() => _place = -1;

        public readonly void Dispose() { }
    }
}
