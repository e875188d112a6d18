using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>A growing crew, each of whom mines one metal a second.</summary>
public class Effect_UNIT_Farmer_Manager : UnitEffect
{
    public const float NoLimit = -1;

    /// <summary>Fractional while the next one grows.</summary>
    public float farmer;
    public float farmer_max;

    /// <summary>Seconds for each new farmer; 0 or less for no growth.</summary>
    public float farmer_create_time;
    public float mining_timer;

    /// <summary>The farmers that the shown income counts.</summary>
    public int last_farmer;

    public override void OnStart()
    {
        base.OnStart();
        farmer = sd.main.GetAsFloat("num_init", 1);
        farmer_max = sd.main.GetAsFloat("num_max", NoLimit);
        farmer_create_time = sd.main.GetAsFloat("create_time", -1);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Mended: a row without a positive time keeps its crew, where it would divide by 0 or shrink it below nothing.
        if (farmer_create_time > 0)
            farmer += STG.game_delta_time / farmer_create_time;
        if (farmer_max != NoLimit)
            farmer = MathF.Min(farmer, farmer_max);
        OnFarmerChange();
        if (!EffectTimer.Passes(ref mining_timer, 1))
            return;
        STG.self.metal += last_farmer;
        FloatText.CreateFloatText($"<color=#F99223FF>+{last_farmer}</color>", target.Position.XY);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        STG.self.metal_income -= last_farmer;
    }

    public void OnFarmerChange()
    {
        STG.self.metal_income += (int)farmer - last_farmer;
        last_farmer = (int)farmer;
    }
}

/// <summary>Makes energy while its unit has not fought for a second.</summary>
public class Effect_UNIT_Idle_Get_ENG : UnitEffect
{
    public float speed;

    public override void OnStart()
    {
        base.OnStart();
        speed = sd.main.GetAsFloat("speed");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (target.non_battle_timer > 1)
            STG.self.eng = MathF.Min(STG.self.eng + speed * STG.game_delta_time, STG.self.max_eng.value);
    }
}

/// <summary>Shows the battle's energy above its unit.</summary>
public class Effect_UNIT_Show_Eng : UnitEffect
{
    private const FUI_TEXT_HINT.FUI_TEXT_HINT_COLOR Blue = FUI_TEXT_HINT.FUI_TEXT_HINT_COLOR.BLUE;

    public FUI_TEXT_HINT? text_hint;

    private int _shown = -1;

    private static int Energy => (int)MathF.Max(0, MathF.Min(STG.self.eng, STG.self.max_eng.value));

    public override void OnStart()
    {
        base.OnStart();
        text_hint = FUI_TEXT_HINT.Create(
            ConstData.Wrap_Eng(ConstData.ICON_ENG_DOCTOR + Energy),
            Blue,
            target,
            target.GetLocalBodyHead().WithZ()
        );
        text_hint.SetImgState(false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_shown != Energy && text_hint != null)
            text_hint.SetText(ConstData.ICON_ENG_DOCTOR + (_shown = Energy), Blue);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (text_hint != null)
            text_hint.End();
    }
}
