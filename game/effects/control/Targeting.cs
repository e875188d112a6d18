using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Hides the unit from targeting.</summary>
public class Effect_Not_Tagetable : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.targetable.CreateMod(ModAction.SET, false, mods);
    }
}

/// <summary>Makes an armed unit attack friend and foe alike.</summary>
public class Effect_CONFUSED : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.FiringCycle?.wp_data.target_fraction.CreateMod(ModAction.SET, Fraction.BOTH, mods);
        Retarget();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        Retarget();
    }

    private void Retarget()
    {
        if (target.FiringCycle is not { } cycle)
            return;
        cycle.wpai.battle_target = null;
        target.TARGET_FRACTION_CHANGE?.Invoke();
    }
}

/// <summary>Marks the unit: enemies prefer it, and it takes more damage.</summary>
public class Effect_UNIT_FocusTarget : UnitEffect
{
    private const float Attraction = 400;
    private const float ExtraDamage = 0.25f;

    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.extra_attract.CreateMod(ModAction.ADD, Attraction, mods);
        target.unit_data.hurt_dam_mul.CreateMod(ModAction.ADD, ExtraDamage, mods);
    }
}

/// <summary>Every hit breaks off the unit's attack, unless that has already been fired.</summary>
public class Effect_UNIT_Hurt_Interrupt : IncomingHitEffect
{
    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        if (target.unit_ai != null && target.FiringCycle?.IsDuringBackSwing() != true)
            target.unit_ai.Interupt();
    }
}
