namespace Corewatch.Engine.Maths;

/// <summary>A re-seedable random stream (PCG-32) that gives the same numbers on every system.</summary>
public sealed class RandomSource
{
    private const uint Largest24 = (1 << 24) - 1;

    private ulong _state;

    public RandomSource(int seed) => Seed(seed);

    /// <summary>From 0 to 1, both included.</summary>
    public float Value => (Next() >> 8) / (float)Largest24;

    /// <summary>A point spread evenly over the unit disc; two draws.</summary>
    public Vector2 InUnitDisc => MathUtil.Direction(Value * 360) * MathF.Sqrt(Value);

    /// <summary>A point spread evenly through the unit sphere; three draws.</summary>
    public Vector3 InUnitSphere
    {
        get
        {
            var height = Range(-1f, 1f);
            return new Vector3(MathUtil.Direction(Value * 360) * MathF.Sqrt(1 - height * height), height) * MathF.Cbrt(Value);
        }
    }

    public void Seed(int seed)
    {
        _state = 0;
        Next();
        _state += (uint)seed;
        Next();
    }

    /// <summary>Both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>The upper end is excluded; an empty range gives the lower end and draws nothing.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() * (ulong)((long)max - min) >> 32));

    private uint Next()
    {
        var old = _state;
        _state = old * 6364136223846793005 + 1442695040888963407;
        return BitOperations.RotateRight((uint)((old >> 18 ^ old) >> 27), (int)(old >> 59));
    }
}
