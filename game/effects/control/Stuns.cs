using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects under which a unit neither moves, attacks nor works.</summary>
public abstract class StunEffect : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        var stats = target.unit_data;
        stats.move_speed.CreateMod(ModAction.MUL, -1, mods);
        stats.atk_speed_mul.CreateMod(ModAction.ADD, -1, mods);
        stats.general_speed_mul.CreateMod(ModAction.ADD, -1, mods);
    }
}

/// <summary>A stun, whose row may fix its time.</summary>
public class Effect_DAZZLE : StunEffect
{
    public override void OnStart()
    {
        base.OnStart();
        time_left = sd.main.GetAsFloat("time", time_left);
    }
}

/// <summary>The stun of a unit that has just arrived.</summary>
public class Effect_UNIT_DAZZLE_AT_START : StunEffect;

/// <summary>A stun under which every hit hurts more.</summary>
public class Effect_UNIT_FROZEN : StunEffect
{
    public float extra_dam;

    public override void OnStart()
    {
        base.OnStart();
        extra_dam = sd.main.GetAsFloat("extra_dam");
        target.EVENT_HURT_BEFORE += OnHurtBefore;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_HURT_BEFORE -= OnHurtBefore;
    }

    private void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage) => damage += extra_dam;
}

/// <summary>Takes the unit out of the battle: it does nothing and cannot be targeted.</summary>
public class Effect_STASIS : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        var stats = target.unit_data;
        stats.targetable.CreateMod(ModAction.SET, false, mods);
        stats.move_speed.CreateMod(ModAction.SET, 0, mods);
        stats.atk_speed_mul.CreateMod(ModAction.ADD, -1, mods);
        stats.general_speed_mul.CreateMod(ModAction.SET, 0, mods);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // Mended: not when the unit has died, as the army must not pick up a body.
        if (target.IsPlayerTroop && !target.dead && target != STG.self.hero_unit)
            target.SetAsStationed(0);
    }
}
