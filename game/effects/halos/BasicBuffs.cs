using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Hides the units under a halo from targeting.</summary>
public class Effect_BUFF_Not_Tagetable : Effect_UNIT_Buff_Client
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.targetable.CreateMod(ModAction.SET, false, mods);
    }
}

/// <summary>Gives life steal, the same whatever the number of casters.</summary>
public class Effect_UNIT_BUFF_STEAL_HP : Effect_UNIT_Buff_Client
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.steal_hp.CreateMod(ModAction.ADD, sd.main.GetAsInt("layer"), mods);
    }
}

/// <summary>Restores hit points, then shield, then energy, until the unit is hurt.</summary>
public class Effect_UNIT_Core_Bd_Recover : Effect_UNIT_Buff_Client
{
    // Shares of the maximum, each second.
    private const float HpRate = 0.2f;
    private const float ShieldRate = 0.2f;
    private const float EnergyRate = 0.1f;

    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_Hurt += OnHurt;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        var stats = target.unit_data;
        if (target.reduced_hp > 0)
            Recover(ref target.reduced_hp, HpRate * stats.max_hp.value);
        else if (target.reduced_shd > 0)
            Recover(ref target.reduced_shd, ShieldRate * stats.max_shd.value);
        else if (target.reduced_eng > 0)
            Recover(ref target.reduced_eng, EnergyRate * stats.max_eng.value);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Hurt -= OnHurt;
    }

    private static void Recover(ref float lost, float perSecond) => lost = MathF.Max(0, lost - perSecond * STG.game_delta_time);

    private void OnHurt(STG_Unit victim, STG_Unit? attacker, bool persistent) => tobedel = true;
}
