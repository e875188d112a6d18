using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>A unit or building on the battlefield. Its other files set it up, update it, show it, hurt it and end it.</summary>
public partial class STG_Unit : Component
{
    /// <summary>At or below this share of its hit points a unit takes an earlier place in the formation's order.</summary>
    private const float WoundedShare = 0.5f;
    private const float BodyScatter = 0.5f;

    public SD_UNIT sd = null!;

    /// <summary>The command that made the unit; null for one made from a row alone.</summary>
    public EqCmd? cmd;

    /// <summary>Stays readable after the unit's release, for the shots and routines that outlive it.</summary>
    public UnitData unit_data = null!;
    public WeaponData wp_data = null!;

    public Fraction fraction;

    public Unit_Move? move;

    /// <summary>Null only when the row names a weapon that does not exist.</summary>
    public Unit_AI? unit_ai;
    public EffectHost effect_host = null!;

    /// <summary>The unit's add-ons and its model's, which step in this order.</summary>
    public List<UnitAddon> addons = new(4);
    public UnitGroup? unit_group;

    public bool is_core_unit;

    /// <summary>Targeting, selection and control effects spare the unit.</summary>
    public bool important;

    /// <summary>Made by a summoning effect.</summary>
    public bool spawned;

    /// <summary>The army does not take the unit.</summary>
    public bool ignore_command;

    /// <summary>Target searches and halos pass the unit over.</summary>
    public bool neutral;

    public bool leave_corpse;
    public float unit_cost_metal;
    public float pop_cost;

    /// <summary>Orders the army's formation; see <see cref="UpdateSorintValue"/>.</summary>
    public float sorting_value = 1f;

    /// <summary>Game seconds left, which count only while <see cref="max_life_time"/> is above 0.</summary>
    public float life_time = -1f;
    public float max_life_time = -1f;

    /// <summary>A progress such as hatching, which the bar shows while this maximum is above 0.</summary>
    public float sp_value_max = -1f;
    public float sp_value;

    // Hit points, energy and shield points are kept as the amounts used.
    public float reduced_hp;
    public float reduced_eng;
    public float reduced_shd;

    /// <summary>Game seconds since the unit last took part in a fight.</summary>
    public float non_battle_timer = 10f;

    /// <summary>A building's cell; for any other unit, the cell that it stood on at its last second.</summary>
    public Inctor2 bd_pos;

    /// <summary>Raised on the attacker with the victim and the damage.</summary>
    public ActionRef<STG_Unit, float>? EVENT_CAUSE_DAMAGE_BEFORE;

    /// <summary>Raised on the victim with the attacker, the victim and the damage.</summary>
    public ActionRef<STG_Unit?, STG_Unit, float>? EVENT_HURT_BEFORE;

    /// <summary>Victim, attacker and whether the damage is persistent. A hit on an ally nearby arrives as a persistent one.</summary>
    public Action<STG_Unit, STG_Unit?, bool>? EVENT_Hurt;
    public Action<STG_Unit, float>? EVENT_DAMAGE_TARGET;

    /// <summary>Raised on the victim with its killer.</summary>
    public Action<STG_Unit?>? EVENT_Killed;

    /// <summary>Raised on the killer with its victim.</summary>
    public Action<STG_Unit>? EVENT_Kill;
    public Action<STG_Unit>? EVENT_Critical;
    public Action<STG_Unit>? EVENT_Die;
    public Action<STG_Unit>? EVENT_DieEnd;
    public Action<STG_Unit>? SELF_FRACTION_CHANGE;

    /// <summary>Raised on the unit that changes another's side.</summary>
    public Action? TARGET_FRACTION_CHANGE;
    public Action<UnitGroup>? EVENT_GROUP;
    public Action<Vector3>? EVENT_WARP;
    public Action<Vector2>? EVENT_PJT_HIT;
    public Action? EVENT_Evade;
    public Action? EVENT_ATTACK;
    public Action? EVENT_ATK_END;
    public Action? EVENT_TRIGGER;
    public Action? EVENT_BACKSWING;

    public virtual float cur_hp => HasStats ? unit_data.MaxHp - reduced_hp : 0;

    /// <summary>The hit points that the unit's bar shows: its own, or the battle's GHP for a core unit.</summary>
    public float cur_hp_virtual => cur_hp;

    public float cur_eng => HasStats ? unit_data.MaxEng - reduced_eng : 0;
    public float cur_shd => HasStats ? unit_data.MaxShd - reduced_shd : 0;
    public float cur_hp_percent => HasStats ? cur_hp / unit_data.MaxHp : 0;
    public float cur_eng_percent => HasStats ? Share(cur_eng, unit_data.MaxEng) : 0;
    public float cur_shd_percent => HasStats ? Share(cur_shd, unit_data.MaxShd) : 0;
    public bool targetable => !released && (unit_data == null || unit_data.targetable.value);

    /// <summary>The unit's row names a weapon.</summary>
    public bool armed => sd.weapon.Length != 0;

    private bool HasStats => unit_data != null && !released;
    private bool IsBuilding => sd.unit_type == UNIT_TYPE.BD;

    /// <summary>True when the unit handled a tap on it.</summary>
    public virtual bool OnTap() => false;

    /// <summary>Where the model's marker stands; none without a model.</summary>
    public Vector2 GetLocalBodyCenter() => ani == null || model_res == null ? Vector2.Zero : model_res.center;

    public Vector2 GetBodyCenter() => Object.Position2D + GetLocalBodyCenter();

    public Vector2 GetLocalBodyHead() =>
        model_res?.TARGET_IND is null ? Vector2.Zero : model_res.center + new Vector2(0, model_res.size.Y);

    public Vector2 GetBodyHead() => Object.Position2D + GetLocalBodyHead();

    public Vector2 GetRandomInsideBody() => GetBodyCenter() + Rng.InUnitDisc * BodyScatter;

    public void Heal(float value)
    {
        SettleMaxHp();
        reduced_hp = MathF.Max(reduced_hp - value, 0);
    }

    public void Heal_Percent(float value01) => Heal(unit_data.MaxHp * value01);

    public bool IsFullState() => reduced_hp <= 0 && reduced_eng <= 0 && reduced_shd <= 0;

    /// <summary>Keeps the share of hit points lost when the maximum changes.</summary>
    public void OnMax_HP_Change(float old_max, float new_max)
    {
        if (old_max != new_max)
            reduced_hp = reduced_hp / old_max * new_max;
    }

    public void UpdateSorintValue() => sorting_value = sd.row - (cur_hp_percent <= WoundedShare ? cur_hp_percent : 0);

    /// <summary>The physics layer and the registries follow in the unit's next step.</summary>
    public void ChangeFraction(Fraction target_fraction, STG_Unit? source)
    {
        source?.TARGET_FRACTION_CHANGE?.Invoke();
        fraction = target_fraction;
        SELF_FRACTION_CHANGE?.Invoke(this);
        wp_data.UpdateTargetFraction();
    }

    public void OnAttackOtherUnit() => non_battle_timer = 0;

    private static float Share(float current, float max) => max > 0 ? current / max : 1;

    /// <summary>A changed maximum rescales the loss only when it is next read, which must happen before the loss changes.</summary>
    private void SettleMaxHp() => _ = unit_data.MaxHp;
}
