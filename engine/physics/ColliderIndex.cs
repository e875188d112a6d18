using System.Runtime.InteropServices;

namespace Corewatch.Engine.Physics;

/// <summary>
/// Finds the colliders near a place. Each is filed once, under the cell of its centre, on a grid that wraps round so that it needs
/// no bounds; the few that are too large for that are offered to every search.
/// </summary>
internal sealed class ColliderIndex
{
    public const int NotFiled = -1;

    private const float CellSize = 2;
    private const int Side = 128;
    private const float LargestReach = 1;
    private const int Oversized = Side * Side;
    private const int FirstCellCapacity = 4;

    /// <summary>
    /// Each cell keeps a copy of its colliders' shapes and layers, so that a search reads a few short arrays rather than visiting
    /// every collider that it passes over: in a big battle those are scattered through memory, and each visit waited for it.
    /// </summary>
    private readonly Cell[] _cells = new Cell[Oversized + 1];
    private readonly List<Filed> _found = [];

    /// <summary>A collider as it was filed: its shape and layer at the last refresh.</summary>
    internal readonly record struct Filed(Collider Collider, Shape Shape, int Layer);

    private struct Cell
    {
        public Filed[] Entries;
        public int Count;
    }

    /// <summary>Files a collider by its present shape and layer, taking it from where it was.</summary>
    public void File(Collider collider)
    {
        var (x, y) = CellOf(collider.Shape.Center);
        var cell = collider.Shape.Reach > LargestReach ? Oversized : Wrap(x, y);
        if (cell != collider.Cell)
        {
            Remove(collider);
            Append(cell, collider);
        }
        _cells[cell].Entries[collider.PlaceInCell] = new Filed(collider, collider.Shape, collider.Layer);
    }

    /// <summary>The last entry of the cell takes the place of the one that goes.</summary>
    public void Remove(Collider collider)
    {
        if (collider.Cell == NotFiled)
            return;
        ref var cell = ref _cells[collider.Cell];
        var last = --cell.Count;
        if (collider.PlaceInCell != last)
        {
            var moved = cell.Entries[collider.PlaceInCell] = cell.Entries[last];
            moved.Collider.PlaceInCell = collider.PlaceInCell;
        }
        cell.Entries[last] = default;
        (collider.Cell, collider.PlaceInCell) = (NotFiled, 0);
    }

    /// <summary>The colliders of these layers that may reach into a rectangle, in no order. Good until the next call.</summary>
    public ReadOnlySpan<Filed> Near(Vector2 min, Vector2 max, int layerMask)
    {
        _found.Clear();
        var (minX, minY) = CellOf(min - new Vector2(LargestReach));
        var (maxX, maxY) = CellOf(max + new Vector2(LargestReach));
        var (columns, rows) = (Math.Min(Side, (long)maxX - minX + 1), Math.Min(Side, (long)maxY - minY + 1));
        for (var y = 0; y < rows; y++)
        for (var x = 0; x < columns; x++)
            Collect(Wrap(minX + x, minY + y), layerMask);
        Collect(Oversized, layerMask);
        return CollectionsMarshal.AsSpan(_found);
    }

    private void Append(int index, Collider collider)
    {
        ref var cell = ref _cells[index];
        cell.Entries ??= new Filed[FirstCellCapacity];
        if (cell.Count == cell.Entries.Length)
            Array.Resize(ref cell.Entries, cell.Count * 2);
        (collider.Cell, collider.PlaceInCell) = (index, cell.Count++);
    }

    private void Collect(int index, int layerMask)
    {
        ref readonly var cell = ref _cells[index];
        foreach (ref readonly var entry in cell.Entries.AsSpan(0, cell.Count))
            if ((layerMask & (1 << entry.Layer)) != 0)
                _found.Add(entry);
    }

    private static (int X, int Y) CellOf(Vector2 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    private static int Wrap(int x, int y) => (y & (Side - 1)) * Side + (x & (Side - 1));
}
