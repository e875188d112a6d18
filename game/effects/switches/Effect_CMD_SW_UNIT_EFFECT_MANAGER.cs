/*
 * Hands one effect row to the units that pass a side and kind filter, and takes it back when the
 * command is switched off. OnStart reads the row's name, its time and the filter, so it has to run
 * before Activate. Activate covers the units already on the stage and listens for new ones; both
 * paths go through AddEffectToUnit. What was really given is kept in a list, which Deactivate
 * walks and empties.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Every unit of a side and kind carries an effect while the command is activated.</summary>
public class Effect_CMD_SW_UNIT_EFFECT_MANAGER : ActivatedEffect
{
    private readonly List<Effect> effects = [];
    private string effect = "";
    private string fraction = "";
    private string unit_type = "";
    private float effect_time;
    private bool stackable;

    public override void OnStart()
    {
        base.OnStart();
        effect = sd.main.GetAsString("buff");
        effect_time = sd.main.GetAsFloat("time", -1);
        stackable = sd.main.GetAsBool("stackable");
        fraction = sd.main.GetAsString("fraction");
        unit_type = sd.main.GetAsString("unit_type");
    }

    public override void Activate()
    {
        base.Activate();
        GlobalEvent.self.EVENT_UNIT_CREATE += AddEffectToUnit;
        // Walks a copy of the keys, so a unit added or removed while effects are being given
        // cannot break the loop.
        foreach (var unit in STG.self.unit_manager.all.Keys.ToArray())
            AddEffectToUnit(unit);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        GlobalEvent.self.EVENT_UNIT_CREATE -= AddEffectToUnit;
        foreach (var given in effects)
            given.host.RemoveEffect(given);
        effects.Clear();
    }

    /// <summary>
    /// An empty fraction accepts both sides, and an empty unit_type or "ALL" accepts all kinds.
    /// </summary>
    private bool Suits(STG_Unit unit) =>
        (fraction == "" || ConstData.FitFraction(ConstData.ParseFraction(fraction), unit.fraction))
        && (unit_type is "" or "ALL" || unit_type == unit.sd.unit_type.ToString());

    private void AddEffectToUnit(STG_Unit u)
    {
        if (
            Suits(u)
            // A row that does not exist would throw here for every unit created; it is logged instead.
            && SD_Effect.Has(effect, alert: true)
            && u.effect_host.AddUnitEffect_NEW(SD_Effect.dic[effect], null, 1, effect_time, stackable, cmd) is { } given
        )
            effects.Add(given);
    }
}
