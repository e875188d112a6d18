using System.Runtime.InteropServices;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Physics;

/// <summary>
/// Finds running colliders where they are at this moment. Results come nearest first (overlaps by the colliders' centres), and on a
/// tie in the order of enabling, so a buffer that is too small loses the farthest. The forms that take a buffer or a list allocate
/// nothing, and return how many they wrote.
/// </summary>
public static class PhysicsWorld
{
    private static readonly List<Collider> Stale = [];
    private static readonly List<CastHit> Hits = [];
    private static readonly List<Overlap> OverlapsFound = [];
    private static ColliderIndex _index = new();
    private static long _enabledCount;

    /// <summary>The nearest collider that overlaps a circle, if any.</summary>
    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.All) =>
        Overlaps(center, radius, layerMask) is [var nearest, ..] ? nearest.Collider : null;

    /// <summary>Fills a buffer from its start, and empties the slots that are left over.</summary>
    public static int OverlapCircle(Vector2 center, float radius, Span<Collider?> results, int layerMask = PhysicsLayers.All)
    {
        var overlaps = Overlaps(center, radius, layerMask);
        for (var i = 0; i < results.Length; i++)
            results[i] = i < overlaps.Length ? overlaps[i].Collider : null;
        return Math.Min(overlaps.Length, results.Length);
    }

    /// <summary>Replaces the contents of a list.</summary>
    public static int OverlapCircle(Vector2 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.All)
    {
        results.Clear();
        foreach (var overlap in Overlaps(center, radius, layerMask))
            results.Add(overlap.Collider);
        return results.Count;
    }

    /// <summary>
    /// Everything that overlaps a circle, each with its collider's owner, which the caller may then read without visiting the
    /// collider. Good until the next query.
    /// </summary>
    public static ReadOnlySpan<Overlap> Overlaps(Vector2 center, float radius, int layerMask = PhysicsLayers.All)
    {
        Refresh();
        OverlapsFound.Clear();
        foreach (ref readonly var filed in _index.Near(center - new Vector2(radius), center + new Vector2(radius), layerMask))
            if (filed.Shape.DistanceTo(center) <= radius)
                OverlapsFound.Add(new Overlap(filed.Collider, filed.Owner, center.DistanceTo(filed.Shape.Center)));
        OverlapsFound.Sort(static (a, b) => Nearer(a.Distance, a.Collider, b.Distance, b.Collider));
        return CollectionsMarshal.AsSpan(OverlapsFound);
    }

    public static List<Collider> OverlapCircleAll(Vector2 center, float radius, int layerMask = PhysicsLayers.All)
    {
        var results = new List<Collider>();
        OverlapCircle(center, radius, results, layerMask);
        return results;
    }

    public static List<Collider> OverlapPointAll(Vector2 point, int layerMask = PhysicsLayers.All) =>
        OverlapCircleAll(point, 0, layerMask);

    /// <summary>Everything that a ray crosses or starts in, replacing the contents of a list. The direction may have any length.</summary>
    public static int Raycast(
        Vector2 origin,
        Vector2 direction,
        float distance,
        List<CastHit> results,
        int layerMask = PhysicsLayers.All
    ) => CircleCast(origin, 0, direction, distance, results, layerMask);

    /// <summary>Everything that a moving circle touches, replacing the contents of a list. The direction may have any length.</summary>
    public static int CircleCast(
        Vector2 origin,
        float radius,
        Vector2 direction,
        float distance,
        List<CastHit> results,
        int layerMask = PhysicsLayers.All
    )
    {
        results.Clear();
        results.AddRange(FindCastHits(origin, radius, direction, distance, layerMask));
        return results.Count;
    }

    /// <summary>Fills a buffer from its start with what a moving circle touches.</summary>
    public static int CircleCast(
        Vector2 origin,
        float radius,
        Vector2 direction,
        float distance,
        Span<CastHit> results,
        int layerMask = PhysicsLayers.All
    )
    {
        var hits = FindCastHits(origin, radius, direction, distance, layerMask);
        var count = Math.Min(hits.Length, results.Length);
        hits[..count].CopyTo(results);
        return count;
    }

    internal static void Add(Collider collider)
    {
        collider.Order = ++_enabledCount;
        MarkStale(collider);
    }

    internal static void Remove(Collider collider) => _index.Remove(collider);

    internal static void MarkStale(Collider collider)
    {
        if (collider.IsStale || !collider.IsRunning)
            return;
        collider.IsStale = true;
        Stale.Add(collider);
    }

    /// <summary>Runs before each query, and with each step so that dead colliders do not pile up while nobody asks.</summary>
    [FrameHook(FramePhase.PhysicsStep)]
    private static void Refresh()
    {
        foreach (var collider in Stale)
        {
            collider.IsStale = false;
            if (!collider.IsRunning)
                continue;
            collider.Shape = collider.Measure();
            _index.File(collider);
        }
        Stale.Clear();
    }

    private static ReadOnlySpan<CastHit> FindCastHits(
        Vector2 origin,
        float radius,
        Vector2 direction,
        float distance,
        int layerMask
    )
    {
        Refresh();
        Hits.Clear();
        direction = direction.Normalized;
        distance = MathF.Min(distance, float.MaxValue);
        var (end, reach) = (origin + direction * distance, new Vector2(radius));
        foreach (
            ref readonly var filed in _index.Near(Vector2.Min(origin, end) - reach, Vector2.Max(origin, end) + reach, layerMask)
        )
        {
            var reached = filed.Shape.Cast(origin, direction, radius);
            if (reached <= distance)
                Hits.Add(new CastHit(filed.Collider, reached, origin + direction * reached));
        }
        var hits = CollectionsMarshal.AsSpan(Hits);
        Hits.Sort(static (a, b) => Nearer(a.Distance, a.Collider, b.Distance, b.Collider));
        return hits;
    }

    /// <summary>The nearer first, and on a tie the one enabled first.</summary>
    private static int Nearer(float distance, Collider collider, float otherDistance, Collider other) =>
        distance != otherDistance ? distance.CompareTo(otherDistance) : collider.Order.CompareTo(other.Order);

    [StateReset]
    private static void ResetState()
    {
        Stale.Clear();
        Hits.Clear();
        OverlapsFound.Clear();
        _index = new ColliderIndex();
        _enabledCount = 0;
    }
}
