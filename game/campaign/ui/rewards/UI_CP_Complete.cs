/*
 * Sums up the run in CPMENU.cpscript and passes on the player's confirmation. Show reads the run,
 * picks the won or lost style, and fills the level row and the tech list, both of which reuse
 * their items from one showing to the next. The confirm button and Hide meet in OnClk_Confirm,
 * which runs callback_confirm if one is set. CPMENU.cpscript must hold a run before Show is
 * called.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The summary of a run that has ended, won or lost. However it is closed, it confirms.</summary>
public class UI_CP_Complete : UI_WINDOW
{
    public Label txt_date = null!;
    public Label txt_diff = null!;
    public Label txt_hero = null!;
    public Localized_MulSp header_msp = null!;
    public Image icon_chapter = null!;
    public Image icon_hero = null!;
    public SceneObject con_techs = null!;
    public MulSp msp_bg = null!;
    public MulColor txt_mc_time = null!;
    public MulColor txt_mc_1 = null!;
    public MulColor txt_mc_2 = null!;
    public SceneObject con_levels = null!;
    public SceneObject tp_level = null!;
    public Action? callback_confirm;
    public CPScript data = null!;

    private Label txt_verdict = null!;

    public void Show()
    {
        base.Show(true);
        data = CPMENU.cpscript!;
        var (chapter, hero) = (data.cp_logic.sd_chapter, data.heroData.sd_hero);
        icon_chapter.Sprite = chapter.GetImage();
        icon_hero.Sprite = hero.GetIcon();
        RenderStyle(won: data.state == STG_CP_STATE.CP_WIN);
        txt_date.Text = data.last_played_date;
        txt_hero.Text = hero.display_name;
        txt_diff.Text = $"{chapter.dis_name} ({ConstData.GetDiffString(data.diff_ind)})";

        // Hidden first, so that places left over from a longer run don't stay in view.
        UI_Tool_Libiary.HideChildren(con_levels);
        // Runs over the total number of levels, not over the list. With a total of 5 and 3 in the
        // list, places 3 and 4 get null and show as unknown.
        for (var i = 0; i < data.cp_logic.GetTotalLevelNum(); i++)
            UI_Tool_Libiary
                .ReplaceOrAddItemToList<UI_CP_CMP_LEVEL_ICON>(con_levels, tp_level, i)
                .RenderLevel(data.cp_logic.levels.ElementAtOrDefault(i));
        RenderTechs(POP_TECH_SEL.Loadout);
    }

    public override void Hide(bool sfx = true)
    {
        base.Hide(sfx);
        OnClk_Confirm();
    }

    /// <summary>
    /// Take gets the field by reference, so that it can empty it before the call: a callback that
    /// hides this window comes back here through Hide, and must not run twice. The button itself
    /// hides nothing; that is left to the callback.
    /// </summary>
    public void OnClk_Confirm() => MenuParts.Take(ref callback_confirm)?.Invoke();

    public void OnClickCmd(CMN_BTN button)
    {
        if (button.data_cmd != null)
            UI_Manager.self.popup_cmd_info.Show(button.data_cmd);
    }

    public void OnClickTech(UI_TECH_BTN button) => UI_TECH_BTN.ShowInfo(button);

    internal static UI_CP_Complete Build(SceneObject canvas)
    {
        var view = canvas.Node("Summary").Add<UI_CP_Complete>();
        var window = view.AsPrompt(null, width: 1500);
        view.auto_stack = true;
        var row = window.Body.Row(Theme.Padding).Height(700);

        var poster = row.Card().Width(620).AsColumn(6, 28, Anchor.Top);
        view.msp_bg = poster.Looks(Skin.CardGold, Skin.CardLocked);
        var stand = poster.Node("Stand").Height(430);
        view.icon_chapter = stand.Icon(size: 480);
        view.header_msp = stand.Icon().At(Anchor.Bottom, 0, 4).Object.Add<Localized_MulSp>();
        view.header_msp.sps = [Emblem("WON"), Emblem("LOST")];
        view.txt_verdict = poster.Banner().OneLine().Height(96);
        view.txt_mc_1 = view.txt_verdict.Tints(Theme.Metal, Theme.Bad);
        view.txt_diff = poster.Title().Centered();
        view.txt_date = poster.Text().Centered();
        view.txt_mc_time = view.txt_date.Tints(Theme.Text, Theme.Quiet);

        var record = row.Column().Grow();
        var hero = record.Row(20, align: Anchor.Left);
        view.icon_hero = hero.Icon(size: 96);
        view.txt_hero = hero.Text(size: 44).Strong();
        view.txt_mc_2 = view.txt_hero.Tints(Theme.Metal, Theme.Text);
        view.con_levels = record.Row(10, align: Anchor.Left).Named("Levels").Height(UI_CP_CMP_LEVEL_ICON.Side);
        // Kept under the window and not in con_levels, so that it is neither hidden with the row's
        // children nor counted among its places.
        view.tp_level = UI_CP_CMP_LEVEL_ICON.Build(view.Object).Hidden().Object;
        record.Heading("@tab_techs");
        view.con_techs = record.Scroll().Content.AsColumn(10);
        window.Footer.PrimaryButton("@btn_confirm", view.OnClk_Confirm).Clicking().Width(360);
        return view;

        static LocalizedSpriteSet Emblem(string name) =>
            new()
            {
                setting =
                [
                    new(LocalizedLanguage.zh_CN, MenuParts.Emblem(name)),
                    new(LocalizedLanguage.en, MenuParts.Emblem(name)),
                ],
            };
    }

    /// <summary>
    /// Index 0 is won and 1 is lost. The pairs of skins, emblems and tints in Build keep this
    /// order, so a swapped pair would show the wrong outcome.
    /// </summary>
    private void RenderStyle(bool won)
    {
        var style = won ? 0 : 1;
        txt_verdict.Text = UI_Tool_Libiary.Localized(won ? "title_chapter_won" : "title_chapter_lost");
        msp_bg.setSprite(style);
        header_msp.SetSprite(style);
        txt_mc_time.setColor(style);
        txt_mc_1.setColor(style);
        txt_mc_2.setColor(style);
    }

    private void RenderTechs(CP_HeroData loadout)
    {
        UI_Tool_Libiary.HideChildren(con_techs);
        // Groups the techs by the held command that they improve, in the order in which each
        // command first turns up. Techs whose command GetCmd doesn't find share one group with a
        // null key, which SetData then gets as its command.
        foreach (var (index, techs) in loadout.hero_techs.GroupBy(tech => loadout.GetCmd(tech.sd.target_cmd)).Index())
            UI_Tool_Libiary
                .ReplaceOrAddItemToList<UI_HERO_TECH_LIST_ITEM>(con_techs, Template.Require(UI_HERO_TECH_LIST_ITEM.Path), index)
                .SetData(loadout, techs.Key, [.. techs], OnClickCmd, OnClickTech);
        Layout.RebuildNow(con_techs);
    }
}
