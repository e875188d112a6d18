namespace Corewatch.Engine.Models;

/// <summary>The directions at which parts are painted.</summary>
public static class Facings
{
    public const int Count = 32;

    private const float Step = MathF.Tau / Count;

    public static int IndexOf(float radians) => (int)MathF.Round(radians / Step) & Count - 1;

    public static float Snap(float radians) => MathF.Round(radians / Step) * Step;

    public static float DegreesOf(int index) => index * 360f / Count;

    /// <summary>The model's angle, in radians, that looks on the screen like a direction in degrees, the ground being squashed.</summary>
    public static float FromScreen(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return MathF.Atan2(sin / ModelPainter.Squash, cos);
    }
}
