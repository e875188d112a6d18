/*
 * Raises a unit's stats from the keys of an effect's row. The LayeredStatEffect classes only
 * override CreateMods, naming a stat and an amount for the base to add; they differ in whether
 * that amount grows with the layers. The UnitEffect classes make their own modifiers and pass the
 * shared mods list, through which ClearMODS can drop them again. Two of these go on changing in
 * OnUpdate: one replaces its modifier, the other rewrites the value of the one it keeps.
 */
using Corewatch.Engine.Input;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Each layer raises the attack speed.</summary>
public class Effect_UNIT_SPEED_UP : LayeredStatEffect
{
    /// <summary>
    /// The factor is layer itself, where the attack, defence, shield and evasion bonuses use
    /// Stacks. A value of 0.1 on layer 3 gives 0.3.
    /// </summary>
    protected override void CreateMods(UnitData stats) => Add(stats.atk_speed_mul, Key("value") * layer);
}

/// <summary>Raises attack.</summary>
public class Effect_UNIT_ATK_UP : LayeredStatEffect
{
    protected override void CreateMods(UnitData stats) => Add(stats.atk, Key("atk_add") * Stacks);
}

/// <summary>Raises defence.</summary>
public class Effect_UNIT_DEF_UP : LayeredStatEffect
{
    protected override void CreateMods(UnitData stats) => Add(stats.def, Key("def_add") * Stacks);
}

/// <summary>Gives shield points.</summary>
public class Effect_UNIT_SHD_UP : LayeredStatEffect
{
    protected override void CreateMods(UnitData stats) => Add(stats.max_shd, Key("shd_add") * Stacks);
}

/// <summary>Raises evasion.</summary>
public class Effect_UNIT_EVADE_UP : LayeredStatEffect
{
    protected override void CreateMods(UnitData stats) => Add(stats.evade, Key("evade_add") * Stacks);
}

/// <summary>Raises the counter-attack stat.</summary>
public class Effect_UNIT_COUNTER_UP : LayeredStatEffect
{
    /// <summary>
    /// The key's value goes in as it stands, with no factor for layers, as for hit points and shots
    /// below.
    /// </summary>
    protected override void CreateMods(UnitData stats) => Add(stats.counter_attack, Key("value"));
}

/// <summary>Raises the maximum hit points.</summary>
public class Effect_UNIT_HP_UP : LayeredStatEffect
{
    protected override void CreateMods(UnitData stats) => Add(stats.max_hp, Key("value"));
}

/// <summary>Adds shots to each attack.</summary>
public class Effect_UNIT_TRIGGER_UP : LayeredStatEffect
{
    protected override void CreateMods(UnitData stats)
    {
        // The modifier goes on the weapon data of the firing cycle, not on stats; a unit without a
        // cycle gets none.
        if (target.FiringCycle is { } cycle)
            Add(cycle.wp_data.mul_trigger, Key("value"));
    }
}

/// <summary>Raises the regeneration stat.</summary>
public class Effect_UNIT_SELF_HEAL : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.heal.CreateMod(ModAction.ADD, sd.main.GetAsInt("heal_layer"), mods);
    }
}

/// <summary>Cover: a point of defence and one of evasion.</summary>
public class Effect_Fortify : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.def.CreateMod(ModAction.ADD, 1, mods);
        target.unit_data.evade.CreateMod(ModAction.ADD, 1, mods);
    }
}

/// <summary>Raises attack by a step at every interval.</summary>
public class Effect_UNIT_WP_GROW : UnitEffect
{
    private float atk_add;
    private float interval;
    private float timer;
    private int rounds;

    public override void OnStart()
    {
        base.OnStart();
        atk_add = sd.main.GetAsFloat("atk_add");
        interval = sd.main.GetAsFloat("interval");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!EffectTimer.Passes(ref timer, interval))
            return;
        rounds++;
        VEffect.CreateAtUnit("U_LEVELUP", target);
        // rounds * atk_add is the whole bonus so far, so the last modifier has to go first. With a
        // step of 2, round three replaces 4 by 6; without the clearing the three would add up to
        // 12.
        ClearMODS();
        target.unit_data.atk.CreateMod(ModAction.ADD, rounds * atk_add, mods);
    }
}

/// <summary>Raises attack with the unit's wounds, beginning anew with every 20 hit points lost.</summary>
public class Effect_UNIT_REVENGE : UnitEffect
{
    private const float WoundCycle = 20;

    private float value;
    private SuperMod<float> bonus = null!;

    public override void OnStart()
    {
        base.OnStart();
        value = sd.main.GetAsFloat("value");
        bonus = target.unit_data.atk.CreateMod(ModAction.ADD, 0, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Only the remainder counts: with a value of 2, 19 lost points give 38, 20 give 0 and 45
        // give 10.
        bonus.SetValue(value * (target.reduced_hp % WoundCycle));
    }
}
