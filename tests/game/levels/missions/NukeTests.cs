/*
 * Plays the MACHINE_NUKE level with its wave script idle and a launch script written by each test.
 * A BB_Nuke block counts down, chooses a silo shortly before the end and fires at the base;
 * clearing the chosen silo calls the launch off. Either way the script goes on to the next
 * countdown. The panel shows the silos and the timer, but launches must work without it.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Missions.MachineMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class NukeTests
{
    private static LevelData_MACHINE_Nuke Silos => (LevelData_MACHINE_Nuke)Level;

    /// <summary>
    /// Each cell is one launch with its countdown in seconds. A last cell of 60 keeps a further
    /// launch from firing during the test.
    /// </summary>
    private static Harness StartLaunches(params string[] cells) =>
        Start("MACHINE_NUKE", ("NUKE_LAUNCHES", cells), ("NUKE_WAVES", Idle));

    [Fact]
    public void Silos_are_guarded_by_their_nearness_and_the_panel_counts_five()
    {
        using var game = StartLaunches("Nuke(60)", "Nuke(60)", "Nuke(60)");
        var panel = Assert.IsType<UI_LEVEL_SP_3_5>(Level.sp_ui);
        var home = Level.player_base!.bd_pos;
        var distances = Level.target_nodes.Select(node => Inctor2.Distance(home, node.pos)).ToList();
        Assert.Equal(distances.Order(), distances);
        // Silos are sorted nearest first, so the nearest has the weakest guard and the two
        // farthest share 1.25.
        Assert.Equal([0.5f, 0.75f, 1.0f, 1.25f, 1.25f], Level.target_nodes.Select(node => node.enemy_force_mul));
        Assert.Equal(5, Silos.total_nuke_node);
        Assert.All(panel.list_msp, icon => Assert.Equal(0, icon.ind));

        game.Destroy(Level.target_nodes[0]);
        // The same index names another silo, since the first has left the list. Two of five make
        // the 0.4 below.
        game.Destroy(Level.target_nodes[0]);
        Assert.Equal([2, 2, 0, 0, 0], panel.list_msp.Select(icon => icon.ind));
        game.Step();
        Assert.Equal(0.4f, Level.main_mission_progress, 0.01f);
        Assert.Contains(game.Texts, text => text.Contains("the launch is off"));
        AssertNoTextIsMissing(game);
    }

    [Fact]
    public void A_launch_hits_the_base_and_the_next_one_counts_down()
    {
        using var game = StartLaunches("Nuke(3)", "Nuke(60)");
        var ghp = STG.self.ghp;
        // The next countdown starts before the first missile lands, so the block is awaited first
        // and the damage after it.
        game.RunUntil(() => Block<BB_Nuke>().time_prepare == 60, 5);
        game.RunUntil(() => STG.self.ghp < ghp, 15);
        Assert.InRange(ghp - STG.self.ghp, 100, 200);
        // The first four characters match 50 to 59 seconds: fewer than ten of the sixty have
        // passed when the missile hits.
        Assert.Equal("00:5", ((UI_LEVEL_SP_3_5)Level.sp_ui!).txt_timer.PlainText[..4]);
    }

    [Fact]
    public void A_silo_cleared_after_the_choice_calls_the_launch_off_and_starts_one_more_countdown()
    {
        using var game = StartLaunches("Nuke(5)", "Nuke(60)", "Nuke(60)");
        var block = Block<BB_Nuke>();
        game.RunUntil(() => block.attack_source_node != null, 6);
        var ghp = STG.self.ghp;

        // The death of a silo's core takes longer than that second, so the node is cleared directly.
        block.attack_source_node!.OnComplete(block.attack_source_node.core_unit!.Position);
        // Runs past the end of the five-second countdown, so a launch that was not called off
        // would have fired.
        game.Run(6);
        Assert.Equal(ghp, STG.self.ghp);
        Assert.True(block.tobedel);
        var next = Block<BB_Nuke>();
        Assert.Equal(60, next.time_prepare);
        // The script must advance once, not once for the cleared silo and again for the countdown.
        // The third launch in the script leaves room for a second advance to show.
        Assert.Equal(1, Level.logics[0].bb_ind);
    }

    [Fact]
    public void Without_its_panel_a_launch_is_reported_and_still_fires()
    {
        using var game = Start(
            "MACHINE_NUKE",
            _ => Game.Data.SD_Level.dic["MACHINE_NUKE"].special_ui = "",
            ("NUKE_LAUNCHES", ["Nuke(3)", "Nuke(60)"]),
            ("NUKE_WAVES", Idle)
        );
        Assert.Equal(1, game.ExpectError("needs a UI_LEVEL_SP_3_5 panel"));
        var ghp = STG.self.ghp;
        game.RunUntil(() => STG.self.ghp < ghp, 15);
        // The next launch has started by now and reports the missing panel too, so its error is
        // also expected.
        game.ExpectError("needs a UI_LEVEL_SP_3_5 panel");
    }

    [Fact]
    public void A_launch_with_no_silo_left_chooses_nothing_and_the_last_silo_wins()
    {
        using var game = StartLaunches("Nuke(30)", "Nuke(1)");
        while (Level.target_nodes.Count > 1)
            game.Destroy(Level.target_nodes[0]);
        game.Destroy(Level.target_nodes[0]);
        game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 10);
        Assert.Equal(1, Level.main_mission_progress);
    }
}
