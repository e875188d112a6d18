/*
 * Turns a list of shapes into walkable ground and keeps it current. Build sizes the raster, hands
 * the shapes to the chunks, and lets these rebuild before any are joined, so that no portal leads
 * to a patch about to be replaced. Numbering comes last, and the raised Version tells agents to
 * find their footing again.
 */
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Navigation;

/// <summary>The walkable ground: a raster for moving and looking, and a graph of rectangular patches for planning.</summary>
public sealed partial class NavMap
{
    public const float DefaultClearance = 0.25f;
    /// <summary>
    /// At 4 units the margin is 16 cells, which holds the stack buffer in NavChunk.Rasterize to 64
    /// by 64 bytes.
    /// </summary>
    private const float LargestClearance = 4;

    private readonly Islands?[] _islands = new Islands?[1 << NavArea.Count];
    private int _clearanceCells;
    private int _columns;
    private int _rows;

    /// <summary>Rises with every change of the ground.</summary>
    public int Version { get; private set; }

    /// <summary>How many chunks the last <see cref="Build"/> had to make anew.</summary>
    public int ChunksRebuilt { get; private set; }

    internal NavGrid Grid { get; private set; } = new(Vector2.Zero, 0, 0);
    internal NavChunk[] Chunks { get; private set; } = [];
    internal List<Patch> Patches { get; } = [];
    internal int PortalCount { get; private set; }

    /// <summary>Makes the ground match these shapes, rebuilding only the chunks where they differ from the last ones.</summary>
    /// <param name="clearance">How far positions and paths keep from walls; rounded up to a quarter unit.</param>
    public void Build(ReadOnlySpan<NavShape> shapes, float clearance = DefaultClearance)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(clearance);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(clearance, LargestClearance);
        // A clearance of 0.3 is 1.2 cells and becomes 2, or 0.5 units. GroundBounds runs first, so
        // a bad area throws before anything has changed.
        var resized = FitTo(GroundBounds(shapes), MathUtil.CeilToInt(clearance / NavGrid.CellSize));
        foreach (var shape in shapes)
            Distribute(shape);

        // Every chunk must take its turn, because Rebuild also empties the list that Distribute
        // fills. Shapes are compared in sequence, so the same ones in another order count as a
        // change.
        var rebuilt = Array.ConvertAll(Chunks, chunk => chunk.Rebuild(_clearanceCells));
        ChunksRebuilt = rebuilt.Count(changed => changed);
        // Losing all ground leaves no chunk to rebuild, yet it is a change.
        if (ChunksRebuilt == 0 && !resized)
            return;
        Join(rebuilt);
        Renumber();
        // Islands look patches up by Index, which Renumber has just reassigned.
        Array.Clear(_islands);
        Version++;
    }

    internal Islands IslandsFor(byte barred) => _islands[barred] ??= new Islands(this, barred);

    private static Rect? GroundBounds(ReadOnlySpan<NavShape> shapes)
    {
        Rect? bounds = null;
        foreach (var shape in shapes)
        {
            if (shape.Area is < 0 or >= NavArea.Count)
                throw new ArgumentException($"There is no navigation area {shape.Area}.", nameof(shapes));
            if (shape.Area != NavArea.Blocked)
                bounds = bounds?.Union(shape.Bounds) ?? shape.Bounds;
        }
        return bounds;
    }

    /// <summary>Starts afresh when the ground no longer fits the raster or the clearance has changed.</summary>
    private bool FitTo(Rect? ground, int clearance)
    {
        var bounds = ground ?? default;
        // Snapping to whole chunks lets the ground's edge shift a little without a fresh start.
        // Ground from x = -3 to 10 gives an origin of -8 and, with 18 units to cover, 3 columns.
        var origin = Vector2.Round(bounds.Min / NavChunk.Size, MidpointRounding.ToNegativeInfinity) * NavChunk.Size;
        var across = MathUtil.CeilToInt((bounds.Right - origin.X) / NavChunk.Size);
        var up = MathUtil.CeilToInt((bounds.Top - origin.Y) / NavChunk.Size);
        if (origin == Grid.Origin && across == _columns && up == _rows && clearance == _clearanceCells)
            return false;

        foreach (var chunk in Chunks)
            chunk.Unlink();
        (_columns, _rows, _clearanceCells) = (across, up, clearance);
        Grid = new NavGrid(origin, _columns * NavChunk.Cells, _rows * NavChunk.Cells);
        Chunks = new NavChunk[_columns * _rows];
        for (var i = 0; i < Chunks.Length; i++)
            Chunks[i] = new NavChunk(Grid, i % _columns * NavChunk.Cells, i / _columns * NavChunk.Cells);
        return true;
    }

    private void Distribute(NavShape shape)
    {
        // A cell takes in areas up to the clearance away, so a wall just over the border matters
        // to this chunk too.
        var reach = shape.Bounds.Grown(_clearanceCells * NavGrid.CellSize);
        var (minX, minY) = ChunkOf(reach.Min);
        var (maxX, maxY) = ChunkOf(reach.Max);
        for (var y = Math.Max(minY, 0); y <= Math.Min(maxY, _rows - 1); y++)
        for (var x = Math.Max(minX, 0); x <= Math.Min(maxX, _columns - 1); x++)
            Chunks[y * _columns + x].Shapes.Add(shape);
    }

    private (int X, int Y) ChunkOf(Vector2 point)
    {
        var local = (point - Grid.Origin) / NavChunk.Size;
        return (MathUtil.FloorToInt(local.X), MathUtil.FloorToInt(local.Y));
    }

    private void Join(bool[] rebuilt)
    {
        for (var i = 0; i < Chunks.Length; i++)
        {
            if (rebuilt[i])
                Chunks[i].Join(Chunks[i]);
            // A pair in which neither chunk changed still has its portals, and joining it again
            // would double them. The remainder test keeps the end of one row from being joined to
            // the start of the next.
            if ((i + 1) % _columns != 0 && (rebuilt[i] || rebuilt[i + 1]))
                Chunks[i].Join(Chunks[i + 1]);
            if (i + _columns < Chunks.Length && (rebuilt[i] || rebuilt[i + _columns]))
                Chunks[i].Join(Chunks[i + _columns]);
        }
    }

    private void Renumber()
    {
        Patches.Clear();
        PortalCount = 0;
        foreach (var chunk in Chunks)
        foreach (var patch in chunk.Patches)
        {
            patch.Index = Patches.Count;
            Patches.Add(patch);
            // Both patches list the portal, so it is counted at its lower one alone.
            foreach (var portal in patch.Portals)
                if (portal.Lower == patch)
                    portal.Index = PortalCount++;
        }
    }
}
