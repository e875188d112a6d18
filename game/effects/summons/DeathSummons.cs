using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Leaves units behind when its unit dies, unless that was itself summoned.</summary>
public class Effect_GEN_UNIT_ON_DIE : Effect_UNIT_Smn_Unit_Base
{
    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_Die += OnDie;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Die -= OnDie;
    }

    public virtual void OnDie(STG_Unit unit)
    {
        target.EVENT_Die -= OnDie;
        if (target.spawned || (target.fraction == Fraction.PLAYER && STG.self.unit_manager.IsPlayerTroopsFull()))
            return;
        for (var i = 0; i < num; i++)
            CreateUnit();
    }
}

/// <summary>Breaks into small machines, each of a random kind.</summary>
public class Effect_UNIT_Die_Gen_Machine_Small : Effect_GEN_UNIT_ON_DIE
{
    private static readonly string[] Kinds = ["T_MAC_SHOCK_SMALL", "T_MAC_ROCKET_SMALL", "T_MAC_PIERCE_SMALL"];

    public override STG_Unit? CreateUnit()
    {
        sd_name = Kinds[Rng.Range(0, Kinds.Length)];
        return base.CreateUnit();
    }
}

/// <summary>A bug of the other side bursts from the dead unit, the bigger the more layers it carried.</summary>
public class Effect_UNIT_INFECTED : DeathEffect
{
    private const float BurstDistance = 0.5f;
    private const float BugSeconds = 15;

    protected override void OnDie(STG_Unit unit)
    {
        var row = layer switch
        {
            1 => "T_BUG_SPIT_SMALL",
            2 => "T_BUG_SPIT",
            3 => "T_BUG_SPIT2",
            _ => "T_BUG_SPIT_ELITE",
        };
        var point = unit.Position.XY + Rng.InUnitDisc.Normalized * BurstDistance;
        STG.self.CreateUnitFromSD(row, point.WithZ(), ConstData.ReverseFraction(unit.fraction))?.LimitLife(BugSeconds);
    }
}
