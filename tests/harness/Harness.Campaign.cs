using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Testing;

// A player's way through the screens around the battles.
public sealed partial class Harness
{
    private const int HardestDifficulty = 2;

    /// <summary>More than a run has levels, so that two seeds never draw from the same stream.</summary>
    private const int OffersPerSeed = 100;

    /// <summary>From the start scene through the title to the main menu.</summary>
    public void PassTitle()
    {
        RunUntil(() => MAINMENU.self != null);
        WaitForWindows();
        if (MAINMENU.self.p_cover.IsRunning)
            Press(MAINMENU.self.p_cover.Object.Require<UI_MAIN_COVER>().back_drop);
    }

    /// <summary>Clicks a control, and waits for the windows that it opens or closes.</summary>
    public void Press(SceneElement control)
    {
        Click(control);
        WaitForWindows();
    }

    /// <summary>As <see cref="Press(SceneElement)"/>, for the control whose caption is this key of the category UI.</summary>
    public void PressCaption(string key)
    {
        Click(UI_Tool_Libiary.Localized(key));
        WaitForWindows();
    }

    /// <summary>
    /// Makes the profile a veteran's, past the tutorial and with every chapter finished at every difficulty but the hardest, so
    /// that every chapter and difficulty can be chosen. The profile must have been read.
    /// </summary>
    public static void OpenEveryChapter()
    {
        var profile = GlobalObject.self;
        profile.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        foreach (var chapter in SD_Chapter.dic.Values.Where(row => row.weight > 0 && row.name != SD_Chapter.Tutorial))
            profile.AcquireData_CHAPTER(chapter.name).OnChapterComplete(1);
        // The main menu offers the special chapters when it opens, so one that is open already opens again.
        if (SceneHost.FindComponent<UI_MAIN_Menu>() is { Object.IsActive: true } menu)
        {
            menu.Object.SetActive(false);
            menu.Object.SetActive(true);
        }
    }

    public void WaitForMap()
    {
        RunUntil(() => CPMENU.self != null);
        WaitForWindows();
    }

    /// <summary>From the main menu of a player who is past the tutorial, with no run stored, to a new run's map.</summary>
    public void BeginCampaign(string hero, string chapter, int difficulty = 0)
    {
        var flow = MAINMENU.self.p_new_cp;
        var row = SD_Chapter.dic[chapter];
        PressCaption(row.type == nameof(SD_Chapter.ChapterType.SP) ? "btn_special_chapters" : "btn_new_campaign");
        Press(flow.panel_chapter_sel.dic_options[row].btn_select);
        if (chapter != SD_Chapter.Tutorial)
            Press(flow.panel_chapter_sel.btns_diff[difficulty]);
        Press(flow.panel_chapter_sel.btn_confirm);
        if (chapter != SD_Chapter.Tutorial)
        {
            Press(flow.panel_hero_sel.hero_complex.btn_list.Single(button => button.sdf.name == hero));
            PressCaption("btn_start");
        }
        WaitForMap();
    }

    /// <summary>Opens the first playable level of the campaign map.</summary>
    public void OpenNextLevel()
    {
        var icon = CPMENU.self.level_selector_chapter.chapter_renderer!.level_icons.First(icon =>
            icon.levelData.state == LevelDataState.NORMAL
        );
        RunUntil(() => icon.IsRunning);
        Press(icon.main);
    }

    /// <summary>
    /// Opens one of the levels on offer, drawn by the run's seed and the levels completed, so that a seed replays its route and
    /// another seed takes another. At the hardest difficulty it passes over an offer with more bad mutations than the rest, as a
    /// player who wants to finish would.
    /// </summary>
    public void OpenLevelOnOffer()
    {
        var icons = CPMENU
            .self.level_selector_chapter.chapter_renderer!.level_icons.Where(icon =>
                icon.levelData.state == LevelDataState.NORMAL
            )
            .ToList();
        if (icons.Count > 1 && CPMENU.cpscript is { } run)
        {
            if (run.diff_ind == HardestDifficulty)
            {
                var fewest = icons.Min(icon => BadMutations(icon.levelData));
                icons = icons.FindAll(icon => BadMutations(icon.levelData) == fewest);
            }
            icons = [icons[new Random(_options.Seed * OffersPerSeed + run.cp_logic.level_completed).Next(icons.Count)]];
        }
        RunUntil(() => icons[0].IsRunning);
        Press(icons[0].main);

        static int BadMutations(LevelData level) =>
            level.mutation_terms.Count(term => term.sd_mutation?.type == MUTATION_TYPE.BAD);
    }

    /// <summary>From the level's window through the loading screen into the battle scene.</summary>
    public void Deploy()
    {
        PressCaption("btn_deploy");
        Settle(() => SCENE_Loading.self!.Preloader?.Progress == 1);
        RunUntil(() => SCENE_Loading.self!.btn_continue.IsRunning);
        Click(SCENE_Loading.self!.btn_continue);
        RunUntil(() => STG.self != null);
    }

    /// <summary>From a decided battle through its end window to the campaign map.</summary>
    public void ReturnToMap()
    {
        var caption = GlobalLocalization.GetLocalizedString("HUD", "continue");
        RunUntil(() => SceneHost.FindComponent<UI_STG_GAMEEND>() != null && Shows(caption), what: "the end window opens");
        Run(2);
        Click(caption);
        WaitForMap();
    }

    /// <summary>Accepts the result or the reward that is on show, as it is preselected; false when there is none.</summary>
    public bool TakeReward()
    {
        var accept =
            SceneHost.FindComponent<UI_CP_LEVEL_RESULT>()?.btn_next
            ?? SceneHost.FindComponent<POP_TECH_SEL>()?.btn_confirm
            ?? SceneHost.FindComponent<POP_REWARD_SINGLE>()?.btn_confirm
            ?? SceneHost.FindComponent<POP_REWARD_GHP>()?.btn_confirm;
        if (accept == null)
            return false;
        RunUntil(() => accept.IsUsable);
        Click(accept);
        // The reward flies to its counter, and the next window opens.
        Run(1);
        return true;
    }

    public void TakeAllRewards()
    {
        while (TakeReward()) { }
    }
}
