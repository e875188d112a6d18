using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The unit moves and attacks faster.</summary>
public class Effect_UNIT_RAGE_MODE : UnitEffect
{
    public float move_speed = 0.25f;
    public float atk_speed = 0.5f;

    public override void OnStart()
    {
        base.OnStart();
        move_speed = sd.main.GetAsFloat("move_speed", move_speed);
        atk_speed = sd.main.GetAsFloat("atk_speed", atk_speed);
        target.unit_data.move_speed.CreateMod(ModAction.MUL, move_speed, mods);
        target.unit_data.atk_speed_mul.CreateMod(ModAction.ADD, atk_speed, mods);
    }
}

/// <summary>The unit regains the share "rate" of its shield each second.</summary>
public class Effect_UNIT_Shd_Recover : UnitEffect
{
    public float rate;

    public override void OnStart()
    {
        base.OnStart();
        rate = sd.main.GetAsFloat("rate");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        target.reduced_shd = MathF.Max(0, target.reduced_shd - rate * target.unit_data.max_shd.value * STG.game_delta_time);
    }
}

/// <summary>More attack for each other unit of the same command, within "range" when that is given.</summary>
public class Effect_UNIT_NUM_EFFECT : UnitEffect
{
    private const float Anywhere = -1;

    public SuperMod<float> mod = null!;
    public float each_add;
    public float range;

    public override void OnStart()
    {
        base.OnStart();
        each_add = sd.main.GetAsFloat("each_add");
        range = sd.main.GetAsFloat("range", Anywhere);
        mod = target.unit_data.atk.CreateMod(ModAction.ADD, 0, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (target.cmd == null)
            return;
        // The squad, the unit itself among them, less one.
        var squad = 0;
        foreach (var unit in target.cmd.reg_units)
        {
            if (unit.IsAlive() && (range == Anywhere || unit.Position.XY.DistanceTo(target.Position.XY) <= range))
                squad++;
        }
        mod.SetValue(each_add * (squad - 1));
    }
}
