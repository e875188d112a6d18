using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>The usual firing cycle: it reloads over time and fires at the AI's target.</summary>
public class Reloader_Simple : Reloader
{
    private const float AttackEffectSize = 2.7f;
    private const float ExtraTargetRadius = 2;

    /// <summary>Seconds of reload gathered since the last attack began.</summary>
    public float timer_reload;

    protected bool IsLoaded => timer_reload > wp_data.Reload;

    public override void Init()
    {
        base.Init();
        if (sd.po_reloader.GetAsBool("start_ready"))
            timer_reload = wp_data.Reload;
    }

    public override void UpdateReloader()
    {
        timer_reload += STG.game_delta_time * unit.unit_data.AttackSpeed;
        reloader_ready = !during_atk && IsLoaded && CanAffordAttack();
        // Mended: a weapon without a reload shows a full bar, where 0 / 0 gave the bar NaN.
        if (show_reload && unit.hpbar != null)
            unit.hpbar.SetBar("WEAPON_RELOAD", wp_data.Reload > 0 ? timer_reload / wp_data.Reload : 1);
    }

    public override void Attack()
    {
        base.Attack();
        timer_reload = 0;
    }

    public override void Trigger()
    {
        base.Trigger();
        AdvanceGunPointForTrigger();
        Fire(GunPosition);
        PlayAttackEffect();
        FireAtExtraTargets();
    }

    public override bool IsDuringBackSwing() => during_backswing;

    public override bool IsDuringAttack() => during_atk;

    public override void Interupt()
    {
        base.Interupt();
        timer_reload = 0;
    }

    protected void AdvanceGunPointForTrigger()
    {
        if (UPDATE_GP_WHEN_TRIGGER)
            AdvanceGunPoint();
    }

    protected void Fire(Vector3 from)
    {
        if (wpai.battle_target_unit_mode && trigger_target.IsAlive())
            wp_data.sd.Trigger(unit, trigger_target, from, active_gun_tf);
        else
            wp_data.sd.TriggerAt(unit, trigger_target_pos, from, active_gun_tf);
    }

    protected void PlayAttackEffect()
    {
        if (vef != null)
            vef.Position = unit.BodyPoint;
        else
            vef = HeldEffect.Start(VFX_NAME, unit.BodyPoint, AttackEffectSize);
    }

    /// <summary>The main target is not excluded, so it may be shot again.</summary>
    private void FireAtExtraTargets()
    {
        var shots = (int)wp_data.mul_target.value;
        if (shots < 1)
            return;
        var center = trigger_target.IsAlive() ? trigger_target.Position : trigger_target_pos;
        foreach (var other in UnitQueries.InCircle(center.XY, ExtraTargetRadius, wp_data.target_lm, UnitQueries.AreaLimit))
        {
            if (!other.targetable)
                continue;
            wp_data.sd.Trigger(unit, other, GunPosition);
            if (--shots == 0)
                return;
        }
    }
}

/// <summary>A weapon that fires only when something orders a special attack.</summary>
public class Reloader_None : Reloader_Simple
{
    public override void UpdateReloader() => reloader_ready = false;
}

/// <summary>Fires from every gun point at once.</summary>
public class Reloader_AllWeapon : Reloader_Simple
{
    public override void Trigger()
    {
        RaiseTrigger();
        foreach (var number in attacking_setting.wp_points)
            Fire(GunPoint(number).Position);
        PlayAttackEffect();
    }
}
