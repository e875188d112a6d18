using System.Collections;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;

namespace Vellmark.UI;

/// <summary>A toast's way in from the top of the screen and out again, in real time.</summary>
internal static class ToastSlide
{
    public const float Seconds = 0.25f;

    /// <summary>The next height, given the share of the slide's time that has passed.</summary>
    public delegate float Motion(float from, float now, float to, float progress);

    /// <summary>Half of what a notch hides at the top of an upright screen.</summary>
    public static float NotchOffset(Vector2 screen, Rect safeArea) =>
        screen.Y > screen.X ? MathF.Abs((screen.Y - safeArea.Top) / 2) : 0;

    /// <param name="stepAtOnce">Whether each slide takes its first step at once, rather than at the end of the frame.</param>
    public static IEnumerator Run(
        UiRect toast,
        float notchFactor,
        float stayTime,
        float movingTime,
        Motion motion,
        Action done,
        bool stepAtOnce = false
    )
    {
        var rest = toast.AnchoredPosition.Y;
        var to = -notchFactor * NotchOffset(Display.Size, Display.SafeArea);
        yield return Move(toast, to, movingTime, motion, stepAtOnce);
        yield return Wait.RealSeconds(stayTime);
        yield return Move(toast, rest, movingTime, motion, stepAtOnce);
        done();
    }

    private static IEnumerator Move(UiRect toast, float to, float movingTime, Motion motion, bool stepAtOnce)
    {
        var from = toast.AnchoredPosition.Y;
        for (var elapsed = 0f; elapsed <= movingTime; )
        {
            if (!stepAtOnce)
                yield return Wait.EndOfFrame;
            elapsed += Clock.RealDeltaTime;
            toast.AnchoredPosition = new Vector2(
                0,
                motion(from, toast.AnchoredPosition.Y, to, MathF.Min(1, elapsed / movingTime))
            );
            if (stepAtOnce)
                yield return Wait.EndOfFrame;
        }
        toast.AnchoredPosition = new Vector2(0, to);
    }
}
