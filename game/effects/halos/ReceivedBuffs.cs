/*
 * Holds the buffs that act on the unit that receives them or, in one case, on the unit that gave
 * them. Each reads its numbers from its row in OnStart, after the base has started. Lasting
 * changes to stats are made as modifiers registered in the effect's mods list, while healing and
 * damage over time are dealt out in OnUpdate. Buffs that answer a death, a critical hit or a kill
 * subscribe to the target's event in OnStart and must leave it in OnEnd, or the handler would go
 * on running for an ended effect.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>A share more hit points, under any number of casters.</summary>
public class Effect_UNIT_MoreHP : Effect_UNIT_Buff_Client
{
    public float value;

    public override void OnStart()
    {
        base.OnStart();
        value = sd.main.GetAsFloat("value");
        OnLayerChange();
    }

    /// <summary>Rebuilt at the same size, however many casters there are.</summary>
    public override void OnLayerChange()
    {
        base.OnLayerChange();
        ClearMODS();
        // The old modifier is already gone here, so a dead unit is left with none.
        if (target.IsAlive())
            target.unit_data.max_hp.CreateMod(ModAction.MUL, value, mods);
    }
}

/// <summary>Each receiver strengthens the caster, not itself.</summary>
public class Effect_UNIT_DamUp_With_Nearby : Effect_UNIT_Buff_Client
{
    private const float DamageShare = 0.5f;
    private const float AttackSpeed = 0.1f;

    public override void OnStart()
    {
        base.OnStart();
        // The modifiers sit on the caster's stats but belong to this receiver's effect, so three
        // receivers give the caster three pairs. Without a source nothing is changed.
        source?.wp_data.damage.CreateMod(ModAction.MUL, DamageShare, mods);
        source?.unit_data.atk_speed_mul.CreateMod(ModAction.ADD, AttackSpeed, mods);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        Log.Info("Effect_UNIT_DamUp_With_Nearby END");
    }
}

/// <summary>Slows, and damages each second.</summary>
public class Effect_FIRE_BAT_ACID_BUFF : Effect_UNIT_Buff_Client
{
    public float speed_down;
    public float damage;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        speed_down = sd.main.GetAsFloat("speed_down");
        damage = this.LevelOr("damage");
        // The sign is turned here, so the row holds the slowdown as a positive number.
        target.unit_data.move_speed.CreateMod(ModAction.MUL, -speed_down, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // The timer starts at 0, so the first damage comes about a second after the start, unlike
        // that of Effect_UNIT_CONTROL_LASER.
        if (EffectTimer.Passes(ref timer, 1))
            STG.self.Damage(null, target, damage, persistent: false);
    }
}

/// <summary>Raises defence, and heals some percent a second for each layer.</summary>
public class Effect_FIRE_BAT_HEAL_BUFF : Effect_UNIT_Buff_Client
{
    public float heal_percent_per_sec;
    public float def_up;

    /// <summary>The last update's healing.</summary>
    public float heal_value;

    public override void OnStart()
    {
        base.OnStart();
        heal_percent_per_sec = this.LevelOr("heal_percent");
        def_up = this.SecondLevelOr("def_up");
        // Added once at the start and not multiplied by the layer, unlike the healing.
        target.unit_data.def.CreateMod(ModAction.ADD, def_up, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // With 2 percent, 500 maximum hit points and 3 layers this heals 30 a second, spread over
        // the frames by their length. The maximum is read each time, so a change to it counts at
        // once.
        heal_value = heal_percent_per_sec / 100 * target.unit_data.max_hp.value * STG.game_delta_time * layer;
        STG.self.Heal(source, target, heal_value);
    }
}

/// <summary>Its unit bursts at its death and hurts its own side.</summary>
public class Effect_FIRE_BAT_SPARK_BUFF : Effect_UNIT_Buff_Client
{
    private const float Radius = 0.5f;

    public float damage;
    public string vfx = "";

    public override void OnStart()
    {
        base.OnStart();
        damage = this.SecondLevelOr("damage");
        vfx = sd.main.GetAsString("vfx");
        target.EVENT_Die += OnDie;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Die -= OnDie;
    }

    private void OnDie(STG_Unit unit)
    {
        VEffect.CreateAtPos(vfx, unit.GetBodyCenter());
        // Marks the effect for removal, since its one burst is spent.
        tobedel = true;
        // The mask comes from the dead unit's own fraction, which is what turns the burst on its
        // comrades.
        foreach (var neighbour in UnitQueries.InCircle(unit.Position.XY, Radius, ConstData.GetLayerMask(unit.fraction)))
            STG.self.Damage(null, neighbour, damage, persistent: true);
    }
}

/// <summary>More critical hits, each of which may pay metal.</summary>
public class Effect_TANK_CRIT_BUFF : Effect_UNIT_Buff_Client
{
    public float add_crit;
    public float crit_res;

    public override void OnStart()
    {
        base.OnStart();
        add_crit = this.LevelOr("add_crit");
        target.unit_data.crit.CreateMod(ModAction.ADD, add_crit, mods);
        // Without a payment there is no listener, so no "+0" text appears; OnEnd may still
        // unsubscribe, as removing an absent handler does nothing.
        if ((crit_res = this.SecondLevelOr("crit_res")) != 0)
            target.EVENT_Critical += OnCritical;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Critical -= OnCritical;
    }

    private void OnCritical(STG_Unit victim)
    {
        STG.self.metal += crit_res;
        // The text is rounded but the payment is not: 1.4 pays 1.4 and shows 1.
        FloatText.CreateFloatText(ConstData.Wrap_Metal($"+{ConstData.ICON_METAL}{crit_res:0}"), victim.GetBodyHead());
    }
}

/// <summary>A beam that a halo holds on an enemy: it slows and damages once a second, beginning at once.</summary>
public class Effect_UNIT_CONTROL_LASER : Effect_UNIT_Buff_Client
{
    public float damage;
    public float add_slow;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        // A full timer lets the first update pass, so the beam bites at once.
        timer = 1;
        (damage, add_slow) = (sd.main.GetAsFloat("damage"), sd.main.GetAsFloat("add_slow"));
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!EffectTimer.Passes(ref timer, 1))
            return;
        CastEffect(target, "SLOWED", add_slow, 1);
        STG.self.Damage(null, target, damage, persistent: true);
    }

    public void CastEffect(STG_Unit victim, string effect_name, float level, float time)
    {
        // The cast drops the fraction, so 2.7 gives level 2. The indexer throws on an unknown
        // name, so the named row must exist whenever the level is above 0.
        if (level > 0)
            victim.effect_host.AddUnitEffect_NEW(SD_Effect.dic[effect_name], source, (int)level, time, stackable: false);
    }
}

/// <summary>A beam that a halo holds on a friend: it heals and speeds up.</summary>
public class Effect_UNIT_CONTROL_HEAL : Effect_UNIT_Buff_Client
{
    public float atk_speed;
    public float heal;

    public override void OnStart()
    {
        base.OnStart();
        (atk_speed, heal) = (sd.main.GetAsFloat("atk_speed"), sd.main.GetAsFloat("heal"));
        target.unit_data.atk_speed_mul.CreateMod(ModAction.ADD, atk_speed, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // The row gives healing per second; the frame's length turns it into this frame's share,
        // so the frame rate does not matter.
        target.Heal(heal * STG.game_delta_time);
    }
}

/// <summary>Under a halo, each monster that its unit kills pays metal.</summary>
public class Effect_HALO_BUFF_KILL_GEN_METAL : Effect_UNIT_Buff_Client
{
    public float metal;

    public override void OnStart()
    {
        base.OnStart();
        metal = sd.main.GetAsFloat("metal");
        target.EVENT_Kill += OnKill;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Kill -= OnKill;
    }

    private void OnKill(STG_Unit victim)
    {
        if (victim.fraction != Fraction.MONSTER)
            return;
        // Neither the layer nor the number of casters enters here, so each kill pays the same.
        STG.self.metal += metal;
        FloatText.CreateFloatText(ConstData.ToStrColor(metal), victim.Position.XY);
    }
}
