namespace Corewatch.Engine.Maths;

/// <summary>What a top-down game needs of the framework's vectors. Angles are in degrees, counter-clockwise.</summary>
public static class VectorExtensions
{
    private const float NoLength = 1e-5f;

    extension(Vector2 v)
    {
        /// <summary>The unit vector, or zero for a vector with no length to speak of.</summary>
        public Vector2 Normalized => v.Length() is > NoLength and var length ? v / length : Vector2.Zero;

        /// <summary>The angle from the x axis, in -180..180.</summary>
        public float Angle => MathF.Atan2(v.Y, v.X) * MathUtil.RadToDeg;

        /// <summary>Turned a quarter counter-clockwise.</summary>
        public Vector2 Perpendicular => new(-v.Y, v.X);

        public Vector3 WithZ(float z = 0) => new(v, z);

        public float DistanceTo(Vector2 other) => Vector2.Distance(v, other);

        /// <summary>The signed turn to another direction, in -180..180.</summary>
        public float AngleTo(Vector2 other) =>
            MathF.Atan2(v.X * other.Y - v.Y * other.X, Vector2.Dot(v, other)) * MathUtil.RadToDeg;

        public Vector2 Rotated(float degrees)
        {
            var turn = MathUtil.Direction(degrees);
            return new Vector2(v.X * turn.X - v.Y * turn.Y, v.X * turn.Y + v.Y * turn.X);
        }

        public Vector2 Limited(float length) => v.LengthSquared() > length * length ? v.Normalized * length : v;

        public Vector2 MovedToward(Vector2 goal, float step) =>
            v.DistanceTo(goal) <= step ? goal : v + (goal - v).Normalized * step;
    }

    extension(Vector3 v)
    {
        /// <summary>The unit vector, or zero for a vector with no length to speak of.</summary>
        public Vector3 Normalized => v.Length() is > NoLength and var length ? v / length : Vector3.Zero;

        public Vector2 XY => new(v.X, v.Y);

        public Vector3 WithZ(float z) => new(v.X, v.Y, z);

        public float DistanceTo(Vector3 other) => Vector3.Distance(v, other);

        public Vector3 MovedToward(Vector3 goal, float step) =>
            v.DistanceTo(goal) <= step ? goal : v + (goal - v).Normalized * step;
    }
}
