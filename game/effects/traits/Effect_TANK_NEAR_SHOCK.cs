using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Discharges the command's weapon at all enemy troops that come close. The special bar shows its charges.</summary>
public class Effect_TANK_NEAR_SHOCK : UnitEffect
{
    private const int MostTargets = 10;
    private const float ChargesPerSecond = 0.2f;

    private readonly Collider?[] cols = new Collider?[MostTargets];
    private WeaponData? wp;
    private float distance;
    private float sp_cur;

    /// <summary>Charges that one discharge costs.</summary>
    private float consume = 1;

    /// <summary>Seconds since the last discharge, up to the weapon's reload time.</summary>
    private float reload;
    private float original_sp;

    private float ReloadSeconds => wp?.reload.value ?? 0;

    public override void OnStart()
    {
        base.OnStart();
        // A tech gives the effect to the command's units without naming the command; it is then the tank's own.
        var command = link_cmd ?? target.cmd;
        // The tank carries the command's weapon as its own, which knows its side; the command's alone would hit no one.
        wp = (target.cmd == command ? target.wp_data : null) ?? command?.weapon_main;
        distance = command?.NumberOr("counter_distance") ?? 0;
        original_sp = target.sp_value_max;
        sp_cur = target.sp_value_max = command?.sp_value.value ?? 0;
        reload = ReloadSeconds;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (wp != null && sp_cur >= consume && reload == ReloadSeconds && Discharge(wp))
        {
            reload = 0;
            sp_cur -= consume;
        }
        sp_cur = MathF.Min(sp_cur + STG.game_delta_time * ChargesPerSecond, target.sp_value_max);
        reload = MathF.Min(reload + STG.game_delta_time, ReloadSeconds);
        target.sp_value = consume * (int)(sp_cur / consume);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.sp_value_max = original_sp;
    }

    /// <summary>False when no troop is near.</summary>
    private bool Discharge(WeaponData weapon)
    {
        var fired = false;
        var count = PhysicsWorld.OverlapCircle(target.Position.XY, distance, cols, ConstData.GetLayerMask(Fraction.MONSTER));
        for (var i = 0; i < count; i++)
        {
            if (cols[i]!.Unit() is not { sd.unit_type: UNIT_TYPE.TROOP } troop)
                continue;
            weapon.sd.TriggerAt(weapon, troop, target.BodyPoint);
            fired = true;
        }
        return fired;
    }
}
