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
    /// <summary>The share of the maximum hit points that a hurt unit has lost.</summary>
    private float damage_rate;

    /// <summary>The chance that a new unit arrives hurt.</summary>
    private float hurt_rate;
    private float time_rate;

    protected override void Listen()
    {
        time_rate = sd.main.GetAsFloat("time_rate");
        hurt_rate = sd.main.GetAsFloat("hurt_rate");
        damage_rate = sd.main.GetAsFloat("damage_rate");
        (cmd.worker?.time_max ?? cmd.bd_time)?.CreateMod(ModAction.MUL, time_rate, mods);
        cmd.EVENT_UNIT_CREATE += OnUnitCreate;
    }

    protected override void StopListening() => cmd.EVENT_UNIT_CREATE -= OnUnitCreate;

    private void OnUnitCreate(STG_Unit unit)
    {
        if (Rng.Value < hurt_rate)
            unit.reduced_hp = unit.unit_data.max_hp.value * damage_rate;
    }
}
