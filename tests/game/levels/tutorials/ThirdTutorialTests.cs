using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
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
        game.RunUntil(() => Third.cmd_pop != null, 10);
        var spots = new[] { new Vector2(-25, 0), new Vector2(-25, -8), new Vector2(-35, 0), new Vector2(-35, -8) };
        Build(() => Third.cmd_pop!, spots[0], () => Third.bd_pop_num == 1);
        Build(() => Third.cmd_pop!, spots[1], () => Third.bd_pop_num == 2);
        // The factory and the lab are announced as their units are made; the clicks that place them are the pops' own.
        Third.cmd_factory!.EVENT_UNIT_CREATE!(game.Spawn("B_HARDCORE_FACTORY", spots[2].X, spots[2].Y));
        Third.cmd_tech!.EVENT_UNIT_CREATE!(game.Spawn("B_HARDCORE_TECH", spots[3].X, spots[3].Y));
        Assert.Equal([(1, 0), (1, 1), (1, 2), (1, 3), (1, 4)], game.Reports().Where(report => report.Mission == 1));

        var ore = Third.node_res_1!;
        Third.OnNodeCleard(ore);
        Third.OnNodeCleard(ore);
        Assert.Single(game.Reports(), report => report == (0, 1));

        void Build(Func<EqCmd> cmd, Vector2 spot, Func<bool> done)
        {
            for (var tries = 0; !done() && tries < 90; tries++)
            {
                STG.self.metal = 2000;
                hands.Build(cmd(), spot);
                game.Run(1);
            }
            Assert.True(done());
        }
    }
}
