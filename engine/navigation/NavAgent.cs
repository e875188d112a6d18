using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Navigation;

/// <summary>
/// Walks in the world's crowd while it runs, once a frame on scaled time. It starts where its object is when it is enabled, and
/// never moves the object: its owner copies <see cref="NextPosition"/>. The members are described on <see cref="CrowdAgent"/>.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly CrowdAgent _agent = new();

    // The crowd that the agent joined and where its state lies there. What an owner reads or writes in every frame goes
    // there directly, so that a frame reads the agent's object no more than the crowd's step does.
    private Crowd? _crowd;
    private int _slot = -1;

    private ref AgentState State => ref _slot >= 0 ? ref _crowd!.StateAt(_slot) : ref _agent.State;

    public float Radius
    {
        get => _agent.Radius;
        set => _agent.Radius = value;
    }
    public float Speed
    {
        get => State.Speed;
        set => State.Speed = value;
    }
    public float Acceleration
    {
        get => _agent.Acceleration;
        set => _agent.Acceleration = value;
    }
    public bool AutoBraking
    {
        get => _agent.AutoBraking;
        set => _agent.AutoBraking = value;
    }
    public float StoppingDistance
    {
        get => _agent.StoppingDistance;
        set => _agent.StoppingDistance = value;
    }
    public bool Avoids
    {
        get => _agent.Avoids;
        set => _agent.Avoids = value;
    }
    public int Priority
    {
        get => State.Priority;
        set => State.Priority = CrowdAgent.ClampPriority(value);
    }
    public int AreaMask
    {
        get => _agent.AreaMask;
        set => _agent.AreaMask = value;
    }
    public bool IsStopped
    {
        get => _agent.IsStopped;
        set => _agent.IsStopped = value;
    }

    public bool IsOnSurface => State.IsOnSurface;
    public bool IsMoving => State.IsMoving;
    public bool PathPending => _agent.PathPending;
    public Vector2 Destination => State.Destination;
    public Vector2 Velocity => State.Velocity;

    /// <summary>Where the object should be. While disabled or off the surface, that is wherever the object already is.</summary>
    public Vector2 NextPosition
    {
        get
        {
            ref var state = ref State;
            return state.IsOnSurface ? state.Position : Object.Position2D;
        }
    }

    /// <summary>Starts fetching what the next frame reads of the agent, before its owner reads it.</summary>
    public void FetchAhead()
    {
        if (_slot >= 0)
            _crowd!.FetchState(_slot);
    }

    public bool SetDestination(Vector2 destination) => _agent.SetDestination(destination);

    public bool Warp(Vector2 position) => _agent.Warp(position);

    protected override void OnEnabled()
    {
        _crowd = NavWorld.Crowd;
        _crowd.Add(_agent, Object.Position2D);
        _slot = _agent.Slot;
    }

    protected override void OnDisabled()
    {
        NavWorld.Crowd.Remove(_agent);
        (_crowd, _slot) = (null, -1);
    }
}
