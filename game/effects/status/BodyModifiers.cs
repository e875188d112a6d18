/*
 * Changes how a unit looks, fights, moves or dies while an effect is on it. OnStart reads the
 * row's settings and applies them. Changes to stats are modifiers recorded in mods, whereas those
 * made elsewhere, such as scale, collider and event handlers, are undone by hand in OnEnd. Effects
 * that depend on layers, position or time go on working in OnUpdate.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Draws its unit at another size.</summary>
public class Effect_UNIT_Giant : UnitEffect
{
    public float scale;

    public override void OnStart()
    {
        base.OnStart();
        scale = sd.main.GetAsFloat("scale");
        target.ani?.AdjustScale(scale);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // Returns to the scale in the unit's row, not to the size it had when the effect began.
        target.ani?.AdjustScale(target.sd.model_scale);
    }
}

/// <summary>More hit points, as a number or as a share.</summary>
public class Effect_UNIT_MAX_HP : UnitEffect
{
    public float value;
    public bool is_percent;

    public override void OnStart()
    {
        base.OnStart();
        (value, is_percent) = (sd.main.GetAsFloat("value"), sd.main.GetAsBool("is_percent"));
        // With is_percent the value is a share, such as 0.5 for half; without it, plain hit
        // points.
        target.unit_data.max_hp.CreateMod(is_percent ? ModAction.MUL : ModAction.ADD, value, mods);
    }
}

/// <summary>Each attack costs the attacker a share of its hit points.</summary>
public class Effect_UNIT_Muscle_Acid : UnitEffect
{
    /// <summary>The share of maximum hit points lost per attack.</summary>
    public float value;

    public override void OnStart()
    {
        base.OnStart();
        value = sd.main.GetAsFloat("value");
        target.EVENT_ATTACK += OnUnitAttack;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_ATTACK -= OnUnitAttack;
    }

    /// <summary>
    /// The cost is taken from the maximum, so it doesn't shrink as the unit weakens: 200 maximum
    /// hit points and a value of 0.05 cost 10 at each attack.
    /// </summary>
    public void OnUnitAttack() => target.OnDam(target.unit_data.max_hp.value * value, false, null, null);
}

/// <summary>Its unit fires faster, and at both sides.</summary>
public class Effect_UNIT_Crazy : UnitEffect
{
    public float speed_up;

    public override void OnStart()
    {
        base.OnStart();
        speed_up = sd.main.GetAsFloat("speed_up");
        target.wp_data.target_fraction.CreateMod(ModAction.SET, Fraction.BOTH, mods);
        target.unit_data.atk_speed_mul.CreateMod(ModAction.ADD, speed_up, mods);
        // Must follow the new modifier, because it brings the weapon data in line with the changed
        // target_fraction.
        target.wp_data.UpdateTargetFraction();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // Runs after the base has ended the effect, so that the targets are worked out from the
        // value left then.
        target.wp_data.UpdateTargetFraction();
    }
}

/// <summary>Each layer lengthens the attack and sense ranges.</summary>
public class Effect_UNIT_Attack_Range_Up : UnitEffect
{
    public float layer_value;
    public SuperMod<float> mod_attack_range = null!;
    public SuperMod<float> mod_sense_range = null!;

    private float Bonus => layer_value * layer;

    public override void OnStart()
    {
        base.OnStart();
        layer_value = sd.main.GetAsFloat("layer_value");
        // Both modifiers are kept, so that a change of layer sets their value in place and doesn't
        // stack a second bonus. A layer_value of 1.5 at 3 layers gives 4.5.
        mod_attack_range = target.wp_data.attack_range.CreateMod(ModAction.ADD, Bonus, mods);
        mod_sense_range = target.wp_data.sense_range.CreateMod(ModAction.ADD, Bonus, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // The host announces added layers, but not those that run out, so a lapsed stack would keep its bonus.
        if (Bonus != mod_attack_range.mod_value)
            OnLayerChange();
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        mod_attack_range.SetValue(Bonus);
        mod_sense_range.SetValue(Bonus);
    }
}

/// <summary>Its unit walks through others.</summary>
public class Effect_UNIT_No_Move_Collider : UnitEffect
{
    public override void OnUpdate()
    {
        base.OnUpdate();
        // Checked at every update, so a collider that is switched on again meanwhile goes off
        // again. A unit without move is passed over.
        if (target.move is { is_collider: true })
            target.move.SetCollider(false);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.move?.SetCollider(true);
    }
}

/// <summary>Its unit runs off in some direction and dies there.</summary>
public class Effect_UNIT_Run_Then_Die : UnitEffect
{
    private const float Arrived = 0.1f;
    private const float NoDirection = 0.00001f;

    public Vector2 target_pos;
    public float range;

    public override void OnStart()
    {
        base.OnStart();
        range = sd.main.GetAsFloat("range");
        var point = Rng.InUnitDisc;
        // Normalizing puts the goal exactly range away, not somewhere within it. A point almost at
        // the centre has no usable direction, so the goal is then the unit's own position and it
        // dies at the next update.
        var direction = point.Length() > NoDirection ? Vector2.Normalize(point) : Vector2.Zero;
        target_pos = target.Position.XY + direction * range;
        target.unit_ai?.OnCmdMove(target_pos.WithZ(), false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (Vector2.Distance(target.Position.XY, target_pos) >= Arrived)
            return;
        target.Die();
        tobedel = true;
    }
}

/// <summary>Enemy troops that stay near its unit long enough get an effect. One that leaves starts again.</summary>
public class Effect_UNIT_Add_Effect_By_Time : UnitEffect
{
    private const string BAR_NAME = "BUG_MIND";

    private static readonly Color BAR_COLOR = new(0.8f, 0, 0.8f);

    public float radius;

    /// <summary>Seconds in range before the effect is given.</summary>
    public float time;
    public string buff = "";

    /// <summary>The seconds that each troop has been near.</summary>
    public Dictionary<STG_Unit, int> dic_timer = [];
    public float tick;

    private readonly List<STG_Unit> list_temp = [];

    public override void OnStart()
    {
        base.OnStart();
        (radius, time) = (sd.main.GetAsFloat("radius"), sd.main.GetAsFloat("time"));
        // Warns of an unknown name at the start; CheckNear asks again before it looks the name up.
        SD_Effect.Has(buff = sd.main.GetAsString("buff"), alert: true);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if ((tick += STG.game_delta_time) < 1)
            return;
        // Keeps the surplus, so checks average one a second: a tick of 1.02 leaves 0.02 for the
        // next.
        tick -= 1;
        CheckNear();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // Works on a copy of the keys, since Forget removes entries from the dictionary.
        dic_timer.Keys.ToList().ForEach(Forget);
    }

    public void CheckNear()
    {
        ConstData.GetNearUnitsNoAlloc(list_temp, target.Position.XY, radius, ConstData.ReverseFraction(target.fraction));
        list_temp.RemoveAll(unit => unit == STG.self.hero_unit || unit.sd.unit_type != UNIT_TYPE.TROOP);
        // Drops those who have left before anyone is counted, so a troop that returns starts from
        // 1.
        dic_timer.Keys.Except(list_temp).ToList().ForEach(Forget);
        foreach (var troop in list_temp)
        {
            // Hooked only at the first count and unhooked in Forget, so a troop in dic_timer has
            // one handler, and its death clears its entry and bar.
            if (!dic_timer.ContainsKey(troop))
                troop.EVENT_DieEnd += Forget;
            var seconds = dic_timer[troop] = dic_timer.GetValueOrDefault(troop) + 1;
            troop.SetNamedBar(BAR_NAME, seconds / time, BAR_COLOR);
            // The effect comes at the first count above time. With a time of 3, the bar shows a
            // third, two thirds and full, and the fourth check gives the effect.
            if (seconds <= time)
                continue;
            // Clears the count as well, so a troop that stays near begins again from 1 at the next
            // check.
            Forget(troop);
            if (SD_Effect.Has(buff))
                troop.effect_host.AddUnitEffect(SD_Effect.dic[buff], target, -1);
        }
    }

    private void Forget(STG_Unit troop)
    {
        troop.EVENT_DieEnd -= Forget;
        dic_timer.Remove(troop);
        troop.RemoveNamedBar(BAR_NAME);
    }
}
