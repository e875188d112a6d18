/*
 * Answers where one can stand: whether a point is walkable, which patch lies under it, and which
 * permitted position is nearest. Both nearest-position queries end in the private search, which
 * accepts a fitting point as it is and otherwise measures patches in chunks around it.
 * NearestReachable narrows that search to the start's island.
 */
namespace Corewatch.Engine.Navigation;

public sealed partial class NavMap
{
    public bool IsWalkable(Vector2 point, int areaMask = NavArea.All) =>
        IsFinite(point) && Grid.IsOpen(point, NavArea.BarredBy(areaMask));

    /// <summary>The walkable position nearest to a point, if there is one within the distance.</summary>
    public bool TryGetNearest(Vector2 point, float maxDistance, out Vector2 nearest, int areaMask = NavArea.All) =>
        TryGetNearest(point, maxDistance, NavArea.BarredBy(areaMask), Islands.None, out nearest);

    /// <summary>The position nearest to a goal that can be walked to from an open start.</summary>
    internal Vector2 NearestReachable(Vector2 start, Vector2 goal, byte barred)
    {
        var island = IslandsFor(barred).Of(PatchAt(start));
        return TryGetNearest(goal, float.PositiveInfinity, barred, island, out var nearest) ? nearest : start;
    }

    /// <summary>The patch under an open point.</summary>
    internal Patch PatchAt(Vector2 point)
    {
        var (x, y) = Grid.CellOf(point);
        return Chunks[y / NavChunk.Cells * _columns + x / NavChunk.Cells].PatchAt(x, y)
            ?? throw new ArgumentException($"{point} is not on walkable ground.", nameof(point));
    }

    /// <summary>
    /// A NaN or an infinity in either coordinate survives the sum, and opposite infinities add up
    /// to NaN.
    /// </summary>
    internal static bool IsFinite(Vector2 point) => float.IsFinite(point.X + point.Y);

    /// <summary>Looks through the chunks ring by ring, on one island or, with <see cref="Islands.None"/>, on any.</summary>
    private bool TryGetNearest(Vector2 point, float maxDistance, byte barred, int island, out Vector2 nearest)
    {
        // On failure the caller gets its own point back.
        nearest = point;
        if (Chunks.Length == 0 || !IsFinite(point))
            return false;
        var only = island == Islands.None ? null : IslandsFor(barred);
        // IsOpen goes first because PatchAt needs a point inside the raster.
        if (Grid.IsOpen(point, barred) && (only == null || only.Of(PatchAt(point)) == island))
            return true;

        var (homeX, homeY) = ChunkOf(point);
        homeX = Math.Clamp(homeX, 0, _columns - 1);
        homeY = Math.Clamp(homeY, 0, _rows - 1);
        var best = maxDistance;
        var found = false;
        // A chunk in ring r is at least r - 1 chunk sizes away, so with a best of 5 units and
        // chunks of 8 the search ends after ring 1. Rows between a ring's top and bottom visit
        // just its two ends.
        for (var ring = 0; ring < Math.Max(_columns, _rows) && (ring - 1) * NavChunk.Size <= best; ring++)
        for (var y = Math.Max(homeY - ring, 0); y <= Math.Min(homeY + ring, _rows - 1); y++)
        for (var x = homeX - ring; x <= homeX + ring; x += Math.Abs(y - homeY) == ring ? 1 : 2 * ring)
        {
            // Islands 1 and 65 share a bit, so a chunk let through may still lack the wanted
            // island and its patches are tested singly.
            if (x < 0 || x >= _columns || only?.MayBeIn(Chunks[y * _columns + x], island) == false)
                continue;
            foreach (var patch in Chunks[y * _columns + x].Patches)
            {
                if ((patch.Areas & barred) != 0 || (only != null && only.Of(patch) != island))
                    continue;
                var candidate = patch.Nearest(point);
                var distance = Vector2.Distance(candidate, point);
                if (distance <= best)
                    (best, nearest, found) = (distance, candidate, true);
            }
        }
        return found;
    }
}
