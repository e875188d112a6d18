using Corewatch.Engine.Maths;

namespace Corewatch.Game.Foundation;

/// <summary>Entries with weights, picked at random. Every pick takes exactly one draw from the game's random stream.</summary>
public sealed class WeightedList<T>
{
    public readonly List<float> weights = [];
    public readonly List<T> items = [];

    /// <summary>What a pick gives when nothing is picked.</summary>
    public readonly T? default_value = default;

    public void Add(T item, float weight)
    {
        items.Add(item);
        weights.Add(weight);
    }

    public void SetWeight(T item, float weight)
    {
        if (items.IndexOf(item) is >= 0 and var index)
            weights[index] = weight;
    }

    public void MulWeight(T item, float mul)
    {
        if (items.IndexOf(item) is >= 0 and var index)
            weights[index] *= mul;
    }

    public void Remove(T item)
    {
        if (items.IndexOf(item) is >= 0 and var index)
            RemoveAt(index);
    }

    public void Clear()
    {
        items.Clear();
        weights.Clear();
    }

    public WeightedList<T> Clone()
    {
        var copy = new WeightedList<T>();
        copy.MergeWith(this);
        return copy;
    }

    public void MergeWith(WeightedList<T> other)
    {
        items.AddRange(other.items);
        weights.AddRange(other.weights);
    }

    /// <summary>The sum of the weights, in single precision as the pick walks them.</summary>
    public float GetWeight()
    {
        var total = 0f;
        foreach (var weight in weights)
            total += weight;
        return total;
    }

    public T? Get() => TryGet(out _);

    public T? TryGet(out bool success)
    {
        var index = IndexAt(Rng.Value);
        success = index >= 0;
        return success ? items[index] : default_value;
    }

    public T? GetRemove()
    {
        var index = IndexAt(Rng.Value);
        if (index < 0)
            return default_value;
        var item = items[index];
        RemoveAt(index);
        return item;
    }

    /// <summary>The entry that a draw from 0 to 1 picks, or -1.</summary>
    internal int IndexAt(float draw)
    {
        var total = GetWeight();
        var rest = total * draw;
        for (var i = 0; i < weights.Count; i++)
        {
            if (rest <= weights[i])
                return i;
            rest -= weights[i];
        }
        // Mended: positive weights always give a pick, though rounding can carry a draw near 1 past the last entry.
        return total > 0 ? weights.FindLastIndex(weight => weight > 0) : -1;
    }

    private void RemoveAt(int index)
    {
        items.RemoveAt(index);
        weights.RemoveAt(index);
    }
}
