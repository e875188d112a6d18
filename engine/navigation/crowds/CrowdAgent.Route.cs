using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Navigation;

public sealed partial class CrowdAgent
{
    private const float ArrivalSlack = 0.005f;

    /// <summary>Within this distance of a corner it looks for the next one in every step.</summary>
    private const float CornerReach = 0.3f;

    /// <summary>Getting this much nearer counts as progress, or as much as its speed gives in <see cref="ProgressSeconds"/>.</summary>
    private const float ProgressDistance = 0.1f;
    private const float ProgressSeconds = 0.1f;

    /// <summary>Seconds without progress after which it settles for where it is, by the square of the distance left, and at the least.</summary>
    private const float PatienceByDistance = 2;
    private const float LeastPatience = 0.4f;

    /// <summary>However far it still has to go, it gives up after so long without getting any nearer.</summary>
    private const float LongestWait = 30;

    /// <summary>After this long without progress it slips between standing agents, for a little while.</summary>
    private const float SlipAfterSeconds = 1.5f;
    private const float SlipSeconds = 0.6f;

    private readonly List<Vector2> _corners = new(16);

    /// <summary>For each corner, the length of the path beyond it.</summary>
    private readonly List<float> _beyond = new(16);

    /// <summary>The velocity that its legs give it, before others push.</summary>
    internal Vector2 Drive
    {
        get => State.Drive;
        set => State.Drive = value;
    }

    /// <summary>Seconds for which it has got no nearer, to its corner or along its whole way, whichever is longer.</summary>
    internal float HeldUp => HeldUpOf(State);

    private static float HeldUpOf(in AgentState state) => MathF.Max(state.Stalled, state.WayStalled);

    private static bool IsOnLastLeg(in AgentState state) => !state.NeedsPlan && state.Corner == state.CornerCount - 1;

    internal void Plan(PathFinder finder)
    {
        finder.Trace(Position, finder.Map.NearestReachable(Position, Destination, Barred), Barred, _corners);
        ref var state = ref State;
        state.NeedsPlan = false;
        state.NearestSoFar = float.PositiveInfinity;
        _beyond.Clear();
        for (var i = 0; i < _corners.Count; i++)
            _beyond.Add(0);
        for (var i = _corners.Count - 2; i >= 0; i--)
            _beyond[i] = _beyond[i + 1] + _corners[i].DistanceTo(_corners[i + 1]);
        state.CornerCount = _corners.Count;
        TurnTo(ref state, 1);
        // A new order or a change of the ground may make the way longer; a plan for the same reason may not.
        if (state.WayRenewed)
        {
            state.ShortestWay = float.PositiveInfinity;
            state.WayStalled = 0;
            state.WayRenewed = false;
        }
    }

    /// <summary>
    /// The velocity that it would take with nobody in its way. Ends the walk on arrival. The state is the agent's own, which
    /// the crowd hands over, so that only a look along the corners or an arrival reads the agent's object.
    /// </summary>
    /// <param name="lookAround">Whether it is this agent's turn for the costlier sight checks.</param>
    internal static Vector2 Follow(CrowdAgent agent, ref AgentState state, NavGrid grid, float seconds, bool lookAround)
    {
        if (state.CornerCount == 0)
            return Vector2.Zero;
        if (lookAround || (state.Corner < state.CornerCount - 1 && state.Position.DistanceTo(state.CornerPoint) < CornerReach))
            agent.LookAround(ref state, grid);

        var way = state.CornerPoint - state.Position;
        var distance = way.Length();
        var speed = MathF.Min(state.Speed, distance / seconds);
        TrackProgress(ref state, distance, seconds);
        var wayLeft = distance + state.Beyond - state.StoppingDistance;
        var wayStalled = TrackWay(ref state, wayLeft, seconds);
        // Held up by the way, not the corner: one pushed out of sight of its corner and back plans and reaches it again and
        // again, which restarts the corner's count each time, so that by it alone it would never slip.
        state.SlipLeft = HeldUpOf(state) > SlipAfterSeconds ? SlipSeconds : MathF.Max(0, state.SlipLeft - seconds);
        if (wayStalled > MathF.Min(LongestWait, Patience(wayLeft)))
        {
            agent.Rest();
            return Vector2.Zero;
        }
        if (IsOnLastLeg(state))
        {
            var left = distance - state.StoppingDistance;
            if (left <= ArrivalSlack || state.Stalled > Patience(left))
            {
                agent.Rest();
                return Vector2.Zero;
            }
            speed = MathF.Min(speed, left / seconds);
            if (state.AutoBraking)
                speed = MathF.Min(speed, MathF.Sqrt(state.Acceleration * left));
        }
        return way.Normalized * MathF.Max(speed, 0);
    }

    /// <summary>Cuts a corner as soon as the next is in sight, and plans anew when it has been pushed out of sight of its own.</summary>
    private void LookAround(ref AgentState state, NavGrid grid)
    {
        var before = state.Corner;
        var corner = before;
        while (corner < _corners.Count - 1 && grid.Sees(state.Position, _corners[corner + 1], state.Barred))
            corner++;
        if (corner != before)
        {
            TurnTo(ref state, corner);
            ResetProgress(ref state);
        }
        else if (!grid.Sees(state.Position, _corners[corner], state.Barred))
            state.NeedsPlan = true;
        else if (corner < _corners.Count - 1 && state.Position.DistanceTo(_corners[corner]) <= ArrivalSlack)
            TurnTo(ref state, corner + 1);
    }

    /// <summary>Heads for a corner of its path, keeping where it lies and the way beyond it at hand.</summary>
    private void TurnTo(ref AgentState state, int corner)
    {
        state.Corner = corner;
        (state.CornerPoint, state.Beyond) = corner < _corners.Count ? (_corners[corner], _beyond[corner]) : (default, 0);
    }

    private static void TrackProgress(ref AgentState state, float distance, float seconds)
    {
        if (distance <= state.NearestSoFar - MathF.Min(ProgressDistance, state.Speed * ProgressSeconds))
        {
            state.NearestSoFar = distance;
            state.Stalled = 0;
        }
        else
            state.Stalled += seconds;
    }

    private static void ResetProgress(ref AgentState state) => (state.NearestSoFar, state.Stalled) = (float.PositiveInfinity, 0);

    private static float Patience(float left) => LeastPatience + left * left * PatienceByDistance;

    /// <summary>Seconds since the way left last got shorter by a step of progress.</summary>
    private static float TrackWay(ref AgentState state, float left, float seconds)
    {
        if (left <= state.ShortestWay - MathF.Min(ProgressDistance, state.Speed * ProgressSeconds))
        {
            state.ShortestWay = left;
            state.WayStalled = 0;
        }
        else
            state.WayStalled += seconds;
        return state.WayStalled;
    }

    /// <summary>The next plan measures the way afresh.</summary>
    private void RenewWay() => State.WayRenewed = true;
}
