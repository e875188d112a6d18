using System.Runtime.CompilerServices;

namespace Corewatch.Game.Foundation;

/// <summary>
/// A stat's result kept as a figure by a reader that reads it every frame, with a bit in a mark of the figures that still hold.
/// The figure is what a read of the stat would give: the reader watches the stat and clears its marks whenever the stat may come
/// to another result, and a stat that a read leaves unsettled (one whose modifiers are visited at every read) is read afresh
/// each time, as it always was.
/// </summary>
internal static class StatFigure
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Read(SuperValue<float> stat, ref ushort known, ushort bit, ref float figure)
    {
        if ((known & bit) != 0)
            return figure;
        figure = stat.value;
        if (stat.IsSettled)
            known |= bit;
        return figure;
    }
}
