using System.Runtime.InteropServices;

namespace Corewatch.Engine.Navigation;

/// <summary>A square of the ground that is rebuilt as one: the shapes that reach into it, and the patches that they leave.</summary>
internal sealed class NavChunk(NavGrid grid, int left, int bottom)
{
    public const int Cells = 32;
    public const float Size = Cells * NavGrid.CellSize;

    private readonly Patch?[] _patchOfCell = new Patch?[Cells * Cells];
    private List<NavShape> _builtFrom = [];

    /// <summary>The shapes for the next <see cref="Rebuild"/>.</summary>
    public List<NavShape> Shapes { get; private set; } = [];

    public List<Patch> Patches { get; } = [];

    /// <summary>Its place in <see cref="NavMap.Chunks"/>.</summary>
    public int Index => bottom / Cells * (grid.Width / Cells) + left / Cells;

    public Patch? PatchAt(int x, int y) => _patchOfCell[(y - bottom) * Cells + x - left];

    /// <summary>Takes up <see cref="Shapes"/>. When they differ from the last ones, makes new, unjoined patches and returns true.</summary>
    public bool Rebuild(int clearanceCells)
    {
        var changed = !CollectionsMarshal.AsSpan(Shapes).SequenceEqual(CollectionsMarshal.AsSpan(_builtFrom));
        (_builtFrom, Shapes) = (Shapes, _builtFrom);
        Shapes.Clear();
        if (!changed)
            return false;

        Unlink();
        Rasterize(clearanceCells);
        CutIntoPatches();
        return true;
    }

    /// <summary>
    /// Parts its patches from each other and from their neighbours. A path search may still hold an old patch, and through
    /// portals kept, that one patch would hold every patch of its time, and those every patch made after them.
    /// </summary>
    public void Unlink()
    {
        foreach (var patch in Patches)
        {
            foreach (var portal in patch.Portals)
                portal.Across(patch).Portals.Remove(portal);
            patch.Portals.Clear();
        }
    }

    /// <summary>Joins its patches to those of itself, or of the chunk to its right or above.</summary>
    public void Join(NavChunk next)
    {
        foreach (var lower in Patches)
        foreach (var upper in next.Patches)
            Portal.TryJoin(lower, upper);
    }

    private void Rasterize(int margin)
    {
        var side = Cells + 2 * margin;
        Span<byte> areas = stackalloc byte[side * side];
        foreach (var shape in _builtFrom)
            Paint(shape, areas, side, left - margin, bottom - margin);
        areas.Replace((byte)0, NavArea.BlockedBit);

        for (var y = 0; y < Cells; y++)
        for (var x = 0; x < Cells; x++)
        {
            byte near = 0;
            for (var row = y; row <= y + 2 * margin; row++)
                foreach (var bits in areas.Slice(row * side + x, 2 * margin + 1))
                    near |= bits;
            grid.Cells[(bottom + y) * grid.Width + left + x] = near;
        }
    }

    private void Paint(NavShape shape, Span<byte> areas, int side, int firstX, int firstY)
    {
        var (minX, minY) = grid.CellOf(shape.Bounds.Min);
        var (maxX, maxY) = grid.CellOf(shape.Bounds.Max);
        for (var y = Math.Max(minY, firstY); y <= Math.Min(maxY, firstY + side - 1); y++)
        for (var x = Math.Max(minX, firstX); x <= Math.Min(maxX, firstX + side - 1); x++)
            if (shape.Covers(grid.CornerOf(x, y) + new Vector2(NavGrid.CellSize / 2)))
                areas[(y - firstY) * side + x - firstX] |= (byte)(1 << shape.Area);
    }

    private void CutIntoPatches()
    {
        Patches.Clear();
        Array.Clear(_patchOfCell);
        for (var y = 0; y < Cells; y++)
        for (var x = 0; x < Cells; x++)
            if (_patchOfCell[y * Cells + x] == null && (AreasAt(x, y) & NavArea.BlockedBit) == 0)
                GrowPatch(x, y);
    }

    private void GrowPatch(int x, int y)
    {
        var areas = AreasAt(x, y);
        var width = FreeRun(x, y, areas);
        var height = 1;
        while (y + height < Cells && FreeRun(x, y + height, areas) >= width)
            height++;

        var patch = new Patch(grid.CornerOf(left + x, bottom + y), grid.CornerOf(left + x + width, bottom + y + height), areas);
        Patches.Add(patch);
        for (var row = y; row < y + height; row++)
            Array.Fill(_patchOfCell, patch, row * Cells + x, width);
    }

    /// <summary>How many cells from here to the right have these areas and no patch yet.</summary>
    private int FreeRun(int x, int y, byte areas)
    {
        var end = x;
        while (end < Cells && AreasAt(end, y) == areas && _patchOfCell[y * Cells + end] == null)
            end++;
        return end - x;
    }

    private byte AreasAt(int x, int y) => grid.Cells[(bottom + y) * grid.Width + left + x];
}
