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

    /// <summary>Raised for each collider that it begins to touch, in the order in which it met them.</summary>
    public event Action<Collider>? TriggerEntered;

    /// <summary>Raised for each collider that it no longer touches, which may since have been destroyed.</summary>
    public event Action<Collider>? TriggerExited;

    [field: NotCloned]
    internal Sensor Sensor => field ??= new Sensor(this);

    internal bool HasListeners => TriggerEntered != null || TriggerExited != null;

    /// <summary>Forgets its way and its contacts, as enabling it does. For a jump that should touch nothing in between.</summary>
    public void ResetContacts() => Sensor.Reset();

    /// <summary>Reports now what it has met since the last physics step. For a circle that will not live to see the next.</summary>
    public void SweepNow() => Sensor.Sweep();

    internal void RaiseEntered(Collider other) => TriggerEntered?.Invoke(other);

    internal void RaiseExited(Collider other) => TriggerExited?.Invoke(other);

    internal override Shape Measure()
    {
        var scale = Vector2.Abs(Object.WorldScale.XY);
        return new Shape(WorldCenter, Vector2.Zero, Vector2.UnitX, Radius * MathF.Max(scale.X, scale.Y));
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
