/*
 * Plays the LAVA_MINING level, whose script is a row of five BB_MetalTake blocks. When a block's
 * timer ends, a collector appears and drains its price from the player's metal over three seconds;
 * what the metal cannot cover comes off the core. The block then ends and the script moves to the
 * next take, unless the core was emptied. The tests set metal, price and timer by hand to reach
 * each case quickly.
 */
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class LavaMiningRaceTests
{
    private static LevelLogic Takes => Level.GetLogic(LevelData_LAVA_Mining_Race.MetalTakeAction)!;

    /// <summary>Stops the base's income, so that only the takes change the metal.</summary>
    private static void StopIncome()
    {
        var home = Level.player_base!;
        home.effect_host.RemoveEffect(home.effect_host.GetEffect("CORE_INCOME"));
    }

    [Fact]
    public void What_the_player_cannot_pay_over_three_seconds_comes_off_the_core_and_is_named()
    {
        using var game = Start("LAVA_MINING");
        game.Step();
        StopIncome();
        var take = game.Block<BB_MetalTake>(Takes);
        var panel = Assert.IsType<UI_LEVEL_SP_2_2>(take.bar_metal);
        game.Step();
        Assert.True(panel.Object.IsActiveSelf);
        // The price is 50 more than the player holds, and that shortfall is what the core must
        // lose.
        take.metal = 300;
        STG.self.metal = 250;
        var ghp = STG.self.ghp;

        take.timer = 0.001f;
        game.Step();
        var collector = Assert.IsType<STG_Unit>(take.metal_taker);
        Assert.Equal(Fraction.PLAYER, collector.fraction);
        Assert.Equal(Level.GetMapSize().X / 2, collector.Position.X, 0.6f);
        Assert.Equal("A collector is heading for the base. Have the metal ready.", Said);
        Assert.False(panel.Object.IsActiveSelf);

        // Half of the three seconds takes half of the price: 250 - 150 = 100, with 10 either way
        // for the length of a step.
        game.Run(1.5f);
        Assert.InRange(STG.self.metal, 90, 110);
        Assert.Equal(ghp, STG.self.ghp);
        game.RunUntil(() => take.tobedel, 2);
        Assert.Equal(0, STG.self.metal, 0.01f);
        Assert.Equal(ghp - 50, STG.self.ghp, 0.01f);
        Assert.Equal(50, take.abs_ghp, 0.01f);
        Assert.Contains("50 was taken from the Core", Said);
        Assert.Contains("4 to go", Said);
        Assert.Equal(0, Level.main_mission_progress);
        Assert.IsType<BB_MetalTake>(Assert.Single(Takes.bb_list));
        Assert.Equal(1, Takes.bb_ind);
    }

    [Fact]
    public void Paying_every_take_wins_and_cleared_targets_do_not()
    {
        using var game = Start("LAVA_MINING");
        var level = LevelAs<LevelData_LAVA_Mining_Race>();
        game.Clear(level.target_nodes[0]);
        // Outlasts the four seconds or so that a win takes to be declared, so a win from the
        // cleared target would show.
        game.Run(5);
        Assert.Equal(LevelOutcome.Undecided, level.Outcome);

        var logic = Takes;
        for (var take = 0; take < 5; take++)
        {
            // Refilled for each take, so that the metal covers the price and nothing comes off the
            // core.
            STG.self.metal = 5000;
            var block = game.Expire<BB_MetalTake>(logic);
            Assert.Equal(
                take == 4
                    ? "A collector is heading for the base. Have the metal ready. This is the last one."
                    : "A collector is heading for the base. Have the metal ready.",
                Said
            );
            game.RunUntil(() => block.tobedel, 4);
            Assert.Equal(0, block.abs_ghp);
            Assert.Equal(take == 4, !Said.Contains("to go"));
        }
        // The progress trails the takes by one: it is still 0 after the first and 4/5 after the
        // fifth, although that one wins.
        Assert.Equal(4 / 5f, level.main_mission_progress);
        Assert.InRange(game.RunUntil(() => level.Outcome == LevelOutcome.Won, 6), 3.9f, 4.3f);
    }

    [Fact]
    public void A_take_that_empties_the_core_loses_and_moves_its_script_no_further()
    {
        using var game = Start("LAVA_MINING");
        game.Step();
        StopIncome();
        STG.self.metal = 0;
        STG.self.ghp = 100;
        var logic = Takes;
        var block = game.Block<BB_MetalTake>(logic);
        // With no metal the whole price falls on the core, at 100 a second, so its 100 points are
        // gone after about one second of the three.
        block.metal = 300;
        block.timer = 0.001f;
        game.RunUntil(() => Level.Outcome == LevelOutcome.Lost, 4);
        // Time enough for a wrong advance of the script to show: the index must still be 0.
        game.Run(5);
        Assert.True(block.tobedel);
        Assert.Equal(0, logic.bb_ind);
        Assert.Equal(LevelOutcome.Lost, Level.Outcome);

        game.RestartBattle();
        Assert.Equal(0, Takes.bb_ind);
        Assert.False(game.Block<BB_MetalTake>(Takes).done);
        game.LoseByTheCore();
    }
}
