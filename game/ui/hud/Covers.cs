using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>The letterbox of movie mode.</summary>
public class UI_STG_MOVIE : Component
{
    private const float ShowSeconds = 0.5f;
    private const float HideSeconds = 0.2f;

    /// <summary>Of each bar, in canvas units. The battle's view is framed between the bars while they stand, so they hide none of it.</summary>
    public const float BarHeight = 80;

    public CanvasGroup cg = null!;

    /// <summary>The share of the screen's height between the bars, from the canvas that they fill (the letterbox may be inactive).</summary>
    public float FramedShare => 1 - 2 * BarHeight / MathF.Max(Object.Parent!.Rect.Height, 4 * BarHeight);

    public void Show()
    {
        cg.FadeIn(ShowSeconds);
        StopAllRoutines();
    }

    public void Hide(float delay)
    {
        if (cg.Object.IsActiveSelf)
            StartRoutine(cg.FadeAway(delay, HideSeconds));
    }

    internal static UI_STG_MOVIE Build(SceneObject parent)
    {
        var movie = parent.Node("Letterbox").Fill().Hidden().Add<UI_STG_MOVIE>();
        movie.cg = movie.Object.Add<CanvasGroup>();
        movie.Image(null, Color.Black).Dock(Anchor.Top, BarHeight);
        movie.Image(null, Color.Black).Dock(Anchor.Bottom, BarHeight);
        return movie;
    }
}

/// <summary>The black cover over a battle that is being prepared.</summary>
public class UI_STG_BLACK : Component
{
    private const float ShowSeconds = 0.5f;
    private const float HideSeconds = 0.3f;

    public Image img = null!;

    public void Show(bool instant)
    {
        Object.SetActive(true);
        StopAllRoutines();
        Tween.Kill(img);
        img.Alpha = 0;
        img.TweenAlpha(1, instant ? 0 : ShowSeconds);
    }

    public void Hide(float delay) => StartRoutine(FadeAway(delay));

    internal static UI_STG_BLACK Build(SceneObject parent)
    {
        var image = parent.Image(null, Color.Black).Named("Black").Fill().Hidden();
        return image.Object.Add<UI_STG_BLACK>(cover => cover.img = image);
    }

    private IEnumerator FadeAway(float delay)
    {
        yield return Wait.Seconds(delay);
        Tween.Kill(img);
        yield return img.TweenAlpha(0, HideSeconds);
        Object.SetActive(false);
    }
}

/// <summary>Flashes the screen's edge when the core is hit.</summary>
public class WarningRim : Component
{
    private const float HitAlpha = 0.95f;
    private const float FadeSeconds = 1;

    public Image img = null!;

    public void Hit()
    {
        Tween.Kill(img);
        img.Object.SetActive(true);
        img.Alpha = HitAlpha;
        img.TweenAlpha(0, FadeSeconds).OnComplete(() => img.Object.SetActive(false));
    }

    internal static WarningRim Build(SceneObject parent)
    {
        var rim = parent.Node("WarningRim").Fill().Add<WarningRim>();
        rim.img = rim.Image(HudArt.Load("rim"), Color.FromHex("#ff2a1e00")).Fill().Hidden();
        rim.img.BorderScale = 1.8f;
        return rim;
    }
}
