/*
 * Lets a command's passive act on units by hooking handlers into the game-wide GlobalEvent hub:
 * hero spawns, deaths, unit creation and damage. Every subscription has a matching removal, made
 * in StopListening or OnEnd, because the hub would otherwise keep calling an effect that has
 * ended. The handlers take their settings from the effect's row and change the unit they are
 * handed, or order a new one for the command. Effects that are given to units name the command as
 * their source.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The hero carries an effect, in each of its lives.</summary>
public class Effect_PS_HeroUnitEffect : BattleListenerEffect
{
    /// <summary>
    /// The effect added last, which is the one that is removed at the end; an earlier hero's is no
    /// longer tracked.
    /// </summary>
    private UnitEffect? unit_effect;

    protected override void Listen()
    {
        // The spawn event only reports later heroes, so one that is already on the field is served
        // here. Without a hero AddEffect does nothing.
        AddEffect(STG.self.hero_unit);
        GlobalEvent.self.EVENT_HERO_UNIT_SPAWN += OnHeroUnitSpawn;
    }

    protected override void StopListening()
    {
        unit_effect?.host.RemoveEffect(unit_effect);
        GlobalEvent.self.EVENT_HERO_UNIT_SPAWN -= OnHeroUnitSpawn;
    }

    private void OnHeroUnitSpawn(STG_Unit hero) => AddEffect(hero);

    private void AddEffect(STG_Unit? hero)
    {
        var name = sd.main.GetAsString("effect");
        if (hero != null && SD_Effect.Has(name, alert: true))
            unit_effect = hero.effect_host.AddUnitEffect_NEW(SD_Effect.dic[name], null, 1, -1, stackable: false, cmd);
    }
}

/// <summary>The player's losses fill the command's capacity; when it is full, one of the command's units is dropped.</summary>
public class Effect_PS_ROBOT_TO_ROBOT : BattleListenerEffect
{
    protected override void Listen() => GlobalEvent.self.EVENT_UNIT_DIED += OnUnitDie;

    protected override void StopListening() => GlobalEvent.self.EVENT_UNIT_DIED -= OnUnitDie;

    private void OnUnitDie(STG_Unit unit)
    {
        // Any unit on the player's side counts, including those this passive has dropped. A
        // command without a capacity ignores losses.
        if (unit.fraction != Fraction.PLAYER || cmd.capacity is not { } losses)
            return;
        losses.AddCapacity(1);
        // The capacity is used as a counter that fills up. With a maximum of 5, the fifth loss
        // sets it back to 0 and orders one pod, and losses during the flight already count towards
        // the next.
        if (losses.value_left != losses.value_max.value)
            return;
        losses.value_left = 0;
        STG.self.DoUnitCreateFX(STG.self.command.GetNewUnitLocation().XY, Land, EqCmd.DefaultDropFx, EqCmd.DefaultDropSeconds);
    }

    private void Land(Vector2 point) => STG_Unit.CreateUnitWithCMD(cmd, Fraction.PLAYER, point)?.SetAsStationed(0);
}

/// <summary>The base of the passives that act on every unit that enters the battle.</summary>
public abstract class NewUnitEffect : CmdEffect
{
    /// <summary>
    /// The handler is attached before a subclass has read its row, so an override must fill its
    /// fields within the same OnStart, before a unit can be created.
    /// </summary>
    public override void OnStart()
    {
        base.OnStart();
        GlobalEvent.self.EVENT_UNIT_CREATE += OnUnitCreate;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_UNIT_CREATE -= OnUnitCreate;
    }

    protected abstract void OnUnitCreate(STG_Unit unit);
}

/// <summary>Gives an effect to every new unit of a side and kind, bosses excepted. The units keep it when the passive ends.</summary>
public class Effect_PS_UNIT_EFFECT_CASTER : NewUnitEffect
{
    private string unit_eff_name = "";
    private float unit_eff_time = -1;
    private Fraction fraction;
    private UNIT_TYPE unit_type;
    private string unit_sd = "";

    /// <summary>Only units of the command's main row.</summary>
    private bool reg_unit;

    public override void OnStart()
    {
        base.OnStart();
        unit_eff_name = sd.main.GetAsString("effect");
        unit_eff_time = sd.main.GetAsFloat("effect_time", -1);
        fraction = sd.main.GetAsFraction("fraction", Fraction.PLAYER);
        unit_type = sd.main.GetAsUnitType("unit_type", UNIT_TYPE.ALL);
        unit_sd = sd.main.GetAsString("unit_sd");
        reg_unit = sd.main.GetAsBool("reg_unit");
        // Units that the command already has get the effect too, if they pass the same filter;
        // other units already in battle do not. This comes after the row is read because the
        // handler uses those fields. Walking a copy keeps the loop valid if the registered units
        // change meanwhile.
        foreach (var unit in cmd.reg_units.ToArray())
            OnUnitCreate(unit);
    }

    protected override void OnUnitCreate(STG_Unit unit)
    {
        // The filter comes first, so a missing effect row raises its alert only when a suitable
        // unit turns up.
        if (Suits(unit) && SD_Effect.Has(unit_eff_name, alert: true))
            unit.effect_host.AddUnitEffect_NEW(SD_Effect.dic[unit_eff_name], null, 1, unit_eff_time, stackable: false, cmd);
    }

    /// <summary>
    /// All conditions must hold together. With reg_unit set and no main unit on the command,
    /// nothing matches.
    /// </summary>
    private bool Suits(STG_Unit unit) =>
        unit is not BOSS_UNIT
        && (fraction == Fraction.BOTH || fraction == unit.fraction)
        && (unit_type == UNIT_TYPE.ALL || unit_type == unit.sd.unit_type)
        && (unit_sd == "" || unit_sd == unit.sd.name)
        && (!reg_unit || unit.sd == cmd.unit_main?.sd);
}

/// <summary>The new units of one side arrive wounded, each by a random share.</summary>
public class Effect_PS_RADIOACTIVITY : NewUnitEffect
{
    public float max_rate;
    public string fraction_str = "";
    public Fraction fraction;

    public override void OnStart()
    {
        base.OnStart();
        (max_rate, fraction_str) = (sd.main.GetAsFloat("max_rate"), sd.main.GetAsString("fraction"));
        // Only these two exact names select a side. Any other text, BOTH included, becomes NONE
        // and so matches neither the player's units nor the monsters.
        fraction = fraction_str switch
        {
            "PLAYER" => Fraction.PLAYER,
            "MONSTER" => Fraction.MONSTER,
            _ => Fraction.NONE,
        };
    }

    protected override void OnUnitCreate(STG_Unit unit)
    {
        if (unit.fraction == fraction)
            unit.reduced_hp = unit.unit_data.max_hp.value * Rng.Value * max_rate;
    }
}

/// <summary>The player's units hit harder the more energy is held.</summary>
public class Effect_PS_DOCTOR_ENG_TO_DAM : CmdEffect
{
    private float add;

    public override void OnStart()
    {
        base.OnStart();
        add = sd.main.GetAsFloat("add");
        GlobalEvent.self.EVENT_UNIT_DAMAGE += OnDamage;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_UNIT_DAMAGE -= OnDamage;
    }

    private void OnDamage(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        // Hits without an attacker and hits among the player's own units stay as they are. Damage
        // is passed by reference, so the raised value goes back to whoever raised the event.
        // Energy is read at the moment of the hit: 20 damage with 50 energy and an add of 0.01
        // becomes 30.
        if (attacker != null && attacker.fraction == Fraction.PLAYER && victim.fraction != Fraction.PLAYER)
            damage += damage * STG.self.eng * add;
    }
}
