using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Navigation;

/// <summary>
/// Walks in the world's crowd while it runs, once a frame on scaled time. It starts where its object is when it is enabled, and
/// never moves the object: its owner copies <see cref="NextPosition"/>. The members are described on <see cref="CrowdAgent"/>.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly CrowdAgent _agent = new();

    public float Radius
    {
        get => _agent.Radius;
        set => _agent.Radius = value;
    }
    public float Speed
    {
        get => _agent.Speed;
        set => _agent.Speed = value;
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
        get => _agent.Priority;
        set => _agent.Priority = value;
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

    public bool IsOnSurface => _agent.IsOnSurface;
    public bool IsMoving => _agent.IsMoving;
    public bool PathPending => _agent.PathPending;
    public Vector2 Destination => _agent.Destination;
    public Vector2 Velocity => _agent.Velocity;

    /// <summary>Where the object should be. While disabled or off the surface, that is wherever the object already is.</summary>
    public Vector2 NextPosition => IsOnSurface ? _agent.Position : Object.Position2D;

    public bool SetDestination(Vector2 destination) => _agent.SetDestination(destination);

    public bool Warp(Vector2 position) => _agent.Warp(position);

    protected override void OnEnabled() => NavWorld.Crowd.Add(_agent, Object.Position2D);

    protected override void OnDisabled() => NavWorld.Crowd.Remove(_agent);
}
