/*
 * Checks that a QuickTestData turns into a running battle with the level, chapter, items, units
 * and scripts it asks for. The data goes in by Harness.Play, by DoTest, or as saved text in a file
 * that LaunchOptions names before the CONFIG_SEL scene loads. The outcome is then read back from
 * static state such as STG.self, STG_Debug and Clock, so a test that needs the game opens its own
 * harness and disposes it at the end. The later tests drive single scripts through
 * QuickTestScript.Create and OnStart, and then the battle benchmark with its formation.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.DevTools;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Trial;

namespace Corewatch.Game.Tests.DevTools;

public class QuickTestTests
{
    [Fact]
    public void The_default_test_starts_the_sandbox()
    {
        using var game = Harness.StartGame();
        game.Play(new QuickTestData());

        Assert.IsType<LevelData_Empty>(Level);
        Assert.Equal((1200f, 99999f, 999f), (STG.self.ghp, STG.self.metal, STG.self.eng));
    }

    /// <summary>Without a hero the run is a test run of its own chapter; the level still takes the configured one.</summary>
    [Theory]
    [InlineData("", Chapter, Chapter)]
    [InlineData(Hero, "", null)]
    public void The_level_takes_its_chapter_from_the_configuration(string hero, string chapter, string? expected)
    {
        // The two rows split the run from the level. With no hero the level gets Chapter while the
        // run keeps a chapter of another name; with a hero and an empty chapter name Level.chapter
        // is null, which the null-conditional read turns into an expected null.
        using var game = Start();
        var test = Test();
        (test.hero_name, test.chapter_name) = (hero, chapter);
        game.Play(test);

        Assert.NotEqual(Chapter, Run.cp_logic.sd_chapter.name);
        Assert.Equal(expected, Level.chapter?.name);
    }

    [Fact]
    public void Every_problem_is_logged_and_nothing_starts()
    {
        // Two DoTest calls are needed because the checks depend on the mode: the first data lacks
        // a level, the second asks for CP without hero or chapter. All the messages must turn up,
        // so validation may not stop at the first problem. An item made from its name alone fails
        // the count check.
        using var game = Start();

        new QuickTestData
        {
            level_name = "",
            items = [new("TRIAL_ITEM0")],
            units = [new("NO_UNIT")],
            mutations = ["NO_MUTATION"],
        }.DoTest();
        new QuickTestData
        {
            mode = GameTestMode.CP,
            hero_name = "",
            chapter_name = "",
        }.DoTest();
        // A few frames give a wrongly requested scene load the time to happen, so that the two
        // last assertions mean something.
        game.Step(3);

        foreach (
            var error in new[]
            {
                "关卡不能为空",
                "TRIAL_ITEM0数量不为0",
                "NO_UNIT",
                "NO_MUTATION",
                "英雄不能为空",
                "章节不能为空",
            }
        )
            game.ExpectError(error);
        Assert.Null(GlobalObject.self.cur_compaign);
        Assert.False(SceneHost.IsLoaded(STG.SceneName));
    }

    [Fact]
    public void A_stored_test_runs_from_the_command_line()
    {
        using var game = Start();
        // The row has to exist before the battle starts, because the stored unit refers to the
        // effect by this name.
        game.AddRow<SD_Effect>("TRIAL_MARK", "time_type=fixed", "class_name=UnitEffect");
        var test = new QuickTestData
        {
            hero_name = Hero,
            chapter_name = Chapter,
            level_completed = 1,
            items = [new("TRIAL_ITEM0", 3)],
            units =
            [
                new("TRIAL_TROOP")
                {
                    fraction = Fraction.MONSTER,
                    pos = new(2, 3),
                    effects = [new("TRIAL_MARK", 1, -1)],
                },
            ],
            scripts = ["Nonesuch", "GODMODE", "INIT_HERO", "Node(INERT@target@x=3@y=4)", "TIME_SCALE(2)"],
        };
        var file = Path.Combine(game.DataFolder, "test.txt");
        File.WriteAllText(file, test.Save_Ob() + "\n");

        // The option is set before the scene is loaded, and nothing is clicked afterwards: loading
        // CONFIG_SEL alone has to lead into the battle. STG.self is null until then, hence the
        // null check in the condition.
        LaunchOptions.Current = new() { QuickTestFile = file };
        SceneHost.Load(CONFIG_SEL.SceneName);
        game.RunUntil(() => STG.self != null && STG.self.game_state == GameState.START);

        // The unknown script stands first in the list, so the god mode, time scale and node
        // checked below also show that a bad name does not stop the scripts after it.
        game.ExpectError("找不到测试类: QuickTest_Nonesuch");
        Assert.Equal((true, 2f), (STG_Debug.mode_god, Clock.TimeScale));
        Assert.Equal(new Inctor2(3, 4), Assert.Single(Level.target_nodes).pos);
        Assert.Equal(3, Assert.Single(STG.self.eq_item).use_times_manager!.uses_left);
        Assert.NotNull(Assert.Single(STG.self.unit_manager.monster.Keys).effect_host.GetEffect("TRIAL_MARK"));
        // With level_completed = 1 the first level is done, the second is open and the third is
        // still locked.
        Assert.Equal(
            [LevelDataState.COMPLETED, LevelDataState.NORMAL, LevelDataState.LOCKED],
            Run.cp_logic.levels.Select(level => level.state)
        );
    }

    [Fact]
    public void A_stored_test_that_is_not_valid_names_its_problems_at_the_start()
    {
        using var game = Start();
        var file = Path.Combine(game.DataFolder, "test.txt");
        File.WriteAllText(file, new QuickTestData { items = [new("TRIAL_ITEM0")], mutations = ["NO_MUTATION"] }.Save_Ob() + "\n");

        LaunchOptions.Current = new() { QuickTestFile = file };
        SceneHost.Load(CONFIG_SEL.SceneName);
        game.Step(5);

        // Both problems must be on the screen as well as in the log, yet the log holds just one
        // "The game cannot start" entry, however many problems there are.
        Assert.True(game.Shows("TRIAL_ITEM0数量不为0"));
        Assert.True(game.Shows("NO_MUTATION"));
        Assert.Equal(1, game.ExpectError("The game cannot start"));
        game.ExpectError("数量不为0");
        game.ExpectError("can not find NO_MUTATION");
        Assert.False(SceneHost.IsLoaded(STG.SceneName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_main_menu_offers_the_battle_benchmark_only_while_debugging(bool debug)
    {
        using var game = Harness.StartMenu();
        // The flag is set before the pause window opens, so the menu is built with it already in
        // place.
        GlobalObject.self.allow_debug = debug;
        UI_Manager.self.OpenWindow(UI_Manager.PATH_PAUSE_MAIN);
        game.WaitForWindows();

        Assert.Equal(debug, game.Shows("Battle benchmark"));
        // Without debugging there is no button to click, so that row ends here.
        if (!debug)
            return;
        game.Click("Battle benchmark");
        game.RunUntil(() => STG.self != null && STG.self.game_state == GameState.START);
        Assert.Equal("BENCH_TEST_BATTLE", Level.map_name);
        Assert.True(QuickTestScriptManager.self!.Has<QuickTest_BenchTest_Battle>());
    }

    [Theory]
    [InlineData("FOW", false)]
    [InlineData("FOW(true)", true)]
    [InlineData("GODMODE", true)]
    [InlineData("GODMODE(false)", false)]
    [InlineData("QUICK_BUILD", true)]
    [InlineData("QUICK_BUILD(no)", false)]
    [InlineData("SKIP_INTRO", true)]
    [InlineData("SKIP_INTRO(false)", false)]
    public void A_switch_script_takes_its_value_or_its_own_default(string cell, bool expected)
    {
        // All four switches start at the opposite of the expected value, so a script that did
        // nothing would fail. The bare names show that defaults differ: FOW alone turns its switch
        // off, GODMODE alone turns it on.
        using var game = Harness.StartGame();
        (STG_Debug.use_fow, STG_Debug.mode_god, STG_Debug.use_quick_build, STG_Debug.skip_intro) = (
            !expected,
            !expected,
            !expected,
            !expected
        );
        QuickTestScript.Create(new ParsableObject(cell))!.OnStart();
        // Cutting at the bracket leaves the script's name, "GODMODE" for "GODMODE(false)", and a
        // cell without a bracket stays whole. The last arm stands for SKIP_INTRO.
        var value = cell.Split('(')[0] switch
        {
            "FOW" => STG_Debug.use_fow,
            "GODMODE" => STG_Debug.mode_god,
            "QUICK_BUILD" => STG_Debug.use_quick_build,
            _ => STG_Debug.skip_intro,
        };
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("TIME_SCALE(2)", 2f)]
    [InlineData("TIME_SCALE(fast)", 1f)]
    public void The_time_scale_script_sets_the_engine_and_the_game_alike(string cell, float expected)
    {
        using var game = Harness.StartGame();
        // A value that is not a number, such as "fast", must leave both scales at 1, and the two
        // must agree in either row.
        QuickTestScript.Create(new ParsableObject(cell))!.OnStart();
        Assert.Equal((expected, expected), (Clock.TimeScale, STG.game_time_scale));
    }

    [Fact]
    public void The_benchmark_formation_is_a_square_of_columns_round_the_origin()
    {
        Assert.Equal([Vector2.Zero], QuickTest_BenchTest_Battle.Formation(1));
        // The square is filled column by column and may hold more places than asked for: 3 gives 2
        // x 2 = 4. For 10 the side is 4 and starts at -1, so four places with x = -1 come before x
        // = 0.
        Assert.Equal([new(0, 0), new(0, 1), new(1, 0), new(1, 1)], QuickTest_BenchTest_Battle.Formation(3));
        Assert.Equal(
            [new(-1, -1), new(-1, 0), new(-1, 1), new(-1, 2), new(0, -1), new(0, 0)],
            QuickTest_BenchTest_Battle.Formation(10).Take(6)
        );
        var seventeen = QuickTest_BenchTest_Battle.Formation(17);
        // 17 gives a side of 6, hence 36 places from (-2, -2), and not the 25 of a side of 5.
        Assert.Equal((36, new Vector2(-2, -2)), (seventeen.Count, seventeen[0]));
    }

    [Fact]
    public void The_battle_benchmark_sends_two_armies_at_once_and_every_35_seconds()
    {
        using var game = Start();
        var bench = new QuickTest_BenchTest_Battle();
        // The benchmark's unit and command names need rows to be created from, so those the loaded
        // data lacks are added here. Existing rows are left alone.
        foreach (var name in bench.player_group.Union(bench.enemy_group).Where(name => !SD_UNIT.Has(name)))
            game.AddUnitRow(name);
        foreach (
            var name in new[] { "T_HARDCORE_MINIBOT", "B_HARDCORE_BUNKER", "S_HARDCORE_GRENADE_A", "H_HARDCORE", "S_BURN_ITEM" }
        )
            if (!SD_Cmd.Has(name))
                game.AddRow<SD_Cmd>(name, "type=TROOP", "linked_unit=TRIAL_TROOP");
        List<(float Time, Fraction Side)> made = [];
        // The handler must be attached before the benchmark starts, or the wave at time 0 would be
        // missed. It notes the battle's own clock, and MadeAt allows 0.2 seconds either way.
        GlobalEvent.self.EVENT_UNIT_CREATE += unit => made.Add((STG.self.played_time, unit.fraction));
        int MadeAt(float time, Fraction side) => made.Count(each => each.Side == side && Math.Abs(each.Time - time) < 0.2f);

        BenchTest.StartBenchTest();
        // 36 seconds take in the waves at 0 and at 35, and no further one is checked.
        game.Run(36);

        Assert.Equal((9, 10), (MadeAt(0, Fraction.PLAYER), MadeAt(0, Fraction.MONSTER)));
        Assert.Equal((9, 10), (MadeAt(35, Fraction.PLAYER), MadeAt(35, Fraction.MONSTER)));
        // An average of 20.00 frames a second corresponds to frames of 0.05 seconds, so the figure
        // follows the harness's clock and not the speed of the machine.
        Assert.True(game.Shows("平均帧率：20.00"));
        Assert.False(STG.self.input.Enabled);
        Assert.NotNull(SceneHost.Find("Input Blocker"));
    }
}
