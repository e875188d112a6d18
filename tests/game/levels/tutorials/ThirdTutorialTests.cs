/*
 * Plays the building part of the third tutorial and checks the order of its progress reports. The
 * local Build function does the work for each building: it refills the metal, finds a free cell
 * near the base, waits for a builder, places the building and runs the game until the given
 * condition holds. The test then announces the same ore field twice by hand.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Tutorials.TutorialTrace;

namespace Corewatch.Game.Tests.Levels.Tutorials;

public class ThirdTutorialTests
{
    private static LevelData_Tutorial_Third Third => (LevelData_Tutorial_Third)STG.level_data;

    [Fact]
    public void The_building_thread_reports_each_building_and_a_retaken_ore_field_repeats_nothing()
    {
        using var game = Harness.StartLevel("TUT_THIRD");
        var hands = new PlayerHands(game);
        // The command is null until the level offers it, and Build would fail on it at once.
        game.RunUntil(() => Third.cmd_pop != null, 10);
        Build(() => Third.cmd_pop!, () => Third.bd_pop_num == 1);
        Build(() => Third.cmd_pop!, () => Third.bd_pop_num == 2);
        Build(() => Third.cmd_factory!, () => game.Reports().Contains((1, 3)));
        Build(() => Third.cmd_tech!, () => game.Reports().Contains((1, 4)));
        // Compares the whole sequence, so a repeated, left out or swapped report of mission 1
        // fails as well.
        Assert.Equal([(1, 0), (1, 1), (1, 2), (1, 3), (1, 4)], game.Reports().Where(report => report.Mission == 1));

        var ore = Third.node_res_1!;
        Third.OnNodeCleard(ore);
        // The second call stands for taking the same field again; report (0,1) must still be there
        // just once.
        Third.OnNodeCleard(ore);
        Assert.Single(game.Reports(), report => report == (0, 1));

        // Nothing can be built in the fog, so the player builds on open ground that the base lets it see.
        void Build(Func<EqCmd> cmd, Func<bool> done)
        {
            STG.self.metal = 2000;
            var size = cmd().unit_main!.sd.bd_size;
            // Walks a 20 by 20 square of cells around the base, row by row from its lowest corner:
            // i = 0 is offset (-10,-10), i = 25 is (-5,-9) and i = 399 is (9,9). The first cell
            // that is far enough from the base and can be built on wins; First throws if there is
            // none.
            var cell = Enumerable
                .Range(0, 400)
                .Select(i => STG.toGrid(STG.self.player_base_pos) + new Inctor2(i % 20 - 10, i / 20 - 10))
                .First(cell =>
                    STG.toWP(cell).DistanceTo(STG.self.player_base_pos) > 4
                    && ConstData.CanBuildCallback(cell, size, false, true, true, false) == 1
                );
            // A building of size 2 is placed half a cell further along both axes than a building
            // of another size.
            var spot = STG.toWP(cell) + (size == 2 ? new Vector2(0.5f) : Vector2.Zero);
            game.RunUntil(() => STG.self.total_bd_bw_in_use < STG.self.builders.value, 60);
            Assert.True(hands.Build(cmd(), spot), $"{cmd().sd.name} could not be placed at {spot}");
            // A building is announced when its site is done.
            game.RunUntil(done, 60);
        }
    }
}
