using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The layer is the number of attacks left; the unit swells with it.</summary>
public class Effect_UNIT_Attack_Counter : UnitEffect
{
    private const float GrowthPerAttack = 0.1f;
    private const float LargestScale = 1.5f;

    /// <summary>The attacks at the last refill.</summary>
    public float start_layer;
    public float last_layer;

    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_ATK_END += AttackEnd;
        start_layer = last_layer = layer;
        OnLayerChange();
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        if (MathF.Abs(layer - last_layer) > 1)
            start_layer = layer;
        last_layer = layer;
        target.unit_ai?.reloader?.active_by_script = layer > 0;
        target.ani?.AdjustScale(Math.Clamp(1 + layer * GrowthPerAttack, 1, LargestScale));
        // A stack that started at 0 would show a bar of 0 / 0.
        target.SetNamedBar("WEAPON_COUNT", layer / MathF.Max(1, start_layer), new Color(0.5f, 0.5f, 0.5f));
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_ATK_END -= AttackEnd;
    }

    public void AttackEnd()
    {
        layer--;
        OnLayerChange();
    }
}

/// <summary>Its unit holds its fire.</summary>
public class Effect_UNIT_Cant_Attack : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_ai?.reloader?.active_by_script = false;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.unit_ai?.reloader?.active_by_script = true;
    }
}

/// <summary>Lifts <see cref="Effect_UNIT_Cant_Attack"/>.</summary>
public class Effect_UNIT_Attackable : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.effect_host.GetEffect<Effect_UNIT_Cant_Attack>()?.tobedel = true;
        tobedel = true;
    }
}

/// <summary>Each hit may fire the weapon again at the victim's place.</summary>
public class Effect_UNIT_Repeat_Weapon : UnitEffect
{
    public float probability;

    private bool _repeating;

    public override void OnStart()
    {
        base.OnStart();
        probability = sd.main.GetAsFloat("probability");
        target.EVENT_DAMAGE_TARGET += OnHit;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_DAMAGE_TARGET -= OnHit;
    }

    public void OnHit(STG_Unit vitim, float damage)
    {
        // Mended: a repeated shot does not repeat again, where an instant weapon with a blast could recurse without end.
        if (_repeating || Rng.Value >= probability)
            return;
        _repeating = true;
        target.wp_data.sd?.TriggerAt(target, vitim.Position, vitim.Position);
        _repeating = false;
    }
}

/// <summary>Fires a weapon where its unit stands, at intervals.</summary>
public class Effect_UNIT_WP_Timer : UnitEffect
{
    public float cd;
    public string sd_weapon = "";
    public SD_Weapon? weapon;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        timer = 0;
        sd_weapon = sd.main.GetAsString("sd_weapon");
        cd = sd.main.GetAsFloat("cd");
        weapon = SD_Weapon.Has(sd_weapon, alert: true) ? SD_Weapon.dic[sd_weapon] : null;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if ((timer += STG.game_delta_time) < cd)
            return;
        timer -= cd;
        weapon?.TriggerAt(target, target.Position, target.Position);
    }
}

/// <summary>Its unit attacks on the spot whenever another dies nearby.</summary>
public class Effect_UNIT_Use_Weapon_Near_Die : UnitEffect
{
    public float range;

    public override void OnStart()
    {
        base.OnStart();
        range = sd.main.GetAsFloat("range");
        STG.self.unit_manager.EVENT_UNIT_DIE += OnUnitDie;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        STG.self.unit_manager.EVENT_UNIT_DIE -= OnUnitDie;
    }

    public void OnUnitDie(STG_Unit unit)
    {
        if (
            unit != target
            && unit is { neutral: false, fraction: Fraction.PLAYER or Fraction.MONSTER }
            && Vector2.Distance(unit.Position.XY, target.Position.XY) <= range
        )
            target.unit_ai?.SpeicalAttack(target.Position);
    }
}
