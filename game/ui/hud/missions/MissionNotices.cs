/*
 * Three small mission views that are hidden when built and driven by their callers: a win or loss
 * flash, a briefing window and a countdown box. The flash times itself with tweens, the briefing
 * just switches its object on and off, and the countdown fades out through a routine that a new
 * Show can cancel. None of them keeps mission state; what they display is passed in or, for the
 * briefing, placed in its column.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>Flashes the result of a node. It stays active, and transparent, afterwards.</summary>
public class UI_STG_NODE_INFO : Component
{
    private const float ShowSeconds = 0.01f;
    private const float HoldSeconds = 1;
    private const float FadeSeconds = 1;

    public CanvasGroup cg = null!;
    public MulSp msp_result = null!;

    public void Show(bool win)
    {
        // The index follows the order of the icons in Build: 0 is the cross for a loss, 1 the tick
        // for a win.
        msp_result.setSprite(win ? 1 : 0);
        cg.FadeIn(ShowSeconds);
        // The delay lets the near-instant fade-in finish and holds the sign; it is transparent
        // about 1 + 1 = 2 seconds after the call.
        cg.TweenAlpha(0, FadeSeconds).WithDelay(HoldSeconds);
        SFX.self.Play(win ? SFX.lib.ac_msn_completed : SFX.lib.ac_msn_failed);
    }

    [Template(nameof(UI_STG_NODE_INFO))]
    private static void Build(SceneObject root)
    {
        var view = root.At(Anchor.Center, 0, 160).Hidden().Add<UI_STG_NODE_INFO>();
        view.cg = root.Add<CanvasGroup>();
        view.msp_result = root.Icon(size: 128).Switching(HudArt.Icons("CANCEL", "DONE"));
    }
}

/// <summary>Holds the level's briefing inside a battle.</summary>
public class STG_POP_MSN : Component
{
    /// <summary>The column that the briefing goes into.</summary>
    public SceneObject level_info = null!;

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    [Template(nameof(STG_POP_MSN))]
    private static void Build(SceneObject root)
    {
        var view = root.Hidden().Add<STG_POP_MSN>();
        // The close button and a click outside both end in Hide, which keeps the object and the
        // briefing in it for the next Show.
        view.level_info = root.Modal("@HUD/mission", width: 900, onClose: view.Hide, closeOutside: true).Body;
    }
}

/// <summary>A box for a countdown that its owner writes.</summary>
public class UI_STG_COUNTDOWN : Component
{
    private const float ShowSeconds = 0.5f;
    private const float HideSeconds = 0.3f;

    public CanvasGroup cg = null!;
    public Label txt = null!;

    public void Show()
    {
        cg.FadeIn(ShowSeconds);
        // Cancels a Hide that is still waiting or fading, so a countdown shown again is not taken
        // away by the earlier call.
        StopAllRoutines();
    }

    public void SetText(string content) => txt.Text = content;

    public void Hide(float delay) => StartRoutine(cg.FadeAway(delay, HideSeconds));

    [Template(nameof(UI_STG_COUNTDOWN))]
    private static void Build(SceneObject root)
    {
        var view = root.AsRow(padding: (32, 12)).At(Anchor.Top, 0, ObjectivePanel.Top).Hidden().Add<UI_STG_COUNTDOWN>();
        view.cg = root.Add<CanvasGroup>();
        root.Image(Skin.Panel).Fill();
        view.txt = root.Title().OneLine();
    }
}
