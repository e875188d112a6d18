using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>
/// Keeps a unit's battle target, takes its orders, and runs its firing cycle and its behaviour. The AI of an unarmed unit has no
/// reloader, preference or operator.
/// </summary>
public partial class Unit_AI : Component
{
    /// <summary>A target is dropped beyond this multiple of the sense range.</summary>
    private const float ChaseLimit = 1.2f;
    private const float DistanceToNoTarget = 10000;

    // A unit that cannot attack its focus target comes no nearer to it than this, give or take the scatter.
    private const float StandOff = 5;
    private const float StandOffScatter = 1.2f;

    public BehavOperator? op;
    public Reloader? reloader;
    public WeaponData wp_data = null!;
    public TargetPref? target_ref;
    public STG_Unit unit = null!;

    /// <summary>The goal of a command move, and where an idle troop walks back to.</summary>
    public Vector3 guard_pos;
    public bool cmd_moving;

    /// <summary>The command move does not stop for enemies near its goal.</summary>
    public bool force_move;

    /// <summary>Whether the firing cycle aims at <see cref="battle_target"/>, or else at <see cref="battle_target_pos"/>.</summary>
    public bool battle_target_unit_mode = true;
    public STG_Unit? battle_target;
    public Vector3 battle_target_pos;
    public bool in_battle;
    public bool battle_target_in_atk_range;
    public bool focused_fire;

    /// <summary>Stays set from the first special attack on.</summary>
    public bool is_special_attack;

    /// <summary>Kept from the last special attack, and called whenever an attack ends.</summary>
    public Action? action_attack_end;

    /// <summary>The class found for each full name, shared by preferences and operators; null remembers a name that found none.</summary>
    public static readonly Dictionary<string, Type?> dic_type = [];

    public Vector3? last_focus;

    public virtual void Init(STG_Unit unit_) => (unit, battle_target, guard_pos) = (unit_, null, Position);

    public virtual void OnRelease()
    {
        op?.OnRelease();
        unit.TARGET_FRACTION_CHANGE -= OnFractionChange;
    }

    /// <summary>Creates the reloader, the preference and the operator that the weapon's row names.</summary>
    public virtual void OnCreateReloader()
    {
        if (wp_data.sd.GetLoaderType() is not { } type)
        {
            Log.Error("wpai cant find type");
            return;
        }
        reloader = (Reloader)Object.Add(type);
        (reloader.wpai, reloader.wp_data) = (this, wp_data);
        reloader.Init();
        target_ref = GetTargetRef();
        op = GetBehavOp();
        wp_data.UpdateTargetFraction();
        unit.TARGET_FRACTION_CHANGE += OnFractionChange;
    }

    public TargetPref? GetTargetRef()
    {
        var preference = CreateNamed<TargetPref>("TargetPref_", wp_data.sd.target_prefrence, "NORMAL");
        preference?.unit = unit;
        return preference;
    }

    public BehavOperator? GetBehavOp()
    {
        var behaviour = CreateNamed<BehavOperator>("BehaveOP_", wp_data.sd.po_ai.name, "NONE");
        behaviour?.ai = this;
        behaviour?.SetBehav();
        return behaviour;
    }

    public virtual void OnGameUpdate()
    {
        if (reloader != null)
        {
            reloader.UpdateReloader();
            if (battle_target is not null && !reloader.CanAffordAttack())
                battle_target = null;
        }
        if (unit == null || unit.unit_ai == null || unit.activating || unit.dead)
            return;

        TrackTarget();
        if (battle_target != null && battle_target_in_atk_range && !focused_fire && target_ref != null)
        {
            if (!target_ref.CanTarget(battle_target))
            {
                battle_target = null;
                return;
            }
            if (target_ref.GetTargetScore(battle_target, GetActiveSenseRange()) < 0)
                battle_target = null;
        }
        op?.Update();
    }

    public virtual void OnCmdMove(Vector3 wpos, bool force_move_)
    {
        if (unit.dead || unit.activating || unit.move is null or IDrone || unit.ignore_command || IsLockedInAttack())
            return;
        (guard_pos, cmd_moving, force_move) = (wpos, true, force_move_);
        (focused_fire, battle_target) = (false, null);
        reloader?.StartBackSwing();
        unit.EVENT_BACKSWING?.Invoke();
    }

    /// <summary>Attacks the target, however far it goes; a unit that may not attack it only moves up to it.</summary>
    public void SetFocusTarget(STG_Unit target)
    {
        if (unit.activating)
            return;
        if (target_ref == null || target_ref.CanTarget(target))
        {
            Engage(target);
            (cmd_moving, focused_fire) = (false, true);
        }
        else if (unit.move != null)
        {
            var away = Object.Position2D - target.Object.Position2D;
            unit.move.MoveTo(target.Object.Position2D + away.Limited(StandOff) * Rng.Range(1, StandOffScatter));
        }
    }

    public void Interupt()
    {
        if (unit.activating)
            return;
        (battle_target, focused_fire) = (null, false);
        reloader?.Interupt();
    }

    /// <summary>A scripted attack, made whether or not the weapon is loaded.</summary>
    public void SpeicalAttack(STG_Unit target, Action? on_attack_end = null)
    {
        if (unit.activating)
            return;
        (battle_target_unit_mode, battle_target) = (true, target);
        StartSpecialAttack(on_attack_end);
    }

    /// <inheritdoc cref="SpeicalAttack(STG_Unit, Action?)"/>
    public void SpeicalAttack(Vector3 target_pos, Action? on_attack_end = null)
    {
        if (unit.activating)
            return;
        (battle_target_unit_mode, battle_target_pos) = (false, target_pos);
        StartSpecialAttack(on_attack_end);
    }

    /// <summary>The point that the unit's weapon faces, if any.</summary>
    public Vector3? GetFocus_Atk()
    {
        if (reloader != null && is_special_attack)
            return last_focus = reloader.trigger_target_pos with { Y = Position.Y - 1 };
        if (reloader != null && reloader.IsDuringAttack())
            return reloader.trigger_target_pos;
        return battle_target == null ? null : last_focus = battle_target.Position;
    }

    public void OnFractionChange() => wp_data.UpdateTargetFraction();

    /// <summary>Whether an attack is running that neither an order nor the target's leaving may break off.</summary>
    public bool IsLockedInAttack() => reloader is { ATTACK_LOCK: true } && reloader.IsDuringAttack();

    public float GetActiveSenseRange() => MathF.Max(wp_data.SenseRange, wp_data.AttackRange);

    public float GetNearestAttackRange() => MathF.Min(wp_data.SenseRange, wp_data.AttackRange);

    /// <summary>To the edge of the battle target's body.</summary>
    public float GetDisToTarget() =>
        battle_target == null
            ? DistanceToNoTarget
            : Object.Position2D.DistanceTo(battle_target.Object.Position2D) - battle_target.sd.size;

    public float GetDisToGuard(Vector3 wp) => wp.XY.DistanceTo(guard_pos.XY);

    /// <summary>To where the army was last sent.</summary>
    public float GetDisToCMDPOS(Vector3 wp) => wp.XY.DistanceTo(STG.self.command.cur_cmd_pos.XY);

    private static T? CreateNamed<T>(string prefix, string? name, string usual)
        where T : class
    {
        var className = prefix + (string.IsNullOrEmpty(name) ? usual : name);
        if (NamedClass.FindCached(dic_type, className) is { } type && type.IsAssignableTo(typeof(T)))
            return (T)Activator.CreateInstance(type, nonPublic: true)!;
        Log.Error("CAN NOT FIND CLASS FROM " + className);
        return null;
    }

    /// <summary>Lets go of a target that has died or got away.</summary>
    private void TrackTarget()
    {
        if (battle_target == null || battle_target.dead || !battle_target.targetable)
        {
            if (focused_fire)
                guard_pos = Position;
            (battle_target, battle_target_in_atk_range, focused_fire) = (null, false, false);
            return;
        }
        var distance = GetDisToTarget();
        battle_target_in_atk_range = distance <= wp_data.AttackRange;
        if (!focused_fire && distance > ChaseLimit * GetActiveSenseRange())
            battle_target = null;
    }

    private void StartSpecialAttack(Action? on_attack_end)
    {
        reloader?.Attack();
        action_attack_end = on_attack_end;
        unit.move?.Stop();
        is_special_attack = true;
    }
}
