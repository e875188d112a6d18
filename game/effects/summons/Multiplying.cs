/*
 * Adds creep, copies, heirs or wrecks to the battle, each class on its own trigger: a game step, a
 * trained troop, a number of hits, a violent death or a timer. The copies are made from a unit's
 * row through Arrivals, while the heirs come from the dead unit's command. The handler on
 * GlobalEvent isn't tied to the unit, so OnEnd has to remove it.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Spreads creep wherever its unit is.</summary>
public class Effect_UNIT_Creep : UnitEffect
{
    public float range;

    public override void OnStart()
    {
        base.OnStart();
        // Half strength at the start: 1.5 with the default range of 3.
        Spread((range = sd.main.GetAsFloat("range", 3)) / 2);
    }

    public override void Update(float delta)
    {
        base.Update(delta);
        Spread(range);
    }

    private void Spread(float strength) =>
        STG.self.creep_manager.AddCreepValue("G_INFECTED", STG.toGrid(target.Position.XY), strength);
}

/// <summary>Copies every second troop that the player trains, as soon as there is room.</summary>
public class Effect_UNIT_CLONE_UNIT_BD : UnitEffect
{
    private const float Chance = 0.5f;
    private const float Scatter = 2;

    public Queue<SD_UNIT> job_list = [];

    public override void OnStart()
    {
        base.OnStart();
        GlobalEvent.self.EVENT_TROOP_TRAINED_BY_EQ += OnTroopTrained;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // The limit is tested before each arrival. A job has left the queue even if its unit can't
        // be created.
        while (job_list.Count > 0 && !STG.self.unit_manager.IsPlayerTroopsFull())
            Arrivals
                .Create(job_list.Dequeue().name, Fraction.PLAYER, target.Position.XY + Rng.InUnitDisc * Scatter)
                ?.SetAsStationed(0);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_TROOP_TRAINED_BY_EQ -= OnTroopTrained;
    }

    private void OnTroopTrained(STG_Unit troop, EqCmd cmd)
    {
        // A roll for each troop, not a strict alternation: two in a row may be copied, or neither.
        // The queue holds the row, so the copy comes even if the troop has died by then.
        if (troop.fraction == Fraction.PLAYER && Rng.Value < Chance)
            job_list.Enqueue(troop.sd);
    }
}

/// <summary>After some hits its unit makes a copy of itself, as damaged as it is.</summary>
public class Effect_UNIT_SPLIT_WITH_ATK_NUM : DealtHitEffect
{
    public float max_attack_num;
    public float cur_attack_num;
    public string split_vfx = "";

    public override void OnStart()
    {
        base.OnStart();
        (max_attack_num, split_vfx, cur_attack_num) = (sd.main.GetAsFloat("num", 3), sd.main.GetAsString("vfx"), 0);
    }

    public override void Update(float delta)
    {
        base.Update(delta);
        target.ShowSpecialBar(cur_attack_num, max_attack_num);
    }

    protected override void OnHit(STG_Unit victim, float damage)
    {
        // With the default of 3, hits one and two only count; the third starts the count anew and
        // makes the copy. The count is spent even when the creation fails.
        if (++cur_attack_num < max_attack_num)
            return;
        cur_attack_num = 0;
        if (Arrivals.Create(target.sd.name, target.fraction, target.GetBodyCenter() + Rng.InUnitDisc) is not { } copy)
            return;
        copy.reduced_hp = target.reduced_hp;
        if (split_vfx != "")
            VEffect.CreateAtUnit(split_vfx, copy);
    }
}

/// <summary>When killed, its unit returns as several of its command beside the killer, or without one where it fell.</summary>
public class Effect_UNIT_Die_Split : Effect_UNIT_Killed_Base
{
    private const float Distance = 0.5f;

    public override void OnKilled(STG_Unit? attacker)
    {
        target.EVENT_Killed -= OnKilled;
        // Setting "stack" to false stops heirs, which Enlist marks as spawned, from splitting
        // again; units that other effects mark so are stopped too.
        if (
            target.cmd == null
            || (target.spawned && !sd.main.GetAsBool("stack", true))
            || (target.fraction == Fraction.PLAYER && STG.self.unit_manager.IsPlayerTroopsFull())
        )
            return;
        var centre = (attacker != null ? attacker : target).Position.XY;
        for (var i = sd.main.GetAsInt("num", 1); i > 0; i--)
        {
            // SinCos gives the sine first, hence y before x; the heir stands on a circle of 0.5
            // around the centre.
            var (y, x) = MathF.SinCos(Rng.Range(0, MathF.Tau));
            if (STG_Unit.CreateUnitWithCMD(target.cmd, Fraction.PLAYER, centre + new Vector2(x, y) * Distance) is { } heir)
                Enlist(heir);
        }
    }

    private void Enlist(STG_Unit heir)
    {
        heir.spawned = true;
        // Without "time" the -1 fails the test and the heir joins the group. A time of 0 already
        // counts as a limit, and a limited heir stays out of the group.
        if (sd.main.GetAsFloat("time", -1) is > -1 and var life)
            heir.LimitLife(life);
        else
            target.unit_group?.AddUnit(heir);
        if (sd.main.GetAsString("station") == "1")
            heir.SetAsStationed(0);
        else
            STG.self.command.RegUnit(heir);
    }
}

/// <summary>Drops a machine's wreck at intervals.</summary>
public class Effect_UNIT_DEBRIS_MAKER : UnitEffect
{
    private const int WreckKinds = 3;
    private const float Scatter = 3;

    public float timer;
    public float tick;

    public override void OnStart()
    {
        base.OnStart();
        (timer, tick) = (0, sd.main.GetAsFloat("tick"));
        target.ShowSpecialBar(0, tick);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Range leaves out its upper end, so the kinds run from 1 to 3.
        if (EffectTimer.Reaches(ref timer, tick))
            Arrivals.Create(
                $"CORPSE_Machine{Rng.Range(1, WreckKinds + 1)}",
                Fraction.CORPSE_P,
                target.Position.XY + Rng.InUnitDisc * Scatter
            );
        // OnStart set the bar's maximum to tick; only its value is written here, after the timer
        // may have begun anew.
        target.sp_value = timer;
    }
}
