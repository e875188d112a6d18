/*
 * Shows a gained command in a gold card at the centre, then hands its icon to the HUD's flying
 * icon and fades the card out. Show stores the command and callback and starts the Present
 * routine, which does the timed steps in order and ends by calling Hide. The callback goes along
 * with the flying icon and is not called here.
 */
using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>Presents a newly gained command, and then sends its icon to the bar.</summary>
public class UI_STG_NEW_CMD : Component
{
    private const float ShowSeconds = 0.5f;
    private const float PresentSeconds = 2;
    private const float LingerSeconds = 0.5f;
    private const float HideSeconds = 0.3f;

    public CanvasGroup cg = null!;
    public SceneObject group_icon = null!;
    public Image icon = null!;
    public SD_Cmd? sd_cmd;

    /// <summary>Runs when the icon arrives.</summary>
    public Action? cb;

    public void Show(SD_Cmd row, Action? cb = null)
    {
        (sd_cmd, this.cb) = (row, cb);
        cg.FadeIn(ShowSeconds);
        // Stops an earlier presentation and any fade-out still pending, which would otherwise hide
        // the card in the middle of the new command.
        StopAllRoutines();
        StartRoutine(Present(row));
    }

    public void Hide(float delay) => StartRoutine(cg.FadeAway(delay, HideSeconds));

    internal static UI_STG_NEW_CMD Build(SceneObject parent)
    {
        var panel = parent.Image(Skin.CardGold).Named("NewCommand").Size(340, 270).At(Anchor.Center, 0, 40).Hidden();
        var notice = panel.Object.Add<UI_STG_NEW_CMD>();
        notice.cg = panel.Object.Add<CanvasGroup>();
        panel.Heading("@HUD/new_command").Tinted(Theme.Metal).Centered().Dock(Anchor.Top, 44, 14);
        notice.group_icon = panel.Image(Skin.Glow, Theme.Metal.WithAlpha(0.4f)).Size(230).At(Anchor.Center, 0, -22).Object;
        notice.icon = notice.group_icon.Icon(size: 150);
        return notice;
    }

    private IEnumerator Present(SD_Cmd row)
    {
        // The previous presentation left the icon group switched off.
        group_icon.SetActive(true);
        icon.Sprite = row.GetIconSp();
        yield return Wait.Seconds(PresentSeconds);
        // The icon in the card disappears in the same step that the flying one starts from its
        // position, so the two read as one icon moving.
        group_icon.SetActive(false);
        STG.self.ui.fly_icon.DoFlyIcon(new Item(row), icon.Position, cb);
        yield return Wait.Seconds(LingerSeconds);
        Hide(0);
    }
}
