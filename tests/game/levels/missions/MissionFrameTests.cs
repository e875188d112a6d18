/*
 * Checks, without starting a game, how a level sorts its nodes by distance from the base and then
 * gives each its enemy_force_mul. SetForceByOrder goes by place in the list, so the nodes have to
 * be sorted first.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Tests.Levels.Missions;

public class MissionFrameTests
{
    /// <summary>
    /// Node rounds to whole cells: 4.9 becomes (4, 3) at distance 5, and 4.2 becomes (4, 1) at
    /// about 4.12. They are 0.88 apart and keep their order, while 5.3 becomes (5, 2) at about
    /// 5.39, 1.26 farther, and is swapped.
    /// </summary>
    [Theory]
    [InlineData(4.2f, 4.9f, false)]
    [InlineData(4.9f, 4.2f, false)]
    [InlineData(5.3f, 4.2f, true)]
    public void Distances_that_differ_by_less_than_a_cell_keep_their_order(float first, float second, bool swapped)
    {
        var level = new LevelData_BUG_Brain();
        List<MapNode> nodes = [Node(first), Node(second)];
        var before = nodes.ToList();
        level.SortByBaseDistance(nodes);
        Assert.Equal(swapped ? [before[1], before[0]] : before, nodes);
    }

    [Fact]
    public void Sites_get_the_brains_multipliers_by_their_order_and_the_last_serves_the_rest()
    {
        var level = new LevelData_BUG_Brain();
        List<MapNode> nodes = [Node(12), Node(20), Node(3), Node(7)];
        level.SortByBaseDistance(nodes);
        LevelData_StandardAssault.SetForceByOrder(nodes, [2.0f, 1.25f, 1.5f, 2.0f]);
        Assert.Equal([3, 7, 12, 20], nodes.Select(node => node.pos.x));
        Assert.Equal([2.0f, 1.25f, 1.5f, 2.0f], nodes.Select(node => node.enemy_force_mul));
    }

    /// <summary>A node that far along x from a base at the origin; the fraction of a cell lies along y.</summary>
    private static MapNode Node(float distance)
    {
        var x = (int)distance;
        var y = (int)MathF.Round(MathF.Sqrt(distance * distance - x * x));
        return new Node_Boss_Build { pos = new Inctor2(x, y) };
    }
}
