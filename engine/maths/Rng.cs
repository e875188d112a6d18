namespace Corewatch.Engine.Maths;

/// <summary>The random stream behind the game's rules. The engine never draws from it, so a seed replays a battle.</summary>
public static class Rng
{
    private static readonly RandomSource Rules = new(0);

    /// <summary>For whatever is only seen or heard: particles, shakes, pitch.</summary>
    public static RandomSource Cosmetic { get; } = new(0);

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => Rules.Value;

    public static Vector2 InUnitDisc => Rules.InUnitDisc;

    public static Vector3 InUnitSphere => Rules.InUnitSphere;

    public static void Seed(int seed) => Rules.Seed(seed);

    /// <summary>Both ends included.</summary>
    public static float Range(float min, float max) => Rules.Range(min, max);

    /// <summary>The upper end is excluded; an empty range gives the lower end.</summary>
    public static int Range(int min, int max) => Rules.Range(min, max);
}
