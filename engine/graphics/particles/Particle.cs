using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>One particle of an emitter.</summary>
public struct Particle()
{
    public Vector3 Position;
    public Vector2 Velocity;

    /// <summary>The drawn width and height, whatever the sprite's own; negative mirrors.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>Degrees counter-clockwise, and degrees a second.</summary>
    public float Rotation,
        Spin;

    public Color Color = Color.White;

    /// <summary>Seconds in all, and seconds left.</summary>
    public float Lifetime = 1,
        Remaining = 1;

    /// <summary>The index of its sprite, unless the emitter animates through them.</summary>
    public int Frame;

    /// <summary>The share of its life that has passed.</summary>
    public readonly float Age => Lifetime > 0 ? MathUtil.Clamp01(1 - Remaining / Lifetime) : 0;
}
