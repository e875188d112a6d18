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
public class Effect_UNIT_DAMAGE_ABSORB : UnitEffect
{
    /// <summary>Kept out of <see cref="Effect.mods"/>, and switched on only while an attack is under way.</summary>
    public SuperMod<float> atk_mod = null!;
    public string vfx = "";
    public string hit_vfx = "";
    public VEffect? veff;

    public override void OnStart()
    {
        base.OnStart();
        (vfx, hit_vfx) = (sd.main.GetAsString("vfx"), sd.main.GetAsString("hit_vfx"));
        target.EVENT_ATTACK += OnAttackStart;
        target.EVENT_ATK_END += OnAttackEnd;
        target.EVENT_HURT_BEFORE += Absorb;
        atk_mod = target.unit_data.atk.CreateMod(ModAction.ADD, 0);
        Switch(false);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_ATTACK -= OnAttackStart;
        target.EVENT_ATK_END -= OnAttackEnd;
        target.EVENT_HURT_BEFORE -= Absorb;
        target.unit_data.atk.RemoveMod(atk_mod);
        HeldEffect.End(ref veff);
    }

    private void OnAttackStart()
    {
        atk_mod.SetValue(0);
        Switch(true);
        target.move?.DisableMove();
        if (vfx != "")
        {
            // An attack broken off has no end, and its visual would otherwise be left running.
            HeldEffect.End(ref veff);
            veff = VEffect.CreateAtUnit(vfx, target);
        }
    }

    private void OnAttackEnd()
    {
        target.move?.EnableMove();
        Switch(false);
        HeldEffect.End(ref veff);
    }

    private void Switch(bool on)
    {
        atk_mod.active = on;
        target.unit_data.atk.dirty = true;
    }

    private void Absorb(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        if (!atk_mod.active)
            return;
        atk_mod.SetValue(atk_mod.mod_value + damage);
        Log.Info($"add_dam:{NumberCulture.ToText(damage)} total:{NumberCulture.ToText(atk_mod.mod_value)}");
        if (hit_vfx != "")
            VEffect.CreateAtUnit(hit_vfx, target);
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

    public float damage;
    public float probability;
    public string vfx = "";

    public override void OnStart()
    {
        base.OnStart();
        (damage, probability) = (sd.main.GetAsFloat("dam", 50), sd.main.GetAsFloat("pr", 0.2f));
        vfx = sd.main.GetAsString("vfx", "DB_Elec_TARGET_HIT")!;
    }

    protected override void OnHurt(STG_Unit victim, STG_Unit? attacker, bool persistent)
    {
        if (persistent || Rng.Value >= probability + LAYER_PR * layer)
            return;
        target.OnDam(damage + LAYER_DAMAGE * layer, true, null, null);
        target.ShowGain(FormattableString.Invariant($"{damage}"));
        VEffect.CreateAtUnit(vfx, target);
    }
}

/// <summary>Its unit burrows to each target and comes up under it, which fells any ordinary building.</summary>
public class Effect_UNIT_Prepare_Ground_To_Target : OutgoingHitEffect
{
    /// <summary>Null while the unit is above ground.</summary>
    public Vector3? target_pos;
    public SuperMod<bool>? targetable_mod;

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
        // An attack begun anew before its trigger would leave its first modifier behind for good.
        Surface();
        targetable_mod = target.unit_data.targetable.CreateMod(ModAction.SET, false);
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
        target.unit_data.targetable.RemoveMod(targetable_mod);
        targetable_mod = null;
        target.no_collider = false;
        target_pos = null;
    }
}

/// <summary>Its unit marks what it hits, and holds its fire while it has its fill of marks.</summary>
public class Effect_UNIT_TARGET_COUNT : DealtHitEffect
{
    public float max_count;
    public bool show_count_as_sp;
    public List<STG_Unit> count_units = [];

    public override void OnStart()
    {
        base.OnStart();
        (max_count, show_count_as_sp) = (sd.main.GetAsFloat("max_num"), sd.main.GetAsBool("show_count_as_sp"));
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (show_count_as_sp)
            target.ShowSpecialBar(count_units.Count, max_count);
        for (var i = count_units.Count - 1; i >= 0; i--)
        {
            if (count_units[i] is var marked && (!marked.IsAlive() || marked.no_collider || !marked.targetable))
                Unmark(marked);
        }
        SwitchWeapon();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        for (var i = count_units.Count - 1; i >= 0; i--)
            Unmark(count_units[i]);
        // A weapon left off would keep the unit from ever firing again.
        target.unit_ai?.reloader?.active_by_script = true;
    }

    protected override void OnHit(STG_Unit victim, float damage)
    {
        if (!victim.IsAlive() || count_units.Count >= max_count || count_units.Contains(victim))
            return;
        count_units.Add(victim);
        victim.EVENT_Die += OnMarkedDie;
        SwitchWeapon();
    }

    private void OnMarkedDie(STG_Unit marked)
    {
        Unmark(marked);
        SwitchWeapon();
    }

    private void Unmark(STG_Unit marked)
    {
        marked.EVENT_Die -= OnMarkedDie;
        count_units.Remove(marked);
    }

    private void SwitchWeapon() => target.unit_ai?.reloader?.active_by_script = count_units.Count < max_count;
}

/// <summary>Hits stack up until the victim vanishes. A core or an important unit takes the stack as damage instead.</summary>
public class Effect_UNIT_Chrno_Laser_Tele : UnitEffect
{
    private const string Bar = "CHRNO_LASER_TELE";

    public float tele_layer;

    public override void OnStart()
    {
        base.OnStart();
        tele_layer = sd.main.GetAsFloat("tele_layer");
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        if (target.is_core_unit || target.important)
        {
            target.OnDam(layer, false, null, source);
            return;
        }
        target.SetNamedBar(Bar, layer / tele_layer, new Color(0.8f, 0.9f, 0.9f));
        if (layer >= tele_layer)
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
