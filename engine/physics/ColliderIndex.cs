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

    /// <summary>Each cell is a chain through the colliders themselves, so that moving about allocates nothing.</summary>
    private readonly Collider?[] _heads = new Collider?[Oversized + 1];
    private readonly List<Collider> _found = [];

    /// <summary>Files a collider by its present shape, taking it from where it was.</summary>
    public void File(Collider collider)
    {
        var (x, y) = CellOf(collider.Shape.Center);
        var cell = collider.Shape.Reach > LargestReach ? Oversized : Wrap(x, y);
        if (cell == collider.Cell)
            return;
        Remove(collider);
        (collider.Cell, collider.NextInCell) = (cell, _heads[cell]);
        _heads[cell] = collider;
    }

    public void Remove(Collider collider)
    {
        if (collider.Cell == NotFiled)
            return;
        ref var link = ref _heads[collider.Cell];
        while (link is not null && !ReferenceEquals(link, collider))
            link = ref link.NextInCell;
        link = collider.NextInCell;
        (collider.Cell, collider.NextInCell) = (NotFiled, null);
    }

    /// <summary>The colliders of these layers that may reach into a rectangle. The list is good until the next call.</summary>
    public List<Collider> Near(Vector2 min, Vector2 max, int layerMask)
    {
        _found.Clear();
        var (minX, minY) = CellOf(min - new Vector2(LargestReach));
        var (maxX, maxY) = CellOf(max + new Vector2(LargestReach));
        var (columns, rows) = (Math.Min(Side, (long)maxX - minX + 1), Math.Min(Side, (long)maxY - minY + 1));
        for (var y = 0; y < rows; y++)
        for (var x = 0; x < columns; x++)
            Collect(Wrap(minX + x, minY + y), layerMask);
        Collect(Oversized, layerMask);
        return _found;
    }

    private void Collect(int cell, int layerMask)
    {
        for (var collider = _heads[cell]; collider is not null; collider = collider.NextInCell)
            if ((layerMask & (1 << collider.Layer)) != 0)
                _found.Add(collider);
    }

    private static (int X, int Y) CellOf(Vector2 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    private static int Wrap(int x, int y) => (y & (Side - 1)) * Side + (x & (Side - 1));
}
