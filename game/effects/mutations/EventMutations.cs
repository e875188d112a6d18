/*
 * Provides the level's mutations that wait for a game-wide event and then change a unit, a
 * pickable or the core. EventMutation ties the subscription to the effect's life: OnStart calls
 * Listen, OnEnd calls StopListening, and each subclass names its event in both. The handlers do
 * the work with numbers that the subclass read from its row. Losses reach the core through
 * HurtCore, while Effect_MUT_GHP_ABSORB gives it GHP back.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the level's effects that hear a game-wide event from their start to their end.</summary>
public abstract class EventMutation : Effect
{
    protected static GlobalEvent Events => GlobalEvent.self;

    public override void OnStart()
    {
        base.OnStart();
        // Subclasses call this before they read their row, so the handler is attached while their
        // fields still hold the defaults; nothing in their OnStart may raise the event before the
        // values are set.
        Listen();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        StopListening();
    }

    protected abstract void Listen();

    /// <summary>
    /// Must remove the very handler that Listen added, because the event source is shared and would
    /// otherwise keep calling an effect that has ended.
    /// </summary>
    protected abstract void StopListening();

    protected static void HurtCore(int reduce) => STG.self.OnCoreUnitDam(STG.level_data.player_base, reduce);
}

/// <summary>A new troop may defect.</summary>
public class Effect_MUT_LOYALTY_PROBLEM : EventMutation
{
    public float pb;

    public override void OnStart()
    {
        base.OnStart();
        pb = sd.main.GetAsFloat("pb");
    }

    public void OnTroopTrain(STG_Unit unit, EqCmd cmd)
    {
        // The hero is tested first, so it never defects and no random number is drawn for it.
        if (unit != STG.self.hero_unit && Rng.Value < pb)
            unit.ChangeFraction(ConstData.ReverseFraction(unit.fraction), null);
    }

    protected override void Listen() => Events.EVENT_TROOP_TRAINED_BY_EQ += OnTroopTrain;

    protected override void StopListening() => Events.EVENT_TROOP_TRAINED_BY_EQ -= OnTroopTrain;
}

/// <summary>After some free losses, each lost unit of a command costs the core.</summary>
public class Effect_MUT_DEATH_PANALTY : EventMutation
{
    public int max;
    public int reduce;
    public int counter;

    public override void OnStart()
    {
        base.OnStart();
        (max, reduce) = (sd.main.GetAsInt("max"), sd.main.GetAsInt("reduce"));
    }

    public void OnUnitDie(STG_Unit? attacker, STG_Unit unit)
    {
        // The counter rises only for the player's units that came from a command. With a max of 3
        // the first three losses are free and the fourth is the first to cost the core.
        if (unit.fraction == Fraction.PLAYER && unit.cmd != null && ++counter > max)
            HurtCore(reduce);
    }

    protected override void Listen() => Events.EVENT_UNIT_KILLED += OnUnitDie;

    protected override void StopListening() => Events.EVENT_UNIT_KILLED -= OnUnitDie;
}

/// <summary>Each lost node costs the core.</summary>
public class Effect_MUT_WEAK_RES_TOWER : EventMutation
{
    public int reduce;

    public override void OnStart()
    {
        base.OnStart();
        reduce = sd.main.GetAsInt("reduce");
    }

    public void OnNodeLose(MapNode node) => HurtCore(reduce);

    protected override void Listen() => Events.EVENT_NODE_LOST += OnNodeLose;

    protected override void StopListening() => Events.EVENT_NODE_LOST -= OnNodeLose;
}

/// <summary>New farms, except the base, grow faster and larger and are tougher.</summary>
public class Effect_MUT_ADVANCED_RES : EventMutation
{
    public float spd_mul;
    public float hp_mul;

    public override void OnStart()
    {
        base.OnStart();
        (spd_mul, hp_mul) = (sd.main.GetAsFloat("spd_mul"), sd.main.GetAsFloat("hp_mul"));
    }

    public void OnUnitCreate(STG_Unit u)
    {
        // The event reports all kinds of new units; those without a farmer manager are passed
        // over.
        if (u == STG.level_data.player_base || u.effect_host.GetEffect<Effect_UNIT_Farmer_Manager>() is not { } farm)
            return;
        var factor = 1 + spd_mul;
        // NoLimit is a marker and not an amount, so multiplying it would turn it into a false
        // limit.
        if (farm.farmer_max != Effect_UNIT_Farmer_Manager.NoLimit)
            farm.farmer_max *= factor;
        // Dividing the time speeds the farm up: with a spd_mul of 0.5 the factor is 1.5, so a
        // limit of 10 becomes 15 and 6 seconds become 4.
        farm.farmer_create_time /= factor;
        u.unit_data.max_hp.CreateMod(ModAction.MUL, hp_mul, mods);
    }

    protected override void Listen() => Events.EVENT_UNIT_CREATE += OnUnitCreate;

    protected override void StopListening() => Events.EVENT_UNIT_CREATE -= OnUnitCreate;
}

/// <summary>Kills mend the core, until a budget is spent.</summary>
public class Effect_MUT_GHP_ABSORB : EventMutation
{
    public int add;

    /// <summary>What is left of the budget; the last payment may overdraw it.</summary>
    public int max;

    public override void OnStart()
    {
        base.OnStart();
        add = sd.main.GetAsInt("add");
        max = sd.main.GetAsInt("max");
    }

    public void OnUnitKilled(STG_Unit? attacker, STG_Unit vitim)
    {
        // With an add of 3 and a max of 10 the budget runs 7, 4, 1, -2, so four kills pay 12 in
        // all before this test stops them.
        if (max <= 0 || vitim.fraction != Fraction.MONSTER)
            return;
        // Charged at the kill and not in the callback that adds the GHP, so a kill that comes
        // before the callback runs already meets the smaller budget.
        max -= add;
        vitim.SendToHud(Item.ResType.GHP, () => STG.self.AddGHP(add));
    }

    protected override void Listen() => Events.EVENT_UNIT_KILLED += OnUnitKilled;

    protected override void StopListening() => Events.EVENT_UNIT_KILLED -= OnUnitKilled;
}

/// <summary>Boxes hold twice as much.</summary>
public class Effect_MUT_DOUBLE_CHEST : EventMutation
{
    /// <summary>
    /// Set and not multiplied, so a second call for the same pickable still leaves 2.
    /// </summary>
    public void OnItemCreate(Pickable pickable) => pickable.num_mul = 2;

    protected override void Listen() => Events.EVENT_BOX_DROP_PICKABLE += OnItemCreate;

    protected override void StopListening() => Events.EVENT_BOX_DROP_PICKABLE -= OnItemCreate;
}
