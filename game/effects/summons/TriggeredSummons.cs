using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>An egg: after its time it gives its units and dies.</summary>
public class Effect_UNIT_Hatch_Unit : Effect_UNIT_Smn_Unit_Base
{
    private const string Bar = "HATCH_UNIT";

    public float time;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        time = sd.main.GetAsFloat("time");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // A time of 0 would show a bar of 0 / 0.
        target.SetNamedBar(Bar, time > 0 ? timer / time : 1);
        if (!EffectTimer.Passes(ref timer, time))
            return;
        for (var i = 0; i < num; i++)
            CreateUnit();
        target.Die();
        timer = 0;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.RemoveNamedBar(Bar);
    }
}

/// <summary>Summons one unit each interval, whatever "num" says.</summary>
public class Effect_UNIT_Smn_units : Effect_UNIT_Smn_Unit_Base
{
    public float interval;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        interval = sd.main.GetAsFloat("interval", 5);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (EffectTimer.Passes(ref timer, interval))
            CreateUnit();
        target.SetNamedBar("UNIT_SMN_UNITS", timer / interval);
    }
}

/// <summary>When killed, its unit leaves the player a unit.</summary>
public class Effect_UNIT_Die_Smn_Unit : UnitEffect
{
    public bool corpse;
    public string unit = "";

    public override void OnStart()
    {
        base.OnStart();
        (corpse, unit) = (sd.main.GetAsBool("corpse", true), sd.main.GetAsString("unit"));
        target.leave_corpse &= corpse;
        target.EVENT_Killed += OnTargetKilled;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Killed -= OnTargetKilled;
    }

    public void OnTargetKilled(STG_Unit? u) => Arrivals.Create(unit, Fraction.PLAYER, target.Position.XY);
}

/// <summary>Its unit's death releases a group of guards. The handler stays on the unit after the effect ends.</summary>
public class Effect_UNIT_Die_Gen_Group : UnitEffect
{
    private const float TroopRadius = 3;
    private const int BuildingRange = 5;

    public float force;

    public override void OnStart()
    {
        base.OnStart();
        force = sd.main.GetAsFloat("force");
        target.EVENT_Die += OnUnitDie;
    }

    public void OnUnitDie(STG_Unit u)
    {
        u.EVENT_Die -= OnUnitDie;
        MonsterGenAdvanced.CreateGuradUnits(Arrivals.Monsters(force), u.Position, TroopRadius, BuildingRange);
    }
}

/// <summary>Each shot leaves a stationed unit where it hits: one of the named command, or else of the row of that name.</summary>
public class Effect_UNIT_Attack_Gen_Unit : UnitEffect
{
    public string unit_cmd = "";
    public float life;

    public override void OnStart()
    {
        base.OnStart();
        (unit_cmd, life) = (sd.main.GetAsString("unit_cmd"), sd.main.GetAsFloat("life", -1));
        target.EVENT_PJT_HIT += OnTargetAttack;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_PJT_HIT -= OnTargetAttack;
    }

    public void OnTargetAttack(Vector2 tar_pos)
    {
        var made =
            STG.self.dic_cmd.TryGetValue(unit_cmd, out var command)
                ? STG_Unit.CreateUnitWithCMD(command, Fraction.PLAYER, tar_pos)
            : SD_UNIT.Has(unit_cmd) ? STG_Unit.CreateUnit(SD_UNIT.dic[unit_cmd], Fraction.PLAYER, tar_pos)
            : null;
        made?.LimitLife(life);
        made?.SetAsStationed(0);
    }
}

/// <summary>When hurt, its unit calls a drop of monsters. Each cleared target node weakens the drops.</summary>
public class Effect_UNIT_Call_Reinforce : HurtEffect
{
    private const float DROP_TICK = 0.2f;
    private const float DROP_RANGE = 3;
    private const string Bar = "DROP_REINFORCE";

    public float CALL_CD;
    public float force;
    public float mul;
    public string drop_vfx = "";
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        timer = CALL_CD = sd.main.GetAsFloat("cd");
        (force, mul, drop_vfx) = (sd.main.GetAsFloat("force"), sd.main.GetAsFloat("mul", 0.5f), sd.main.GetAsString("vfx"));
        GlobalEvent.self.EVENT_NODE_CLEARED += OnNodeClear;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        timer = MathF.Min(timer + STG.game_delta_time, CALL_CD);
        // A cool-down of 0 would show a bar of 0 / 0.
        target.SetNamedBar(Bar, CALL_CD > 0 ? timer / CALL_CD : 1);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.RemoveNamedBar(Bar);
        GlobalEvent.self.EVENT_NODE_CLEARED -= OnNodeClear;
    }

    public void OnNodeClear(MapNode node)
    {
        if (node.is_target_node)
            force *= mul;
    }

    protected override void OnHurt(STG_Unit victim, STG_Unit? attacker, bool persistent)
    {
        if (timer < CALL_CD)
            return;
        timer = 0;
        foreach (var (index, monster) in Arrivals.Monsters(force).units.Index())
            Arrivals.Drop(
                target.Position.XY + Rng.InUnitDisc * DROP_RANGE,
                drop_vfx,
                spot => Arrivals.Place(monster, spot),
                DROP_TICK * index
            );
    }
}

/// <summary>The player's other units of the same row die.</summary>
public class Effect_UNIT_Signleton : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        foreach (var older in STG.self.unit_manager.player.Keys.Where(unit => unit != target && unit.sd == target.sd).ToList())
            older.Die();
    }
}
