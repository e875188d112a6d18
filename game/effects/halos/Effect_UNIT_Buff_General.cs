/*
 * Adds a flat modifier to one named stat, in the unit's own data or in its weapon's. OnStart reads
 * the row and then calls OnLayerChange, which drops the earlier modifier before it makes a new
 * one, so repeated calls do not pile up.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Raises any one stat of the unit, or of its weapon; a layered row adds up over its casters.</summary>
public class Effect_UNIT_Buff_General : Effect_UNIT_Buff_Client
{
    public string object_type = "";
    public string value_name = "";
    public float value;

    public override void OnStart()
    {
        base.OnStart();
        object_type = sd.main.GetAsString("object");
        value_name = sd.main.GetAsString("value_name");
        value = sd.main.GetAsFloat("value");
        OnLayerChange();
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        ClearMODS();
        if (!target.IsAlive() || (object_type == "wp" && target.FiringCycle == null))
            return;
        var layered = sd.time_type is EffectTimeType.LAYER or EffectTimeType.LAYER_PASS;
        // With a value of 5 and three units in source_units, a layered row adds 15 and any other
        // row 5.
        var casters = layered ? source_units.Count : Math.Min(1, source_units.Count);
        SuperObject stats = object_type == "wp" ? target.wp_data : target.unit_data;
        stats.Create(value_name, 0f).CreateMod(ModAction.ADD, value * casters, mods);
    }
}
