using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>A rail that arrives costs the base dearly, so a rail on its way is the army's first business: the one nearest to home.</summary>
internal sealed class MachineRailGuide : MissionGuide<LevelData_MACHINE_Rail>
{
    public override Goal? NextGoal()
    {
        var rail = STG
            .self.bosses.waves.OfType<AttackWave_ESCORT>()
            .Select(wave => wave.unit_group is UnitGroup_Protect_Core escort ? escort.core.FirstOrDefault() : null)
            .Where(unit => unit.IsAlive())
            .MinBy(unit => unit!.Position.XY.DistanceTo(STG.self.player_base_pos));
        return rail == null ? null : Goal.Attack(rail, urgent: true);
    }
}
