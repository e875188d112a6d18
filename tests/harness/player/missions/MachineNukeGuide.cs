using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// Each silo destroyed calls the coming launch off, and a launch costs the base dearly, so the silos are taken nearest first: as
/// soon as the army outweighs a silo's guards, and whatever its strength once a launch is close, rather than anything on the side.
/// </summary>
internal sealed class MachineNukeGuide : MissionGuide<LevelData_MACHINE_Nuke>
{
    /// <summary>With less time than this to a launch, a silo comes before the side sites.</summary>
    private const float HurryBelow = 60;

    /// <summary>The army goes for a silo with so many times its guards' worth before a launch is close.</summary>
    private const float Superiority = 1.2f;

    /// <summary>Kept until it falls: turning to whichever silo seems nearer, the army walked between them and took none.</summary>
    private STG_Unit? _silo;

    public override Goal? NextGoal()
    {
        var launch = Level.logics.Select(logic => logic.GetLevelBehaviour<BB_Nuke>()).FirstOrDefault(block => block != null);
        if (launch == null)
            return null;
        if (!_silo.IsAlive())
        {
            _silo = Level
                .target_nodes.Select(node => node.core_unit)
                .Where(unit => unit.IsAlive())
                .MinBy(unit => Player.WalkingDistance(Player.ArmyPlace, unit!.Position.XY));
            if (_silo != null)
                Player.Note($"next silo {Player.WalkingDistance(Player.ArmyPlace, _silo.Position.XY):0} cells away");
        }
        var silo = Level.target_nodes.Find(node => node.core_unit == _silo);
        if (silo == null)
            return null;
        return launch.timer < HurryBelow || Player.ArmyWorth >= Player.StrengthOf(silo) * Superiority
            ? Goal.Attack(silo.core_unit!)
            : null;
    }
}
