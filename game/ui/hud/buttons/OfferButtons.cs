/*
 * Provides side buttons that fade in with an offer and fade out once it is used up. The generic
 * Build makes the hidden view and wires its click to the subclass's OnClick; the subclass calls
 * Appear to show itself and Hide when it is done. One subclass pays out the stage's waiting
 * rewards, the other opens a help entry.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>A button at the HUD's side that fades in when it has something for the player.</summary>
public abstract class OfferButton : Component
{
    private const float Side = 96;
    private const float FadeSeconds = 1;

    public Button btn = null!;
    public CanvasGroup cg = null!;

    public abstract void OnClick();

    /// <summary>
    /// Input is cut at once, so the button cannot be clicked again during the fade of one second.
    /// </summary>
    public void Hide()
    {
        cg.Interactable = false;
        StartRoutine(cg.FadeAway(0, FadeSeconds));
    }

    protected static T Build<T>(SceneObject parent, string name, Sprite icon, Sprite skin, Color glow)
        where T : OfferButton, new()
    {
        var root = parent.Node(name).Size(Side).Hidden();
        var view = root.Add<T>();
        view.cg = root.Add<CanvasGroup>();
        root.Halo(glow.WithAlpha(0.7f));
        view.btn = root.Panel(skin).Fill().AsButton(view.OnClick);
        view.btn.Icon(icon, Side * 0.72f).Object.Add<AOTO_RESIZE_YOYO>();
        return view;
    }

    protected void Appear()
    {
        // Stops a fade-out still running from Hide, which would otherwise work against the new
        // fade-in.
        StopAllRoutines();
        cg.Interactable = true;
        cg.FadeIn(FadeSeconds);
    }
}

/// <summary>Hands out the waiting node rewards, one a click.</summary>
public class UI_STG_BTN_Get_Reward : OfferButton
{
    public void Show() => Appear();

    public override void OnClick()
    {
        var waiting = STG.self.temp_reward;
        if (waiting is [var oldest, ..])
        {
            // The reward leaves the list before it is granted, and the count is read afterwards.
            // With two waiting, the first click leaves one and the button stays; the second
            // empties the list and hides it.
            waiting.RemoveAt(0);
            STG.self.GetNodeReward(oldest, null);
        }
        if (waiting.Count == 0)
            Hide();
    }

    internal static UI_STG_BTN_Get_Reward Build(SceneObject parent) =>
        Build<UI_STG_BTN_Get_Reward>(parent, "Reward", HudArt.Icon("REWARD"), Skin.CardGold, Theme.Metal);
}

/// <summary>Offers one help entry, which it also unlocks.</summary>
public class UI_STG_BTN_Help : OfferButton
{
    public string help_name = "";

    /// <summary>
    /// The entry is unlocked when it is offered, whether or not the player clicks. A later call
    /// replaces help_name, so a click opens the latest entry.
    /// </summary>
    public void Show(string help_name)
    {
        this.help_name = help_name;
        GlobalObject.self.AcquireData_Help(help_name).unlocked = true;
        Appear();
    }

    public override void OnClick()
    {
        UI_Manager.self.popup_pop_help.Show(help_name);
        Hide();
    }

    internal static UI_STG_BTN_Help Build(SceneObject parent) =>
        Build<UI_STG_BTN_Help>(parent, "Help", HudArt.Icon("HELP"), Skin.CardSelected, Theme.Selected);
}
