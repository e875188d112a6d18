using System.Runtime.InteropServices;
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

    private const int FirstSlots = 64;

    private readonly List<CrowdAgent> _agents = [];

    /// <summary>The slot of each agent, in the order of <see cref="_agents"/>, which is the order in which a step takes them.</summary>
    private readonly List<int> _order = [];

    /// <summary>
    /// The state of each agent by its slot, and the agent. A step walks every agent several times, and in a big battle reading
    /// their objects, one after another across the heap, kept it waiting for memory. An agent keeps its slot while it stays.
    /// </summary>
    private AgentState[] _states = new AgentState[FirstSlots];
    private CrowdAgent?[] _owners = new CrowdAgent?[FirstSlots];
    private readonly Stack<int> _freeSlots = new();
    private int _slotsUsed;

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
        var slot = ClaimSlot();
        _owners[slot] = agent;
        _agents.Add(agent);
        _order.Add(slot);
        agent.Join(this, slot, position);
        return agent;
    }

    public void Remove(CrowdAgent agent)
    {
        var index = _agents.IndexOf(agent);
        if (index < 0)
            return;
        var slot = _order[index];
        _agents.RemoveAt(index);
        _order.RemoveAt(index);
        agent.Leave();
        _owners[slot] = null;
        _freeSlots.Push(slot);
    }

    internal ref AgentState StateAt(int slot) => ref _states[slot];

    public void Advance(float seconds)
    {
        var version = Map.Version;
        foreach (var slot in CollectionsMarshal.AsSpan(_order))
        {
            ref var state = ref _states[slot];
            if (state.MapVersion != version)
                _owners[slot]!.KeepUpWith(Map);
            state.LastPosition = state.Position;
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
            Avoidance.Meet(_states, ref pair, ref active[pair.A], ref active[pair.B]);
        foreach (ref var body in active)
            Walk(ref body, ref _states[body.Slot], seconds);

        for (var round = 0; round < PushRounds; round++)
        {
            foreach (ref var pair in pairs)
                Avoidance.PushApart(pair, ref active[pair.A], ref active[pair.B]);
            KeepOffWalls(active);
        }
        foreach (ref var body in active)
        {
            ref var state = ref _states[body.Slot];
            state.Velocity = (body.Position - state.Position) / seconds;
            state.Position = body.Position;
            state.IsQueuing = body.IsQueuing;
        }
    }

    private int ClaimSlot()
    {
        if (_freeSlots.TryPop(out var slot))
            return slot;
        if (_slotsUsed == _states.Length)
        {
            Array.Resize(ref _states, _slotsUsed * 2);
            Array.Resize(ref _owners, _slotsUsed * 2);
        }
        return _slotsUsed++;
    }

    /// <summary>Goes round the agents from where the budget last ran out, so that nobody waits for ever.</summary>
    private void PlanWithinBudget()
    {
        var limit = finder.NodesSearched + PlanningBudget;
        for (var seen = 0; seen < _order.Count && finder.NodesSearched < limit; seen++)
        {
            _nextToPlan %= _order.Count;
            var slot = _order[_nextToPlan++];
            if (!_states[slot].NeedsPlan)
                continue;
            _owners[slot]!.Plan(finder);
            limit -= NodesPerPlan;
        }
    }

    private Span<Body> GatherBodies(float seconds)
    {
        if (_bodies.Length < _order.Count)
            _bodies = new Body[_order.Count * 2];
        var count = 0;
        foreach (var slot in CollectionsMarshal.AsSpan(_order))
        {
            ref var state = ref _states[slot];
            if (!state.IsOnSurface)
                continue;
            var stopped = state.IsStopped || IsHeld;
            var agent = _owners[slot]!;
            var wish = stopped
                ? Vector2.Zero
                : CrowdAgent.Follow(agent, ref state, Map.Grid, seconds, (_stepCount + count) % LookInterval == 0);
            _bodies[count++] = new Body
            {
                Agent = agent,
                Slot = slot,
                Position = state.Position,
                Safe = state.Position,
                Velocity = state.Velocity,
                Heading = wish.Normalized,
                Speed = wish.Length(),
                Give = Avoidance.GiveOf(state.Priority, stopped),
                Radius = state.Radius,
                Barred = state.Barred,
                Walks = state.IsMoving && !stopped,
                Avoids = state.Avoids,
            };
        }
        return _bodies.AsSpan(0, count);
    }

    private static void Walk(ref Body body, ref AgentState state, float seconds)
    {
        if (!body.Walks || !state.IsMoving)
            return;
        // Capped at the wished speed, so that it cannot overshoot a corner or its goal.
        state.Drive = state.Drive.MovedToward(Avoidance.ChosenVelocity(body), state.Acceleration * seconds).Limited(body.Speed);
        body.Position += state.Drive * seconds;
    }

    private void KeepOffWalls(Span<Body> active)
    {
        var grid = Map.Grid;
        foreach (ref var body in active)
            if (body.Position != body.Safe)
                body.Position = body.Safe = grid.Slide(body.Safe, body.Position, body.Barred);
    }
}
