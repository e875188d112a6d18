/*
 * Reads a kind, an amount and an interval once at start, then pays that amount into the battle's
 * metal or energy whenever the timer passes. Metal also counts in metal_income, which OnStart
 * raises and OnEnd lowers by the same stored value, so neither value nor res_type may change in
 * between.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Effects;

/// <summary>Pays metal or energy at intervals while its unit exists. The unit's command may set both figures.</summary>
public class Effect_UNIT_EXIST_GEN_RES : UnitEffect
{
    public string res_type = "";
    public float value;
    public float interval;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        res_type = sd.main.GetAsString("res_type");
        value = Figure("res_value");
        interval = Figure("res_interval");
        if (res_type == "metal")
            STG.self.metal_income += value;

        // A figure on the command wins even when it is 0; the row is read only when the command or
        // its figure is missing.
        float Figure(string key) => target.cmd?.Get<float>(key)?.value ?? sd.main.GetAsFloat(key);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!EffectTimer.Passes(ref timer, interval))
            return;
        var (stage, gain) = (STG.self, "+" + NumberCulture.ToText(value));
        if (res_type == "metal")
        {
            stage.metal += value;
            FloatText.CreateFloatText(ConstData.Wrap_Metal(gain), target.Position.XY);
        }
        else if (res_type == "eng")
        {
            // Energy stops at the limit: 98 of 100 plus 5 ends at 100, though the text still shows
            // +5.
            stage.eng = MathF.Min(stage.eng + value, stage.max_eng.value);
            FloatText.CreateFloatText(ConstData.Wrap_Eng(gain), target.Position.XY);
        }
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (res_type == "metal" && STG.self != null)
            STG.self.metal_income -= value;
    }
}
