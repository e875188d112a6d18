using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Navigation;

/// <summary>Moves agents along their paths and round each other. The same orders and steps always give the same positions.</summary>
public sealed class Crowd(PathFinder finder)
{
    private const float LongestStep = 1 / 29f;

    /// <summary>A longer frame takes longer steps instead of more, so that a slow frame does not cause a slower one.</summary>
    private const int MostSteps = 4;

    /// <summary>The search nodes that one step may spend on planning. The search that crosses the line is finished.</summary>
    private const int PlanningBudget = 6000;

    /// <summary>What a plan costs of the budget besides its search.</summary>
    private const int NodesPerPlan = 30;

    /// <summary>Each agent checks its lines of sight in one step out of this many.</summary>
    private const int LookInterval = 8;

    private const int PushRounds = 5;

    private readonly List<CrowdAgent> _agents = [];
    private readonly NeighbourGrid _neighbours = new();
    private Body[] _bodies = [];
    private int _nextToPlan;
    private int _stepCount;

    public NavMap Map => finder.Map;

    /// <summary>While true, every agent stands as if stopped; a paused game holds its walkers, which run on engine time.</summary>
    public bool IsHeld { get; set; }
    public IReadOnlyList<CrowdAgent> Agents => _agents;

    /// <summary>Takes in an agent that is in no crowd, on the ground nearest to the position.</summary>
    public CrowdAgent Add(CrowdAgent agent, Vector2 position)
    {
        _agents.Add(agent);
        agent.Join(this, position);
        return agent;
    }

    public void Remove(CrowdAgent agent)
    {
        if (_agents.Remove(agent))
            agent.Join(null, agent.Position);
    }

    public void Advance(float seconds)
    {
        foreach (var agent in _agents)
        {
            agent.KeepUpWith(Map);
            agent.LastPosition = agent.Position;
        }
        if (_agents.Count == 0 || seconds <= 0)
            return;
        var steps = Math.Min(MathUtil.CeilToInt(seconds / LongestStep), MostSteps);
        for (var i = 0; i < steps; i++)
            Step(seconds / steps);
    }

    private void Step(float seconds)
    {
        _stepCount++;
        PlanWithinBudget();
        var active = GatherBodies(seconds);
        var pairs = _neighbours.FindPairs(active, Avoidance.Lookahead);
        foreach (ref var pair in pairs)
            Avoidance.Meet(ref pair, ref active[pair.A], ref active[pair.B]);
        foreach (ref var body in active)
            Walk(ref body, seconds);

        for (var round = 0; round < PushRounds; round++)
        {
            foreach (ref var pair in pairs)
                Avoidance.PushApart(pair, ref active[pair.A], ref active[pair.B]);
            KeepOffWalls(active);
        }
        foreach (ref var body in active)
        {
            body.Agent.Velocity = (body.Position - body.Agent.Position) / seconds;
            body.Agent.Position = body.Position;
            body.Agent.IsQueuing = body.IsQueuing;
        }
    }

    /// <summary>Goes round the agents from where the budget last ran out, so that nobody waits for ever.</summary>
    private void PlanWithinBudget()
    {
        var limit = finder.NodesSearched + PlanningBudget;
        for (var seen = 0; seen < _agents.Count && finder.NodesSearched < limit; seen++)
        {
            _nextToPlan %= _agents.Count;
            var agent = _agents[_nextToPlan++];
            if (!agent.NeedsPlan)
                continue;
            agent.Plan(finder);
            limit -= NodesPerPlan;
        }
    }

    private Span<Body> GatherBodies(float seconds)
    {
        if (_bodies.Length < _agents.Count)
            _bodies = new Body[_agents.Count * 2];
        var count = 0;
        foreach (var agent in _agents)
        {
            if (!agent.IsOnSurface)
                continue;
            var stopped = agent.IsStopped || IsHeld;
            var wish = stopped ? Vector2.Zero : agent.Follow(Map.Grid, seconds, (_stepCount + count) % LookInterval == 0);
            _bodies[count++] = new Body
            {
                Agent = agent,
                Position = agent.Position,
                Safe = agent.Position,
                Velocity = agent.Velocity,
                Heading = wish.Normalized,
                Speed = wish.Length(),
                Give = Avoidance.GiveOf(agent, stopped),
                Radius = agent.Radius,
                Barred = agent.Barred,
                Walks = agent.IsMoving && !stopped,
                Avoids = agent.Avoids,
            };
        }
        return _bodies.AsSpan(0, count);
    }

    private static void Walk(ref Body body, float seconds)
    {
        var agent = body.Agent;
        if (!body.Walks || !agent.IsMoving)
            return;
        // Capped at the wished speed, so that it cannot overshoot a corner or its goal.
        agent.Drive = agent.Drive.MovedToward(Avoidance.ChosenVelocity(body), agent.Acceleration * seconds).Limited(body.Speed);
        body.Position += agent.Drive * seconds;
    }

    private void KeepOffWalls(Span<Body> active)
    {
        var grid = Map.Grid;
        foreach (ref var body in active)
            if (body.Position != body.Safe)
                body.Position = body.Safe = grid.Slide(body.Safe, body.Position, body.Barred);
    }
}
