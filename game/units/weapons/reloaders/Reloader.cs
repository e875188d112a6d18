using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>
/// The firing cycle of a unit's weapon: charge, triggers, back swing and payment.
/// The charge runs on game time; the waits after it run on engine time, and so go on in a pause.
/// </summary>
public partial class Reloader : Component
{
    private const float DefaultTriggerRecover = 0.2f;

    public SD_Weapon sd = null!;
    public WeaponData wp_data = null!;
    public Unit_AI wpai = null!;

    /// <summary>The AI ignores move orders during an attack.</summary>
    public bool ATTACK_LOCK;

    /// <summary>The AI looks for no other target during an attack.</summary>
    public bool TARGET_LOCK;
    public bool UPDATE_GP_WHEN_TRIGGER;
    public string VFX_NAME = "";
    public Model_Attacking attacking_setting;
    public Vector3 trigger_target_pos;
    public bool during_backswing;
    public bool during_atk;

    /// <summary>Loaded and affordable.</summary>
    public bool reloader_ready;
    public bool show_reload;
    public VEffect? vef;
    public SceneObject? active_gun_tf;

    /// <summary>Effects clear it to silence the weapon.</summary>
    public bool active_by_script = true;
    public int atk_point_ind = -1;

    private STG_Unit? m_trigger_target;
    private STG_Unit? warped_target;
    private Action<Vector3>? on_target_warp;

    /// <summary>The unit being shot at; one that teleports is dropped for the rest of the attack, though the AI offers it again.</summary>
    public STG_Unit? trigger_target
    {
        get => m_trigger_target;
        set
        {
            // Mended: the attack state offers its battle target again every frame, which would make a warped target followed after all.
            var target = value == warped_target ? null : value;
            // Most frames offer the target that is held already, which keeps its subscription.
            if (ReferenceEquals(target, m_trigger_target))
                return;
            on_target_warp ??= OnTargetWarp;
            m_trigger_target?.EVENT_WARP -= on_target_warp;
            m_trigger_target = target;
            m_trigger_target?.EVENT_WARP += on_target_warp;
        }
    }

    protected STG_Unit unit => wpai.unit;

    protected int TriggerCount => (int)wp_data.mul_trigger.value + 1;

    protected Vector3 GunPosition => active_gun_tf != null ? active_gun_tf.Position : unit.Position;

    /// <summary>Called once, after <see cref="wpai"/> and <see cref="wp_data"/> are set.</summary>
    public virtual void Init()
    {
        sd = wp_data.sd;
        var keys = sd.po_reloader;
        VFX_NAME = keys.GetAsString("vfx");
        ATTACK_LOCK = keys.GetAsBool("atk_lock");
        TARGET_LOCK = keys.GetAsBool("target_lock");
        UPDATE_GP_WHEN_TRIGGER = keys.GetAsBool("update_gp_trigger");
        show_reload = keys.GetAsBool("show_reload");
        attacking_setting = GetAttacking(keys.GetAsInt("atk_ind"));
    }

    public virtual void UpdateReloader() { }

    /// <summary>Starts the cycle afresh.</summary>
    public virtual void Attack()
    {
        if (wpai.battle_target != null && wpai.battle_target.fraction != unit.fraction)
            unit.OnAttackOtherUnit();
        StopAllRoutines();
        StartRoutine(proc_Attack());
    }

    public virtual void Trigger() => RaiseTrigger();

    public virtual void AttackEnd()
    {
        during_backswing = during_atk = false;
        unit.EVENT_ATK_END?.Invoke();
        wpai.action_attack_end?.Invoke();
        HeldEffect.End(ref vef);
        wpai.battle_target_unit_mode = true;
    }

    public virtual bool IsDuringBackSwing() => false;

    public virtual bool IsDuringAttack() => false;

    public virtual IEnumerator proc_Trigger()
    {
        var count = TriggerCount;
        if (count < 2)
        {
            Trigger();
            yield break;
        }
        for (var i = 0; i < count; i++)
        {
            if (unit.dead || (wpai.battle_target_unit_mode && trigger_target != wpai.battle_target))
                yield break;
            if (i > 0)
                AdvanceGunPoint();
            Trigger();
            if (i < count - 1)
                yield return Wait.Seconds(attacking_setting.trigger_recover);
        }
    }

    /// <summary>Goes straight to the back swing; the attack is not paid for.</summary>
    public virtual void Interupt()
    {
        StopAllRoutines();
        StartRoutine(proc_BackSwing());
    }

    public virtual void OnTargetWarp(Vector3 position)
    {
        warped_target = trigger_target;
        trigger_target = null;
    }

    /// <summary>Starts a back swing beside whatever else is running.</summary>
    public void StartBackSwing()
    {
        if (!IsDuringBackSwing())
            StartRoutine(proc_BackSwing());
    }

    /// <summary>A copy of the model's attack of that index, shortened to fit into the reload time.</summary>
    public Model_Attacking GetAttacking(int index)
    {
        var attacks = unit.cur_model_sd?.model_Attackings;
        var found = attacks != null && index >= 0 && index < attacks.Count;
        if (attacks != null && !found)
            Log.Error($"can not find attacking {index} at {unit.Object.Name}");
        var setting = found ? attacks![index] : DefaultAttacking();
        if (setting.trigger_recover == 0)
            setting.trigger_recover = DefaultTriggerRecover;
        // Mended: a model's attack that lists no gun point gets every one, where choosing among none would fail.
        if (setting.wp_points is not { Length: > 0 })
            setting.wp_points = EveryGunPoint();

        var extraTriggers = wp_data.mul_trigger.value;
        var total = setting.charge + setting.backswing + setting.trigger_recover * extraTriggers;
        if (total > 0 && wp_data.Reload < total)
        {
            var share = wp_data.Reload / total;
            setting.charge *= share;
            setting.backswing *= share;
            if (extraTriggers > 0)
                setting.trigger_recover *= share;
        }
        return setting;
    }

    protected void RaiseTrigger() => unit.EVENT_TRIGGER?.Invoke();

    protected void AdvanceGunPoint()
    {
        var points = attacking_setting.wp_points;
        atk_point_ind = attacking_setting.wpp_random ? Rng.Range(0, points.Length) : (atk_point_ind + 1) % points.Length;
        if (unit.ani != null)
            unit.ani.SetGunPoint(points[atk_point_ind]);
        active_gun_tf = GunPoint(points[atk_point_ind]);
    }

    /// <summary>The unit's gun point of that number, else the unit itself.</summary>
    protected SceneObject GunPoint(int number) =>
        number >= 0 && number < unit.wp_points.Count && unit.wp_points[number] != null ? unit.wp_points[number] : unit.Object;

    protected override void OnDestroyed()
    {
        trigger_target = null;
        HeldEffect.End(ref vef);
    }

    private IEnumerator proc_Attack()
    {
        during_atk = true;
        AdvanceGunPoint();
        Aim();
        unit.EVENT_ATTACK?.Invoke();
        var charged = 0f;
        do
        {
            charged += STG.game_delta_time * unit.unit_data.AttackSpeed;
            yield return null;
        } while (charged < attacking_setting.charge);
        yield return proc_Trigger();
        yield return proc_BackSwing();
        DoAttackCost();
    }

    private IEnumerator proc_BackSwing()
    {
        if (attacking_setting.seperate_backswing)
            unit.EVENT_BACKSWING?.Invoke();
        during_backswing = true;
        yield return Wait.Seconds(attacking_setting.backswing);
        AttackEnd();
    }

    private void Aim()
    {
        warped_target = null;
        if (!wpai.battle_target_unit_mode)
        {
            trigger_target_pos = wpai.battle_target_pos;
            return;
        }
        trigger_target = wpai.battle_target;
        trigger_target_pos = trigger_target != null ? trigger_target.BodyPoint : unit.BodyPoint - Vector3.UnitY;
    }

    private Model_Attacking DefaultAttacking() =>
        new()
        {
            des = "",
            charge = unit.ani != null ? unit.ani.atk_charge_time : 0,
            backswing = unit.ani != null ? unit.ani.atk_back_swing_time : 0,
            seperate_backswing = sd.po_reloader.GetAsBool("sep_bs"),
            not_found_in_model = true,
        };

    private int[] EveryGunPoint()
    {
        unit.wp_points.RemoveAll(point => point == null);
        return [.. Enumerable.Range(0, Math.Max(unit.wp_points.Count, 1))];
    }
}
