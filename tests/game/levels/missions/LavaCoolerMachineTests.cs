/*
 * Tests the LAVA_COOLER mission, which is won when two things have both happened, in either order:
 * the cooler's charge is complete and a wave has ended. The level keeps them as cooler_finish and
 * wave_finish. The charge is the timer of the BB_CoolerMachine block, which the tests let run or
 * finish with Expire, while EndAWave supplies the other half.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class LavaCoolerMachineTests
{
    private static LevelData_LAVA_Cooler_Machine Cooler => LevelAs<LevelData_LAVA_Cooler_Machine>();

    private static LevelLogic Charge => Level.GetLogic("LAVA_COOLER")!;

    /// <summary>Sends a small wave at the base and kills it, so that it ends as any wave does.</summary>
    private static void EndAWave(Testing.Harness game)
    {
        var wave = STG.self.bosses.StartWave(60, (STG.self.player_base_pos + new Vector2(0, 12)).WithZ());
        foreach (var unit in wave.unit_group.units.ToList())
            unit.Die(true);
        // A wave counts as ended when it leaves the list of waves, which comes some time after its
        // last unit has died.
        game.RunUntil(() => !STG.self.bosses.waves.Contains(wave), 5, "the wave ends");
    }

    [Fact]
    public void Each_bunker_quickens_the_charge_from_the_next_count_on()
    {
        using var game = Start("LAVA_COOLER");
        var block = game.Block<BB_CoolerMachine>(Charge);
        Assert.Equal(("B_HARDCORE_BUNKER", 0.25f), (block.speed_up_unit, block.up_value));
        game.Run(1.2f);
        Assert.Equal(1, block.timer_mul);

        // Four bunkers stand at x = -4, -1, 2 and 5. Each adds 0.25, so the multiplier goes from 1
        // to 1 + 4 × 0.25 = 2.
        for (var i = 0; i < 4; i++)
            STG.self.CreateUnitFromSD("B_HARDCORE_BUNKER", new Vector3(i * 3 - 4, -20, 0), Fraction.PLAYER);
        // The bunkers are counted at intervals, so the new multiplier shows after the next count
        // and not at once.
        game.Run(1.1f);
        Assert.Equal(2, block.timer_mul);
        var before = block.timer;
        game.Run(1);
        // At a multiplier of 2 the timer loses 2 s in one second of play.
        Assert.Equal(2, before - block.timer, 0.15f);

        var panel = Assert.IsType<UI_LEVEL_SP_2_4>(block.bar_cooler);
        Assert.Equal(1 - block.timer / block.time_prepare, panel.img_bar.FillAmount, 2);
        Assert.Contains("Cooler charge:", Texts());

        // Leaves so little time that a single step completes the charge.
        block.timer = 0.001f;
        game.Step();
        Assert.Equal(("100%", 1f), (panel.txt_des.Text, panel.img_bar.FillAmount));
        Assert.True(Cooler.cooler_finish);
    }

    [Fact]
    public void A_wave_that_ended_before_the_charge_wins_once_the_charge_completes_and_once_only()
    {
        using var game = Start("LAVA_COOLER");
        Assert.False(Cooler.auto_win_wave_end);
        Assert.Equal("MSN_LAVA_COOLER", Cooler.cooler_machine!.sd.name);
        EndAWave(game);
        Assert.True(Cooler.wave_finish);
        game.Run(6);
        Assert.Equal(LevelOutcome.Undecided, Level.Outcome);

        // Counts the win events, because the two extra waves below end after both conditions are
        // met and must not win again.
        var wins = 0;
        GlobalEvent.self.LEVEL_WIN += _ => wins++;
        game.Expire<BB_CoolerMachine>(Charge);
        game.Run(2);
        EndAWave(game);
        EndAWave(game);
        game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 8);
        Assert.Equal("The lava has set. The Cinderborn are falling back.", Said);
        game.Run(2);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void A_charge_completed_first_waits_for_a_wave_and_a_restart_starts_both_afresh()
    {
        using var game = Start("LAVA_COOLER");
        game.Expire<BB_CoolerMachine>(Charge);
        game.Run(10);
        // The charge alone does not win, even after 10 s, as no wave has ended.
        Assert.Equal((true, false, LevelOutcome.Undecided), (Cooler.cooler_finish, Cooler.wave_finish, Level.Outcome));
        game.LoseByTheCore();

        game.RestartBattle();
        Assert.Equal((false, false), (Cooler.cooler_finish, Cooler.wave_finish));
        Assert.Equal("MSN_LAVA_COOLER", Cooler.cooler_machine!.sd.name);
        // The earlier charge must not count after the restart, so both halves are supplied again,
        // this time with the wave first.
        EndAWave(game);
        game.Expire<BB_CoolerMachine>(Charge);
        game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 10);
    }

    private static string Texts() => string.Join("|", STG.self.ui.boss_text.dic_txts.Values.Select(item => item.txt.Text));
}
