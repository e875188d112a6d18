/*
 * Drives the campaign map and the screens around it: level results and rewards, icons and islands,
 * tech offers with rerolls, the loading screen and the end of a run. Tests that need a run in a
 * certain state hand `StartOnMap` a callback that changes it, then press keys and buttons through
 * the harness. Results are read from live objects such as `Run`, `CPMENU.self` and `STG.self`.
 * Windows and animations need time, so a test waits or runs some seconds before it reads them.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Campaign.Screens;

namespace Corewatch.Game.Tests.Campaign;

public class MapScreenTests
{
    /// <summary>
    /// Each bonus reward adds a tenth to the base of 65: two of them give 65 x 1.2 = 78, shown as
    /// +20%.
    /// </summary>
    [Theory]
    [InlineData(0, 65)]
    [InlineData(2, 78)]
    public void A_score_of_1000_earns_its_experience_once(int bonuses, float experience)
    {
        using var game = StartOnMap(prepare: run => Win(run, [.. Enumerable.Repeat(Item.ResType.HERO_EXP, bonuses)]));
        // Both keys arrive before the result's animation time has run. Neither may open the pause
        // window or grant the experience again, which would leave 130 instead of 65.
        game.Press(Key.Escape);
        game.Press(Key.Space);
        game.Run(UI_CP_LEVEL_RESULT.ANI_TIME);
        Assert.False(UI_Manager.self.IsOpening(UI_Manager.PATH_PAUSE_CP));
        Assert.True(game.Shows($"Experience (reward bonus): {experience}(+{bonuses * 10}%)"));
        Assert.Equal(experience, Hero.hero_exp, 0.01f);
    }

    [Fact]
    public void Every_level_that_a_chapter_lists_has_an_icon_of_its_own()
    {
        using var game = Harness.StartMenu(new() { FrameSeconds = 1 / 30f });
        var levels = SD_Chapter.dic.Values.SelectMany(chapter => chapter.levels).Distinct().ToList();
        Assert.NotEmpty(levels);
        // Without an icon dictionary the condition is null, which `Assert.True` fails as well; the
        // level's name is the message.
        Assert.All(levels, level => Assert.True(IconDic.self?.Has("level", level), level));
    }

    [Theory]
    [InlineData("BARREN")]
    [InlineData("ALL_RANDOM")]
    public void The_level_names_follow_a_language_chosen_on_the_map(string chapter)
    {
        using var game = StartOnMap(chapter);
        var levels = SceneHost.FindComponents<UI_CP_LevelIcon>().Select(icon => icon.levelData.sd_level).ToList();
        Assert.NotEmpty(levels);
        // Copied into a list before the switch, because `display_name` gives the new language's
        // text afterwards.
        var english = levels.Select(level => level.display_name).ToList();
        try
        {
            GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.zh_CN);
            game.Step();
            Assert.All(levels, level => Assert.True(game.Shows(level.display_name), level.display_name));
            // Holds only while no listed level has the same name in both languages.
            Assert.DoesNotContain(english, game.Shows);
        }
        finally
        {
            // Runs even when an assertion above throws, so the global language setting does not
            // stay Chinese. The closing assertions need English back too.
            GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.en);
        }
        game.Step();
        Assert.All(english, name => Assert.True(game.Shows(name), name));
    }

    [Fact]
    public void Each_islands_icon_takes_its_scale_from_the_islands_own_and_keeps_the_canvas_size()
    {
        using var game = StartOnMap(SD_Chapter.AllRandom);
        var map = Assert.IsType<LEVEL_SELECT_CHAPTER_ALL_RANDOM>(CPMENU.self.level_selector_chapter.chapter_renderer);
        var scales = new[] { 0.4f, 0.6f, 0.9f, 1.5f };
        // The four scales repeat over the islands by index, so neighbours differ and an icon that
        // inherited its island's scale would show it.
        foreach (var (land, i) in map.con_lands.Children.Select((land, i) => (land, i)))
            land.LocalScale = new Vector3(scales[i % scales.Length]);
        // Rendering again makes the map take up the changed scales.
        CPMENU.self.level_selector_chapter.Render();
        Assert.NotEmpty(map.icons);
        // The expected size has only the canvas and the islands' container in it; the island's own
        // scale must have been cancelled out.
        Assert.All(
            map.icons,
            icon => Assert.Equal(map.canvas.Object.WorldScale.X * map.con_lands.LocalScale.X, icon.Object.WorldScale.X, 5)
        );
        // Guards the check above: if the islands all had the default scale, equal icon sizes would
        // prove nothing.
        Assert.Contains(map.lands, land => land.LocalScale.X != LEVEL_SELECT_CHAPTER_ALL_RANDOM.LandScale);
    }

    [Fact]
    public void The_islands_on_offer_never_cover_each_others_icons_and_rise_from_the_origin()
    {
        using var game = StartOnMap(SD_Chapter.AllRandom);
        var map = Assert.IsType<LEVEL_SELECT_CHAPTER_ALL_RANDOM>(CPMENU.self.level_selector_chapter.chapter_renderer);
        Assert.True(map.lands.Count > 1);
        // One render shows a single arrangement, so the spacing is checked over sixty.
        for (var render = 0; render < 60; render++)
        {
            CPMENU.self.level_selector_chapter.Render();
            var places = map.lands.ConvertAll(land => land.LocalPosition.XY);
            foreach (var (place, i) in places.Select((place, i) => (place, i)))
                Assert.All(
                    places.Take(i),
                    other => Assert.True(place.DistanceTo(other) > UI_CP_LevelIcon.Side, $"{place} {other}")
                );
        }

        // Taken from the last render before the animation moves the islands, as the places they
        // must return to.
        var placed = map.lands.ConvertAll(land => land.Position);
        map.DoShowAni();
        // One frame in, the islands are still near the origin and their icons hidden; after 1.1
        // seconds both are in their final state.
        game.Step();
        Assert.All(map.icons, icon => Assert.False(icon.Object.IsActive));
        Assert.All(map.lands, land => Assert.True(land.Position.XY.Length() < 0.4f, $"{land.Position}"));
        game.Run(1.1f);
        Assert.All(map.lands.Zip(placed), pair => Assert.True(pair.First.Position.DistanceTo(pair.Second) < 1e-3f));
        Assert.All(map.icons, icon => Assert.True(icon.Object.IsActive));
    }

    /// <summary>The scatter keeps islands within 3.2 units of its middle; one at its far left must stay clear of the level panel.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void An_island_at_the_scatters_far_left_keeps_clear_of_the_level_panel(int width, int height)
    {
        using var game = StartOnMap(SD_Chapter.AllRandom, display: (width, height));
        var map = Assert.IsType<LEVEL_SELECT_CHAPTER_ALL_RANDOM>(CPMENU.self.level_selector_chapter.chapter_renderer);
        // The panel must be open and settled before its bounds are read, or the overlap test would
        // use a rectangle in motion.
        game.OpenNextLevel();
        game.WaitForWindows();
        var panel = CPMENU.self.panel_levelinfo.panel!.Rect.ScreenBounds;
        foreach (var y in new[] { -1.8f, 0, 1.8f })
        {
            // Puts the first island at the limit by hand, at three heights, instead of waiting for
            // the scatter to reach it. The units are converted to the canvas's pixels.
            map.lands[0].LocalPosition = new Vector3(-3.2f, y, 0) * LEVEL_SELECT_CHAPTER.PixelsPerUnit;
            // One frame lets the icon follow its island before its bounds are read.
            game.Step();
            var icon = map.icons[0];
            // Labels are tested separately from the icon, since a text can reach beyond the icon's
            // own rectangle.
            foreach (var part in icon.Object.GetAllInChildren<Label>().Select(label => label.Rect).Append(icon.Rect))
                Assert.False(part.ScreenBounds.Overlaps(panel), $"{part.Object.Path} at {part.ScreenBounds} under {panel}");
        }
    }

    [Fact]
    public void Rewards_come_in_turn_and_are_stored_after_the_last()
    {
        using var game = StartOnMap(prepare: run =>
        {
            run.ghp_cur = 1000;
            Win(run, Item.ResType.HERO_TECH, Item.ResType.RD_CMD_ITEM, Item.ResType.GHP);
        });
        // The save as it stood before any reward was taken. Comparing with it in each round shows
        // that nothing is written while a reward is still open.
        var stored = Preferences.GetString("SAVE_CP");
        // Three rewards need four `TakeReward` calls: the first leads to the tech choice, the next
        // two each open the following reward, and the one after the loop takes the last.
        foreach (var next in new[] { nameof(POP_TECH_SEL), nameof(POP_REWARD_SINGLE), nameof(POP_REWARD_GHP) })
        {
            game.TakeReward();
            Assert.Equal((true, stored), (UI_Manager.self.IsOpening(next), Preferences.GetString("SAVE_CP")));
        }
        game.TakeReward();

        SceneHost.Load(MAINMENU.SceneName);
        // Drops the run from memory, so Continue has to read the save and the assertion below
        // tests what was stored.
        GlobalObject.self.cur_compaign = null;
        game.PassTitle();
        game.PressCaption("btn_continue");
        game.WaitForMap();
        // One level, one tech, one item, and 1000 + 100 from the last reward.
        Assert.Equal(
            (1, 1, 1, 1100f),
            (Run.cp_logic.level_completed, Run.heroData.hero_techs.Count, Run.heroData.eq_item.Count, Run.ghp_cur)
        );
    }

    [Fact]
    public void A_run_offers_its_free_tech_each_time_the_map_opens_before_a_win_and_stores_none_of_them()
    {
        using var game = StartOnMap(prepare: run => run.state = STG_CP_STATE.INIT);
        GlobalObject.self.AcquireData_Help("SYS_FREE_TECH").unlocked = true;
        // Written to storage because the third visit restarts the game, and the unlock has to be
        // read back then.
        GlobalObject.self.Save_Main();
        for (var visit = 0; visit < 3; visit++)
        {
            // Back at the map as a player who left the first level for the main menu, or quit and came back, would be.
            if (visit == 2)
            {
                game.Restart();
                GlobalObject.self.StartWithConfig(
                    new GameStartConfig { mode = GameStartConfig.StartMode.LOAD, channel = TARGET_CHANNEL.Steam }
                );
            }
            SceneHost.Load(MAINMENU.SceneName);
            GlobalObject.self.cur_compaign = null;
            game.PassTitle();
            game.PressCaption("btn_continue");
            game.WaitForMap();
            // The previous visit ended with one tech in the run, so zero here shows that it was
            // not stored.
            Assert.Equal((STG_CP_STATE.INIT, 0), (Run.state, Run.heroData.hero_techs.Count));
            Assert.True(UI_Manager.self.IsOpening(nameof(POP_TECH_SEL)));
            game.TakeReward();
            Assert.Single(Run.heroData.hero_techs);
        }
    }

    [Fact]
    public void A_run_has_three_rerolls_once_they_are_unlocked_and_closing_grants_nothing()
    {
        using var game = StartOnMap();
        var (help, answers) = (GlobalObject.self.AcquireData_Help("SYS_ROLL_TECH"), 0);
        help.unlocked = false;
        // While the feature is locked the offer opens without a running reroll button. The unlock
        // is read when an offer is shown, so the test makes a second one.
        Assert.False(Offer().btn_refreash.IsRunning);
        help.unlocked = true;
        var choice = Offer();
        for (var i = 0; i < 3; i++)
            game.Press(choice.btn_refreash);
        Assert.Equal((0, false), (Run.refreash_times, choice.btn_refreash.Interactable));
        game.Press(choice.btn_close);
        // Two offers were made but only the second was closed, so one callback is counted and no
        // tech granted.
        Assert.Equal((1, 0), (answers, Run.heroData.hero_techs.Count));

        // Makes an offer through the reward path and returns the window once it has finished
        // opening. The callback only counts, which shows whether an offer was answered.
        POP_TECH_SEL Offer()
        {
            Run.RedeamRewardWithUI(new Item(Item.ResType.HERO_TECH), () => answers++);
            game.WaitForWindows();
            return SceneHost.FindComponent<POP_TECH_SEL>()!;
        }
    }

    [Fact]
    public void A_battles_rerolls_double_in_price_and_offer_only_what_its_own_loadout_can_take()
    {
        using var game = Harness.StartLevel("TEST_LEVEL");
        GlobalObject.self.AcquireData_Help("SYS_ROLL_TECH").unlocked = true;
        var hero = STG.level_data.temp_hero!;
        // Matches only a draw of exactly two techs, so the loop keeps filling the loadout until
        // fewer than two can be offered. The next line confirms that one is left.
        while (ConstData.GenTech(2, hero, 0) is [var surplus, _])
            hero.AddTech(surplus);
        var last = Assert.Single(ConstData.GenTech(3, hero, 0));
        STG.self.Pause("test");
        STG.self.metal = 750;
        var choice = UI_Manager.self.GetWindow<POP_TECH_SEL>(nameof(POP_TECH_SEL))!;
        choice.Show([last], null);
        game.WaitForWindows();

        // In a battle rerolls cost metal: 100, 200 and 400 take 750 to 650, 450 and 50. The next
        // would cost 800, so the button is disabled.
        foreach (var left in new[] { 650, 450, 50 })
        {
            game.Press(choice.btn_refreash);
            Assert.Equal((left, last), ((int)STG.self.metal, Assert.Single(choice.sd_techs)));
        }
        Assert.False(choice.btn_refreash.Interactable);
        // Summing levels covers both outcomes of taking the tech, a new entry or a rise of one
        // already held; either adds one.
        var levels = hero.hero_techs.Sum(tech => tech.tech_level);
        game.TakeReward();
        Assert.Equal(levels + 1, hero.hero_techs.Sum(tech => tech.tech_level));
    }

    [Fact]
    public void A_reroll_that_draws_nothing_is_paid_for_and_keeps_the_offer()
    {
        using var game = Harness.StartLevel("TEST_LEVEL");
        GlobalObject.self.AcquireData_Help("SYS_ROLL_TECH").unlocked = true;
        var hero = STG.level_data.temp_hero!;
        // Drawn before the loadout is filled, because afterwards `GenTech` returns nothing that
        // could be put on offer.
        var offered = ConstData.GenTech(1, hero, 0)[0];
        // The limit of 500 keeps the loop from running on without end; if it is reached, the
        // `Assert.Empty` below fails.
        for (var guard = 0; guard < 500 && ConstData.GenTech(3, hero, 0) is [var surplus, ..]; guard++)
            hero.AddTech(surplus);
        Assert.Empty(ConstData.GenTech(3, hero, 0));
        STG.self.Pause("test");
        STG.self.metal = 300;
        var choice = UI_Manager.self.GetWindow<POP_TECH_SEL>(nameof(POP_TECH_SEL))!;
        choice.Show([offered], null);
        game.WaitForWindows();

        game.Press(choice.btn_refreash);
        // The empty draw still costs 100 and doubles the price to 200, and the old offer stays.
        // The second press takes the last 200.
        Assert.Equal((200, 200f, offered), ((int)STG.self.metal, choice.refreash_price, Assert.Single(choice.sd_techs)));
        game.Press(choice.btn_refreash);
        Assert.Equal((0, false), ((int)STG.self.metal, choice.btn_refreash.Interactable));
    }

    [Fact]
    public void Loading_prepares_the_levels_units_and_holds_the_battle_until_Continue()
    {
        using var game = StartOnMap();
        game.OpenNextLevel();
        game.Click("Deploy");
        var seconds = game.RunUntil(() => SCENE_Loading.self != null && SCENE_Loading.self.btn_continue.IsRunning);
        Assert.InRange(seconds, 2, 2.8f);
        // A further second with the button ready must start neither the battle nor the map: only
        // the press moves on.
        game.Run(1);
        Assert.False(SceneHost.IsLoaded(STG.SceneName) || SceneHost.IsLoaded(CPMENU.SceneName));
        // Collected before Continue is pressed, while the loading screen and its preloader are
        // still there to be read.
        var prepared = SCENE_Loading.self!.Preloader!.Models.Select(model => ModelPictures.Of(model)).ToHashSet();

        game.Click(SCENE_Loading.self.btn_continue);
        game.RunUntil(() => STG.self != null && STG.self.game_state == GameState.START, 60);
        // Gives the battle five seconds to bring units onto the field, so there is something to
        // compare.
        game.Run(5);
        var shown = SceneHost
            .FindComponents<STG_Unit>()
            .SelectMany(unit => unit.Object.GetAllInChildren<ModelRenderer>(true))
            .ToList();
        Assert.NotEmpty(shown);
        // Model, team and detail together must match a prepared picture. Names of the models that
        // were missed are what a failure prints.
        Assert.Empty(
            shown
                .Where(view => !prepared.Contains(ModelPictures.Of(view.Model!, view.Team, view.Detail)))
                .Select(view => view.Model!.Name)
                .Distinct()
        );

        STG.level_data.LevelWin();
        game.ReturnToMap();
        game.TakeAllRewards();
        Assert.Equal((STG_CP_STATE.NORMAL, 1), (Run.state, Run.cp_logic.level_completed));
    }

    [Fact]
    public void A_random_run_lost_at_its_fourth_level_shows_three_done_one_open_and_three_unknown()
    {
        using var game = StartOnMap(
            SD_Chapter.AllRandom,
            run =>
            {
                for (var i = 0; i < 4; i++)
                {
                    // A level has to be started before it is completed, since `cur_level` is what
                    // gets completed. The fourth is started only, which leaves it as the open one.
                    run.cp_logic.OnLevelStart(run.cp_logic.GetNextLevel()!);
                    if (i < 3)
                        run.CompleteLevel(run.cp_logic.cur_level!);
                }
                run.state = STG_CP_STATE.CP_FAILED;
            }
        );
        game.Run(1.5f);
        var icons = CPMENU.self.cp_complete.con_levels.GetAllInChildren<UI_CP_CMP_LEVEL_ICON>();
        // Seven icons in order: three marked as done, the lost level with neither mark, and three
        // unknown.
        Assert.Equal(
            "xxxo???",
            string.Concat(
                icons.Select(icon =>
                    icon.img_mark.IsRunning ? 'x'
                    : icon.img_unknown.IsRunning ? '?'
                    : 'o'
                )
            )
        );
    }

    [Fact]
    public void The_tutorials_end_leads_straight_into_the_first_chapter()
    {
        // The run is set to won directly, without playing the tutorial; the button must then
        // replace it with a run of the first chapter.
        using var game = StartOnMap(SD_Chapter.Tutorial, run => run.state = STG_CP_STATE.CP_WIN);
        game.PressCaption("btn_start_chapter_one");
        game.WaitForMap();
        Assert.Equal("BARREN", Run.cp_logic.sd_chapter.name);
    }
}
