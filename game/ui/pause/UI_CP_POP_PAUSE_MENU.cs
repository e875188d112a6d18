/*
 * Offers the actions of the pause menu and shows only those that suit the moment. Show decides
 * from three facts: whether a battle runs, whether the chapter is the tutorial and whether the
 * current level is the empty one. Restarting, quitting, giving up and skipping each pass through a
 * confirmation and act only in its callback. Actions that end in a new scene set the level or
 * campaign state first, then load.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The pause window's menu. Whatever loses progress is confirmed first.</summary>
public class UI_CP_POP_PAUSE_MENU : UI_WINDOW
{
    /// <summary>
    /// A level of this name can be neither restarted nor given up.
    /// </summary>
    private const string EmptyLevel = "EMPTY";

    public SceneObject btn_restart = null!;
    public SceneObject btn_give_cp = null!;
    public SceneObject btn_to_main = null!;
    public SceneObject btn_skip_tut_level = null!;
    public SceneObject btn_skip_tut_cp = null!;

    private UI_CP_POP_PAUSE window = null!;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        // The campaign map's script is preferred; the level's own script serves when the map has
        // none.
        var chapter = (CPMENU.cpscript ?? STG.level_data.cpscript).cp_logic;
        var inBattle = STG.self != null;
        // Only the skip button for the present place is switched below: the level's in a battle,
        // the campaign's on the map. Both start hidden.
        var isTutorial = chapter.sd_chapter.name == SD_Chapter.Tutorial;
        // Without a current level the comparison is with null, so the level does not count as
        // empty.
        var isEmpty = chapter.cur_level?.sd_level.name == EmptyLevel;
        (inBattle ? btn_skip_tut_level : btn_skip_tut_cp).SetActive(isTutorial);
        // In a tutorial battle on a real level this leaves restart but no giving up; on the map of
        // another chapter, giving up but no restart.
        btn_give_cp.SetActive(!isTutorial && !isEmpty);
        btn_restart.SetActive(inBattle && !isEmpty);
    }

    public void OnClk_Help() => UI_Manager.self.popup_pop_help.Show("");

    public void OnClk_Option()
    {
        UI_Manager.self.StackWindow<UI_POP_OPTION>(UI_Manager.PATH_OPTION)!.Show(true);
    }

    public void OnClk_Restart() =>
        UIPOPUP_General.Confirm(
            "hint_restart_level",
            "btn_confirm",
            () =>
            {
                STG.level_data.OnLevelRestart();
                SceneHost.Load(STG.SceneName);
            }
        );

    public void OnBtn_QuitToMain() =>
        UIPOPUP_General.Confirm(
            "hint_back_to_menu",
            "btn_confirm",
            () =>
            {
                SFX.self.Play(SFX.lib.ac_panel_close);
                // From the map there is no level to clean up, so only the scene changes.
                if (STG.self != null)
                    STG.level_data.CleanUpLevel();
                SceneHost.Load("MAIN");
            }
        );

    public void OnClk_GiveUpCP() => UIPOPUP_General.Confirm("hint_give_up_cp", "btn_confirm", GiveUp);

    public void OnCli_Skip_TUT() =>
        UIPOPUP_General.Confirm(
            "hint_skip_tut",
            "btn_skip",
            () =>
            {
                var level = STG.level_data;
                // Set before the win is declared, so that the steps that follow can already see
                // that the reward is to be skipped.
                level.skip_reward = true;
                level.LevelWin();
                level.OnLevelEndBtn_Continue();
                window.Hide(true);
            }
        );

    /// <summary>
    /// The callback set on the popup reports the skip as false. SkipTutorialCampaign clears it
    /// before reporting true, so that a confirmed skip is not reported both ways.
    /// </summary>
    public void OnCli_Skip_Campaign() =>
        UIPOPUP_General.Confirm("hint_skip_tut", "btn_skip", SkipTutorialCampaign).callback = () =>
            TAManager.self.SkipTut(SkipTutAction.TUT_CP, false);

    internal static UI_CP_POP_PAUSE_MENU Build(SceneObject pages, UI_CP_POP_PAUSE window)
    {
        var page = pages.Page<UI_CP_POP_PAUSE_MENU>("Menu").AsColumn(18, (150, 0), Anchor.Center);
        // Kept because hiding this page alone would leave the pause window around it open.
        page.window = window;
        Entry(page.Button("@btn_option", page.OnClk_Option), Symbols.Gear);
        Entry(page.Button("@btn_help", page.OnClk_Help), Symbols.Help);
        page.Divider();
        page.btn_restart = Entry(page.Button("@btn_restart_level", page.OnClk_Restart), Symbols.Refresh);
        page.btn_skip_tut_level = Entry(page.Button("@btn_skip_tut_level", page.OnCli_Skip_TUT), Symbols.Fast).Hidden();
        page.btn_skip_tut_cp = Entry(page.Button("@btn_skip_tut_cp", page.OnCli_Skip_Campaign), Symbols.Fast).Hidden();
        page.btn_to_main = Entry(page.Button("@btn_to_main", page.OnBtn_QuitToMain), Symbols.Back);
        page.btn_give_cp = Entry(page.DangerButton("@btn_give_up", page.OnClk_GiveUpCP), Symbols.Warning);
        return page;
    }

    /// <summary>
    /// Returns the button's object rather than the button, as Show switches whole objects on and
    /// off.
    /// </summary>
    private static SceneObject Entry(Button button, Sprite symbol)
    {
        button.Height(72).Wide().Icon(symbol, 32, Theme.Text).At(Anchor.Left, 28);
        return button.Object;
    }

    private void GiveUp()
    {
        // A running battle comes first: its level handles the giving up, and the map completes the
        // campaign only when there is no battle.
        if (STG.self != null)
            STG.level_data.OnGiveUp();
        else if (CPMENU.self != null)
            CPMENU.self.DoCompleteCP();
        // The surrounding window is closed only if a battle or the map is there; the page itself
        // is hidden in either case.
        if (STG.self != null || CPMENU.self != null)
            window.Hide(true);
        Hide(true);
    }

    private void SkipTutorialCampaign()
    {
        UI_Manager.self.popup_general.callback = null;
        TAManager.self.SkipTut(SkipTutAction.TUT_CP, true);
        // Marks the tutorial levels as completed before the scene changes.
        GlobalObject.self.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        // The script is reached through the class and not an instance, so the won state is in
        // place before the map scene is loaded again.
        CPMENU.cpscript!.state = STG_CP_STATE.CP_WIN;
        SceneHost.Load("CPMENU");
        window.Hide(true);
    }
}
