using Corewatch.Engine.Navigation;

namespace Corewatch.Engine.Tests.Navigation;

/// <summary>A map of unit tiles with a path finder and a crowd on it.</summary>
internal sealed class Ground
{
    public const int MonsterArea = 3;
    public const int PlayerMask = 5;
    public const int MonsterMask = 13;

    /// <param name="areaAt">The area of each tile, or null where there is none.</param>
    public Ground(int width, int height, Func<int, int, int?> areaAt)
    {
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            if (areaAt(x, y) is { } area)
                Shapes.Add(NavShape.Box(new Vector2(x, y), Vector2.One, area));
        Rebuild();
        Finder = new PathFinder(Map);
        Crowd = new Crowd(Finder);
    }

    public List<NavShape> Shapes { get; } = [];
    public NavMap Map { get; } = new();
    public PathFinder Finder { get; }
    public Crowd Crowd { get; }

    public static Ground Open(int size) => new(size, size, (_, _) => NavArea.Walkable);

    /// <summary>21 by 21, with a wall along x = 10 whose tile at y = 10 has the given area.</summary>
    public static Ground WithDoor(int area) =>
        new(
            21,
            21,
            (x, y) =>
                x != 10 ? NavArea.Walkable
                : y == 10 ? area
                : null
        );

    public void Rebuild() => Map.Build([.. Shapes]);

    public NavPath Path(Vector2 start, Vector2 goal, int mask = NavArea.All)
    {
        var path = new NavPath();
        Finder.FindPath(start, goal, path, mask);
        return path;
    }

    public CrowdAgent AddAgent(float x, float y) => Crowd.Add(new CrowdAgent { Radius = 0.15f }, new Vector2(x, y));

    /// <summary>Agents half a unit apart in a square with its lower-left corner at a point.</summary>
    public CrowdAgent[] AddBlock(float x, float y, int side) =>
        [.. Enumerable.Range(0, side * side).Select(i => AddAgent(x + i % side * 0.5f, y + i / side * 0.5f))];

    /// <summary>Advances the crowd, and checks after every frame that nobody has left the ground.</summary>
    public void Run(float seconds, float frame = 1 / 60f)
    {
        for (var i = 0; i < seconds / frame; i++)
        {
            Crowd.Advance(frame);
            foreach (var agent in Crowd.Agents)
                Assert.True(Map.IsWalkable(agent.Position, agent.AreaMask), $"An agent stands at {agent.Position}.");
        }
    }
}
