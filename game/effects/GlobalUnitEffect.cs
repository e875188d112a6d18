using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>An effect on every unit that its row selects, present and future.</summary>
public class GlobalUnitEffect : Effect
{
    public UnitSelector unit_selector;

    /// <summary>Kept because the campaign's effects may end after the stage has gone.</summary>
    private STG_UnitManager? watched;

    /// <summary>Calls <see cref="PerUnitStart"/> for the units on the field, so an override reads its keys before this step.</summary>
    public override void OnStart()
    {
        unit_selector = default;
        unit_selector.LoadFrom(sd.main);
        watched = STG.self.unit_manager;
        foreach (var unit in watched.GetUnitWith(unit_selector).ToArray())
        {
            if (unit_selector.race == UNIT_RACE.NONE || unit_selector.race == unit.sd.unit_race)
                PerUnitStart(unit);
        }
        watched.EVENT_UNIT_CREATE += OnUnitCreate;
        watched.EVENT_UNIT_DIE += OnUnitDie;
    }

    /// <summary>Living units get no <see cref="PerUnitDie"/>: what they were given must be in <see cref="Effect.mods"/>.</summary>
    public override void OnEnd()
    {
        base.OnEnd();
        watched?.EVENT_UNIT_CREATE -= OnUnitCreate;
        watched?.EVENT_UNIT_DIE -= OnUnitDie;
        watched = null;
    }

    public virtual void PerUnitStart(STG_Unit u) { }

    public virtual void PerUnitDie(STG_Unit u) { }

    private void OnUnitCreate(STG_Unit u)
    {
        if (unit_selector.filterUnit(u))
            PerUnitStart(u);
    }

    private void OnUnitDie(STG_Unit u)
    {
        if (unit_selector.filterUnit(u))
            PerUnitDie(u);
    }
}
