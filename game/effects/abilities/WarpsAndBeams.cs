/*
 * Moves, removes, slows, heals, shields or marks a unit, each through an effect that works on its
 * own. The warp, the held beams and the mark do their work in OnUpdate, the stacking beam in
 * OnLayerChange, and the cast blocker in a handler on a global event. Bars, the event handler and
 * the mark are taken away again in OnEnd. The stacking beam borrows the warp's visual for a victim
 * that vanishes.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Its unit warps into range of a target that it can sense but not reach.</summary>
public class Effect_UNIT_Teleport_To_Target : UnitEffect
{
    internal const string WarpVisual = "H_CHRNO_FIGHTER_TP_EFFECT";

    private const string Bar = "TELEPORT_TO_TARGET";

    public float cd;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        // Starting full lets the first warp happen without waiting for the cool-down.
        timer = cd = sd.main.GetAsFloat("cd");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        target.SetNamedBar(Bar, cd > 0 ? timer / cd : 1, new Color(0, 0, 1));
        // Capped at cd, so the bar stops at full and the charge is kept while no target is at a
        // fitting distance.
        timer = MathF.Min(timer + STG.game_delta_time, cd);
        if (timer < cd || target.unit_ai is not { } ai || ai.battle_target == null)
            return;
        var (distance, reach, from) = (ai.GetDisToTarget(), target.wp_data.attack_range.value, target.Position.XY);
        // Both limits are excluded: with a reach of 5 and a sense range of 12, a target at 8 leads
        // to a warp, one at 5 or 12 does not.
        if (distance <= reach || distance >= target.wp_data.sense_range.value)
            return;
        timer = 0;
        // Covers just the part of the distance beyond reach, so 8 with a reach of 5 gives a step
        // of 3.
        var to = from + Vector2.Normalize(ai.battle_target.Position.XY - from) * (distance - reach);
        VEffect.CreateAtPos(WarpVisual, from);
        target.Warp(to.WithZ());
        VEffect.CreateAtPos(WarpVisual, to);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.RemoveNamedBar(Bar);
    }
}

/// <summary>Hits stack up until the victim vanishes. A core or an important unit takes the stack as damage instead.</summary>
public class Effect_UNIT_Chrno_Laser_Tele : UnitEffect
{
    private const string Bar = "CHRNO_LASER_TELE";

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        // With a tele_layer of 10, four layers show a bar at 0.4 and the tenth removes the unit.
        // When it is 0, a stack of 0 or more fails the comparison, so the division is not reached.
        var tele_layer = sd.main.GetAsFloat("tele_layer");
        // The whole present stack is dealt at each call, not just its increase: calls at 1, 2 and
        // 3 layers pass on 1, 2 and 3 damage.
        if (target.is_core_unit || target.important)
            target.OnDam(layer, false, null, source);
        else if (layer < tele_layer)
            target.SetNamedBar(Bar, layer / tele_layer, new Color(0.8f, 0.9f, 0.9f));
        else
            TeleToVoid(target);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.RemoveNamedBar(Bar);
    }

    public void TeleToVoid(STG_Unit vitim)
    {
        (vitim.leave_corpse, tobedel) = (false, true);
        // The corpse flag is cleared before this call, so that it already holds while the death is
        // handled.
        vitim.Die(play_ani: false);
        VEffect.CreateAtPos(Effect_UNIT_Teleport_To_Target.WarpVisual, vitim.Position.XY);
    }
}

/// <summary>A beam that a halo holds on an enemy: it slows and damages once a second, beginning at once.</summary>
public class Effect_UNIT_CONTROL_LASER : Effect_UNIT_Buff_Client
{
    public float timer = 1;

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!EffectTimer.Passes(ref timer, 1))
            return;
        CastEffect(target, "SLOWED", sd.main.GetAsFloat("add_slow"), 1);
        STG.self.Damage(null, target, sd.main.GetAsFloat("damage"), persistent: true);
    }

    /// <summary>
    /// A level of 0 or less casts nothing, so a row can do damage without a slow. Otherwise
    /// effect_name must be a key of SD_Effect.dic, or the lookup throws. The level is cut to a
    /// whole number, 2.7 to 2.
    /// </summary>
    public void CastEffect(STG_Unit victim, string effect_name, float level, float time)
    {
        if (level > 0)
            victim.effect_host.AddUnitEffect_NEW(SD_Effect.dic[effect_name], source, (int)level, time, stackable: false);
    }
}

/// <summary>A beam that a halo holds on a friend: it heals and speeds up.</summary>
public class Effect_UNIT_CONTROL_HEAL : Effect_UNIT_Buff_Client
{
    public float heal;

    public override void OnStart()
    {
        base.OnStart();
        heal = sd.main.GetAsFloat("heal");
        // The modifier is handed to mods, the effect's own list, rather than kept in a field.
        target.unit_data.atk_speed_mul.CreateMod(ModAction.ADD, sd.main.GetAsFloat("atk_speed"), mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // The row's heal is an amount per second of game time: 10 gives 0.2 in a frame of 0.02
        // seconds.
        target.Heal(heal * STG.game_delta_time);
    }
}

/// <summary>Nothing can be cast near its unit.</summary>
public class Effect_UNIT_Block_Skill : UnitEffect
{
    public float range;

    public override void OnStart()
    {
        base.OnStart();
        range = sd.main.GetAsFloat("range");
        GlobalEvent.self.EVENT_SKILL_CAST_BEFORE += OnSkillCast;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_SKILL_CAST_BEFORE -= OnSkillCast;
    }

    public void OnSkillCast(ref Vector3 pos, ref EqCmd.CMDUsableResult res)
    {
        // The result is left untouched for a dead unit or a cast at range or beyond, so an earlier
        // refusal stands.
        if (target.IsAlive() && Vector2.Distance(pos.XY, target.Position.XY) < range)
            res = EqCmd.CMDUsableResult.BLOCK;
    }
}

/// <summary>Marks the unit on which the army's fire is focused.</summary>
public class Effect_UNIT_MARK_FOCUS_FIRE : UnitEffect
{
    private const float MarkScale = 0.7f;

    public SceneObject? fui;

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Tried on each update because the mark hangs on the ani's object, which may not be there
        // yet; once the mark exists, nothing more is done.
        if (fui != null || target.ani == null)
            return;
        fui = Template.Require("MARK_FOCUS_FIRE").Instantiate(target.GetBodyCenter().WithZ(), target.ani.Object);
        fui.LocalScale = new Vector3(MarkScale);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // No mark exists if the effect ends before the unit had an ani.
        if (fui != null)
            fui.Destroy();
    }
}
