using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The dialogue box: it types one line, holds it for a moment and closes. A click hurries it on.</summary>
public class UI_STG_DIALOGUE : Component, IPointerClick
{
    private const float ShowSeconds = 0.5f;
    private const float HoldSeconds = 3;
    private const float HideSeconds = 0.3f;

    /// <summary>A click this early in the hold was meant for the typing, and does not close the box.</summary>
    private const float ClickGuardSeconds = 0.3f;

    public CanvasGroup cg = null!;
    public Label txt_main = null!;
    public readonly TextTweener txt_tweener = new();

    /// <summary>The line is complete and is being held.</summary>
    public bool hiding;
    public bool skip;

    /// <param name="time">Has no effect: every line is held equally long.</param>
    public void Show(string content, float time = -1)
    {
        if (STG_Debug.is_capture_mod)
            return;
        cg.FadeIn(ShowSeconds);
        txt_tweener.DoText(content);
        StopAllRoutines();
        Hide(HoldSeconds);
    }

    /// <summary>Closes the box so long after the line is complete.</summary>
    public void Hide(float delay) => StartRoutine(Close(delay));

    public void OnPointerClick(PointerEvent pointer)
    {
        txt_tweener.skip = true;
        skip |= hiding;
    }

    internal static UI_STG_DIALOGUE Build(SceneObject parent)
    {
        var panel = parent.Panel(Skin.CardSelected).Named("Dialogue").AsRow(gap: 20, padding: (24, 20)).Width(940).Hidden();
        var box = panel.At(Anchor.Bottom, 0, UI_STG_BOTTOM.Height + 2 * HudArt.Margin).Object.Add<UI_STG_DIALOGUE>();
        box.cg = box.Object.Add<CanvasGroup>();
        panel.Icon(HudArt.Icon("RADIO"), 84);
        box.txt_main = box.txt_tweener.txt_ui = panel.Text(size: Theme.HeadingSize).Aligned(Anchor.Left).Grow();
        return box;
    }

    protected override void Update()
    {
        if (STG_Debug.is_capture_mod)
            Object.SetActive(false);
        txt_tweener.Update(STG.game_delta_time);
    }

    private IEnumerator Close(float hold)
    {
        hiding = false;
        while (txt_tweener.HasCoroutine())
            yield return null;
        (hiding, skip) = (true, false);
        for (var left = hold; left > 0; )
        {
            left -= Clock.DeltaTime;
            if (skip && left < hold - ClickGuardSeconds)
                break;
            skip = false;
            yield return null;
        }
        yield return cg.FadeAway(0, HideSeconds);
    }
}
