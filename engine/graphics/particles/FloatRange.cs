using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>A value picked anew for each particle. Write a number, or a pair for a range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public float Pick() => Min == Max ? Min : Rng.Cosmetic.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value, value);

    public static implicit operator FloatRange((float Min, float Max) range) => new(range.Min, range.Max);
}
