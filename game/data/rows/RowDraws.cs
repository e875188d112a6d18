using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>Weighted random draws among rows.</summary>
internal static class RowDraws
{
    public static WeightedList<T> Weighted<T>(this IEnumerable<T> rows, Func<T, float> weight)
    {
        var list = new WeightedList<T>();
        foreach (var row in rows)
            list.Add(row, weight(row));
        return list;
    }

    /// <summary>Takes up to that many rows out of the list, in draw order.</summary>
    public static List<T> DrawDistinct<T>(this WeightedList<T> list, int count)
        where T : class
    {
        var drawn = new List<T>();
        while (drawn.Count < count && list.items.Count > 0 && list.GetRemove() is { } row)
            drawn.Add(row);
        return drawn;
    }
}
