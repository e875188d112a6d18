using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// Control grows only while more points are held than free, so the army takes the free point nearest to it, and goes back for
/// one that the machines have retaken. Points are pulled down by their pylon; a point whose pylon is gone is only waiting for
/// our beacon.
/// </summary>
internal sealed class MachineControlGuide : MissionGuide<LevelData_MACHINE_Control_Point>
{
    /// <summary>Below this much control the points come before the base's defence.</summary>
    private const float Urgency = 0.35f;

    public override Goal? NextGoal()
    {
        var free = Level.def_nodes.Where(node => !node.completed).ToList();
        if (free.Count == 0)
            return null;
        var point = free.MinBy(node => Player.WalkingDistance(Player.ArmyPlace, node.pos.toVector))!;
        var urgent = Level.main_mission_progress < Urgency;
        return point.core_unit.IsAlive() && point.core_unit.fraction == Fraction.MONSTER
            ? Goal.Attack(point.core_unit, urgent)
            : Goal.Hold(point.pos.toVector, urgent);
    }
}
