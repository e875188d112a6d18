using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Effects;

/// <summary>Raises defence.</summary>
public class Effect_Halo_Buff_DEF : Effect_UNIT_Buff_Client
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.def.CreateMod(ModAction.ADD, sd.main.GetAsFloat("def"), mods);
    }
}

/// <summary>Raises the attack speed.</summary>
public class Effect_Halo_Buff_ATK : Effect_UNIT_Buff_Client
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.atk_speed_mul.CreateMod(ModAction.ADD, sd.main.GetAsFloat("atk_spd"), mods);
    }
}

/// <summary>Heals steadily, and raises defence.</summary>
public class Effect_Halo_Buff_Heal : Effect_UNIT_Buff_Client
{
    private float heal_percent_per_sec;
    private float def_up;

    /// <summary>The heal of the last frame, before the layer.</summary>
    private float heal_value;

    public override void OnStart()
    {
        base.OnStart();
        heal_percent_per_sec = sd.main.GetAsFloat("heal_percent");
        def_up = sd.main.GetAsFloat("def_up");
        target.unit_data.def.CreateMod(ModAction.ADD, def_up, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        heal_value = heal_percent_per_sec * target.unit_data.max_hp.value / 100 * STG.game_delta_time;
        STG.self.Heal(source, target, heal_value * layer);
    }
}

/// <summary>The unit yields one metal at every interval; none without a positive interval.</summary>
public class Effect_Halo_Buff_RES : Effect_UNIT_Buff_Client
{
    private static readonly string GainText = ConstData.Wrap_Metal("+1");

    private float res_gen_time;
    private float timer;

    // The row's default of 0 would make the shown income infinite and pay a metal in every frame.
    private float Income => res_gen_time > 0 ? 1 / res_gen_time : 0;

    public override void OnStart()
    {
        base.OnStart();
        res_gen_time = sd.main.GetAsFloat("time");
        STG.self.metal_income += Income;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (res_gen_time <= 0 || !EffectTimer.Passes(ref timer, res_gen_time))
            return;
        STG.self.metal += 1;
        FloatText.CreateFloatText(GainText, target.GetBodyHead());
    }

    public override void OnEnd()
    {
        base.OnEnd();
        STG.self.metal_income -= Income;
    }
}
