/*
 * Keeps units beside the one that carries the effect. Two classes run a timer in OnUpdate and fill
 * the gap that a kept unit's death handler reports; the third creates its followers once in
 * OnStart and ties their health to the target's. Each class kills in OnEnd what it still keeps, so
 * its handlers and its record of kept units have to agree.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Keeps some stationed units. One that dies or joins the army is replaced; the rest die with the effect.</summary>
public class Effect_UNIT_Maintain_Unit : Effect_UNIT_Smn_Unit_Base
{
    internal const string Bar = "MAINTAIN_UNIT";

    public int max;
    public float time;
    public List<STG_Unit> maintain_units = [];
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        max = sd.main.GetAsInt("max");
        time = sd.main.GetAsFloat("time");
        if (target.cmd != null)
            GlobalEvent.self.EVENT_UNIT_UNSTATION += OnMaintainDie;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // The timer stands still while the squad is full, so a loss starts a nearly whole wait.
        if (maintain_units.Count >= max)
        {
            target.RemoveNamedBar(Bar);
            return;
        }
        // A time of 0 would show a bar of 0 / 0.
        target.SetNamedBar(Bar, time > 0 ? timer / time : 1);
        if ((timer += STG.game_delta_time) < time)
            return;
        // Keeps the surplus: 5.02 of 5 leaves 0.02. The time is spent even if no unit can be made.
        timer -= time;
        if (CreateUnit() is not { } kept)
            return;
        maintain_units.Add(kept);
        kept.EVENT_Die += OnMaintainDie;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_UNIT_UNSTATION -= OnMaintainDie;
        // FindAll makes a second list, because a death calls OnMaintainDie, which removes from
        // maintain_units and would break a loop over it.
        maintain_units.FindAll(kept => kept.IsAlive()).ForEach(kept => kept.Die());
    }

    /// <summary>
    /// Serves both events. For a unit that isn't in the list, which the global event may report,
    /// Remove does nothing.
    /// </summary>
    public void OnMaintainDie(STG_Unit u) => maintain_units.Remove(u);
}

/// <summary>Keeps one of its command's summoned unit alive.</summary>
public class Effect_UNIT_Maintain_SMN_Unit : UnitEffect
{
    public STG_Unit? maintain_unit;
    public float timer;
    public float speed_up_mul = 1;

    private float TrainingTime => target.cmd?.unit_smn?.sd.bd_train_time ?? 0;

    public override void OnStart()
    {
        base.OnStart();
        tobedel |= target.cmd == null;
        // With "buff_level" the first unit takes the full training time; otherwise it comes at the
        // first update.
        timer = link_cmd?.HasValue("buff_level") == true ? TrainingTime : 0;
        // A "buff_level_B" of 0.5 makes 10 seconds of training take about 6.7.
        speed_up_mul = 1 + (link_cmd?.NumberOr("buff_level_B") ?? 0);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (tobedel || maintain_unit != null)
            return;
        timer -= STG.game_delta_time * speed_up_mul;
        // A training time of 0 would show a bar of 0 / 0.
        target.SetNamedBar(Effect_UNIT_Maintain_Unit.Bar, TrainingTime > 0 ? 1 - timer / TrainingTime : 1);
        // A failed creation leaves the timer at or below 0, so the next update tries again.
        if (timer > 0 || (maintain_unit = STG_Unit.CreateUnitAsSMN(target.cmd!, Fraction.PLAYER, target.Position.XY)) == null)
            return;
        VEffect.CreateAtPos(Effect_UNIT_Teleport_To_Target.WarpVisual, maintain_unit.Position.XY);
        maintain_unit.EVENT_Die += OnMaintainDie;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (maintain_unit.IsAlive())
            maintain_unit!.Die();
    }

    public void OnMaintainDie(STG_Unit u) => (maintain_unit, timer) = (null, TrainingTime);
}

/// <summary>Followers that pass their damage to their master and show its health.</summary>
public class Effect_UNIT_SMN_Follower : UnitEffect
{
    public List<STG_Unit> followers = [];

    public override void OnStart()
    {
        base.OnStart();
        var row = sd.main.GetAsString("unit");
        if (row == "")
            Log.Error("Require key unit!");
        // "num" is an upper limit: the first creation that fails ends the loop.
        for (
            var i = sd.main.GetAsInt("num", 1);
            i > 0 && Arrivals.Create(row, target.fraction, target.Position.XY) is { } follower;
            i--
        )
        {
            (follower.move as IDrone)?.SetDroneTarget(target);
            follower.EVENT_HURT_BEFORE += OnFollowerHurt;
            followers.Add(follower);
        }
        target.EVENT_GROUP += OnGroup;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        foreach (var follower in followers)
        {
            if (follower == null)
                continue;
            follower.unit_data.max_hp.SetDefaultValue(target.unit_data.max_hp.value);
            follower.reduced_hp = target.reduced_hp;
        }
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_GROUP -= OnGroup;
        foreach (var follower in followers.Where(follower => follower.IsAlive()))
        {
            // Taken off first, so that nothing in the follower's death passes damage to the
            // target.
            follower.EVENT_HURT_BEFORE -= OnFollowerHurt;
            follower.Die();
        }
    }

    public void OnFollowerHurt(ref STG_Unit? attacker, ref STG_Unit unit, ref float damage)
    {
        target.OnDam(damage, false, null, attacker);
        // The damage is a ref, so the follower's own hit becomes 0 once the target has taken it.
        damage = 0;
    }

    public void OnGroup(UnitGroup group)
    {
        target.EVENT_GROUP -= OnGroup;
        group.AddUnit(followers);
    }
}
