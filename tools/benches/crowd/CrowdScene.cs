using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;

namespace Corewatch.Tools.Benches;

/// <summary>A crowd on a map of unit tiles, stepped by hand and measured.</summary>
internal sealed class CrowdScene
{
    public const float StepSeconds = 1 / 60f;
    public const float Spacing = 0.6f;
    private const float Jitter = 0.05f;
    private const float Radius = 0.2f;
    private const float ArrivalDistance = 1;

    private readonly Random _random = new(1);
    private readonly Crowd _crowd;

    /// <summary>Makes a square map about the origin with ground wherever the function says.</summary>
    public CrowdScene(int halfSize, Func<int, int, bool> isGround)
    {
        var tiles = new List<NavShape>();
        for (var y = -halfSize; y <= halfSize; y++)
        for (var x = -halfSize; x <= halfSize; x++)
            if (isGround(x, y))
                tiles.Add(NavShape.Box(new Vector2(x, y), Vector2.One));
        var map = new NavMap();
        map.Build([.. tiles]);
        _crowd = new Crowd(new PathFinder(map));
    }

    public IReadOnlyList<CrowdAgent> Agents => _crowd.Agents;

    public static int SideOf(int count) => MathUtil.CeilToInt(MathF.Sqrt(count));

    /// <summary>Adds a square block whose front is centred on a point and faces along x, each agent sent the same way.</summary>
    public void AddBlock(int count, Vector2 front, int facing, Vector2 march)
    {
        var side = SideOf(count);
        for (var i = 0; i < count; i++)
        {
            var place = front + new Vector2(-facing * (i / side), i % side - (side - 1) / 2f) * Spacing;
            place += new Vector2(_random.NextSingle() * 2 - 1, _random.NextSingle() * 2 - 1) * Jitter;
            _crowd.Add(new CrowdAgent { Radius = Radius, Speed = 2 }, place).SetDestination(place + march);
        }
    }

    /// <param name="giveOrders">Runs before every step with the step's number, and is part of what is timed.</param>
    public BenchResult Run(float seconds, Action<int>? giveOrders = null)
    {
        var positions = new Vector2[Agents.Count];
        var (step, overlap) = (0, 0f);
        // The first step sizes the buffers, so it is not counted.
        Step();
        var result = BenchResult.Measure(Agents.Count, MathUtil.RoundToInt(seconds / StepSeconds) - 1, Step, MeasureOverlap);
        var arrived = Agents.Count(agent => agent.Position.DistanceTo(agent.Destination) <= ArrivalDistance);
        return result.With("arrived", (double)arrived / Agents.Count).With("overlap", overlap);

        void Step()
        {
            giveOrders?.Invoke(step++);
            _crowd.Advance(StepSeconds);
        }

        void MeasureOverlap() => overlap = MathF.Max(overlap, DeepestOverlap(positions));
    }

    /// <summary>A sweep along x, which shares nothing with the crowd's own neighbour search.</summary>
    private float DeepestOverlap(Vector2[] positions)
    {
        for (var i = 0; i < positions.Length; i++)
            positions[i] = Agents[i].Position;
        Array.Sort(positions, (a, b) => a.X.CompareTo(b.X));
        var nearest = 2 * Radius;
        for (var i = 0; i < positions.Length; i++)
        for (var j = i + 1; j < positions.Length && positions[j].X - positions[i].X < nearest; j++)
            nearest = MathF.Min(nearest, positions[i].DistanceTo(positions[j]));
        return 2 * Radius - nearest;
    }
}
