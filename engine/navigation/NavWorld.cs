/*
 * Keeps one list of shapes from which the map is built, the surface's first and the obstacles'
 * behind them. Build measures both, while Carve renews only the obstacles' part. Once a frame,
 * after the updates, Advance brings the ground up to date and then moves the crowd, so agents step
 * on the new ground in the same frame.
 */
using System.Runtime.InteropServices;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Navigation;

/// <summary>The ground and the crowd of the running game, and the queries on them.</summary>
public static class NavWorld
{
    /// <summary>The surface's shapes, then the obstacles', as the map was last built from them.</summary>
    private static readonly List<NavShape> Shapes = [];

    private static int _surfaceShapeCount;
    private static NavSurface? _surface;
    private static NavSurface? _requested;
    /// <summary>
    /// Must stay above Crowd: static initializers run in textual order, and the crowd is handed
    /// this finder.
    /// </summary>
    private static PathFinder _finder = new(new NavMap());

    public static NavMap Map => _finder.Map;

    internal static Crowd Crowd { get; private set; } = new(_finder);

    /// <inheritdoc cref="Crowd.IsHeld"/>
    public static bool IsHeld
    {
        get => Crowd.IsHeld;
        set => Crowd.IsHeld = value;
    }
    internal static List<NavObstacle> Obstacles { get; } = [];

    /// <inheritdoc cref="NavMap.TryGetNearest(Vector2, float, out Vector2, int)"/>
    public static bool TryGetNearest(Vector2 point, float maxDistance, out Vector2 nearest, int areaMask = NavArea.All) =>
        Map.TryGetNearest(point, maxDistance, out nearest, areaMask);

    /// <inheritdoc cref="PathFinder.FindPath"/>
    public static bool FindPath(Vector2 start, Vector2 goal, NavPath path, int areaMask = NavArea.All) =>
        _finder.FindPath(start, goal, path, areaMask);

    /// <summary>
    /// Null leaves only the obstacles' shapes. Any waiting request is cleared, whichever surface
    /// made it.
    /// </summary>
    internal static void Build(NavSurface? surface)
    {
        (_surface, _requested) = (surface, null);
        Shapes.Clear();
        Shapes.AddRange(surface?.Measure() ?? []);
        _surfaceShapeCount = Shapes.Count;
        Carve();
    }

    internal static void RequestBuild(NavSurface surface) => _requested = surface;

    internal static void Drop(NavSurface surface)
    {
        if (ReferenceEquals(surface, _surface))
            Build(null);
    }

    [FrameHook(FramePhase.AfterUpdate)]
    private static void Advance()
    {
        if (_requested != null)
            Build(_requested);
        else if (ObstaclesChanged())
            Carve();
        Crowd.Advance(Clock.DeltaTime);
    }

    /// <summary>
    /// Compares by place in the list: with 3 surface shapes and 2 obstacles, obstacle 1 is checked
    /// against shape 4. The count test comes first, which keeps that index in range.
    /// </summary>
    private static bool ObstaclesChanged()
    {
        if (Shapes.Count != _surfaceShapeCount + Obstacles.Count)
            return true;
        for (var i = 0; i < Obstacles.Count; i++)
            if (Obstacles[i].Measure() != Shapes[_surfaceShapeCount + i])
                return true;
        return false;
    }

    private static void Carve()
    {
        // Cuts off the old obstacles but keeps the surface's shapes as last measured, so moved
        // sources wait for a Build.
        CollectionsMarshal.SetCount(Shapes, _surfaceShapeCount);
        foreach (var obstacle in Obstacles)
            Shapes.Add(obstacle.Measure());
        Map.Build(CollectionsMarshal.AsSpan(Shapes), _surface?.Clearance ?? NavMap.DefaultClearance);
    }

    [StateReset]
    private static void ResetState()
    {
        Shapes.Clear();
        Obstacles.Clear();
        _surfaceShapeCount = 0;
        _surface = null;
        _requested = null;
        // Finder and crowd are replaced together, since the crowd plans and walks on its own
        // finder's map.
        _finder = new PathFinder(new NavMap());
        Crowd = new Crowd(_finder);
    }
}
