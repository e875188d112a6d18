/*
 * Tests a campaign run from its creation to its end: how the chapter logics open levels, what
 * survives saving and loading, and what happens to stored records that no longer match the
 * content. The tests add their own rows to a started game, drive the run by completing levels
 * directly instead of playing them, and then read the state, the stored text or the logged errors.
 * The current run is shared through GlobalObject.self, and a run listens to events for as long as
 * it is the current one. The last test covers achievements, which count campaign results and hero
 * levels through global events.
 */
using Corewatch.Engine.Storage;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Trial;

namespace Corewatch.Game.Tests.Campaign;

public class RunTests
{
    [Theory]
    [InlineData(0, 1500, 0)]
    [InlineData(1, 1200, 0)]
    [InlineData(2, 1000, 1)]
    public void A_linear_chapter_opens_its_levels_in_turn_across_reloads(int difficulty, float ghp, int mutations)
    {
        using var game = Start();
        AddMutations(game);
        var run = NewRun(Chapter, difficulty);
        Assert.Equal((ghp, ghp), (run.ghp_max, run.ghp_cur));
        Assert.Equal([true, true, false], run.cp_logic.levels.Select(level => level.level_reward != null));
        // The fraction is deliberate: the run ends with 999, which shows that it is cut off and
        // not rounded up to 1000.
        run.ghp_cur = 999.6f;

        foreach (var states in new[] { "NORMAL LOCKED LOCKED", "COMPLETED NORMAL LOCKED", "COMPLETED COMPLETED NORMAL" })
        {
            // The states are read from a reloaded run before each completion, so each step has to
            // survive storage. The win is ruled out here every time, which leaves only the third
            // completion to bring it.
            run = Reloaded();
            Assert.Equal(states, string.Join(" ", run.cp_logic.levels.Select(level => level.state)));
            Assert.All(run.cp_logic.levels, level => Assert.Equal(mutations, level.mutation_terms.Count));
            Assert.NotEqual(STG_CP_STATE.CP_WIN, run.state);
            run.CompleteLevel(run.cp_logic.GetNextLevel()!);
        }

        // One listener is left although the run was replaced three times, so the replaced runs
        // have stopped listening.
        Assert.Equal((STG_CP_STATE.CP_WIN, 999f, 1), (run.state, run.ghp_cur, Listener.Listening));
        GlobalObject.self.cur_compaign = null;
        Assert.Equal(0, Listener.Listening);
    }

    [Fact]
    public void The_random_chapter_offers_four_levels_six_times_and_then_a_boss()
    {
        using var game = Start();
        AddMutations(game);
        // The existing levels lose their weight, which leaves COMMON and BOSS as the only rows
        // that have any.
        foreach (var row in SD_Level.dic.Values)
            row.weight = 0;
        game.AddLevel("COMMON", "weight=1");
        game.AddLevel("BOSS", "weight=1", "is_boss=+");
        NewRun(SD_Chapter.AllRandom, difficulty: 2);

        List<string> rounds = [];
        // The pattern needs at least one offer and binds the last one, so the loop ends as soon as
        // the logic has nothing left to offer.
        while (Reloaded().cp_logic is ChapterLogic_RANDOM { random_levels: [.., var last] offers } logic)
        {
            // Writes each offer as the initials of its distinct mutations, so GBB is one good and
            // two different bad ones.
            rounds.Add(
                string.Join(
                    " ",
                    offers.Select(level =>
                        string.Concat(
                            level.mutation_terms.Select(term => term.sd_mutation!).Distinct().Select(row => row.name[0])
                        )
                    )
                )
            );
            Assert.Equal(last.sd_level.is_boss ? null : Item.ResType.HERO_TECH2, last.level_reward?.res_type);
            logic.OnLevelStart(last);
            Run.CompleteLevel(last);
        }

        // Six rounds of four offers, then a single boss. From the fifth round on each offer
        // carries one more bad mutation: B becomes BB, and GB becomes GBB.
        Assert.Equal([.. Enumerable.Repeat("B B GB BB", 4), "BB BB GBB BBB", "BB BB GBB BBB", "BB"], rounds);
        Assert.Equal((STG_CP_STATE.CP_WIN, 7), (Run.state, Run.cp_logic.levels.Count));
    }

    [Fact]
    public void The_tutorial_keeps_its_progress_in_the_main_record_and_counts_no_replay()
    {
        using var game = Start();
        game.AddRow<SD_Chapter>("LESSONS", "logic=LINEAR_TUT", "level1=" + Assault, "level2=" + Defense);
        // One lesson is already counted before the run exists, so its first level comes up as
        // completed.
        GlobalObject.self.main.tut_completed_levels = 1;
        var run = NewRun("LESSONS");
        Assert.Equal([LevelDataState.COMPLETED_TUT, LevelDataState.NORMAL], run.cp_logic.levels.Select(level => level.state));

        // Repeats the lesson that was already counted. If a replay counted, the total below would
        // be 3 and not 2.
        run.CompleteLevel(run.cp_logic.levels[0]);
        Assert.Equal(STG_CP_STATE.NORMAL, run.state);
        run.CompleteLevel(run.cp_logic.levels[1]);
        GlobalObject.self.Save_CP();
        GlobalObject.self.LoadMain();

        Assert.Equal((STG_CP_STATE.CP_WIN, 2), (run.state, GlobalObject.self.main.tut_completed_levels));
        // The run was won before Save_CP was called, and a won tutorial leaves no stored run
        // behind.
        Assert.False(Preferences.Has(GlobalObject.FILE_NAME_CP));
    }

    /// <summary>
    /// Each row damages one name or number in a valid saved text. The closing quote in the fourth
    /// row limits the match to names that end there, and the last row points the current level at
    /// index 9 in a chapter of three levels.
    /// </summary>
    [Theory]
    [InlineData(Chapter, "GONE")]
    [InlineData(Defense, "GONE")]
    [InlineData(Hero, "GONE")]
    [InlineData("TRIAL_C\"", "GONE\"")]
    [InlineData("\"cur_level_ind\":0", "\"cur_level_ind\":9")]
    public void A_record_that_names_something_unknown_gives_no_run_and_stays_stored(string part, string replacement)
    {
        using var game = Start();
        NewRun();
        GlobalObject.self.Save_CP();
        var damaged = Preferences.GetString(GlobalObject.FILE_NAME_CP).Replace(part, replacement);
        Preferences.Set(GlobalObject.FILE_NAME_CP, damaged);

        GlobalObject.self.LoadCP();

        game.ExpectError("CP File Error!");
        game.AllowErrors("");
        Assert.Equal((null, 0), (GlobalObject.self.cur_compaign, Listener.Listening));
        Assert.Equal(damaged, Preferences.GetString(GlobalObject.FILE_NAME_CP));
    }

    [Fact]
    public void A_chapter_without_a_logic_class_logs_the_class_name_and_neither_starts_nor_loads()
    {
        using var game = Start();
        game.AddRow<SD_Chapter>("TRIAL_LOST", "logic=LOST", "level1=" + Assault);
        Assert.Throws<InvalidDataException>(() => NewRun("TRIAL_LOST"));
        // The same message is counted as 1 again after the failed load below, so a call counts
        // only the errors logged since the previous one.
        Assert.Equal(1, game.ExpectError("CAN NOT FIND EFFECT CLASS Type FROM ChapterLogic_LOST"));

        NewRun();
        GlobalObject.self.Save_CP();
        // A run of the broken chapter cannot be created, so a valid record is saved and its
        // chapter name is swapped afterwards.
        var lost = Preferences.GetString(GlobalObject.FILE_NAME_CP).Replace($"\"{Chapter}\"", "\"TRIAL_LOST\"");
        Preferences.Set(GlobalObject.FILE_NAME_CP, lost);
        GlobalObject.self.LoadCP();

        Assert.Equal(1, game.ExpectError("CAN NOT FIND EFFECT CLASS Type FROM ChapterLogic_LOST"));
        game.ExpectError("CP File Error!");
        game.AllowErrors("");
        Assert.Null(GlobalObject.self.cur_compaign);
    }

    [Fact]
    public void A_record_whose_stored_map_is_missing_keeps_its_run_and_marks_the_level()
    {
        using var game = Start();
        NewRun();
        GlobalObject.self.Save_CP();
        // Only the name of a map becomes unknown here. Unlike the records refused above, this one
        // still loads, and the level itself carries the mark.
        var damaged = Preferences.GetString(GlobalObject.FILE_NAME_CP).Replace("HOLDOUT", "GONE");
        Preferences.Set(GlobalObject.FILE_NAME_CP, damaged);

        GlobalObject.self.LoadCP();

        game.ExpectError("has no map named \"GONE\"");
        Assert.Equal(0, game.CountLogged("CP File Error!"));
        Assert.Contains(
            GlobalObject.self.cur_compaign!.cp_logic.levels,
            level => level is { map_missing: true, map_name: "GONE" }
        );
        Assert.Equal(damaged, Preferences.GetString(GlobalObject.FILE_NAME_CP));
    }

    [Fact]
    public void Achievements_count_only_their_own_deeds_and_complete_once()
    {
        using var game = Start();
        game.AddRow<SD_Ach>("WINS", "hero=" + Hero, "string_name=TRIAL", $"main=COMPLETE_CP(key={Chapter}@diff=1@num=2)");
        game.AddRow<SD_Ach>("RANK", "hero=" + Hero, "string_name=TRIAL", "main=HERO_LEVEL_UP(num=5)");
        SDManager.LoadFile2<SD_Localization>(
            Harness.TextLine("ACH_NAME", "TRIAL", "Trial") + Harness.TextLine("ACH_DES", "TRIAL", "Trial")
        );
        var global = GlobalObject.self;
        global.ach_controller.Init();
        // The second Init must not subscribe again, or the single matching win below would give a
        // progress of 2.
        global.ach_controller.Init();
        var (wins, rank) = (global.AcquireData_ACH("WINS"), global.AcquireData_ACH("RANK"));

        // Only the third of these results counts towards WINS: the first has the wrong difficulty,
        // and the second is a defeat.
        End(0, STG_CP_STATE.CP_WIN);
        End(2, STG_CP_STATE.CP_FAILED);
        End(1, STG_CP_STATE.CP_WIN);
        GlobalEvent.self.HERO_LEVEL_UP!(Hero, 4);
        GlobalEvent.self.HERO_LEVEL_UP("OTHER", 9);
        Assert.Equal((1, false, 4, false), (wins.progress, wins.completed, rank.progress, rank.completed));
        // The defeat at difficulty 2 does not raise the best completed difficulty.
        Assert.Equal(1, global.AcquireData_CHAPTER(Chapter).max_diff_completed);

        End(1, STG_CP_STATE.CP_WIN);
        // This win comes after the achievement is complete, and the progress stays at 2.
        End(1, STG_CP_STATE.CP_WIN);
        GlobalEvent.self.HERO_LEVEL_UP(Hero, 5);
        Assert.Equal((2, true, 5, true), (wins.progress, wins.completed, rank.progress, rank.completed));

        static void End(int difficulty, STG_CP_STATE state)
        {
            // A fresh run gets its result set by hand, so no level has to be played before the end
            // is reported.
            NewRun(Chapter, difficulty).state = state;
            Run.OnCPComplete();
        }
    }

    private static void AddMutations(Harness game)
    {
        // With the existing rows at weight 0, only the four added ones carry weight. Their names
        // without the digit give the type, and their first letters are what the random chapter's
        // test reads.
        foreach (var row in SD_Mutation.dic.Values)
            row.weight = 0;
        foreach (var name in new[] { "BAD1", "BAD2", "BAD3", "GOOD1" })
            game.AddRow<SD_Mutation>(name, "type=" + name[..^1], "weight=1");
    }
}
