/*
 * Tests the MACHINE_CONTROL mission, a contest over four outposts that moves a control value
 * between 0 and 1. The BB_ControlPoint block changes player_progress over time by comparing held
 * points with free ones: at 0 the base is hurt every second, and at 1 the block ends and the
 * elevator sequence leads to the win. StartContest sets up the battle for each test. The tests
 * then destroy outposts to shift the balance, or write player_progress directly to get near a
 * limit without the long wait.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Missions.MachineMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class ControlPointTests
{
    private static LevelData_MACHINE_Control_Point Lift => (LevelData_MACHINE_Control_Point)Level;

    /// <summary>
    /// Starts the mission with two of its scripts replaced: the points script holds just the
    /// contest block, and the waves script is Idle.
    /// </summary>
    private static Harness StartContest() =>
        Start("MACHINE_CONTROL", ("CONTROL_POINTS", ["ControlPoint(1)"]), ("CONTROL_WAVES", Idle));

    [Fact]
    public void With_no_point_held_control_runs_out_after_220_seconds_and_then_hurts_the_base_each_second()
    {
        using var game = StartContest();
        var block = Block<BB_ControlPoint>();
        var panel = Assert.IsType<UI_LEVEL_SP_3_4>(Level.sp_ui);
        Assert.Equal(4, Lift.def_nodes.Count);
        Assert.All(panel.list_msp, icon => Assert.True(icon.Object.IsActiveSelf));

        // The contest as it would be with three points.
        Lift.def_nodes.RemoveAt(3);

        game.Run(10);
        // The value starts at 0.99 and should lose 0.045 in 10 s, which is 0.0045 a second; 0.99 /
        // 0.0045 gives the 220 s.
        var rate = (0.99f - block.player_progress) / 10;
        Assert.Equal(0.0045f, rate, 0.0001f);
        Assert.Equal(220, 0.99f / rate, 5f);
        Assert.True(panel.flag.Object.IsActiveSelf);

        var ghp = STG.self.ghp;
        // At that rate 0.0001 is gone in about 0.02 s, so the limit is reached almost at once.
        block.player_progress = 0.0001f;
        game.RunUntil(() => block.player_progress == 0, 1);
        game.Step();
        // The first 10 points are lost as soon as control is gone, not a second later; the next 3
        // s cost 30 more, which makes 40.
        Assert.Equal(ghp - 10, STG.self.ghp, 0.5f);
        game.Run(3);
        Assert.Equal(ghp - 40, STG.self.ghp, 0.5f);
        Assert.True(block.is_enemy_control);
        // The base is hurt repeatedly, but the announcement must come a single time.
        Assert.Equal(1, game.Texts.Count(text => text.Contains("The enemy controls the elevator")));
        Assert.Contains(game.Texts, text => text == "Control: 0%");
        AssertNoTextIsMissing(game);
    }

    [Fact]
    public void Taking_points_turns_the_contest_and_full_control_starts_the_elevator()
    {
        using var game = StartContest();
        var block = Block<BB_ControlPoint>();
        var panel = (UI_LEVEL_SP_3_4)Level.sp_ui!;

        // One held against three free lowers the value, two against two keeps it, three against one lifts it.
        foreach (var (point, change, flag) in new[] { (0, -1, 1), (1, 0, -1), (2, 1, 2) })
        {
            // In each tuple, change is the expected sign of the movement and flag the expected
            // index of the flag's picture, where -1 stands for a hidden flag.
            game.Destroy(Lift.def_nodes[point]);
            if (point == 0)
                game.RunUntil(() => game.Shows("Outpost taken!"), 3);
            var before = block.player_progress;
            game.Run(2);
            // Rounding to four places removes float noise, so a value that stands still gives the
            // sign 0.
            Assert.Equal(change, Math.Sign(MathF.Round(block.player_progress - before, 4)));
            Assert.Equal(flag >= 0, panel.flag.Object.IsActiveSelf);
            if (flag >= 0)
                Assert.Equal(flag, panel.flag.ind);
        }
        // A taken point shows index 0 and a free one index 1, so the free point is the last icon.
        Assert.Equal([0, 0, 0, 1], panel.list_msp.Select(icon => icon.ind));

        game.Destroy(Lift.def_nodes[3]);
        block.player_progress = 0.999f;
        game.RunUntil(() => block.tobedel, 2);
        Assert.Contains(game.Texts, text => text == "Control: 100%");
        var elevator = STG.self.map_deco.GetActor(LevelData_MACHINE_Control_Point.ElevatorActor)!;
        // The end of the block does not start the elevator yet; it is activated during the 13.5 s
        // that lead to the win.
        Assert.False(elevator.ani!.GetBool("activate"));
        Assert.Equal(13.5f, game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 20), 0.2f);
        Assert.True(elevator.ani.GetBool("activate"));
        Assert.Equal(1, Level.main_mission_progress);
    }

    [Fact]
    public void Full_control_on_a_map_without_the_elevator_still_wins()
    {
        using var game = StartContest();
        // With the actor gone, the lookup logs an error. It is allowed beforehand, and the last
        // check makes sure that it came exactly once.
        STG.self.map_deco.named_actors.RemoveAll(named => named.First == LevelData_MACHINE_Control_Point.ElevatorActor);
        game.AllowErrors("Can not find the actor SPACE_ELEVATOR");
        // Called directly, which skips the contest and plays just the ending.
        Lift.OnControlDone(Block<BB_ControlPoint>());
        game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 20);
        Assert.Equal(1, game.CountLogged("Can not find the actor SPACE_ELEVATOR"));
    }

    [Fact]
    public void The_nearest_point_is_guarded_least_and_a_restart_sets_the_contest_up_again()
    {
        using var game = StartContest();
        var home = Level.player_base!.bd_pos;
        var distances = Lift.def_nodes.Select(node => Inctor2.Distance(home, node.pos)).ToList();
        Assert.Equal(distances.Order(), distances);
        // The points are sorted by distance, so the guard grows from 1.25 at the nearest to 2.5 at
        // the farthest.
        Assert.Equal([1.25f, 1.5f, 2.0f, 2.5f], Lift.def_nodes.Select(node => node.enemy_force_mul));

        game.Destroy(Lift.def_nodes[0]);
        // Together with the fallen point this leaves changed state behind, so the checks below
        // would fail if the restart kept any of it.
        Block<BB_ControlPoint>().player_progress = 0.5f;
        game.PlayAgain();
        Assert.Equal(0.99f, Block<BB_ControlPoint>().player_progress, 0.01f);
        Assert.Equal(0, Lift.def_nodes.Count(node => node.completed));
        // The panel must be the new battle's own, not a reference left over from the one before.
        Assert.Same(Level.sp_ui, Lift.bar_control);
    }

    [Fact]
    public void The_control_line_shows_the_share_as_the_percentage_format_rounds_it()
    {
        using var game = StartContest();
        var block = Block<BB_ControlPoint>();
        // Two held against two free hold the value where it is set.
        game.Destroy(Lift.def_nodes[0]);
        game.Destroy(Lift.def_nodes[1]);

        // 0.055 is 5.5 % to the formatter, which writes 5 %, while 0.055 × 100 in single precision rounds to 6.
        foreach (var share in new[] { 0.06f, 0.055f, 0.5f })
        {
            block.player_progress = share;
            game.Step();
            // Exact equality proves that the step did not move the value, so the text below
            // belongs to this very share.
            Assert.Equal(share, block.player_progress);
            Assert.Equal(
                "Control: " + string.Format(NumberCulture.EnUs, "{0:p0}", share),
                STG.self.ui.boss_text.dic_txts[block].txt.PlainText
            );
        }
    }

    [Fact]
    public void The_control_line_is_in_the_language_that_the_battle_starts_with()
    {
        using var game = StartContest();
        game.Step();
        try
        {
            // A battle offers no choice of language, so the other one is chosen before the next.
            GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.zh_CN);
            game.PlayAgain();
            game.Step();
            Assert.Equal("控制权：99%", STG.self.ui.boss_text.dic_txts[Block<BB_ControlPoint>()].txt.PlainText);
        }
        finally
        {
            // The language is global and outlives the battle, so it is put back even when a check
            // fails; otherwise later tests would read Chinese texts.
            GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.en);
        }
    }
}
