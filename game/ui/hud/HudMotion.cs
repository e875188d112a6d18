using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>The small movements that HUD elements and markers share. All run in engine time.</summary>
public static class HudMotion
{
    /// <summary>Shows the group's object and fades it in from nothing.</summary>
    public static void FadeIn(this CanvasGroup group, float seconds)
    {
        group.Object.SetActive(true);
        Tween.Kill(group);
        group.Alpha = 0;
        group.TweenAlpha(1, seconds);
    }

    /// <summary>A routine that waits, fades the group out and hides its object.</summary>
    public static IEnumerator FadeAway(this CanvasGroup group, float delay, float seconds)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        Tween.Kill(group);
        yield return group.TweenAlpha(0, seconds);
        group.Object.SetActive(false);
    }

    /// <summary>Swells by a factor and settles at a scale.</summary>
    public static void Punch(this SceneObject target, float rest, float factor = 1.05f, float swellSeconds = 0.05f)
    {
        const float SettleSeconds = 0.1f;
        target.TweenScale(rest * factor, swellSeconds);
        target.TweenScale(rest, SettleSeconds).WithDelay(swellSeconds);
    }

    /// <summary>Shows a ring that grows and fades, over and over.</summary>
    public static void Pulse(this Image ring, float scale, float seconds)
    {
        ring.StopPulse();
        ring.Object.SetActive(true);
        ring.Object.LocalScale = Vector3.One;
        ring.Alpha = 1;
        ring.Object.TweenScale(scale, seconds).WithLoops(Tween.Forever);
        ring.TweenAlpha(0, seconds).WithLoops(Tween.Forever);
    }

    public static void StopPulse(this Image ring)
    {
        Tween.Kill(ring);
        Tween.Kill(ring.Object);
        ring.Object.SetActive(false);
    }

    /// <summary>For templates: turns for ever, once round in so many seconds.</summary>
    public static void Spin(this SceneObject target, float seconds) => target.Add<AUTO_ROTATE>(turn => turn.time = seconds);
}
