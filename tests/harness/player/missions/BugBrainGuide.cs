using Corewatch.Game.Levels;
using Corewatch.Game.Stage;

namespace Corewatch.Testing;

/// <summary>
/// A bomb site is only opened by its boss's death; the bomb then has to be held while it is built under attack. Once it is armed,
/// the level pulls the troops back by itself.
/// </summary>
internal sealed class BugBrainGuide : MissionGuide<LevelData_BUG_Brain>
{
    public override Goal? NextGoal()
    {
        var building = Level.bomb_nodes.Find(node => node is Node_Boss_Build { completed: true, do_attack: true });
        return building == null ? null : Goal.Hold(building.pos.toVector, urgent: true);
    }
}
