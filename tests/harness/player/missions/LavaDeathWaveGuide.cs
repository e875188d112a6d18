using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>Breaks the crystals first, nearest first, since each one calls off a wave; then goes for the gate as usual.</summary>
internal sealed class LavaDeathWaveGuide : MissionGuide<LevelData_LAVA_Death_Wave>
{
    public override Goal? NextGoal() =>
        Level
            .crystal_nodes.Select(node => node.core_unit)
            .Where(unit => unit.IsAlive())
            .MinBy(unit => unit!.Position.XY.DistanceTo(Player.ArmyPlace))
            is { } crystal
            ? Goal.Attack(crystal)
            : null;
}
