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
    private int _slot = -1;
    private AgentState _own = new()
    {
        Radius = 0.2f,
        Speed = 2,
        Acceleration = 50,
        AutoBraking = true,
        Avoids = true,
        Priority = 50,
        Barred = NavArea.BarredBy(NavArea.All),
    };

    /// <summary>Where its state lies in its crowd's array; -1 while it is in none, when the agent keeps it itself.</summary>
    internal int Slot => _slot;

    internal ref AgentState State => ref _slot < 0 ? ref _own : ref _crowd!.StateAt(_slot);

    /// <summary>Its size among other agents. The distance from walls is the map's clearance.</summary>
    public float Radius
    {
        get => State.Radius;
        set => State.Radius = value;
    }

    public float Speed
    {
        get => State.Speed;
        set => State.Speed = value;
    }

    public float Acceleration
    {
        get => State.Acceleration;
        set => State.Acceleration = value;
    }

    /// <summary>Whether it slows down ahead of its destination.</summary>
    public bool AutoBraking
    {
        get => State.AutoBraking;
        set => State.AutoBraking = value;
    }

    public float StoppingDistance
    {
        get => State.StoppingDistance;
        set => State.StoppingDistance = value;
    }

    /// <summary>Whether it takes part in avoidance. Without, it walks through others and they through it.</summary>
    public bool Avoids
    {
        get => State.Avoids;
        set => State.Avoids = value;
    }

    /// <summary>From 0, which others make way for, to 99, which makes way.</summary>
    public int Priority
    {
        get => State.Priority;
        set => State.Priority = Math.Clamp(value, 0, LowestPriority);
    }

    public int AreaMask
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            State.Barred = NavArea.BarredBy(value);
            Refit();
        }
    } = NavArea.All;

    /// <summary>A stopped agent keeps its orders, but neither walks nor is pushed.</summary>
    public bool IsStopped
    {
        get => State.IsStopped;
        set => State.IsStopped = value;
    }

    public bool IsOnSurface
    {
        get => State.IsOnSurface;
        private set => State.IsOnSurface = value;
    }

    public Vector2 Position
    {
        get => State.Position;
        internal set => State.Position = value;
    }

    /// <summary>How it really moved in the last step.</summary>
    public Vector2 Velocity
    {
        get => State.Velocity;
        internal set => State.Velocity = value;
    }

    public Vector2 Destination
    {
        get => State.Destination;
        private set => State.Destination = value;
    }

    /// <summary>True from an order until the agent arrives, or gets as near as it can.</summary>
    public bool IsMoving
    {
        get => State.IsMoving;
        private set => State.IsMoving = value;
    }

    /// <summary>Whether it waits for its turn to plan. Meanwhile it follows the path that it had.</summary>
    internal bool NeedsPlan
    {
        get => State.NeedsPlan;
        private set => State.NeedsPlan = value;
    }

    /// <summary>
    /// Whether its way is not open yet: it waits for its turn to plan, or queues behind others. An owner that calls off a walk
    /// because it is slow should not do so meanwhile.
    /// </summary>
    public bool PathPending => NeedsPlan || (IsMoving && IsQueuing && HeldUp < LongestQueue);

    /// <summary>Whether another agent stood in its way in the last step.</summary>
    internal bool IsQueuing
    {
        get => State.IsQueuing;
        set => State.IsQueuing = value;
    }

    /// <summary>Where it stood before the crowd last advanced, which is where its owner still shows it.</summary>
    internal Vector2 LastPosition
    {
        get => State.LastPosition;
        set => State.LastPosition = value;
    }

    /// <summary>Where it came to rest.</summary>
    internal Vector2 Post
    {
        get => State.Post;
        private set => State.Post = value;
    }

    internal byte Barred => State.Barred;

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
            ResetProgress(ref State);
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

    /// <summary>Takes its place in a crowd, which keeps its state in the slot from now on.</summary>
    internal void Join(Crowd crowd, int slot, Vector2 position)
    {
        // Read wherever the state lies now: an agent left in a crowd that its world has replaced keeps it there.
        crowd.StateAt(slot) = State;
        (_crowd, _slot) = (crowd, slot);
        Warp(position);
    }

    /// <summary>Takes its state back from its crowd, and stands off the surface where it was.</summary>
    internal void Leave()
    {
        var position = Position;
        _own = State;
        _crowd = null;
        _slot = -1;
        Warp(position);
    }

    /// <summary>Catches up with a change of the ground.</summary>
    internal void KeepUpWith(NavMap map)
    {
        if (State.MapVersion != map.Version)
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
        State.CornerCount = 0;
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
        State.MapVersion = _crowd?.Map.Version ?? 0;
        if (position != Position)
            Position = LastPosition = Post = position;
    }
}
