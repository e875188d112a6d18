/*
 * Counts up to ten seconds in OnUpdate while the modifiers from OnStart slow the unit, then kills
 * it and creates the new row's unit at its position. Both this and the source's death end the
 * effect through tobedel, and OnEnd takes off the bar and the handler on the source.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Slows its unit and then turns it into a unit of the source's side, unless the source dies first.</summary>
public class Effect_UNIT_Transform : UnitEffect
{
    private const string Bar = "TRANSFORM";
    private const float Seconds = 10;
    private const float AttackSlow = 0.25f;
    private const float MoveSlow = 0.5f;

    private string row = "";
    private float timer;

    public override void OnStart()
    {
        base.OnStart();
        row = sd.main.GetAsString("unit");
        target.unit_data.atk_speed_mul.CreateMod(ModAction.MUL, -AttackSlow, mods);
        target.unit_data.move_speed.CreateMod(ModAction.MUL, -MoveSlow, mods);
        source?.EVENT_Die += OnSourceDie;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        target.SetNamedBar(Bar, timer / Seconds);
        if (!EffectTimer.Passes(ref timer, Seconds))
            return;
        tobedel = true;
        target.Die();
        // Without a source the new unit takes the side of the one it replaces.
        STG.self.CreateUnitFromSD(row, target.Position, (source ?? target).fraction);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.RemoveNamedBar(Bar);
        source?.EVENT_Die -= OnSourceDie;
    }

    private void OnSourceDie(STG_Unit unit) => tobedel = true;
}
