/*
 * Plays the MACHINE_MISSLE level with its wave script idle, so that only the tests' own kills
 * change the map. Destroying a works clears its node, which shuts the wave points linked to it and
 * moves the panel, the progress and the mission text on. When no works is left the level is won,
 * and a restart brings back every works and wave point.
 */
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using static Corewatch.Game.Tests.Levels.Missions.MachineMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class MissleTests
{
    private static LevelData_MACHINE_Missle Works => (LevelData_MACHINE_Missle)Level;

    /// <summary>The wave points linked to a works on the map, by name: the eastern pair share WAVE3.</summary>
    [Fact]
    public void A_fallen_works_shuts_exactly_the_wave_points_linked_to_it()
    {
        using var game = Start("MACHINE_MISSLE", ("MISSILE_WAVES", Idle));
        var panel = Assert.IsType<UI_LEVEL_SP_3_2>(Level.sp_ui);
        Assert.Equal(4, Works.whole_target_node);
        Assert.Equal(5, Level.wave_nodes.Count);
        Assert.Equal("Destroy the missile works 0/4", STG.self.ui.boss_text.txt_main_msn.txt.PlainText);

        // Works are picked by boss_ind, because their order in the list changes as they fall. The
        // first fall shuts two of the five points, the second WAVE3 and the third WAVE4.
        game.Destroy(Works.target_nodes.Single(node => node.boss_ind == 1));
        Assert.Equal(["WAVE0", "WAVE3", "WAVE4"], WavePoints());
        game.Destroy(Works.target_nodes.Single(node => node.boss_ind == 2));
        Assert.Equal(["WAVE0", "WAVE4"], WavePoints());
        game.Destroy(Works.target_nodes.Single(node => node.boss_ind == 3));
        Assert.Equal(["WAVE0"], WavePoints());

        // The panel's icons, the progress and the text are read after a step, which lets them
        // catch up with the last fall.
        game.Step();
        Assert.Equal([1, 1, 1, 0], panel.list_msp.Take(4).Select(icon => icon.ind));
        Assert.Equal(0.75f, Level.main_mission_progress, 0.01f);
        Assert.Equal("Destroy the missile works 3/4", STG.self.ui.boss_text.txt_main_msn.txt.PlainText);
    }

    [Fact]
    public void The_last_works_wins_and_a_restart_opens_every_wave_point_again()
    {
        using var game = Start("MACHINE_MISSLE", ("MISSILE_WAVES", Idle));
        // Ends because a cleared works leaves target_nodes.
        while (Level.target_nodes.Count > 0)
            game.Destroy(Level.target_nodes[0]);
        Assert.Empty(Level.wave_nodes);
        game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 10);

        game.PlayAgain();
        Assert.Equal((4, 4, 5), (Works.whole_target_node, Level.target_nodes.Count, Level.wave_nodes.Count));
    }

    /// <summary>
    /// Wave nodes are matched to the map's named points by position, and sorted so that the list's
    /// own order does not matter.
    /// </summary>
    private static List<string> WavePoints() => [.. Level.wave_nodes.Select(node => Works.dic_pos_node[node.pos].name).Order()];
}
