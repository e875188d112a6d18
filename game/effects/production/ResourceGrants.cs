/*
 * Grants resources in two ways. The limit effects add modifiers when a level starts, while the
 * payout effects subscribe to global events and credit metal, energy or ammo as these occur. A
 * subscription has to be undone when its effect ends, or the handler would go on paying. Gains
 * from the dead are handed to SendToHud as callbacks.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Raises the limits of population, builders, energy and ammo that the row names.</summary>
public class Effect_CMD_Add_Res : CmdEffect
{
    public override void LevelStart()
    {
        base.LevelStart();
        Raise("POP", STG.self.max_pop);
        Raise("BD", STG.self.builders);
        Raise("ENG", STG.self.max_eng);
        Raise("AMMO", STG.self.ammo_max);
    }

    /// <summary>
    /// A key that the row lacks creates no modifier, so one row may raise a single limit or
    /// several.
    /// </summary>
    private void Raise(string key, SuperValue<float> limit)
    {
        if (sd.main.Has(key))
            limit.CreateMod(ModAction.ADD, sd.main.GetAsFloat(key), mods);
    }
}

/// <summary>Raises the limit of build charges.</summary>
public class Effect_CMD_Add_BD_Charge : CmdEffect
{
    private float add;

    public override void OnStart()
    {
        base.OnStart();
        add = sd.main.GetAsFloat("add", 1);
    }

    public override void LevelStart()
    {
        base.LevelStart();
        // OnStart must have run first, since add is 0 until then and would raise nothing.
        STG.self.build_charge_max.CreateMod(ModAction.ADD, add, mods);
    }
}

/// <summary>Every gain of energy also pays metal.</summary>
public class Effect_CMD_Add_Metal_When_Eng : BattleListenerEffect
{
    private float rate;

    protected override void Listen()
    {
        rate = sd.main.GetAsFloat("rate");
        GlobalEvent.self.EVENT_ENG_CHANGE += OnEngChange;
    }

    protected override void StopListening() => GlobalEvent.self.EVENT_ENG_CHANGE -= OnEngChange;

    private void OnEngChange(float value)
    {
        // Spending costs no metal: at a rate of 0.5 a change of 10 pays 5, and one of -10 pays
        // nothing.
        if (value > 0)
            STG.self.ChangeMetal(rate * value, trigger_event: false);
    }
}

/// <summary>Every killed unit of either side pays energy, unless its life was limited anyway.</summary>
public class Effect_CMD_Kill_To_Eng : CmdEffect
{
    private float add_eng;

    public override void OnStart()
    {
        base.OnStart();
        add_eng = sd.main.GetAsFloat("add_eng");
        GlobalEvent.self.EVENT_UNIT_KILLED += OnKill;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_UNIT_KILLED -= OnKill;
    }

    private void OnKill(STG_Unit? attacker, STG_Unit victim)
    {
        // A negative max_life_time marks a unit without a time limit. The energy is added when the
        // callback runs, not in this handler.
        if (victim.max_life_time < 0)
            victim.SendToHud(Item.ResType.ENG, () => STG.self.eng += add_eng);
    }
}

/// <summary>A fallen enemy may leave ammo, unless its life was limited anyway.</summary>
public class Effect_CMD_Ammo_Recover : CmdEffect
{
    private const float AmmoFound = 5;

    private float probability;

    public override void OnStart()
    {
        base.OnStart();
        probability = sd.main.GetAsFloat("probability");
        GlobalEvent.self.EVENT_UNIT_DIED += OnUnitDie;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_UNIT_DIED -= OnUnitDie;
    }

    /// <summary>
    /// The cap cuts the find short: with 98 of 100 rounds, 5 more give 100.
    /// </summary>
    private static void AddAmmo() => STG.self.ammo = MathF.Min(STG.self.ammo + AmmoFound, STG.self.ammo_max.value);

    private void OnUnitDie(STG_Unit dead)
    {
        // The roll stands last, so a random number is drawn just for enemies that qualify.
        if (dead.fraction != Fraction.PLAYER && dead.max_life_time <= 0 && Rng.Value <= probability)
            dead.SendToHud(Item.ResType.AMMO, AddAmmo);
    }
}
