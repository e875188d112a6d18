using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Physics;

/// <summary>A shape that queries find while it runs. It moves, turns and scales with its object, and is on the object's layer.</summary>
public abstract class Collider : Component
{
    [NotCloned]
    internal Shape Shape;

    /// <summary>Rises in the order in which colliders were enabled, and settles ties in results.</summary>
    [NotCloned]
    internal long Order;

    [NotCloned]
    internal int Cell = ColliderIndex.NotFiled;

    /// <summary>Whose grid holds it: its layer when it was last filed.</summary>
    [NotCloned]
    internal int FiledLayer;

    /// <summary>Where it stands in its cell's entries.</summary>
    [NotCloned]
    internal int PlaceInCell;

    /// <summary>Whether it waits for its shape to be measured anew.</summary>
    [NotCloned]
    internal bool IsStale;

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            field = value;
            PhysicsWorld.MarkStale(this);
        }
    }

    /// <summary>
    /// The component that the collider stands for, when whoever added it says so: the caller of a query reaches it without a
    /// visit to the object and its components, and through <see cref="PhysicsWorld.Overlaps"/> without one to the collider,
    /// since the index files it beside the shape.
    /// </summary>
    public Component? Owner
    {
        get;
        set
        {
            field = value;
            PhysicsWorld.MarkStale(this);
        }
    }

    /// <summary>Two colliders report their contact only when one of them is a trigger. Queries find both kinds.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => Object.Layer;

    private protected Vector2 WorldCenter => Vector2.Transform(Offset, Object.WorldMatrix);

    internal abstract Shape Measure();

    protected override void OnEnabled() => PhysicsWorld.Add(this);

    protected override void OnDisabled() => PhysicsWorld.Remove(this);

    protected internal override void OnMoved() => PhysicsWorld.MarkStale(this);

    /// <summary>Each layer has its own grid in the index, so the collider is filed anew.</summary>
    protected internal override void OnLayerChanged() => PhysicsWorld.MarkStale(this);
}
