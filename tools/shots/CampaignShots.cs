/*
 * Walks the menus and the campaign screens by pressing real buttons and keys, with the profile and
 * the run prepared in code where playing would take too long. InBothLanguages starts one game per
 * locale and hands the set a save callback, which waits for windows and reports labels that
 * overflow. The current campaign is shared state on GlobalObject: NewRun replaces it, Run reads
 * it, and OpenMap shows it in a chosen state. Within a set the order of steps matters, as later
 * screens continue from the run that earlier ones left.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>Every screen from the title to the end of a campaign, in both languages.</summary>
internal static class CampaignShots
{
    [Shots("menus")]
    private static void Menus(Studio studio) =>
        InBothLanguages(
            studio,
            (game, save) =>
            {
                SceneHost.Load(MAINMENU.SceneName);
                game.Run(5);
                save("title");
                game.PassTitle();
                game.Run(7);
                save("menu_first");
                game.PressCaption("btn_new_campaign");
                save("tutorial_offer");
                game.Press(Key.Escape);

                MakeVeteran();
                NewRun("BARREN").CompleteLevel(Run.cp_logic.levels[0]);
                // The profile and the run have changed since the menu was last shown, so its panel
                // is deactivated and switched to again before the next picture.
                MAINMENU.self.p_menu.Object.SetActive(false);
                MAINMENU.self.SwitchTo(MAINMENU.self.p_menu);
                game.Run(3);
                game.PressCaption("btn_archive");
                save("menu");
                game.PressCaption("btn_archive");
                foreach (
                    var window in new[]
                    {
                        nameof(UI_MAIN_CmdList),
                        nameof(UI_MAIN_AchievementList),
                        UI_Manager.PATH_PAUSE_MAIN,
                        UI_Manager.PATH_PERSONAL_INFO,
                        nameof(UI_POP_PERSONAL_INFO_LIST),
                        UI_TECH_TREE.Prefix + SD_Hero.Starter,
                    }
                )
                {
                    // Each window is closed before the next one opens, so that no picture holds
                    // two. The last entry is a prefix joined to a hero's name, which picks that
                    // hero's tech tree.
                    UI_Manager.self.OpenWindow(window);
                    save(window.ToLowerInvariant());
                    UI_Manager.self.CloseWindow(window);
                }
                NewCampaign(game, save);
            }
        );

    [Shots("campaign")]
    private static void Campaign(Studio studio) =>
        InBothLanguages(
            studio,
            (game, save) =>
            {
                MakeVeteran();
                foreach (var chapter in SD_Chapter.GetChapters())
                {
                    var run = NewRun(chapter.name, difficulty: 2);
                    // Only a linear chapter has levels completed ahead of its map, at most the
                    // first two; Take accepts a shorter list.
                    if (chapter.logic == "LINEAR")
                        run.cp_logic.levels.Take(2).ToList().ForEach(run.CompleteLevel);
                    OpenMap(game, STG_CP_STATE.NORMAL);
                    save("map_" + chapter.name.ToLowerInvariant());
                    // Every chapter gets a map picture, but only these two go on to open their
                    // next level.
                    if (chapter.name is not ("BARREN" or SD_Chapter.AllRandom))
                        continue;
                    game.OpenNextLevel();
                    save("level_" + chapter.name.ToLowerInvariant());
                }
                // These three share one run and keep this order: Rewards starts a new BARREN run
                // and empties its rewards, Loading opens that run's next level, and Endings
                // completes the run's levels before it starts another.
                Rewards(game, save);
                Loading(game, save);
                Endings(game, save);
            }
        );

    /// <summary>
    /// Looked up at each use, so it follows NewRun to the new campaign. A campaign must have been
    /// started before anything reads it.
    /// </summary>
    private static CPScript Run => GlobalObject.self.cur_compaign!;

    private static void InBothLanguages(Studio studio, Action<Harness, Action<string>> take)
    {
        foreach (var locale in new[] { "en-US", "zh-CN" })
        {
            // Each locale has its own game, disposed before the next one starts, so the second
            // language begins without the windows and run of the first.
            using var game = Harness.StartMenu(studio.Options with { Locale = locale });
            take(
                game,
                name =>
                {
                    game.WaitForWindows();
                    // The first two letters of the locale keep the languages apart: "title" in
                    // en-US becomes campaign_en_title. Overflowing labels are only printed, and do
                    // not stop the set.
                    studio.Save($"campaign_{locale[..2]}_{name}");
                    foreach (var label in game.OverflowingLabels())
                        Console.WriteLine("  overflows: " + label);
                }
            );
        }
    }

    private static void NewCampaign(Harness game, Action<string> save)
    {
        var flow = MAINMENU.self.p_new_cp;
        MAINMENU.self.p_menu.StartNewCP_SP();
        save("chapters_special");
        flow.OnClk_Back();
        MAINMENU.self.p_menu.StartNewCP();
        game.WaitForWindows();
        game.Press(flow.panel_chapter_sel.dic_options[SD_Chapter.dic["BARREN"]].btn_select);
        save("chapters");
        game.Click("Describe");
        save("difficulty");
        game.Press(Key.Escape);
        game.WaitForWindows();
        game.Press(flow.panel_chapter_sel.btn_confirm);
        save("heroes");
        var heroes = flow.panel_hero_sel.hero_complex;
        game.Click(heroes.btn_list[0]);
        game.Run(1);
        save("hero");
        // Tabs and pages are paired by position, and the page's object names the picture. Zip ends
        // with the shorter of the two lists.
        foreach (var (tab, page) in heroes.hero_info.tab_btns.Zip(heroes.hero_info.pages))
        {
            game.Click(tab);
            save("hero_" + page.Object.Name.ToLowerInvariant());
        }
        // The loadout of every other hero, since their slots offer from two to four choices.
        game.Click(heroes.hero_info.tab_btns[0]);
        foreach (var button in heroes.btn_list.Skip(1))
        {
            game.Click(button);
            game.Run(1);
            // The name is read from the info panel after the click, so it is that of the hero now
            // shown, not of the button.
            save("hero_loadout_" + heroes.hero_info.hero_sd.name.ToLowerInvariant());
        }
    }

    private static void Rewards(Harness game, Action<string> save)
    {
        var level = NewRun("BARREN").cp_logic.cur_level!;
        Run.ghp_cur = 1140;
        (level.unit_killed, level.level_play_time) = (212, 420);
        Item.ResType[] kinds =
        [
            Item.ResType.HERO_TECH,
            Item.ResType.CMD_ITEM,
            Item.ResType.RD_HERO_TECH,
            Item.ResType.RD_CMD_ITEM,
            Item.ResType.GHP,
        ];
        // One reward of each kind, in the order of the array. The loop below names its pictures by
        // walking the same array, so the names fit only while TakeReward follows this order.
        level.final_level_rewards = [.. kinds.Select(kind => new Item(kind) { num = 100 })];
        OpenMap(game, STG_CP_STATE.LEVEL_WIN);
        // Runs for the length of the result window's own animation, so that the figures are not
        // caught halfway.
        game.Run(UI_CP_LEVEL_RESULT.ANI_TIME);
        save("result");
        foreach (var kind in kinds)
        {
            game.TakeReward();
            save("reward_" + kind.ToString().ToLowerInvariant());
        }
        game.TakeAllRewards();
    }

    private static void Loading(Harness game, Action<string> save)
    {
        game.OpenNextLevel();
        game.PressCaption("btn_deploy");
        // While there is no preloader the comparison is null == 1, which is false, so the wait
        // goes on until one exists and has reached full progress.
        game.Settle(() => SCENE_Loading.self!.Preloader?.Progress == 1);
        game.Run(0.5f);
        save("loading");
        game.RunUntil(() => SCENE_Loading.self!.btn_continue.IsRunning);
        save("loading_done");
    }

    private static void Endings(Harness game, Action<string> save)
    {
        Run.cp_logic.levels.Skip(1).ToList().ForEach(Run.CompleteLevel);
        OpenMap(game, STG_CP_STATE.CP_WIN);
        game.Run(1.5f);
        save("chapter_won");
        // The medal the notice above has just announced: the run's hero's, so the window shows it earned.
        var hero = Run.heroData.sd_hero.name;
        // If no completed medal belongs to this hero, the pattern fails and the medal picture is
        // left out.
        if (
            SD_Ach.dic.Values.FirstOrDefault(a => a.hero == hero && GlobalObject.self.AcquireData_ACH(a.name).completed) is
            { } medal
        )
        {
            UI_ACH_INFO.Open(medal);
            save("medal");
        }
        // NewRun is evaluated before the argument, so Run inside the brackets is already the new
        // random run, and the level comes from it.
        NewRun(SD_Chapter.AllRandom).cp_logic.OnLevelStart(Run.cp_logic.GetNextLevel()!);
        OpenMap(game, STG_CP_STATE.CP_FAILED);
        game.Run(1.5f);
        save("chapter_lost");
    }

    /// <summary>
    /// Alters the live profile on GlobalObject: tutorial levels done, three chapters completed,
    /// experience for the starting hero and one help page unlocked. Call it before opening the
    /// screens that should show this progress.
    /// </summary>
    private static void MakeVeteran()
    {
        var game = GlobalObject.self;
        game.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        foreach (var chapter in new[] { SD_Chapter.Tutorial, "BARREN", "MACHINE" })
            game.AcquireData_CHAPTER(chapter).OnChapterComplete(0);
        game.AcquireData_Hero(SD_Hero.Starter).AddExp(640);
        game.AcquireData_Help("SYS_ROLL_TECH").unlocked = true;
    }

    private static CPScript NewRun(string chapter, int difficulty = 0)
    {
        // Init needs rows that exist: an unknown chapter name throws at the dictionary lookup.
        GlobalObject.self.RemoveCPFile();
        (GlobalObject.self.cur_compaign = new CPScript()).Init(SD_Hero.dic[SD_Hero.Starter], SD_Chapter.dic[chapter], difficulty);
        return Run;
    }

    private static void OpenMap(Harness game, STG_CP_STATE state)
    {
        // The state is set before the scene loads, so that the map finds it on opening. A run must
        // already be current.
        Run.state = state;
        GlobalObject.self.RemoveCPFile();
        SceneHost.LoadNow(CPMENU.SceneName);
        game.WaitForWindows();
    }
}
