using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The command recharges faster for each idle builder.</summary>
public class Effect_CMD_BD_Up_CD : CmdEffect
{
    private float up_value;
    private SuperMod<float> cd_mod = null!;

    public override void OnStart()
    {
        base.OnStart();
        up_value = sd.main.GetAsFloat("up_value");
        cd_mod = cmd.charger.cd_rate.CreateMod(ModAction.MUL, up_value, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        cd_mod.SetValue((STG.self.builders.value - STG.self.total_bd_bw_in_use) * up_value);
    }
}

/// <summary>Changes the training or building time, at the risk that a unit arrives hurt.</summary>
public class Effect_CMD_FAST_TRAIN : BattleListenerEffect
{
    public override void LevelStart()
    {
        base.LevelStart();
        (cmd.worker?.time_max ?? cmd.bd_time)?.CreateMod(ModAction.MUL, sd.main.GetAsFloat("time_rate"), mods);
    }

    protected override void Listen() => cmd.EVENT_UNIT_CREATE += OnUnitCreate;

    protected override void StopListening() => cmd.EVENT_UNIT_CREATE -= OnUnitCreate;

    private void OnUnitCreate(STG_Unit unit)
    {
        if (Rng.Value < sd.main.GetAsFloat("hurt_rate"))
            unit.reduced_hp = unit.unit_data.max_hp.value * sd.main.GetAsFloat("damage_rate");
    }
}
