using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// Every plant that falls sets the lance's charge back, so once the charge runs low the nearest plant comes before everything but
/// the base. The lance itself is left alone: it fires only once, and the plants are what wins.
/// </summary>
internal sealed class MachineSolarGuide : MissionGuide<LevelData_MACHINE_Solar_Farm>
{
    /// <summary>With less charge left than this, the army makes for a plant.</summary>
    private const float HurryBelow = 90;

    public override Goal? NextGoal()
    {
        var laser = Level.logics.Select(logic => logic.GetLevelBehaviour<BB_SolarFarm>()).FirstOrDefault(block => block != null);
        if (laser == null || laser.started || laser.timer > HurryBelow)
            return null;
        var plant = Level
            .target_nodes.Select(node => node.core_unit)
            .Where(unit => unit.IsAlive())
            .MinBy(unit => Player.WalkingDistance(Player.ArmyPlace, unit!.Position.XY));
        return plant == null ? null : Goal.Attack(plant);
    }
}
