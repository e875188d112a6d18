using System.Runtime.InteropServices;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Physics;

/// <summary>
/// Finds the colliders near a place. Each layer has a grid of its own, so a search for one side of a battle reads none of the
/// other side's entries. A collider is filed once, under the cell of its centre, on a grid that wraps round so that it needs no
/// bounds; the few that are too large for that are offered to every search of their layer.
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
    /// Each cell keeps a copy of what a search reads of its colliders, so that a search reads a few short arrays rather than
    /// visiting every collider that it passes over: in a big battle those are scattered through memory, and each visit waited
    /// for it. A layer's grid is made when the first collider is filed on it.
    /// </summary>
    private readonly Cell[]?[] _layers = new Cell[]?[PhysicsLayers.Capacity];
    private readonly List<Filed> _found = [];

    /// <summary>A collider as it was filed: its shape and owner at the last refresh.</summary>
    internal readonly record struct Filed(Collider Collider, Shape Shape, Component? Owner);

    private struct Cell
    {
        public Filed[] Entries;
        public int Count;
    }

    /// <summary>Files a collider by its present shape, layer and owner, taking it from where it was.</summary>
    public void File(Collider collider)
    {
        // A mask's shift reads only the low five bits of a layer, and so does the index.
        var (layer, (x, y)) = (collider.Layer & (PhysicsLayers.Capacity - 1), CellOf(collider.Shape.Center));
        var cell = collider.Shape.Reach > LargestReach ? Oversized : Wrap(x, y);
        if (cell != collider.Cell || layer != collider.FiledLayer)
        {
            Remove(collider);
            Append(layer, cell, collider);
        }
        _layers[layer]![cell].Entries[collider.PlaceInCell] = new Filed(collider, collider.Shape, collider.Owner);
    }

    /// <summary>The last entry of the cell takes the place of the one that goes.</summary>
    public void Remove(Collider collider)
    {
        if (collider.Cell == NotFiled)
            return;
        ref var cell = ref _layers[collider.FiledLayer]![collider.Cell];
        var last = --cell.Count;
        if (collider.PlaceInCell != last)
        {
            var moved = cell.Entries[collider.PlaceInCell] = cell.Entries[last];
            moved.Collider.PlaceInCell = collider.PlaceInCell;
        }
        cell.Entries[last] = default;
        collider.Cell = NotFiled;
        collider.PlaceInCell = 0;
    }

    /// <summary>The colliders of these layers that may reach into a rectangle, in no order. Good until the next call.</summary>
    public ReadOnlySpan<Filed> Near(Vector2 min, Vector2 max, int layerMask)
    {
        _found.Clear();
        var (minX, minY) = CellOf(min - new Vector2(LargestReach));
        var (maxX, maxY) = CellOf(max + new Vector2(LargestReach));
        var (columns, rows) = (Math.Min(Side, (long)maxX - minX + 1), Math.Min(Side, (long)maxY - minY + 1));
        for (var layers = (uint)layerMask; layers != 0; layers &= layers - 1)
        {
            if (_layers[BitOperations.TrailingZeroCount(layers)] is not { } grid)
                continue;
            for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
                Collect(grid[Wrap(minX + x, minY + y)]);
            Collect(grid[Oversized]);
        }
        return CollectionsMarshal.AsSpan(_found);
    }

    private void Append(int layer, int index, Collider collider)
    {
        ref var cell = ref (_layers[layer] ??= new Cell[Oversized + 1])[index];
        cell.Entries ??= new Filed[FirstCellCapacity];
        if (cell.Count == cell.Entries.Length)
            Array.Resize(ref cell.Entries, cell.Count * 2);
        collider.FiledLayer = layer;
        collider.Cell = index;
        collider.PlaceInCell = cell.Count++;
    }

    private void Collect(in Cell cell)
    {
        if (cell.Count != 0)
            _found.AddRange(cell.Entries.AsSpan(0, cell.Count));
    }

    private static (int X, int Y) CellOf(Vector2 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    private static int Wrap(int x, int y) => (y & (Side - 1)) * Side + (x & (Side - 1));
}
