using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Vfx;

/// <summary>A number that each particle draws for itself, written "a..b".</summary>
internal readonly record struct Spread(float From, float To)
{
    public float Most => MathF.Max(From, To);

    public float At(float chance) => From + (To - From) * chance;
}

/// <summary>Values spaced evenly over a particle's life, written "a>b>c". Numbers use the first channel only.</summary>
internal readonly struct Curve(Vector4[] keys)
{
    public float Most => keys.Max(key => MathF.Abs(key.X));

    public float At(float progress) => Sample(progress).X;

    public Color ColorAt(float progress)
    {
        var value = Sample(progress);
        return new Color(value.X, value.Y, value.Z, value.W);
    }

    private Vector4 Sample(float progress)
    {
        var position = progress * (keys.Length - 1);
        var index = (int)position;
        return index >= keys.Length - 1 ? keys[^1] : Vector4.Lerp(keys[index], keys[index + 1], position - index);
    }
}

/// <summary>A short run of random numbers that depends only on its seeds, so that a particle needs no memory between frames.</summary>
internal struct Dice(int seed, int a, int b)
{
    private uint state = (uint)seed * 0x9E3779B1 ^ (uint)a * 0x85EBCA77 ^ (uint)b * 0xC2B2AE3D;

    /// <summary>From 0 to 1.</summary>
    public float Next()
    {
        var bits = state += 0x6D2B79F5;
        bits = (bits ^ bits >> 16) * 0x7FEB352D;
        bits = (bits ^ bits >> 15) * 0x846CA68B;
        return ((bits ^ bits >> 16) >> 8) / (float)(1 << 24);
    }

    /// <summary>From -1 to 1.</summary>
    public float Signed() => Next() * 2 - 1;
}
