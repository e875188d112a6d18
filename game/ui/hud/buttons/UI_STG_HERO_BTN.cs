/*
 * Shows the hero's portrait and switches it between two states: the level while the hero is
 * present, a draining cover with a countdown while it is not. Update reads the stage's hero data
 * and command each frame, and the shown_ fields remember what is on display so that icon and
 * countdown text are rewritten only on a change.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The hero's portrait with its level, or the wait for its revival. A click looks at the hero.</summary>
public class UI_STG_HERO_BTN : Component
{
    private const float PanSeconds = 0.5f;

    public CP_HeroData? heroData;
    public Image main_icon = null!;
    public Label txt_level = null!;
    public Image revive_bar = null!;
    public Label txt_revive = null!;
    public EqCmd_HERO? data_eq;

    private SD_Hero? shown_hero;
    private int shown_seconds = -1;

    /// <summary>
    /// Without a hero unit on the stage the click does nothing and plays no sound.
    /// </summary>
    public void OnClick()
    {
        if (STG.self.hero_unit == null)
            return;
        STG.self.cam.LookAt(STG.self.hero_unit.Position, PanSeconds);
        UI_Tool_Libiary.PlayClick();
    }

    internal static UI_STG_HERO_BTN Build(SceneObject parent)
    {
        var root = parent.Node("Hero").Size(STG_CMD_BTN.Height);
        var view = root.Add<UI_STG_HERO_BTN>();
        // The other visuals are children of this icon, so hiding it hides them all, while the root
        // stays active and Update can show it again.
        view.main_icon = root.Icon().Fill().Hidden();
        view.revive_bar = view.main_icon.Image(Skin.Plate, Theme.Dim).Fill(6).Filled(FillMode.BottomToTop);
        view.txt_level = view
            .main_icon.Text(size: Theme.HeadingSize, color: Theme.Metal)
            .Strong()
            .Outlined(3)
            .At(Anchor.BottomRight, -18, 8);
        view.txt_revive = view.main_icon.Text().Strong().Centered().Outlined().Fill(12);
        view.main_icon.AsButton(view.OnClick).WithHotKey(SaveData_Key.HotKeys.CAM_HERO);
        return view;
    }

    protected override void Update()
    {
        // When temp_hero is null the last hero and command are kept, so the portrait stays as it
        // was.
        if (STG.level_data.temp_hero is { } hero)
        {
            heroData = hero;
            data_eq = hero.GetHeroCmd(HERO_CMD_TYPE.HERO) as EqCmd_HERO;
        }
        main_icon.Object.SetActive(data_eq != null);
        if (heroData == null || data_eq == null)
            return;
        if (heroData.sd_hero != shown_hero)
        {
            shown_hero = heroData.sd_hero;
            main_icon.Sprite = heroData.sd_hero.GetIcon();
        }

        // A paused creation counts as present, so the level is shown instead of a countdown.
        var present = data_eq.state_has_hero || data_eq.pause_hero_create;
        txt_level.Object.SetActive(present);
        revive_bar.Object.SetActive(!present);
        txt_revive.Object.SetActive(!present);
        if (present)
            txt_level.Text = HudText.Number(GlobalObject.self.AcquireData_Hero(shown_hero.name).hero_level);
        else
            ShowRevival(data_eq.charger);
    }

    /// <summary>
    /// The charge runs up to 100. At cur_cd 40 and a rate of 5 the cover is 0.6 full and the text
    /// says (100 - 40) / 5 = 12 seconds.
    /// </summary>
    private void ShowRevival(Charger charger)
    {
        revive_bar.FillAmount = 1 - charger.cur_cd / 100;
        // A stalled charge (rate 0) shows 0 seconds rather than a division by zero.
        var seconds = charger.cd_rate.value > 0 ? HudText.Rounded((100 - charger.cur_cd) / charger.cd_rate.value) : 0;
        if (seconds != shown_seconds)
        {
            shown_seconds = seconds;
            txt_revive.Text = UI_Tool_Libiary.Localized("hint_hero_revive") + seconds;
        }
    }
}
