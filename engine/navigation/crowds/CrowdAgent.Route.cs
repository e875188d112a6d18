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

    /// <summary>After this long without progress it slips between standing agents, for a little while.</summary>
    private const float SlipAfterSeconds = 1.5f;
    private const float SlipSeconds = 0.6f;

    private readonly List<Vector2> _corners = new(16);
    private int _corner;
    private float _nearestSoFar;
    private float _slipLeft;

    /// <summary>Whether it may pass through standing agents: otherwise a few of them could plug a corridor for ever.</summary>
    internal bool IsSlipping => _slipLeft > 0;

    /// <summary>The velocity that its legs give it, before others push.</summary>
    internal Vector2 Drive { get; set; }

    /// <summary>Seconds since it last made progress.</summary>
    internal float Stalled { get; private set; }

    private bool IsOnLastLeg => !NeedsPlan && _corner == _corners.Count - 1;

    internal void Plan(PathFinder finder)
    {
        finder.Trace(Position, finder.Map.NearestReachable(Position, Destination, Barred), Barred, _corners);
        NeedsPlan = false;
        _corner = 1;
        _nearestSoFar = float.PositiveInfinity;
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
        if (IsOnLastLeg)
        {
            var left = distance - StoppingDistance;
            if (left <= ArrivalSlack || Stalled > LeastPatience + left * left * PatienceByDistance)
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
        _slipLeft = Stalled > SlipAfterSeconds ? SlipSeconds : MathF.Max(0, _slipLeft - seconds);
    }

    private void ResetProgress() => (_nearestSoFar, Stalled) = (float.PositiveInfinity, 0);
}
