using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// Each silo destroyed calls the coming launch off, so the silos are taken nearest first, and once a launch is close the army makes
/// for the nearest silo rather than anything on the side.
/// </summary>
internal sealed class MachineNukeGuide : MissionGuide<LevelData_MACHINE_Nuke>
{
    /// <summary>With less time than this to a launch, a silo comes before the side sites.</summary>
    private const float HurryBelow = 45;

    public override Goal? NextGoal()
    {
        var launch = Level.logics.Select(logic => logic.GetLevelBehaviour<BB_Nuke>()).FirstOrDefault(block => block != null);
        if (launch == null || launch.timer > HurryBelow)
            return null;
        var silo = Level
            .target_nodes.Select(node => node.core_unit)
            .Where(unit => unit.IsAlive())
            .MinBy(unit => Player.WalkingDistance(Player.ArmyPlace, unit!.Position.XY));
        return silo == null ? null : Goal.Attack(silo);
    }
}
