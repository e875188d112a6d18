using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Physics;

/// <summary>A round collider. With a listener, it reports in every physics step what it has met on its way since the last.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Scaled by the larger of the object's x and y scales.</summary>
    public float Radius
    {
        get;
        set
        {
            field = value;
            PhysicsWorld.MarkStale(this);
        }
    } = 0.5f;

    private Action<Collider>? _entered;
    private Action<Collider>? _exited;

    /// <summary>Raised for each collider that it begins to touch, in the order in which it met them.</summary>
    public event Action<Collider>? TriggerEntered
    {
        add => Listen(ref _entered, (Action<Collider>?)Delegate.Combine(_entered, value));
        remove => Listen(ref _entered, (Action<Collider>?)Delegate.Remove(_entered, value));
    }

    /// <summary>Raised for each collider that it no longer touches, which may since have been destroyed.</summary>
    public event Action<Collider>? TriggerExited
    {
        add => Listen(ref _exited, (Action<Collider>?)Delegate.Combine(_exited, value));
        remove => Listen(ref _exited, (Action<Collider>?)Delegate.Remove(_exited, value));
    }

    /// <summary>Whether the triggers' list holds it, which it does while it is enabled.</summary>
    [NotCloned]
    internal bool IsListed;

    [field: NotCloned]
    internal Sensor Sensor => field ??= new Sensor(this);

    internal bool HasListeners => _entered != null || _exited != null;

    /// <summary>Forgets its way and its contacts, as enabling it does. For a jump that should touch nothing in between.</summary>
    public void ResetContacts() => Sensor.Reset();

    /// <summary>Reports now what it has met since the last physics step. For a circle that will not live to see the next.</summary>
    public void SweepNow() => Sensor.Sweep();

    internal void RaiseEntered(Collider other) => _entered?.Invoke(other);

    internal void RaiseExited(Collider other) => _exited?.Invoke(other);

    internal override Shape Measure()
    {
        var scale = Vector2.Abs(Object.WorldScale.XY);
        return new Shape(WorldCenter, Vector2.Zero, Vector2.UnitX, Radius * MathF.Max(scale.X, scale.Y));
    }

    /// <summary>Tells the triggers when the circle begins or ceases to listen, since they visit only while some circle does.</summary>
    private void Listen(ref Action<Collider>? listeners, Action<Collider>? changed)
    {
        var had = HasListeners;
        listeners = changed;
        if (had != HasListeners)
            Triggers.ListeningChanged(this);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Triggers.Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Triggers.Remove(this);
        ResetContacts();
    }
}
