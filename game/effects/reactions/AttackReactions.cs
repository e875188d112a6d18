using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Its unit hits only as hard as it is healthy.</summary>
public class Effect_UNIT_HP_TO_DMG : OutgoingHitEffect
{
    protected override void OnCauseDamage(ref STG_Unit victim, ref float damage) => damage *= target.cur_hp_percent;
}

/// <summary>During an attack its unit stands still, takes no damage, and adds what it absorbs to that attack.</summary>
public class Effect_UNIT_DAMAGE_ABSORB : StanceEffect
{
    public SuperMod<float> atk_mod = null!;

    protected override void TakeStance()
    {
        atk_mod = target.unit_data.atk.CreateMod(ModAction.ADD, 0, mods);
        target.move?.DisableMove();
        target.EVENT_HURT_BEFORE += Absorb;
    }

    protected override void LeaveStance()
    {
        ClearMODS();
        target.move?.EnableMove();
        target.EVENT_HURT_BEFORE -= Absorb;
    }

    private void Absorb(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        atk_mod.SetValue(atk_mod.mod_value + damage);
        Log.Info($"add_dam:{NumberCulture.ToText(damage)} total:{NumberCulture.ToText(atk_mod.mod_value)}");
        VEffect.CreateAtUnit(sd.main.GetAsString("hit_vfx"), target);
        damage = 0;
    }
}

/// <summary>During an attack its unit answers everyone who hurts it.</summary>
public class Effect_UNIT_COUNTER_ATTACK : StanceEffect
{
    protected override void TakeStance() => target.EVENT_Hurt += Answer;

    protected override void LeaveStance() => target.EVENT_Hurt -= Answer;

    private void Answer(STG_Unit victim, STG_Unit? attacker, bool persistent)
    {
        if (attacker.IsAlive() && sd.main.GetAsString("wp_counter") is var wp_counter && SD_Weapon.Has(wp_counter, alert: true))
            SD_Weapon.dic[wp_counter].TriggerAt(wp_data: null, attacker!, target.GetBodyCenter().WithZ());
    }
}

/// <summary>Overkill does nothing; only a hit that leaves exactly no hit points kills.</summary>
public class Effect_UNIT_Undead : IncomingHitEffect
{
    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage) =>
        damage = damage > target.cur_hp ? 0 : damage;
}

/// <summary>Hits may set its unit on fire.</summary>
public class Effect_UNIT_COMBURST : IncomingHitEffect
{
    private const float BurnSeconds = 5;

    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        if (Rng.Value < sd.main.GetAsFloat("burst_rate", 0.5f))
            target.effect_host.AddUnitEffect_NEW(
                SD_Effect.dic["BURNING"],
                attacker,
                sd.main.GetAsInt("burst_level", 1),
                BurnSeconds,
                stackable: false
            );
    }
}

/// <summary>A direct hit may discharge a shock that ignores defence.</summary>
public class Effect_UNIT_Static_Electricity : HurtEffect
{
    private const float LAYER_DAMAGE = 50;
    private const float LAYER_PR = 0.2f;

    protected override void OnHurt(STG_Unit victim, STG_Unit? attacker, bool persistent)
    {
        if (persistent || Rng.Value >= sd.main.GetAsFloat("pr", 0.2f) + LAYER_PR * layer)
            return;
        var damage = sd.main.GetAsFloat("dam", 50);
        target.OnDam(damage + LAYER_DAMAGE * layer, true, null, null);
        target.ShowGain(FormattableString.Invariant($"{damage}"));
        VEffect.CreateAtUnit(sd.main.GetAsString("vfx", "DB_Elec_TARGET_HIT")!, target);
    }
}

/// <summary>Its unit burrows to each target and comes up under it, which fells any ordinary building.</summary>
public class Effect_UNIT_Prepare_Ground_To_Target : OutgoingHitEffect
{
    /// <summary>Null while the unit is above ground.</summary>
    public Vector3? target_pos;

    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_ATTACK += Burrow;
        target.EVENT_TRIGGER += Strike;
        // An attack that is broken off has no trigger, and would leave the unit out of reach.
        target.EVENT_ATK_END += Surface;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_ATTACK -= Burrow;
        target.EVENT_TRIGGER -= Strike;
        target.EVENT_ATK_END -= Surface;
        Surface();
    }

    protected override void OnCauseDamage(ref STG_Unit victim, ref float damage)
    {
        if (victim is { sd.unit_type: UNIT_TYPE.BD, is_core_unit: false, important: false })
            victim.Die();
    }

    private void Burrow()
    {
        target.unit_data.targetable.CreateMod(ModAction.SET, false, mods);
        target.no_collider = true;
        target_pos = target.unit_ai?.reloader?.trigger_target_pos ?? target.Position;
    }

    private void Strike()
    {
        if (target_pos is not { } exit)
            return;
        Surface();
        target.Warp(exit);
    }

    private void Surface()
    {
        if (target_pos == null)
            return;
        ClearMODS();
        target.no_collider = false;
        target_pos = null;
    }
}

/// <summary>Its unit marks what it hits, and holds its fire while it has its fill of marks.</summary>
public class Effect_UNIT_TARGET_COUNT : DealtHitEffect
{
    public float max_count;
    public List<STG_Unit> count_units = [];

    public override void OnStart()
    {
        base.OnStart();
        max_count = sd.main.GetAsFloat("max_num");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (sd.main.GetAsBool("show_count_as_sp"))
            target.ShowSpecialBar(count_units.Count, max_count);
        if (count_units.RemoveAll(marked => !marked.IsAlive() || marked.no_collider || !marked.targetable) > 0)
            SwitchWeapon();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.unit_ai?.reloader?.active_by_script = true;
    }

    protected override void OnHit(STG_Unit victim, float damage)
    {
        if (!victim.IsAlive() || count_units.Count >= max_count || count_units.Contains(victim))
            return;
        count_units.Add(victim);
        SwitchWeapon();
    }

    private void SwitchWeapon() => target.unit_ai?.reloader?.active_by_script = count_units.Count < max_count;
}

/// <summary>Hits stack up until the victim vanishes. A core or an important unit takes the stack as damage instead.</summary>
public class Effect_UNIT_Chrno_Laser_Tele : UnitEffect
{
    private const string Bar = "CHRNO_LASER_TELE";

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        var tele_layer = sd.main.GetAsFloat("tele_layer");
        if (target.is_core_unit || target.important)
            target.OnDam(layer, false, null, source);
        else if (layer < tele_layer)
            target.SetNamedBar(Bar, layer / tele_layer, new Color(0.8f, 0.9f, 0.9f));
        else
            TeleToVoid(target);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.RemoveNamedBar(Bar);
    }

    public void TeleToVoid(STG_Unit vitim)
    {
        vitim.leave_corpse = false;
        tobedel = true;
        vitim.Die(play_ani: false);
        VEffect.CreateAtPos(Effect_UNIT_Teleport_To_Target.WarpVisual, vitim.Position.XY);
    }
}
