using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// A bomber that is awake shells the base until it dies, so it comes before the side sites once the army is worth a good share
/// of its crater, its fire on the bomber alone; an army too small for that first takes the ore that will make it larger. A
/// sleeping bomber can wait. The lower the base's GHP, the less the army waits for: a base that the shells will break before
/// the army has grown is lost either way, and one that waited for the crater's whole worth lost three bombers' shells.
/// </summary>
internal sealed class BugBomberGuide : MissionGuide<LevelData_BUG_Bomber>
{
    /// <summary>The shares of the crater's worth that the army wants with the base in ruins, and with the base whole.</summary>
    private const float DesperateShare = 0.4f;
    private const float WholeShare = 0.6f;

    public override Goal? NextGoal()
    {
        if (Level.logic_active is not { } waking)
            return null;
        var awake = Level
            .target_nodes.Where(node => node.core_unit.IsAlive() && waking.bb_ind >= node.boss_ind)
            .MinBy(node => Player.WalkingDistance(Player.ArmyPlace, node.pos.toVector));
        var whole = STG.self.ghp / Level.cpscript.ghp_max;
        var wanted = DesperateShare + (WholeShare - DesperateShare) * Math.Clamp(whole, 0, 1);
        // Near the crater the army fires on the bomber alone: its death takes its guards with it, and it cannot shell what stands
        // at its foot.
        return awake == null || Player.ArmyWorth < wanted * Player.StrengthOf(awake)
            ? null
            : Goal.Attack(awake.core_unit!) with
            {
                Focused = true,
            };
    }
}
