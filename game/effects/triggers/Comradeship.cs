using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>A hit on one of the command's units is spread over all of them. The others' shares never kill by themselves.</summary>
public class Effect_CMD_Share_Damage : BattleListenerEffect
{
    protected override void Listen() => GlobalEvent.self.EVENT_UNIT_DAMAGE += OnUnitDamge;

    protected override void StopListening() => GlobalEvent.self.EVENT_UNIT_DAMAGE -= OnUnitDamge;

    private void OnUnitDamge(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        // Mended: a hit on a unit of the command while none is registered would be divided by zero.
        if (victim.cmd != cmd || cmd.reg_units.Count == 0)
            return;
        damage /= cmd.reg_units.Count;
        foreach (var unit in cmd.reg_units)
        {
            if (unit != victim)
                unit.reduced_hp += damage;
        }
    }
}

/// <summary>A fallen veteran's experience is shared among the player's veterans nearby.</summary>
public class Effect_CMD_Battalion_Eternal : CmdEffect
{
    private float range;

    public override void OnStart()
    {
        base.OnStart();
        range = sd.main.GetAsFloat("range");
        GlobalEvent.self.EVENT_UNIT_DIED += OnUnitDie;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_UNIT_DIED -= OnUnitDie;
    }

    private void OnUnitDie(STG_Unit dead)
    {
        if (dead.effect_host.GetEffect<Effect_UNIT_Veteran_Base>() is not { } fallen)
            return;
        var experience = fallen.cur_exp;
        for (var level = 1; level < fallen.level; level++)
            experience += fallen.GetExpByLevel(level);
        if (experience <= 0)
            return;

        List<Effect_UNIT_Veteran_Base> heirs = [];
        foreach (var unit in STG.self.unit_manager.player.Keys)
        {
            if (
                unit.Position.XY.DistanceTo(dead.Position.XY) <= range
                && unit.effect_host.GetEffect<Effect_UNIT_Veteran_Base>() is { } heir
            )
                heirs.Add(heir);
        }
        foreach (var heir in heirs)
            heir.AddExp(experience / heirs.Count);
    }
}

/// <summary>Any veteran that gains a level is healed.</summary>
public class Effect_CMD_Veteran_Promotion : CmdEffect
{
    /// <summary>A share of the maximum hit points.</summary>
    private float heal_rate;

    public override void OnStart()
    {
        base.OnStart();
        heal_rate = sd.main.GetAsFloat("heal_rate");
        GlobalEvent.self.EVENT_VETERAN_LV_UP += OnVeteranLvUp;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_VETERAN_LV_UP -= OnVeteranLvUp;
    }

    private void OnVeteranLvUp(STG_Unit veteran, float level) => veteran.Heal_Percent(heal_rate);
}
