using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Effects;

/// <summary>Pays metal every second.</summary>
public class Effect_PS_GEN_RES : ActivatedEffect
{
    private const float PaySeconds = 1;

    private float per_value;
    private float dance_timer;

    public override void Activate()
    {
        base.Activate();
        per_value = sd.main.GetAsFloat("per");
        STG.self.metal_income += per_value;
        dance_timer = 0;
    }

    public override void Deactivate()
    {
        base.Deactivate();
        // An effect that ends after its battle has no income left to lower.
        if (STG.self != null)
            STG.self.metal_income -= per_value;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!cmd.activated || !EffectTimer.Restarts(ref dance_timer, PaySeconds))
            return;
        STG.self.metal += per_value;
        PulseButton();
    }
}

/// <summary>Every command of one kind is a fifth cheaper.</summary>
public class Effect_PS_CMD_PRICE_DOWN : CmdEffect
{
    private const float PriceChange = -0.2f;

    public override void Activate()
    {
        base.Activate();
        var run = STG.level_data.cpscript.cp_data;
        var factor = sd.main.GetAsString("type") switch
        {
            "TROOP" => run.price_mul_troop,
            "BD" => run.price_mul_bd,
            "SKILL" => run.price_mul_skill,
            _ => null,
        };
        factor?.CreateMod(ModAction.ADD, PriceChange, mods);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        ClearMODS();
    }
}

/// <summary>A share of the metal that is left after a battle arrives early in the next.</summary>
public class Effect_PS_RES_HERITAGE : CmdEffect
{
    private const string SavedKey = "RES_HERITAGE";
    private const float Share = 0.05f;
    private const float ArrivalSeconds = 5;

    public override void LevelStart()
    {
        base.LevelStart();
        StartCoroutine(proc_Start());
    }

    public override void LevelEnd()
    {
        base.LevelEnd();
        var heritage = STG.self.metal * Share;
        cmd.SetSavableValue(SavedKey, heritage);
        Log.Info("Effect_PS_RES_HERITAGE save" + NumberCulture.ToText(heritage));
    }

    private IEnumerator proc_Start()
    {
        yield return ArrivalSeconds;
        var heritage = cmd.GetSavableValue(SavedKey, 0);
        STG.self.metal += heritage;
        var text = GlobalLocalization.GetLocalizedString("STG", "metal") + "+" + heritage.ToString("0.#", NumberCulture.EnUs);
        FloatText.CreateFloatText(ConstData.Wrap_Metal(text), STG.self.player_base_pos);
        Log.Info("Effect_PS_RES_HERITAGE load" + NumberCulture.ToText(heritage));
    }
}

/// <summary>The command's loan grows with the time played.</summary>
public class Effect_PS_Metal_By_Time : CmdEffect
{
    private float num;

    /// <summary>Not among the effect's modifiers: the command keeps what the loan has grown by.</summary>
    private SuperMod<float>? cost_mod;

    public override void OnStart()
    {
        base.OnStart();
        num = sd.main.GetAsFloat("num");
        cost_mod = cmd.Get<float>("loan_num")?.CreateMod(ModAction.ADD, 0);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        cost_mod?.SetValue(num * STG.self.played_time);
    }
}

/// <summary>A name that effect rows may use; it does nothing, and nothing reads its number and time.</summary>
public class Effect_PS_Currency_Fund : CmdEffect
{
    public float num;
    public float time;
}
