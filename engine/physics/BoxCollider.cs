/*
 * Turns a size and the object's transform into the rectangle that physics queries test.
 */
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Physics;

/// <summary>A rectangular collider.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            PhysicsWorld.MarkStale(this);
        }
    } = Vector2.One;

    /// <summary>
    /// Abs keeps half extents positive under mirrored scales: size 2 at scale -3 gives 3.
    /// </summary>
    internal override Shape Measure() =>
        new(WorldCenter, Vector2.Abs(Size * Object.WorldScale.XY) / 2, MathUtil.Direction(Object.Rotation), 0);
}
