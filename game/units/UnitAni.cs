using Corewatch.Engine.Animation;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>
/// A unit's pooled model. It turns the unit's state into the parameters of the model's animator, each only where the model's
/// switch is on and the animator has it. A facing is a share of a clockwise turn from up.
/// </summary>
public class UnitAni : PoolItem
{
    public const string STR_move = "walking";
    public const string STR_prepare = "prepare";
    public const string STR_attack = "attack";
    public const string STR_trigger = "trigger";
    public const string STR_facing = "facing";
    public const string STR_facing_atk = "facing_atk";
    public const string STR_die = "die";
    public const string STR_die_alt = "die_alt";
    public const string STR_powered = "powered";
    public const string STR_custom_id = "custom_id";
    public const string STR_producing = "producing";
    public const string STR_show = "show";
    public const string STR_move_speed = "move_speed";
    public const string STR_attack_speed = "attack_speed";
    public const string STR_general_speed = "general_speed";
    public const string STR_gun_index = "gun_index";
    public const string STR_backswing = "backswing";
    public const string STR_activate = "activate";

    /// <summary>A unit that moves slower than this keeps its facing.</summary>
    private const float TurningSpeed = 0.3f;
    private const float UsualDeathSeconds = 0.5f;

    public UnitRes res = null!;
    public Animator? animator;

    /// <summary>What draws the model; null for the stand-in of a missing one.</summary>
    public ModelRenderer? view;
    public STG_Unit? unit;

    public int custom_id;
    public float facing_dir_atk_default = 0.5f;
    public float activate_time;
    public float death_ani_time = UsualDeathSeconds;
    public float death_ani_alt_time;

    /// <summary>The timing of an attack that the model table does not describe.</summary>
    public float atk_charge_time = 0.3f;
    public float atk_back_swing_time = 0.2f;
    public bool use_fixed_dir_when_activate;
    public float activate_dir = 0.7f;

    public bool use_move = true,
        use_prepare = true,
        use_attack = true,
        use_backswing = true,
        use_gun_index = true;
    public bool use_facing = true,
        use_facing_atk = true,
        use_speeds = true;
    public bool use_die = true,
        use_die_alt = true,
        use_activate = true;
    public bool use_powered = true,
        use_custom_id = true,
        use_producing = true;

    private bool has_move,
        has_prepare,
        has_attack,
        has_trigger,
        has_backswing,
        has_gun_index;
    private bool has_facing,
        has_facing_atk,
        has_move_speed,
        has_attack_speed,
        has_general_speed;
    private bool has_die,
        has_die_alt,
        has_show,
        has_activate,
        has_powered,
        has_custom_id,
        has_producing;
    private bool has_addon_move;

    // Where the animator keeps what the frame sets.
    private ParameterSlot slot_move,
        slot_prepare,
        slot_facing,
        slot_facing_atk,
        slot_move_speed,
        slot_attack_speed,
        slot_general_speed;

    /// <summary>
    /// The listeners that each unit that the model shows is given, made once for the pooled model: made anew for each, they
    /// stayed as long as the unit.
    /// </summary>
    [NotCloned]
    private Action? on_attack,
        on_attack_end,
        on_trigger,
        on_backswing;

    // What was last written, so that only changes are.
    private bool last_moving;
    private float last_focus_dir;
    private float last_focus_dir_atk;

    // The same for the speeds and the readiness, NaN and null until written: a model's animator is otherwise idle, so
    // that in most frames its parameters are not read at all.
    private float last_move_speed = float.NaN,
        last_attack_speed = float.NaN,
        last_general_speed = float.NaN;
    private bool? last_prepare;

    public float focus_dir { get; private set; }
    public float focus_dir_atk { get; private set; }

    /// <summary>Up is 0, right 0.25, down 0.5 and left 0.75; no direction counts as down.</summary>
    public static float FacingOf(Vector2 direction) =>
        direction == Vector2.Zero ? 0.5f : MathUtil.Repeat((90 - direction.Angle) / 360, 1);

    public override void FirstInit()
    {
        base.FirstInit();
        view = Object.GetInChildren<ModelRenderer>(includeInactive: true);
        animator = Object.GetInChildren<Animator>(includeInactive: true);
        if (animator == null)
            return;
        animator.KeepsStateWhenDisabled = true;
        animator.Culling = STG_Debug.use_ani_culling ? AnimatorCulling.CullCompletely : AnimatorCulling.AlwaysAnimate;
        animator.Enabled = !STG_Debug.set_ani_off;
        has_move = hasParameter(STR_move);
        has_prepare = hasParameter(STR_prepare);
        has_attack = hasParameter(STR_attack);
        has_trigger = hasParameter(STR_trigger);
        has_facing = hasParameter(STR_facing);
        has_facing_atk = hasParameter(STR_facing_atk);
        has_die = hasParameter(STR_die);
        has_die_alt = hasParameter(STR_die_alt);
        has_powered = hasParameter(STR_powered);
        has_custom_id = hasParameter(STR_custom_id);
        has_producing = hasParameter(STR_producing);
        has_show = hasParameter(STR_show);
        has_move_speed = hasParameter(STR_move_speed);
        has_attack_speed = hasParameter(STR_attack_speed);
        has_general_speed = hasParameter(STR_general_speed);
        has_gun_index = hasParameter(STR_gun_index);
        has_backswing = hasParameter(STR_backswing);
        has_activate = hasParameter(STR_activate);
        (slot_move, slot_prepare, slot_facing, slot_facing_atk) = (
            animator.Slot(STR_move),
            animator.Slot(STR_prepare),
            animator.Slot(STR_facing),
            animator.Slot(STR_facing_atk)
        );
        (slot_move_speed, slot_attack_speed, slot_general_speed) = (
            animator.Slot(STR_move_speed),
            animator.Slot(STR_attack_speed),
            animator.Slot(STR_general_speed)
        );
    }

    public override void ReInit()
    {
        base.ReInit();
        Object.SetActive(true);
        Rebind();
        focus_dir = facing_dir_atk_default;
    }

    public override void Release()
    {
        base.Release();
        if (unit is not null)
        {
            unit.EVENT_ATTACK -= on_attack;
            unit.EVENT_ATK_END -= on_attack_end;
            unit.EVENT_TRIGGER -= on_trigger;
            unit.EVENT_BACKSWING -= on_backswing;
            unit = null;
        }
        Object.SetParent(STG.self == null ? null : STG.self.Object, keepWorldPlacement: false);
        Rebind();
        if (view != null)
            (view.Tint, view.Flash, view.Built) = (Color.White, 0, 1);
        Object.SetActive(false);
    }

    /// <summary>Returns the animator to its first state.</summary>
    public void Rebind()
    {
        animator?.Restart();
        (last_moving, last_focus_dir, last_focus_dir_atk) = (false, -1, -1);
        (last_move_speed, last_attack_speed, last_general_speed) = (float.NaN, float.NaN, float.NaN);
        last_prepare = null;
    }

    public bool hasParameter(string name) => animator != null && animator.HasParameter(name);

    public void BindUnit(STG_Unit _unit)
    {
        unit = _unit;
        if (use_attack)
        {
            unit.EVENT_ATTACK += on_attack ??= OnAttack;
            unit.EVENT_ATK_END += on_attack_end ??= OnAttackEnd;
            unit.EVENT_TRIGGER += on_trigger ??= OnTrigger;
            unit.EVENT_BACKSWING += on_backswing ??= OnBackSwing;
        }
        if (use_custom_id && has_custom_id)
            animator!.SetInt(STR_custom_id, custom_id);
        has_addon_move = unit.move != null;
        death_ani_time = unit.cur_model_sd is { death_ani_time: > 0 } row ? row.death_ani_time : UsualDeathSeconds;
    }

    public void DoShow() => Fire(has_show, STR_show);

    public void DoActivate()
    {
        view?.AssembleSeconds = activate_time;
        if (use_activate && has_activate)
            animator!.SetTrigger(STR_activate);
        else
            DoShow();
    }

    public void OnAttack()
    {
        view?.WindUpSeconds = unit?.unit_ai?.reloader?.attacking_setting.charge ?? atk_charge_time;
        Fire(has_attack, STR_attack);
    }

    /// <summary>The end of an attack moves no parameter.</summary>
    public void OnAttackEnd() { }

    public void OnTrigger() => Fire(has_trigger, STR_trigger);

    public void OnBackSwing() => Fire(use_backswing && has_backswing, STR_backswing);

    public void SetSpTrigger(string str) => animator?.SetTrigger(str);

    public void SetProducing(bool value) => Set(use_producing && has_producing, STR_producing, value);

    public void SetGunPoint(int value)
    {
        if (use_gun_index && has_gun_index)
            animator!.SetInt(STR_gun_index, value);
    }

    /// <summary>Calls back when the animation is over, and at once when the model is not shown.</summary>
    public void PlayDieAnimation(bool alt, Action? callback)
    {
        var seconds = alt ? death_ani_alt_time : death_ani_time;
        view?.DeathSeconds = seconds;
        Set(has_move, STR_move, false);
        if (alt)
            Set(use_die_alt && has_die_alt, STR_die_alt, true);
        else
            Set(use_die && has_die, STR_die, true);

        if (callback != null && Object.IsActive && seconds > 0)
            After(seconds, callback);
        else
            callback?.Invoke();
    }

    public void AdjustScale(float scale) => Object.LocalScale = new Vector3(res.Object.LocalScale.X * scale);

    /// <summary>Passes the unit's state on; the unit calls it in each frame, after its step and in a pause too.</summary>
    public void Feed()
    {
        if (unit == null || unit.dead || animator == null)
            return;
        if (use_move && has_move && has_addon_move && unit.move is { } move && move.moving != last_moving)
            animator.SetBool(slot_move, last_moving = move.moving);
        if (use_speeds)
        {
            var data = unit.unit_data;
            Set(has_move_speed, slot_move_speed, data.MoveSpeed, ref last_move_speed);
            Set(has_attack_speed, slot_attack_speed, data.AttackSpeed, ref last_attack_speed);
            Set(has_general_speed, slot_general_speed, data.GeneralSpeed, ref last_general_speed);
        }
        if (use_attack && has_prepare && unit.unit_ai is { reloader: not null } ai && ai.in_battle != last_prepare)
            animator.SetBool(slot_prepare, (last_prepare = ai.in_battle).Value);
        if (use_facing || use_facing_atk)
            UpdateFacing(unit);
        Set(use_powered && has_powered && unit.sd.unit_type is UNIT_TYPE.BD or UNIT_TYPE.GUARD, STR_powered, true);
    }

    private void UpdateFacing(STG_Unit bound)
    {
        if (use_fixed_dir_when_activate && bound.activating)
        {
            Set(has_facing, slot_facing, activate_dir);
            Set(has_facing_atk, slot_facing_atk, activate_dir);
            return;
        }
        if (bound.move is { moving: true, actual_velo_m: > TurningSpeed } move)
            focus_dir = FacingOf(move.actual_velo);
        if (focus_dir != last_focus_dir)
            Set(use_facing && has_facing, slot_facing, last_focus_dir = focus_dir);

        focus_dir_atk = bound.unit_ai?.GetFocus_Atk() is { } focus ? FacingOf(focus.XY - PlaceOf(bound)) : focus_dir;
        if (focus_dir_atk != last_focus_dir_atk)
            Set(use_facing_atk && has_facing_atk, slot_facing_atk, last_focus_dir_atk = focus_dir_atk);
    }

    /// <summary>
    /// Where the model stands. It nearly always stands at its unit's own place, and then that is read rather than its object's,
    /// whose placement a unit's every move would make the frame work out again.
    /// </summary>
    private Vector2 PlaceOf(STG_Unit bound) =>
        ReferenceEquals(Object.Parent, bound.Object) && Object.LocalPosition is { X: 0, Y: 0 }
            ? bound.Object.Position2D
            : Object.Position2D;

    private void Fire(bool driven, string trigger)
    {
        if (driven)
            animator!.SetTrigger(trigger);
    }

    private void Set(bool driven, string parameter, bool value)
    {
        if (driven)
            animator!.SetBool(parameter, value);
    }

    private void Set(bool driven, ParameterSlot parameter, bool value)
    {
        if (driven)
            animator!.SetBool(parameter, value);
    }

    private void Set(bool driven, ParameterSlot parameter, float value, ref float last)
    {
        if (driven && value != last)
            animator!.SetFloat(parameter, last = value);
    }

    private void Set(bool driven, ParameterSlot parameter, float value)
    {
        if (driven)
            animator!.SetFloat(parameter, value);
    }
}
