using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// Breaks the crystals first, nearest first, since each one calls off a wave. Once the army is strong it goes for them, and then
/// for the gate, whatever comes, and lets the base's guns and GHP take the waves, which never stop.
/// </summary>
internal sealed class LavaDeathWaveGuide : MissionGuide<LevelData_LAVA_Death_Wave>
{
    /// <summary>The army's worth in metal from which it leaves the base to the waves.</summary>
    private const float StormingWorth = 1800;

    public override Goal? NextGoal()
    {
        var crystal = Level
            .crystal_nodes.Select(node => node.core_unit)
            .Where(unit => unit.IsAlive())
            .MinBy(unit => unit!.Position.XY.DistanceTo(Player.ArmyPlace));
        if (crystal != null)
            return Goal.Attack(crystal, urgent: Player.ArmyWorth >= StormingWorth);
        var gate = Level.target_nodes.Select(node => node.core_unit).FirstOrDefault(unit => unit.IsAlive());
        return gate != null && Player.ArmyWorth >= StormingWorth ? Goal.Attack(gate, urgent: true) : null;
    }
}
