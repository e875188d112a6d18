using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Hands a unit effect out for a command. The upgrade that adds it names the effect and its time, after the start.</summary>
public abstract class UpgradeEffectCaster : CmdEffect
{
    public string unit_eff_name = "";
    public float unit_eff_time = -1;

    protected SD_Effect? HandedRow => SD_Effect.dic.GetValueOrDefault(unit_eff_name);

    /// <summary>Catches up with the units that the command already has.</summary>
    public virtual void Init() { }

    protected List<STG_Unit> UnitsOf(UnitData? form) => cmd.reg_units.FindAll(unit => unit.sd == form?.sd);
}

/// <summary>Gives the effect to every unit that the command trains or builds.</summary>
public class Effect_CMD_UNIT_EFFECT_CASTER : UpgradeEffectCaster
{
    public override void OnStart()
    {
        base.OnStart();
        cmd.EVENT_UNIT_CREATE += Give;
    }

    public override void Init() => UnitsOf(cmd.unit_main).ForEach(Give);

    public override void OnEnd()
    {
        base.OnEnd();
        cmd.EVENT_UNIT_CREATE -= Give;
    }

    private void Give(STG_Unit unit)
    {
        if (HandedRow is { } row)
            STG.self.AddUnitEffect(row, unit, null, unit_eff_time);
    }
}

/// <summary>Gives the effect to every unit that the command summons.</summary>
public class Effect_CMD_UNIT_SMN_EFFECT_CASTER : UpgradeEffectCaster
{
    public override void OnStart()
    {
        base.OnStart();
        cmd.EVENT_UNIT_SMN += Give;
    }

    public override void Init() => UnitsOf(cmd.unit_smn).ForEach(Give);

    public override void OnEnd()
    {
        base.OnEnd();
        cmd.EVENT_UNIT_SMN -= Give;
    }

    private void Give(STG_Unit unit)
    {
        if (HandedRow is { } row)
            unit.effect_host.AddUnitEffect_NEW(row, null, 1, unit_eff_time, stackable: false, cmd);
    }
}

/// <summary>Adds the effect wherever the command applies one of its own; with the time -1, for as long as that one lasts.</summary>
public class Effect_CMD_SKILL_TARGET_CASTER : UpgradeEffectCaster
{
    public override void OnStart()
    {
        base.OnStart();
        GlobalEvent.self.EVENT_CMD_EFFECT += OnCmdEffect;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_CMD_EFFECT -= OnCmdEffect;
    }

    private void OnCmdEffect(EqCmd caster, STG_Unit? unit, Effect? applied)
    {
        if (caster != cmd || unit == null || HandedRow is not { } row)
            return;
        if ((unit_eff_time == -1 ? applied?.time_left : unit_eff_time) is { } time)
            unit.effect_host.AddUnitEffect_NEW(row, null, 1, time, stackable: false, cmd);
    }
}
