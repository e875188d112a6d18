/*
 * Checks what the main and campaign records keep when they are written, read back or damaged, and
 * the rules of heroes, presets, chapters and help pages whose state those records hold. The tests
 * change state through Global or put raw text into Preferences, and then load it directly or
 * through a relaunch. Objects fetched before a relaunch are fetched again after it, so that the
 * assertions see what was read. Tests of tables first put in small rows of their own, whose cells
 * stand in column order.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Data.Fixture;

namespace Corewatch.Game.Tests.Data;

public sealed class SaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each fact and each InlineData row, so no test case sees the
    /// game of another.
    /// </summary>
    private readonly Harness _game = Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ProgressSurvivesARestart()
    {
        // Level 1 takes 200 points, so 250.5 leaves level 2 with 50.5; both figures are exact in a
        // float and can be compared without a tolerance.
        var hero = Global.AcquireData_Hero("HARDCORE");
        hero.AddExp(250.5f);
        (hero.preset.cmds[16].first_ind, hero.preset.cmds[16].second_ind) = (1, 2);
        Global.AcquireData_ACH("medal").progress = 7;
        // Difficulty 1 is completed before 0 on purpose: the later, easier win must leave
        // max_diff_completed at 1.
        Global.AcquireData_CHAPTER("LAVA").OnChapterComplete(1);
        Global.AcquireData_CHAPTER("LAVA").OnChapterComplete(0);
        // Acquiring alone creates the entry, which is stored as not completed, with -1 for its
        // difficulty.
        Global.AcquireData_CHAPTER("MACHINE");
        Global.AcquireData_Help("page").readed = true;
        Global.main.open_dic.SetKey("BANK_BALANCE", 120);
        (Global.main.tut_completed_levels, Global.main.opened_quest, Global.main.fake_id) = (1, true, "a\"b");
        Global.Save_Main();

        _game.Relaunch();

        hero = Global.AcquireData_Hero("HARDCORE");
        Assert.Equal(
            (2, 50.5f, 1, 2),
            (hero.hero_level, hero.hero_exp, hero.preset.cmds[16].first_ind, hero.preset.cmds[16].second_ind)
        );
        Assert.Equal(7, Global.AcquireData_ACH("medal").progress);
        Assert.Equal(
            [("LAVA", true, 1), ("MACHINE", false, -1)],
            Global.main.dic_chapter.Values.Select(c => (c.sd_name, c.completed, c.max_diff_completed))
        );
        Assert.True(Global.AcquireData_Help("page").readed);
        Assert.Equal(120, Global.main.open_dic.GetKey_Int("BANK_BALANCE"));
        // The quote inside the identity does not survive the record: a"b comes back as ab.
        Assert.Equal((1, true, "ab"), (Global.main.tut_completed_levels, Global.main.opened_quest, Global.main.fake_id));
        // The prefix pins the line breaks, the key order and the date format of the stored text,
        // and holds only while the harness clock stands at this time.
        Assert.StartsWith(
            "{\n\"save_time\":\"3/15/2024 12:00:00 PM\",\n\"main\":{\n\"ob_hero\":{",
            Preferences.GetString("SAVE_MAIN")
        );
    }

    [Fact]
    public void AStoredTextIsReadByItsOwnKeysAndDefaults()
    {
        Preferences.Set(
            "SAVE_MAIN",
            """
            {"main":{"ob_hero":{"HARDCORE":{"sd_name":"HARDCORE"}},"open_dic":4,
            "ob_chapter":{"LAVA":{"sd_name":"LAVA","completed_times":"TRUE"}},
            "ob_help":{"page":{"name":"page","readed":"TRUE"}}}}
            """
        );

        Assert.True(Global.LoadMain());

        Assert.Equal(0, Global.main.dic_hero["HARDCORE"].hero_level);
        // The older-looking key completed_times sets completed from the text TRUE, and the absent
        // difficulty reads as 0, not as the -1 of a chapter that was never completed.
        Assert.True(Global.main.dic_chapter["LAVA"] is { completed: true, max_diff_completed: 0 });
        Assert.True(Global.main.dic_help["page"] is { sd_name: "page", readed: true, unlocked: false });
        // The number 4 stands where a tree belongs, yet the load succeeds and only this dictionary
        // stays empty.
        Assert.Empty(Global.main.open_dic.dic_values);
    }

    [Theory]
    [InlineData("""{"main":{"ob_ach":{"medal":{}},"ob_help":3}}""")]
    [InlineData("""{"main":{"ob_ach":{"medal":3}}}""")]
    [InlineData("""{"main":{"ob_hero":{"GONE":{"sd_name":"GONE"}}}}""")]
    [InlineData("garbage")]
    public void ADamagedMainRecordGivesANewOneAndARunningGame(string text)
    {
        Preferences.Set("SAVE_MAIN", text);

        _game.Relaunch();

        Assert.Equal(1, _game.CountLogged("The main record cannot be read"));
        Assert.Empty(Global.main.dic_hero);
        // In the first two rows the text names a medal; nothing of a record that failed may leak
        // into the new one.
        Assert.DoesNotContain("medal", Global.main.dic_ach.Keys);
        // None of the damaged texts holds save_time, so finding it proves that the stored record
        // was replaced.
        Assert.Contains("save_time", Preferences.GetString("SAVE_MAIN"));
    }

    /// <summary>
    /// The error arises while the start scene runs, and MAIN then takes over, so the notice has to
    /// outlive that change of scene.
    /// </summary>
    [Fact]
    public void TheNoticeOfADamagedRecordOutlastsTheStartSceneUntilItIsClosed()
    {
        Preferences.Set("SAVE_MAIN", "garbage");
        _game.Restart();
        SceneHost.Load(CONFIG_SEL.SceneName);
        _game.RunUntil(() => SceneHost.IsLoaded("MAIN"));
        _game.WaitForWindows();
        Assert.True(_game.Shows("SaveFile Error! Created a new data."));

        _game.Click("pop_general/Window/Header/Close");
        _game.LeaveBattle();

        Assert.False(_game.Shows("SaveFile Error!"));
    }

    [Fact]
    public void ACampaignRecordIsWrittenOnlyWhenAllowedAndDroppedWhenDamaged()
    {
        // The logic refuses saving, so Save_CP writes nothing, and LoadCP without a record leaves
        // the running campaign as it is.
        var run = Global.cur_compaign = new CPScript { cp_logic = new UnsavedLogic() };
        Global.Save_CP();
        Global.LoadCP();
        Assert.False(Preferences.Has("SAVE_CP"));
        Assert.Same(run, Global.cur_compaign);

        // Here a record exists but its cp is a number, so the load ends with no campaign at all,
        // even though one was running.
        Preferences.Set("SAVE_CP", """{"cp":3}""");
        Global.LoadCP();

        Assert.Null(Global.cur_compaign);
        _game.ExpectError("CP File Error!");
        _game.ExpectError("is not a tree");
    }

    /// <summary>
    /// A threshold must be exceeded, not just met: 200 stays at level 1. The next level takes 300,
    /// so 501 passes 200 and 300 and leaves 1.
    /// </summary>
    [Theory]
    [InlineData(200, 1, 200)]
    [InlineData(250, 2, 50)]
    [InlineData(501, 3, 1)]
    public void AHeroLevelsUpOncePastEachThreshold(float exp, int level, float left)
    {
        List<(string, int)> heard = [];
        GlobalEvent.self.HERO_LEVEL_UP += (name, reached) => heard.Add((name, reached));
        var hero = Global.AcquireData_Hero("HARDCORE");

        hero.AddExp(exp);

        Assert.Equal((level, left), (hero.hero_level, hero.hero_exp));
        // One event is expected for each level reached, in rising order: level 3 gives 2 and 3,
        // and level 1 gives an empty range.
        Assert.Equal(Enumerable.Range(2, level - 1).Select(reached => ("HARDCORE", reached)), heard);
    }

    [Fact]
    public void APresetOffersItsCommandsAndTheirTechsAndToleratesEmptySlots()
    {
        Rows<SD_Cmd>("home,,,,BASE", "a,,,,BD", "b,,,,BD", "c,,,,BD");
        OnlyRows<SD_Tech>("for_c,2,,,,,,c", "for_base,2,,,,,,BASE", "for_hero,2,,,,,,HERO", "for_a,3,,,,,,a");
        Rows<SD_Hero>("t_hero,,,,,home,a=b|c");
        var hero = Global.AcquireData_Hero("t_hero");
        // In a=b|c the bar parts the two choices and the equals sign the alternatives of one.
        // Index 1 picks b over a; index 5 lies beyond the only alternative c, which is still
        // taken.
        var slot = hero.preset.cmds[(int)HERO_CMD_TYPE.TECH_1];
        (slot.first_ind, slot.second_ind) = (1, 5);
        List<SD_Cmd> chosen = [];

        foreach (var each in hero.preset.cmds)
            each.AddToList(chosen);

        Assert.Equal("home b c", chosen.Names());
        // for_a needs a command that is not chosen, and for_hero is left out although its level
        // fits. for_c stands first in the table but comes after the tech for BASE.
        Assert.Equal("for_base for_c", hero.GetNewUnlockTechs(2).Names());
        Assert.Null(hero.preset.GetSD_Cmd(HERO_CMD_TYPE.SUB_7, 0));
        Assert.Null(hero.preset.GetSD_Cmd(HERO_CMD_TYPE.BASE, 1));
    }

    [Fact]
    public void ChaptersOpenWithTheTutorialAndThenOneAfterAnother()
    {
        string Open() => SD_Chapter.GetChapters(ChapterOption.UNLOCK(true)).Names();

        Global.main.tut_completed_levels = 1;
        Assert.Equal("TUT", Open());
        Global.main.tut_completed_levels = 2;
        Assert.Equal("TUT BARREN CHAOS_RAGE", Open());
        Global.AcquireData_CHAPTER("BARREN").OnChapterComplete(0);
        Assert.Equal("TUT BARREN LAVA CHAOS_RAGE", Open());
        // BARREN, completed at difficulty 0, counts 1, and the untouched LAVA counts 0; the
        // finished tutorial counts 4.
        Assert.Equal([4, 1, 0], new[] { "TUT", "BARREN", "LAVA" }.Select(ConstData.GetChapterProgress));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("TUT", false)]
    [InlineData("CP(num=2)", true)]
    [InlineData("CP(num=3)", false)]
    [InlineData("OTHER", false)]
    public void AHelpPageUnlocksByItsConditionAndNeverLocks(string condition, bool unlocks)
    {
        Rows<SD_Help>($"t_page,,,{condition}");
        Global.AcquireData_CHAPTER("BARREN").OnChapterComplete(1);
        // BARREN at difficulty 1 meets num=2. LAVA gets a difficulty without being completed and
        // must not count, or num=3 would be met too.
        Global.AcquireData_CHAPTER("LAVA").max_diff_completed = 2;
        var page = Global.AcquireData_Help("t_page");

        page.Check();
        Assert.Equal(unlocks, page.unlocked);

        // Set by hand, so that the rows with an unmet condition also show that Check does not take
        // an unlock back.
        page.unlocked = true;
        page.Check();
        Assert.True(page.unlocked);
    }

    [Fact]
    public void ARecordFileIsReplacedWholeAndRemoved()
    {
        RecordFile.Write("SAVE_CP", "a long first text");
        // The second text is shorter than the first, so any remainder of an overwritten file would
        // show up in the comparison.
        RecordFile.Write("SAVE_CP", "short");
        Assert.True(RecordFile.TryRead("SAVE_CP", out var text));
        Assert.Equal("short" + Environment.NewLine, text);

        RecordFile.Remove("SAVE_CP");
        Assert.False(RecordFile.TryRead("SAVE_CP", out _));
    }

    private sealed class UnsavedLogic : ChapterLogic
    {
        public override bool CanSaveCP() => false;
    }
}
