using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>The base of the actions that add the effect row that their item names.</summary>
public abstract class EffectAddingAction : WeaponAction
{
    /// <summary>The time that stands for the weapon's effect time.</summary>
    private const float WeaponTime = -2;

    public string effectName = "";
    public float time;
    public int layer;

    /// <summary>Names a stat that replaces the layer.</summary>
    public string layer_value_name = "";

    protected float Duration => time == WeaponTime && wp_data != null ? wp_data.effect_time.value : time;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        effectName = po.ObjValueAsString() ?? "";
        time = po.GetAsFloat("time", WeaponTime);
        layer = po.GetAsInt("layer");
        layer_value_name = po.GetAsString("value");
    }

    protected SD_Effect? FindRow()
    {
        if (!SD_Effect.dic.TryGetValue(effectName, out var row))
            Log.Error("WEAPON FAILED TO GET Effect:" + effectName);
        return row;
    }
}

/// <summary>Puts an effect on the target, or on the attacker.</summary>
public class WeaponActionEFFECT : EffectAddingAction
{
    /// <summary>The chance of the effect; -1 takes the weapon's.</summary>
    public float rate;

    /// <summary>Counts only without weapon data, which has a setting of its own.</summary>
    public bool stackable;
    public bool for_self;
    public bool target_must_be_clear;

    /// <summary>May contain NO_BD and NO_HERO.</summary>
    public string target_req = "";
    public bool no_stop;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        rate = po.GetAsFloat("rate", -1);
        stackable = po.GetAsBool("stackable");
        for_self = po.GetAsBool("for_self");
        target_must_be_clear = po.GetAsBool("target_must_be_clear");
        target_req = po.GetAsString("target_req");
        no_stop = po.GetAsBool("no_stop");
    }

    public override void Call()
    {
        if (target != null && IsExempt(target))
            return;
        if (for_self)
            ApplyEffectTo(attacker, target);
        else
            ApplyEffectTo(target, attacker);
        if (no_stop)
            HandOver();
    }

    public void ApplyEffectTo(STG_Unit? u, STG_Unit? u_source)
    {
        if (!u.IsAlive() || FindRow() is not { } row)
            return;
        if (target_must_be_clear && u.effect_host.GetEffect(row) != null)
        {
            Log.Info("WeaponActionEFFECT block due to target_must_be_clear ");
            return;
        }
        if (rate == -1)
            rate = wp_data?.effect_rate.value ?? 1;
        if (Rng.Value >= rate)
            return;

        layer = (int)(WeaponValue(layer_value_name) ?? CommandValue(layer_value_name) ?? layer);
        stackable = wp_data?.effect_stackable.value ?? stackable;
        var cmd = wp_data?.cmd;
        var effect = u.effect_host.AddUnitEffect_NEW(row, u_source, layer, Duration, stackable, cmd);
        if (cmd != null)
            GlobalEvent.self.EVENT_CMD_EFFECT?.Invoke(cmd, u, effect);
    }

    private bool IsExempt(STG_Unit unit) =>
        (target_req.Contains("NO_BD") && unit.sd.unit_type == UNIT_TYPE.BD)
        || (target_req.Contains("NO_HERO") && unit == STG.self.hero_unit);
}

/// <summary>Adds a level-wide effect: in layers when it has a layer, else for a time.</summary>
public class WeaponActionGLOBAL_EFFECT : EffectAddingAction
{
    public override void Call()
    {
        if (FindRow() is not { } row)
            return;
        layer = (int)(WeaponValue(layer_value_name) ?? layer);
        var host = STG.level_data.cpscript.effect_host;
        if (layer != 0)
            host.AddEffect_Layer(row, layer, layer_fixed: false);
        else
            host.AddEffect(row, Duration, renew_instead_of_new: true);
    }
}

/// <summary>Doubles the layers of the target's layered effects, without telling them: modifiers follow at their next change.</summary>
public class WeaponActionDEEPEN_EFFECT : WeaponAction
{
    public override void Call()
    {
        if (!target.IsAlive())
            return;
        foreach (var effect in target.effect_host.effects)
            if (effect.sd.time_type is EffectTimeType.LAYER_PASS or EffectTimeType.LAYER)
                // Saturates: doubling a huge layer count wrapped it round to a negative one.
                effect.layer = int.CreateSaturating(2L * effect.layer);
    }
}
