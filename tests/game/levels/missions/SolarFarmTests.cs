/*
 * Checks the solar mission, in which a laser charges against the base while the player destroys
 * four plants to set the charge back. Tests that need the laser give it a 60 s script, and
 * SOLAR_WAVES is left idle so that no attack wave disturbs the numbers. Instead of waiting for the
 * charge they write the block's timer, then read the level, its panel and the mission line. Farm
 * casts the level now running, so it gives the new one after PlayAgain.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using static Corewatch.Game.Tests.Levels.Missions.MachineMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class SolarFarmTests
{
    private static LevelData_MACHINE_Solar_Farm Farm => (LevelData_MACHINE_Solar_Farm)Level;

    [Fact]
    public void A_destroyed_plant_sets_the_charge_back_but_never_past_the_full_charge()
    {
        using var game = Start("MACHINE_SOLAR", ("SOLAR_LASER", ["SolarFarm(60@kill_add=30)"]), ("SOLAR_WAVES", Idle));
        var block = Block<BB_SolarFarm>();
        var panel = Assert.IsType<UI_LEVEL_SP_3_1>(Level.sp_ui);
        Assert.Equal(4, Farm.whole_num);
        Assert.Equal("Destroy the solar plants 0/4", STG.self.ui.boss_text.txt_main_msn.txt.PlainText);

        // Each plant adds 30 s to a timer that holds at most 60: from 10 s left it goes to 40,
        // while from 40 it would reach 70 and stops at 60.
        foreach (var (left, after) in new[] { (10f, 40f), (40f, 60f) })
        {
            var plant = Level.target_nodes[0];
            block.timer = left;
            plant.core_unit!.Die();
            // The timer rises only once the death is told, and then counts down again, hence the
            // 0.2 s of tolerance.
            game.RunUntil(() => block.timer > left, 1);
            Assert.Equal(after, block.timer, 0.2f);
            // A completed plant leaves target_nodes, so the next round finds a living one at index
            // 0.
            game.RunUntil(() => plant.completed, 10);
        }

        game.Step();
        Assert.Equal(0.5f, Level.main_mission_progress, 0.01f);
        // The bar shows the share already charged: with 54 s left of 60 it would stand at 0.1.
        Assert.Equal(1 - block.timer / 60, panel.img_bar.FillAmount, 0.01f);
        Assert.Equal("Solar plants left: 2", panel.txt_des.PlainText);
        Assert.Equal("Destroy the solar plants 2/4", STG.self.ui.boss_text.txt_main_msn.txt.PlainText);
        AssertNoTextIsMissing(game);
    }

    [Fact]
    public void The_laser_fires_once_at_the_base_and_its_block_stays()
    {
        using var game = Start("MACHINE_SOLAR", ("SOLAR_LASER", ["SolarFarm(60@kill_add=30)"]), ("SOLAR_WAVES", Idle));
        var block = Block<BB_SolarFarm>();
        var ghp = STG.self.ghp;

        block.timer = 0.5f;
        game.RunUntil(() => STG.self.ghp < ghp, 10);
        // The damage is measured, as it may lie anywhere from 300 to 700, and the check after the
        // second countdown uses the same figure.
        var hit = ghp - STG.self.ghp;
        Assert.InRange(hit, 300, 700);
        Assert.Equal(1, ((UI_LEVEL_SP_3_1)Level.sp_ui!).img_bar.FillAmount);

        // A plant destroyed after the shot adds to the spent charge, and nothing fires again.
        game.Destroy(Level.target_nodes[0]);
        // A block that could fire again would do so well within the 8 s that follow.
        block.timer = 0.5f;
        game.Run(8);
        Assert.Equal(ghp - hit, STG.self.ghp, 1f);
        Assert.False(block.tobedel);
        Assert.Same(block, Block<BB_SolarFarm>());
    }

    [Fact]
    public void Clearing_every_plant_wins_and_a_restart_counts_them_again()
    {
        using var game = Start("MACHINE_SOLAR", ("SOLAR_WAVES", Idle));
        while (Level.target_nodes.Count > 0)
            game.Destroy(Level.target_nodes[0]);
        Assert.Equal(1, Level.main_mission_progress);
        game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 10);

        game.PlayAgain();
        Assert.Equal((4, 4), (Farm.whole_num, Level.target_nodes.Count));
        Assert.NotNull(Farm.node_mac_laser?.core_unit);
        // This test leaves the laser's script alone, so the level's own 300 s shows here.
        Assert.Equal(300, Block<BB_SolarFarm>().time_prepare);
    }

    [Fact]
    public void The_mission_lines_are_in_the_language_that_the_battle_starts_with()
    {
        using var game = Start("MACHINE_SOLAR", ("SOLAR_LASER", ["SolarFarm(60)"]), ("SOLAR_WAVES", Idle));
        game.Step();
        Assert.Equal("Destroy the solar plants 0/4", STG.self.ui.boss_text.txt_main_msn.txt.PlainText);
        // The language is global and outlives this battle, so it is set back even when a check
        // fails, or later tests would read Chinese lines.
        try
        {
            // A battle offers no choice of language, so the other one is chosen before the next.
            GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.zh_CN);
            game.PlayAgain();
            game.Step();
            Assert.Equal("摧毁太阳能电站 0/4", STG.self.ui.boss_text.txt_main_msn.txt.PlainText);
            Assert.Equal("剩余电站：4", ((UI_LEVEL_SP_3_1)Level.sp_ui!).txt_des.PlainText);
            // The lines are keyed by their block, so the block is looked up anew after the
            // restart.
            var line = STG.self.ui.boss_text.dic_txts[Block<BB_SolarFarm>()];
            Assert.StartsWith("长枪塔充能中", line.txt.PlainText);
        }
        finally
        {
            GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.en);
        }
    }
}
