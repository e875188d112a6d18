namespace Corewatch.Engine.Tweens;

/// <summary>How a tween's value follows its time. After the first, they come in threes: in, out, and both.</summary>
// csharpier-ignore
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>The eased value at a time from 0 to 1; exactly 0 and 1 at the ends.</summary>
    public static float At(this Ease ease, float t)
    {
        if (ease == Ease.Linear || t is <= 0 or >= 1)
            return Math.Clamp(t, 0, 1);
        var variant = ((int)ease - 1) % 3;
        var curve = ease - variant;
        return variant switch
        {
            0 => In(curve, t),
            1 => 1 - In(curve, 1 - t),
            _ => t < 0.5f ? In(curve, 2 * t) / 2 : 1 - In(curve, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease curve, float t) =>
        curve switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2, 10 * t - 10),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * MathF.Tau / 3),
            _ => 1 - Bounce(1 - t),
        };

    // Four parabolas, each a quarter as deep as the one before.
    private static float Bounce(float t) =>
        (t * 2.75f) switch
        {
            < 1 and var x => x * x,
            < 2 and var x => (x - 1.5f) * (x - 1.5f) + 0.75f,
            < 2.5f and var x => (x - 2.25f) * (x - 2.25f) + 0.9375f,
            var x => (x - 2.625f) * (x - 2.625f) + 0.984375f,
        };
}
