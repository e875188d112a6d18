using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>Punches its button's scale at each click.</summary>
public class UI_Button_Dancer : Component
{
    public float force = 0.9f;
    public float duration = 0.1f;

    protected override void OnStarted() =>
        Object.Require<Button>().Clicked.Add(() => UI_Tool_Libiary.DanceScale(Object, force, duration));
}

/// <summary>Shrinks a little and grows back, for ever.</summary>
public class AOTO_RESIZE_YOYO : Component
{
    private const float SmallScale = 0.9f;
    private const float Seconds = 0.3f;

    protected override void OnStarted() => Object.TweenScale(SmallScale, Seconds).WithLoops(Tween.Forever, LoopKind.BackAndForth);
}

/// <summary>Fades a sprite out and in, for ever.</summary>
public class AUTO_FADE_YOYO : Component
{
    public SpriteRenderer sr = null!;
    public float time = 0.5f;

    protected override void OnStarted() => sr.TweenAlpha(0, time).WithLoops(Tween.Forever, LoopKind.BackAndForth);
}

/// <summary>Turns for ever.</summary>
public class AUTO_ROTATE : Component
{
    /// <summary>Seconds for a turn: counter-clockwise when positive, clockwise when negative.</summary>
    public float time = 0.5f;

    protected override void OnStarted()
    {
        if (time != 0)
            Object
                .TweenRotation(Object.LocalRotation + 360 * MathF.Sign(time), MathF.Abs(time))
                .WithEase(Ease.Linear)
                .WithLoops(Tween.Forever, LoopKind.Incremental);
    }
}

/// <summary>Flashes an image in a colour that fades back to white.</summary>
public class UI_Whitable : Component
{
    private const float FadeSeconds = 1;

    public Image image = null!;
    public Color img_color;

    public void DoWhite()
    {
        Tween.Kill(image);
        image.Color = img_color;
        image.TweenColor(Color.White, FadeSeconds);
    }
}
