using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Navigation;

/// <summary>One walker of a <see cref="Crowd"/>: its settings, its orders and where it stands.</summary>
public sealed partial class CrowdAgent
{
    public const int LowestPriority = 99;

    /// <summary>How far off the ground an agent may be put and still find it.</summary>
    private const float PlacingReach = 5;

    /// <summary>An order to go no farther than this is an order to stand.</summary>
    private const float NoDistance = 0.01f;

    /// <summary>Seconds without progress after which a queue counts as a dead end.</summary>
    private const float LongestQueue = 12;

    private Crowd? _crowd;
    private int _mapVersion;

    /// <summary>Its size among other agents. The distance from walls is the map's clearance.</summary>
    public float Radius { get; set; } = 0.2f;

    public float Speed { get; set; } = 2;
    public float Acceleration { get; set; } = 50;

    /// <summary>Whether it slows down ahead of its destination.</summary>
    public bool AutoBraking { get; set; } = true;

    public float StoppingDistance { get; set; }

    /// <summary>Whether it takes part in avoidance. Without, it walks through others and they through it.</summary>
    public bool Avoids { get; set; } = true;

    /// <summary>From 0, which others make way for, to 99, which makes way.</summary>
    public int Priority
    {
        get;
        set => field = Math.Clamp(value, 0, LowestPriority);
    } = 50;

    public int AreaMask
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Refit();
        }
    } = NavArea.All;

    /// <summary>A stopped agent keeps its orders, but neither walks nor is pushed.</summary>
    public bool IsStopped { get; set; }

    public bool IsOnSurface { get; private set; }
    public Vector2 Position { get; internal set; }

    /// <summary>How it really moved in the last step.</summary>
    public Vector2 Velocity { get; internal set; }

    public Vector2 Destination { get; private set; }

    /// <summary>True from an order until the agent arrives, or gets as near as it can.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Whether it waits for its turn to plan. Meanwhile it follows the path that it had.</summary>
    internal bool NeedsPlan { get; private set; }

    /// <summary>
    /// Whether its way is not open yet: it waits for its turn to plan, or queues behind others. An owner that calls off a walk
    /// because it is slow should not do so meanwhile.
    /// </summary>
    public bool PathPending => NeedsPlan || (IsMoving && IsQueuing && HeldUp < LongestQueue);

    /// <summary>Whether another agent stood in its way in the last step.</summary>
    internal bool IsQueuing { get; set; }

    /// <summary>Where it stood before the crowd last advanced, which is where its owner still shows it.</summary>
    internal Vector2 LastPosition { get; set; }

    /// <summary>Where it came to rest.</summary>
    internal Vector2 Post { get; private set; }

    internal byte Barred => NavArea.BarredBy(AreaMask);

    /// <summary>Sends it to a point, or as near as it can get. False, and nothing changes, when it is not on the surface.</summary>
    public bool SetDestination(Vector2 destination)
    {
        if (!IsOnSurface || !NavMap.IsFinite(destination))
            return false;
        if (destination.DistanceTo(Position) < NoDistance || destination.DistanceTo(LastPosition) < NoDistance)
            Rest();
        else if (!IsMoving || destination != Destination)
        {
            IsMoving = NeedsPlan = true;
            ResetProgress();
            RenewWay();
        }
        Destination = destination;
        return true;
    }

    /// <summary>Puts it on the nearest ground at once and ends its orders. False when no ground is near: it then stands off the surface.</summary>
    public bool Warp(Vector2 position)
    {
        Rest();
        Place(position);
        Destination = Position;
        return IsOnSurface;
    }

    internal void Join(Crowd? newCrowd, Vector2 position)
    {
        _crowd = newCrowd;
        Warp(position);
    }

    /// <summary>Catches up with a change of the ground.</summary>
    internal void KeepUpWith(NavMap map)
    {
        if (_mapVersion != map.Version)
            Refit();
    }

    internal void Rest()
    {
        if (IsMoving)
            Post = Position;
        IsMoving = NeedsPlan = false;
        Velocity = Drive = Vector2.Zero;
        _corners.Clear();
        _beyond.Clear();
    }

    private void Refit()
    {
        Place(Position);
        if (!IsOnSurface)
            Rest();
        NeedsPlan = IsMoving;
        RenewWay();
    }

    private void Place(Vector2 position)
    {
        IsOnSurface = _crowd != null && _crowd.Map.TryGetNearest(position, PlacingReach, out position, AreaMask);
        _mapVersion = _crowd?.Map.Version ?? 0;
        if (position != Position)
            Position = LastPosition = Post = position;
    }
}
