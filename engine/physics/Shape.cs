using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Physics;

/// <summary>A collider in world space: a turned box grown by a radius, which is a circle when the box has no size.</summary>
/// <param name="Axis">The direction of the box's own x axis.</param>
internal readonly record struct Shape(Vector2 Center, Vector2 HalfSize, Vector2 Axis, float Radius)
{
    /// <summary>No point of it is farther from the centre.</summary>
    public float Reach => HalfSize.Length() + Radius;

    /// <summary>The distance from a point to its edge; 0 or less inside.</summary>
    public float DistanceTo(Vector2 point) =>
        Vector2.Max(Vector2.Abs(ToLocal(point - Center)) - HalfSize, Vector2.Zero).Length() - Radius;

    /// <summary>How far a circle travels along a unit direction until it touches: 0 if it does at the start, infinity if never.</summary>
    public float Cast(Vector2 origin, Vector2 direction, float radius)
    {
        if (DistanceTo(origin) <= radius)
            return 0;
        var (from, along, rim) = (ToLocal(origin - Center), ToLocal(direction), Radius + radius);
        if (HalfSize == Vector2.Zero)
            return RayToCircle(from, along, rim);

        // A box with round corners is two crossed boxes and four circles.
        var nearest = MathF.Min(
            RayToBox(from, along, HalfSize + new Vector2(rim, 0)),
            RayToBox(from, along, HalfSize + new Vector2(0, rim))
        );
        for (var x = -1; x <= 1; x += 2)
        for (var y = -1; y <= 1; y += 2)
            nearest = MathF.Min(nearest, RayToCircle(from - HalfSize * new Vector2(x, y), along, rim));
        return nearest;
    }

    private Vector2 ToLocal(Vector2 offset) => new(Vector2.Dot(offset, Axis), Vector2.Dot(offset, Axis.Perpendicular));

    private static float RayToCircle(Vector2 from, Vector2 along, float radius)
    {
        var closest = -Vector2.Dot(from, along);
        var halfChordSquared = radius * radius - (from + along * closest).LengthSquared();
        return closest < 0 || halfChordSquared < 0
            ? float.PositiveInfinity
            : MathF.Max(0, closest - MathF.Sqrt(halfChordSquared));
    }

    private static float RayToBox(Vector2 from, Vector2 along, Vector2 halfSize)
    {
        var (enter, leave) = (0f, float.PositiveInfinity);
        for (var axis = 0; axis < 2; axis++)
        {
            if (along[axis] == 0)
            {
                if (MathF.Abs(from[axis]) > halfSize[axis])
                    return float.PositiveInfinity;
                continue;
            }
            var (low, high) = ((-halfSize[axis] - from[axis]) / along[axis], (halfSize[axis] - from[axis]) / along[axis]);
            enter = MathF.Max(enter, MathF.Min(low, high));
            leave = MathF.Min(leave, MathF.Max(low, high));
        }
        return enter <= leave ? enter : float.PositiveInfinity;
    }
}
