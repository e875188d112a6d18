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
    private int _corner;
    private float _nearestSoFar;
    private float _slipLeft;

    /// <summary>
    /// The shortest way left that it has had since its order, and the seconds since it last got shorter. Unlike
    /// <see cref="Stalled"/>, which counts from the last corner or plan, these outlast a new plan: an agent that is jostled out
    /// of sight of its corner and plans again and again, getting no nearer, must still give up in the end.
    /// </summary>
    private float _shortestWay;
    private float _wayStalled;
    private bool _wayRenewed;

    /// <summary>Whether it may pass through standing agents: otherwise a few of them could plug a corridor for ever.</summary>
    internal bool IsSlipping => _slipLeft > 0;

    /// <summary>The velocity that its legs give it, before others push.</summary>
    internal Vector2 Drive { get; set; }

    /// <summary>Seconds since it last made progress toward its corner.</summary>
    internal float Stalled { get; private set; }

    /// <summary>Seconds for which it has got no nearer, to its corner or along its whole way, whichever is longer.</summary>
    internal float HeldUp => MathF.Max(Stalled, _wayStalled);

    private bool IsOnLastLeg => !NeedsPlan && _corner == _corners.Count - 1;

    internal void Plan(PathFinder finder)
    {
        finder.Trace(Position, finder.Map.NearestReachable(Position, Destination, Barred), Barred, _corners);
        NeedsPlan = false;
        _corner = 1;
        _nearestSoFar = float.PositiveInfinity;
        _beyond.Clear();
        for (var i = 0; i < _corners.Count; i++)
            _beyond.Add(0);
        for (var i = _corners.Count - 2; i >= 0; i--)
            _beyond[i] = _beyond[i + 1] + _corners[i].DistanceTo(_corners[i + 1]);
        // A new order or a change of the ground may make the way longer; a plan for the same reason may not.
        if (_wayRenewed)
            (_shortestWay, _wayStalled, _wayRenewed) = (float.PositiveInfinity, 0, false);
    }

    /// <summary>The velocity that it would take with nobody in its way. Ends the walk on arrival.</summary>
    /// <param name="lookAround">Whether it is this agent's turn for the costlier sight checks.</param>
    internal Vector2 Follow(NavGrid grid, float seconds, bool lookAround)
    {
        if (_corners.Count == 0)
            return Vector2.Zero;
        if (lookAround || (_corner < _corners.Count - 1 && Position.DistanceTo(_corners[_corner]) < CornerReach))
            LookAround(grid);

        var way = _corners[_corner] - Position;
        var distance = way.Length();
        var speed = MathF.Min(Speed, distance / seconds);
        TrackProgress(distance, seconds);
        var wayLeft = distance + _beyond[_corner] - StoppingDistance;
        var wayStalled = TrackWay(wayLeft, seconds);
        // Held up by the way, not the corner: one pushed out of sight of its corner and back plans and reaches it again and
        // again, which restarts the corner's count each time, so that by it alone it would never slip.
        _slipLeft = HeldUp > SlipAfterSeconds ? SlipSeconds : MathF.Max(0, _slipLeft - seconds);
        if (wayStalled > MathF.Min(LongestWait, Patience(wayLeft)))
        {
            Rest();
            return Vector2.Zero;
        }
        if (IsOnLastLeg)
        {
            var left = distance - StoppingDistance;
            if (left <= ArrivalSlack || Stalled > Patience(left))
            {
                Rest();
                return Vector2.Zero;
            }
            speed = MathF.Min(speed, left / seconds);
            if (AutoBraking)
                speed = MathF.Min(speed, MathF.Sqrt(Acceleration * left));
        }
        return way.Normalized * MathF.Max(speed, 0);
    }

    /// <summary>Cuts a corner as soon as the next is in sight, and plans anew when it has been pushed out of sight of its own.</summary>
    private void LookAround(NavGrid grid)
    {
        var before = _corner;
        while (_corner < _corners.Count - 1 && grid.Sees(Position, _corners[_corner + 1], Barred))
            _corner++;
        if (_corner != before)
            ResetProgress();
        else if (!grid.Sees(Position, _corners[_corner], Barred))
            NeedsPlan = true;
        else if (_corner < _corners.Count - 1 && Position.DistanceTo(_corners[_corner]) <= ArrivalSlack)
            _corner++;
    }

    private void TrackProgress(float distance, float seconds)
    {
        if (distance <= _nearestSoFar - MathF.Min(ProgressDistance, Speed * ProgressSeconds))
            (_nearestSoFar, Stalled) = (distance, 0);
        else
            Stalled += seconds;
    }

    private void ResetProgress() => (_nearestSoFar, Stalled) = (float.PositiveInfinity, 0);

    private static float Patience(float left) => LeastPatience + left * left * PatienceByDistance;

    /// <summary>Seconds since the way left last got shorter by a step of progress.</summary>
    private float TrackWay(float left, float seconds)
    {
        if (left <= _shortestWay - MathF.Min(ProgressDistance, Speed * ProgressSeconds))
            (_shortestWay, _wayStalled) = (left, 0);
        else
            _wayStalled += seconds;
        return _wayStalled;
    }

    /// <summary>The next plan measures the way afresh.</summary>
    private void RenewWay() => _wayRenewed = true;
}
