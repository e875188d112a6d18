/*
 * Checks that navigation in a running engine follows the scene. A new instance for each test
 * starts the engine and lays a corridor under a surface without building it, so each test chooses
 * when ground first appears. Status asks for a path at once, while StatusNextFrame steps the
 * engine first; using one or the other shows whether a change counts immediately or on the next
 * frame.
 */
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Navigation;

public sealed class NavWorldTests : IDisposable
{
    private static readonly Vector2 FarEnd = new(9, 0);

    private readonly Harness _harness = Harness.StartEngine();
    private readonly NavSurface _surface = new SceneObject("Surface").Add<NavSurface>();

    /// <summary>A corridor of ten tiles, cloned from a hidden one as a map would.</summary>
    public NavWorldTests()
    {
        var template = _surface.Object.AddChild("Tile");
        template.Add<NavSource>();
        template.SetActive(false);
        for (var x = 0; x < 10; x++)
        {
            var tile = template.Clone(_surface.Object);
            tile.Position2D = new Vector2(x, 0);
            tile.SetActive(true);
        }
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void TheGroundFollowsItsSourcesAndObstaclesAndGoesWithItsSurface()
    {
        _surface.Build();
        var gate = _surface.Object.Children[5].Require<NavSource>();
        gate.Area = NavArea.Blocked;
        // Only asks for an update, so the old path still holds until the engine steps; Build below
        // takes effect at once.
        _surface.RequestUpdate();
        Assert.Equal(PathStatus.Complete, Status());
        Assert.Equal(PathStatus.Partial, StatusNextFrame());

        gate.Area = NavArea.Walkable;
        _surface.Build();
        Assert.Equal(PathStatus.Complete, Status());

        var obstacle = new SceneObject("Building") { Position2D = new Vector2(5, 0) }.Add<NavObstacle>();
        Assert.Equal(PathStatus.Partial, StatusNextFrame());
        obstacle.Enabled = false;
        Assert.Equal(PathStatus.Complete, StatusNextFrame());

        _surface.Object.DestroyNow();
        Assert.Equal(PathStatus.None, Status());
    }

    [Fact]
    public void AnAgentFindsGroundBuiltLaterWalksOnScaledTimeAndLeavesItsObjectAlone()
    {
        var walker = new SceneObject("Walker").Add<NavAgent>();
        var agent = walker.Agent;
        Assert.False(agent.SetDestination(FarEnd));
        _surface.Build();
        _harness.Step();

        Assert.True(agent.SetDestination(FarEnd));
        Assert.True(agent.PathPending);
        // One second of engine time becomes two, and at the default speed of 2 the agent covers 4
        // units.
        Clock.TimeScale = 2;
        _harness.Run(1);
        Assert.Equal(4, agent.Position.X, 0.1f);
        Assert.Equal(Vector2.Zero, walker.Object.Position2D);

        // The corridor's edge is at y = 0.5 and walkable ground ends at 0.25, so the agent lands
        // there. It must also lose its old destination, or it would walk on towards x = 9.
        Assert.True(agent.Warp(new Vector2(7, 2)));
        _harness.Run(1);
        Assert.Equal(0, Vector2.Distance(new Vector2(7, 0.25f), agent.Position), 0.02f);

        walker.Enabled = false;
        Assert.False(agent.IsOnSurface);
        walker.Object.Position2D = new Vector2(2, 0);
        walker.Enabled = true;
        Assert.Equal((true, new Vector2(2, 0)), (agent.IsOnSurface, agent.Position));
    }

    private static PathStatus Status()
    {
        var path = new NavPath();
        NavWorld.FindPath(Vector2.Zero, FarEnd, path);
        return path.Status;
    }

    private PathStatus StatusNextFrame()
    {
        _harness.Step();
        return Status();
    }
}
