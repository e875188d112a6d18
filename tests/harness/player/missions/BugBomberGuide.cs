using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// A bomber that is awake shells the base until it dies, so it comes before the side sites once the army can beat its crater;
/// an army too small for that first takes the ore that will make it larger. A sleeping bomber can wait.
/// </summary>
internal sealed class BugBomberGuide : MissionGuide<LevelData_BUG_Bomber>
{
    public override Goal? NextGoal()
    {
        if (Level.logic_active is not { } waking)
            return null;
        var awake = Level
            .target_nodes.Where(node => node.core_unit.IsAlive() && waking.bb_ind >= node.boss_ind)
            .MinBy(node => Player.WalkingDistance(Player.ArmyPlace, node.pos.toVector));
        return awake == null || Player.ArmyWorth < Player.StrengthOf(awake) ? null : Goal.Attack(awake.core_unit!);
    }
}
