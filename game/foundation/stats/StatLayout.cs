using System.Collections.Concurrent;

namespace Corewatch.Game.Foundation;

/// <summary>
/// The names of a stat set's stats and their places, shared by every set that made the same names in the same order. A layout
/// does not change once made; adding a name leads to the next layout, found again for every set that adds the same. The first
/// layout made after another shares that one's line of names, so a kind's sets cost one table whatever their number.
/// </summary>
public sealed class StatLayout
{
    public static readonly StatLayout Empty = new(new Line(), 0);

    private readonly Line _line;
    private readonly Lock _lock = new();

    /// <summary>The layout that took this one's line further, and any others made after this one, by the name that they add.</summary>
    private volatile Step? _next;
    private Dictionary<string, StatLayout>? _branches;

    private StatLayout(Line line, int count) => (_line, Count) = (line, count);

    public int Count { get; }

    /// <summary>The place of a name, or -1. The line may hold names past this layout's, which it does not have.</summary>
    public int PlaceOf(string key) => _line.Places.TryGetValue(key, out var place) && place < Count ? place : -1;

    public string KeyAt(int place) => _line.Keys[place];

    /// <summary>This layout with one more name, which it must not have.</summary>
    public StatLayout With(string key)
    {
        if (_next is { } next && next.Key == key)
            return next.Layout;
        lock (_lock)
        {
            if (_next?.Key == key)
                return _next.Layout;
            if (_branches?.GetValueOrDefault(key) is { } known)
                return known;
            var line = _line.Extend(Count, key) ? _line : _line.Branch(Count, key);
            var layout = new StatLayout(line, Count + 1);
            if (_next == null)
                _next = new Step(key, layout);
            else
                (_branches ??= [])[key] = layout;
            return layout;
        }
    }

    private sealed record Step(string Key, StatLayout Layout);

    /// <summary>Names in order and their places, which only grows.</summary>
    private sealed class Line
    {
        public readonly ConcurrentDictionary<string, int> Places = new();
        public string[] Keys = [];
        private readonly Lock _lock = new();
        private int _count;

        /// <summary>Adds the name when the line ends at <paramref name="count"/>; false when it goes further already.</summary>
        public bool Extend(int count, string key)
        {
            lock (_lock)
            {
                if (_count != count)
                    return false;
                if (count == Keys.Length)
                {
                    var keys = new string[Math.Max(8, count * 2)];
                    Keys.CopyTo(keys, 0);
                    Keys = keys;
                }
                Keys[count] = key;
                Places[key] = count;
                _count = count + 1;
                return true;
            }
        }

        /// <summary>A new line with this one's first names and one more.</summary>
        public Line Branch(int count, string key)
        {
            var line = new Line();
            for (var place = 0; place < count; place++)
                line.Extend(place, Keys[place]);
            line.Extend(count, key);
            return line;
        }
    }
}
