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
    private static ColliderIndex _index = new();
    private static long _enabledCount;

    /// <summary>The nearest collider that overlaps a circle, if any.</summary>
    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.All) =>
        FindOverlaps(center, radius, layerMask) is [var nearest, ..] ? nearest.Collider : null;

    /// <summary>Fills a buffer from its start, and empties the slots that are left over.</summary>
    public static int OverlapCircle(Vector2 center, float radius, Span<Collider?> results, int layerMask = PhysicsLayers.All)
    {
        var hits = FindOverlaps(center, radius, layerMask);
        for (var i = 0; i < results.Length; i++)
            results[i] = i < hits.Length ? hits[i].Collider : null;
        return Math.Min(hits.Length, results.Length);
    }

    /// <summary>Replaces the contents of a list.</summary>
    public static int OverlapCircle(Vector2 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.All)
    {
        results.Clear();
        foreach (var hit in FindOverlaps(center, radius, layerMask))
            results.Add(hit.Collider);
        return results.Count;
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

    private static ReadOnlySpan<CastHit> FindOverlaps(Vector2 center, float radius, int layerMask)
    {
        foreach (ref readonly var filed in BeginQuery(center, center, radius, layerMask))
            if (filed.Shape.DistanceTo(center) <= radius)
                Hits.Add(new CastHit(filed.Collider, center.DistanceTo(filed.Shape.Center), center));
        return SortedHits();
    }

    private static ReadOnlySpan<CastHit> FindCastHits(
        Vector2 origin,
        float radius,
        Vector2 direction,
        float distance,
        int layerMask
    )
    {
        direction = direction.Normalized;
        distance = MathF.Min(distance, float.MaxValue);
        foreach (ref readonly var filed in BeginQuery(origin, origin + direction * distance, radius, layerMask))
        {
            var reached = filed.Shape.Cast(origin, direction, radius);
            if (reached <= distance)
                Hits.Add(new CastHit(filed.Collider, reached, origin + direction * reached));
        }
        return SortedHits();
    }

    private static ReadOnlySpan<ColliderIndex.Filed> BeginQuery(Vector2 from, Vector2 to, float radius, int layerMask)
    {
        Refresh();
        Hits.Clear();
        return _index.Near(Vector2.Min(from, to) - new Vector2(radius), Vector2.Max(from, to) + new Vector2(radius), layerMask);
    }

    private static ReadOnlySpan<CastHit> SortedHits()
    {
        Hits.Sort(
            static (a, b) =>
                a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Order.CompareTo(b.Collider.Order)
        );
        return CollectionsMarshal.AsSpan(Hits);
    }

    [StateReset]
    private static void ResetState()
    {
        Stale.Clear();
        Hits.Clear();
        _index = new ColliderIndex();
        _enabledCount = 0;
    }
}
