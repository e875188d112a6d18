/*
 * Checks what each start mode and channel does to the stored profile, the campaign and the
 * services. Most tests start a game through the Fixture, prepare records or state, and call
 * StartWithConfig with the configuration in question. Where the stored record matters, a relaunch
 * or restart comes before the assertions or before the second start. The rest enter battles
 * directly, without the menus, or end a campaign at once.
 */
using Corewatch.Engine.Storage;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.Stage;
using Corewatch.Testing;
using static Corewatch.Game.Data.GameStartConfig;
using static Corewatch.Game.Tests.Data.Fixture;

namespace Corewatch.Game.Tests.Data;

public sealed class StartModeTests
{
    /// <summary>
    /// After the mode, each row gives the hero level, the finished tutorial levels, the completed
    /// chapters, the best difficulty in BARREN, where -1 means not completed, and whether the
    /// achievement is completed.
    /// </summary>
    [Theory]
    [InlineData(StartMode.NEW1, 1, 0, "", -1, false)]
    [InlineData(StartMode.NEW2, 1, 2, "TUT", -1, false)]
    [InlineData(StartMode.NEW3, 5, 2, "TUT BARREN", 0, false)]
    [InlineData(StartMode.NEW4, 30, 2, "TUT BARREN", 2, true)]
    public void ANewProfileReplacesTheRecordAndDropsTheCampaign(
        StartMode mode,
        int level,
        int tutorial,
        string completed,
        int difficulty,
        bool medal
    )
    {
        using var game = Start();
        // Small tables make the result exact: the hero marked with a plus and the chapter with 0
        // must not turn up in any of the new profiles.
        OnlyRows<SD_Hero>("HARDCORE", "SECRET,+");
        OnlyRows<SD_Chapter>("TUT,1", "BARREN,1", "TEST,0");
        OnlyRows<SD_Ach>("classless");
        // The achievement in the table has no class of its own, which is logged as an error and
        // would otherwise count against the test.
        game.AllowErrors("CAN NOT FIND ACH CLASS");
        // Leftovers of an earlier profile: a help page, a stored campaign and a running one. The
        // start has to clear them all.
        Global.AcquireData_Help("old");
        Preferences.Set("SAVE_CP", "{}");
        Global.cur_compaign = new CPScript();

        Global.StartWithConfig(new GameStartConfig { mode = mode });
        Assert.Null(Global.cur_compaign);
        // The relaunch makes the checks below read the stored record and not the objects that the
        // start left in memory.
        game.Relaunch();

        Assert.Equal([("HARDCORE", level)], Global.main.dic_hero.Values.Select(hero => (hero.sd_name, hero.hero_level)));
        Assert.Equal(tutorial, Global.main.tut_completed_levels);
        Assert.Equal(completed, string.Join(" ", Global.main.dic_chapter.Values.Where(c => c.completed).Select(c => c.sd_name)));
        Assert.Equal(difficulty, Global.AcquireData_CHAPTER("BARREN").max_diff_completed);
        Assert.Equal(medal, Global.AcquireData_ACH("classless").completed);
        Assert.DoesNotContain("old", Global.main.dic_help.Keys);
        Assert.False(Preferences.Has("SAVE_CP"));
    }

    /// <summary>
    /// The process starts without a record, so its first load makes a new profile. The second must
    /// read what was saved since, and neither begin anew nor drop the stored campaign.
    /// </summary>
    [Fact]
    public void ASecondLoadInAProcessThatBeganWithoutASaveKeepsTheProgress()
    {
        using var game = Start(StartMode.LOAD);
        Global.AcquireData_Hero("HARDCORE").hero_level = 4;
        Global.Save_Main();
        Preferences.Set("SAVE_CP", "{}");

        Global.StartWithConfig(GetTestConfig());

        Assert.Equal(4, Global.AcquireData_Hero("HARDCORE").hero_level);
        Assert.True(Preferences.Has("SAVE_CP"));
    }

    [Fact]
    public void ModeNoneNeverOverwritesARecordThatWasNotRead()
    {
        using var game = Start(StartMode.NEW3);
        // NEW3 stored a hero at level 5; after the restart that record lies unread while the next
        // start uses mode NONE.
        game.Restart();

        Global.StartWithConfig(new GameStartConfig { mode = StartMode.NONE });

        // Level 5 can only come from the stored record, so the start did not save an empty profile
        // over it.
        Assert.Equal(5, Global.AcquireData_Hero("HARDCORE").hero_level);
    }

    /// <summary>
    /// The identity is set only if debugging is allowed and the mode is not NEW1; the third and
    /// fourth rows each break one of the two conditions.
    /// </summary>
    [Theory]
    [InlineData(StartMode.LOAD, true, "tester")]
    [InlineData(StartMode.NEW2, true, "tester")]
    [InlineData(StartMode.NEW2, false, "")]
    [InlineData(StartMode.NEW1, true, "")]
    public void TheTestIdentityNeedsDebuggingAndAUsedProfile(StartMode mode, bool debug, string identity)
    {
        using var game = Start();

        Global.StartWithConfig(
            new GameStartConfig
            {
                mode = mode,
                allow_debug = debug,
                use_new_fake_id = true,
                new_fake_id = "tester",
            }
        );

        Assert.Equal(identity, Global.main.fake_id);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDeveloperStartsPlayABattleWithoutTheMenus(bool standard)
    {
        using var game = Harness.StartGame();

        if (standard)
            Global.StartStandardLevel();
        else
            Global.TestLevel_SingleLevel();
        // Longer frames bring the battle to its start in fewer steps.
        game.FrameSeconds = 0.1f;
        game.RunUntil(() => STG.self != null && STG.self.game_state == GameState.START);

        Assert.Equal(standard ? "FIXED_ASSAULT" : "ASSAULT_NORMAL", STG.level_data.sd_level.name);
        // The standard level belongs to the current campaign, while the single test level runs on
        // a script that is not stored as the current one.
        Assert.Equal(standard, Global.cur_compaign == STG.level_data.cpscript);
    }

    [Theory]
    [InlineData("BARREN")]
    [InlineData("TUT")]
    public void AnInstantVictoryCompletesTheRunningChapter(string chapter)
    {
        using var game = Campaign.Screens.StartOnMap(chapter);

        Global.DebugCPInstantVictory();
        // The victory is not complete when the call returns, so frames are run until the chapter
        // is marked.
        game.RunUntil(() => Global.AcquireData_CHAPTER(chapter).completed);

        Assert.Equal(0, Global.AcquireData_CHAPTER(chapter).max_diff_completed);
    }

    [Theory]
    [InlineData(TARGET_CHANNEL.Steam, false, false, "Steam")]
    [InlineData(TARGET_CHANNEL.IOS_CN, false, true, "IOS")]
    [InlineData(TARGET_CHANNEL.Domestic_Channels, true, true, null)]
    public void AChannelDecidesItsServices(TARGET_CHANNEL channel, bool server, bool realName, string? name)
    {
        using var game = Harness.StartGame();

        Global.StartWithConfig(GenWithChannel(channel));

        Assert.Equal((server, realName), (Global.allow_server, Global.allow_realname));
        // A null name marks the row whose result depends on the build: the distribution's own name
        // if there is one, and the channel's name otherwise.
        Assert.Equal(name ?? StartupServices.DistroName ?? "Domestic_Channels", Global.GetChannelName());
    }
}
