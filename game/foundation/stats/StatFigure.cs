namespace Corewatch.Game.Foundation;

/// <summary>
/// A stat's result kept as a figure by a reader that reads it every frame, with a bit in a mark of the figures that still hold.
/// The figure is what a read of the stat would give: the reader watches the stat and clears its marks whenever the stat may come
/// to another result, and a stat that a read leaves unsettled (one whose modifiers are visited at every read) is read afresh
/// each time, as it always was. The reader tests its bit itself, so that a figure that holds costs one test of a field.
/// </summary>
internal static class StatFigure
{
    /// <summary>Reads the stat into <paramref name="figure"/>, and sets <paramref name="bit"/> while the stat is settled.</summary>
    public static T Keep<T>(SuperValue<T> stat, ref ushort known, ushort bit, ref T figure)
    {
        figure = stat.value;
        if (stat.IsSettled)
            known |= bit;
        return figure;
    }
}
