using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>The nest whose hatching has begun to count down is the one to burn, if the army is close enough to reach it in time.</summary>
internal sealed class BugEggGuide : MissionGuide<LevelData_BUG_Clear_Egg>
{
    /// <summary>Farther than this, the army would arrive after the nest had hatched.</summary>
    private const float Reach = 35;

    public override Goal? NextGoal()
    {
        foreach (var logic in Level.logics)
        {
            if (
                logic.GetLevelBehaviour<BB_HatchToAttackWave>() is not { attack_source_node: Node_Boss_EggGroup nest }
                || nest.completed
            )
                continue;
            var place = nest.pos.toVector;
            if (Player.WalkingDistance(Player.ArmyPlace, place) > Reach)
                continue;
            var egg = nest
                .gurad_unit_group?.units.Where(unit => unit.IsAlive())
                .MinBy(unit => unit.Position.XY.DistanceTo(Player.ArmyPlace));
            return egg == null ? Goal.Hold(place) : Goal.Attack(egg);
        }
        return null;
    }
}
