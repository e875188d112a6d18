/*
 * Tests the LAVA_CRYSTAL mission, where three crystals are the targets and breaking the last one
 * wins. Clear breaks a crystal, and the tests follow the effect on target_nodes, the panel's
 * icons, the progress and the marks set by the intro.
 */
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class LavaCrystalTests
{
    [Fact]
    public void Each_broken_crystal_shows_on_the_panel_and_the_last_wins_where_it_fell()
    {
        using var game = Start("LAVA_CRYSTAL");
        var level = LevelAs<LevelData_LAVA_Crystal>();
        var panel = Assert.IsType<UI_LEVEL_SP_2_1>(level.bar_crystal);
        // A copy keeps the references, since a broken crystal leaves target_nodes and would shift
        // the indexes.
        var crystals = level.target_nodes.ToList();
        Assert.Equal(3, level.whole_target_node);
        Assert.Equal(3, panel.list_msp.Count(icon => icon.Object.IsActiveSelf));

        game.Clear(crystals[0]);
        game.Step();
        // Index 1 marks a broken crystal and 0 a standing one; the first icon belongs to the first
        // target.
        Assert.Equal([1, 0, 0], panel.list_msp.Take(3).Select(icon => icon.ind));
        // Progress is the share of crystals left, so it falls from 1 through 2/3 to 0 at the win.
        Assert.Equal(2 / 3f, level.main_mission_progress, 3);

        game.Clear(crystals[1]);
        var last = crystals[2];
        game.Clear(last);
        Assert.Equal(LevelOutcome.Undecided, level.Outcome);
        Assert.InRange(game.RunUntil(() => level.Outcome == LevelOutcome.Won, 6), 3.9f, 4.3f);
        Assert.Equal(0, level.main_mission_progress);
    }

    [Fact]
    public void The_intro_marks_each_crystal_in_turn_and_a_broken_one_loses_its_mark()
    {
        using var game = Start("LAVA_CRYSTAL", intro: true);
        var level = LevelAs<LevelData_LAVA_Crystal>();
        var crystals = level.target_nodes.ToList();
        game.RunUntil(() => game.Shows("Destroy every heat crystal"), 20);
        // The marks appear one after another, so the wait goes on until the last is there.
        game.RunUntil(() => crystals.All(node => node.vfx_mark != null), 3);

        game.Clear(crystals[1]);
        Assert.Null(crystals[1].vfx_mark);
        Assert.NotNull(crystals[0].vfx_mark);
    }

    [Fact]
    public void A_restart_counts_the_crystals_again_and_the_core_still_loses()
    {
        using var game = Start("LAVA_CRYSTAL");
        game.Clear(Level.target_nodes[0]);
        game.LoseByTheCore();

        game.RestartBattle();
        var level = LevelAs<LevelData_LAVA_Crystal>();
        // Had the broken crystal stayed lost, the restart would give 2 here.
        Assert.Equal((3, 3), (level.whole_target_node, level.target_nodes.Count));
        Assert.NotNull(level.bar_crystal);
        game.Step();
        Assert.Equal(1, level.main_mission_progress);
        game.LoseByTheCore();
    }
}
