using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Every skill that the player casts gives this command a charge, unless the population is full.</summary>
public class Effect_CMD_ChargeWithSkillCast : CmdEffect
{
    public override void OnStart()
    {
        base.OnStart();
        GlobalEvent.self.EVENT_CMD_FORMAL_CAST += OnSkillCast;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_CMD_FORMAL_CAST -= OnSkillCast;
    }

    private void OnSkillCast(EqCmd skill, Vector3 wpos)
    {
        if (!STG.self.unit_manager.IsPlayerTroopsFull())
            cmd.charger.AddCharge(false);
    }
}

/// <summary>The base of the effects that act on every hit by the command's weapons.</summary>
public abstract class CommandHitEffect : CmdEffect
{
    public override void OnStart()
    {
        base.OnStart();
        cmd.EVENT_UNIT_ATTACK += OnHit;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        cmd.EVENT_UNIT_ATTACK -= OnHit;
    }

    protected abstract void OnHit(STG_Unit victim);
}

/// <summary>Every hit pays metal.</summary>
public class CmdEffect_GEN_RES_ON_ATTACK : CommandHitEffect
{
    private const int MetalPerHit = 1;

    private static readonly string GainText = ConstData.Wrap_Metal($"+{MetalPerHit}");

    protected override void OnHit(STG_Unit victim)
    {
        STG.self.metal += MetalPerHit;
        victim.ShowGain(GainText);
    }
}

/// <summary>Every hit leaves a short effect on its victim.</summary>
public class Effect_ADD_WP_EFFECT : CommandHitEffect
{
    private const float Seconds = 1;

    protected override void OnHit(STG_Unit victim)
    {
        if (victim.IsAlive())
            STG.self.AddUnitEffect(SD_Effect.dic.GetValueOrDefault(sd.main.GetAsString("effect")), victim, null, Seconds);
    }
}

/// <summary>Gives every unit that the command creates a lasting effect.</summary>
public class Effect_EQ_Dist_Effect : CmdEffect
{
    public string effect = "";

    public override void OnStart()
    {
        base.OnStart();
        effect = sd.main.GetAsString("unit_effect");
        cmd.EVENT_UNIT_CREATE += OnUnitCreate;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        cmd.EVENT_UNIT_CREATE -= OnUnitCreate;
    }

    private void OnUnitCreate(STG_Unit unit) => STG.self.AddUnitEffect(SD_Effect.dic.GetValueOrDefault(effect), unit, null, -1);
}

/// <summary>A name that effect rows may use; it does nothing.</summary>
public class Effect_UNIT_SMN_ON_TRAIN : CmdEffect;

/// <summary>A name that effect rows may use; it does nothing.</summary>
public class Effect_SMN_ON_KILL : CmdEffect;

/// <summary>A name that effect rows may use; it does nothing.</summary>
public class Effect_UnitFreeNum : CmdEffect;
