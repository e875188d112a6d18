/*
 * Listens for new units from its start to its end and, for each core unit created in that time,
 * creates the row's "wp_unit" at its body point, on the player's side whatever side the core unit
 * has.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Mounts a unit, such as a gun, on every core unit.</summary>
public class Effect_RELIC_CORE_UNIT_WP : Effect
{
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

    private void OnUnitCreate(STG_Unit unit)
    {
        if (unit.is_core_unit)
            STG.self.CreateUnitFromSD(sd.main.GetAsString("wp_unit"), unit.BodyPoint, Fraction.PLAYER);
    }
}
