using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// Each missile works that falls shuts the wave points that it feeds, and the waves, each led by a Hailer, cost the base dearly,
/// so the works come before the side sites, nearest first, once the army is worth half again a works' guards. It keeps to one
/// until it falls or the army is beaten there.
/// </summary>
internal sealed class MachineMissileGuide : MissionGuide<LevelData_MACHINE_Missle>
{
    private const float Superiority = 1.5f;

    private STG_Unit? _works;
    private float _setOutWorth;

    public override Goal? NextGoal()
    {
        if (_works.IsAlive() && Player.ArmyWorth < _setOutWorth / 3)
        {
            Player.Note("beaten at the works");
            _works = null;
        }
        if (!_works.IsAlive())
        {
            var works = Level
                .target_nodes.Where(node => node.core_unit.IsAlive())
                .MinBy(node => Player.WalkingDistance(Player.ArmyPlace, node.pos.toVector));
            if (works == null || Player.ArmyWorth < Player.StrengthOf(works) * Superiority)
                return null;
            (_works, _setOutWorth) = (works.core_unit, Player.ArmyWorth);
            Player.Note($"set out for {works} (guards {Player.StrengthOf(works):0})");
        }
        return Goal.Attack(_works!);
    }
}
