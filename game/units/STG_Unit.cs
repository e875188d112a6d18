using Corewatch.Engine.Graphics;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Units;

/// <summary>A unit or building on the battlefield.</summary>
public partial class STG_Unit : Component
{
    public SD_UNIT sd = null!;
    public EqCmd? cmd;
    public UnitData unit_data = null!;
    public WeaponData? wp_data;
    public SD_Model? cur_model_sd;
    public bool is_core_unit;
    public bool important;
    public bool spawned;
    public float unit_cost_metal;
    public Fraction fraction;
    public Unit_Move? move;
    public Unit_AI? unit_ai;
    public UnitAni? ani;
    public EffectHost effect_host = null!;
    public List<UnitAddon> addons = [];
    public MiniIcon_Unit? mini_icon;
    public UnitGroup? unit_group;
    public bool stationed;
    public UnitEnterTrigger? station_trigger;
    public bool in_shadow;
    public float sorting_value = 1f;
    public float life_time = -1f;
    public float max_life_time = -1f;
    public float sp_value_max = -1f;
    public float sp_value;
    public float reduced_hp;
    public float reduced_eng;
    public float reduced_shd;
    public float non_battle_timer = 10f;
    public Inctor2 bd_pos;
    public NewBar? hpbar;
    public SpriteRenderer? floor_img;
    public ShadowData? sdata;
    public FOWRevealer? fow_revealer;
    public TargetIndController? target_ind;
    public bool ignore_command;
    public bool neutral;
    public bool leave_corpse;
    public float second_timer;
    public Fraction last_fraction;
    public float pop_cost;
    public bool is_body_show = true;
    public bool first_init = true;
    public bool play_die_effect = true;
    public bool play_die_ani = true;
    public bool last_value_no_collider = true;
    public List<SuperMod> data_mods = [];
    public List<Effect> unit_born_effects = [];
    public SceneObject? atk_range;
    public SceneObject? atk_range_min;
    public SceneObject? selector;
    public float last_hint;
    public float last_dam_alert;
    public bool dead;
    public bool use_alt_die_ani;
    public bool activating;
    public bool show_select;
    public bool no_collider;
    public Effect? tile_effect;
    public SD_Effect? last_tile_effect_sd;
    public CircleCollider? col;
    public List<SceneObject> wp_points = [];

    /// <summary>Victim and damage.</summary>
    public ActionRef<STG_Unit, float>? EVENT_CAUSE_DAMAGE_BEFORE;

    /// <summary>Attacker, victim and damage.</summary>
    public ActionRef<STG_Unit?, STG_Unit, float>? EVENT_HURT_BEFORE;

    /// <summary>Victim, attacker and whether the damage is persistent.</summary>
    public Action<STG_Unit, STG_Unit?, bool>? EVENT_Hurt;
    public Action<STG_Unit, float>? EVENT_DAMAGE_TARGET;
    public Action<STG_Unit?>? EVENT_Killed;
    public Action<STG_Unit>? SELF_FRACTION_CHANGE;
    public Action<STG_Unit>? EVENT_Kill;
    public Action<STG_Unit>? EVENT_Critical;
    public Action<STG_Unit>? EVENT_Die;
    public Action<STG_Unit>? EVENT_DieEnd;
    public Action<UnitGroup>? EVENT_GROUP;
    public Action<Vector3>? EVENT_WARP;
    public Action<Vector2>? EVENT_PJT_HIT;
    public Action? TARGET_FRACTION_CHANGE;
    public Action? EVENT_Evade;
    public Action? EVENT_ATTACK;
    public Action? EVENT_ATK_END;
    public Action? EVENT_TRIGGER;
    public Action? EVENT_BACKSWING;

    public virtual float cur_hp => default; // TODO(units) => 0; // TODO(units)

    public float cur_hp_percent => default; // TODO(units) => 0; // TODO(units)

    public float cur_eng => default; // TODO(units) => 0; // TODO(units)

    public float cur_eng_percent => default; // TODO(units) => 0; // TODO(units)

    public float cur_shd => default; // TODO(units) => 0; // TODO(units)

    public float cur_shd_percent => default; // TODO(units) => 0; // TODO(units)

    public bool targetable => default; // TODO(units) => false; // TODO(units)

    public static STG_Unit? CreateUnit(SD_UNIT sd, Fraction fraction, Vector2 pos) => null; // TODO(units)

    public static STG_Unit? CreateUnitWithCMD(EqCmd cmd, Fraction fraction, Vector2 pos) => null; // TODO(units)

    public static STG_Unit? CreateUnitAsSMN(EqCmd cmd, Fraction fraction, Vector2 pos) => null; // TODO(units)

    public virtual void EarlyInit() { } // TODO(units)

    public virtual void SetAnimation(string model_name, float scale) { } // TODO(units)

    public virtual void InitData() { } // TODO(units)

    public virtual void InitEffect() { } // TODO(units)

    public virtual void OnGameUpdate() { } // TODO(units)

    public virtual bool OnTap() => false;

    public virtual bool OnDam(float finalDamange, bool persistent, WeaponData? atk_wpdata, STG_Unit? attacker) => false; // TODO(units)

    public virtual void Die(bool play_ani = true) { } // TODO(units)

    public virtual void DoDie() { } // TODO(units)

    public virtual void OnSecond() { } // TODO(units)

    public void DieAlt() { } // TODO(units)

    public void Release() { } // TODO(units)

    public void SetData(SD_UNIT sd_) { } // TODO(units)

    public void SetData(UnitData other_unit_data, WeaponData? unit_wp_data) { } // TODO(units)

    public void SetWeapon(SD_Weapon? sd_wp, WeaponData? wpdata_source) { } // TODO(units)

    public void SetHPBar(UnitRes res, float scale) { } // TODO(units)

    public Vector2 GetLocalBodyCenter() => default; // TODO(units)

    public Vector2 GetBodyCenter() => default; // TODO(units)

    public Vector2 GetLocalBodyHead() => default; // TODO(units)

    public Vector2 GetBodyHead() => default; // TODO(units)

    public Vector2 GetRandomInsideBody() => default; // TODO(units)

    public void Heal(float value) { } // TODO(units)

    public void Heal_Percent(float value01) { } // TODO(units)

    public bool IsFullState() => false; // TODO(units)

    public void UpdateSorintValue() { } // TODO(units)

    public void ChangeFraction(Fraction target_fraction, STG_Unit? source) { } // TODO(units)

    public void OnAttackOtherUnit() => non_battle_timer = 0;

    public void HideUnitBody() { } // TODO(units)

    public void ShowUnitBody() { } // TODO(units)

    public void ShowSelector() { } // TODO(units)

    public void HideSelector() { } // TODO(units)

    public void SetTargetInd(bool v) { } // TODO(units)

    public void HintTargetIndOnce() { } // TODO(units)

    public void DoActivate(Action? callback = null) { } // TODO(units)

    public void Transform(SD_UNIT? sd_unit_transform, EqCmd? cmd, Action? callback) { } // TODO(units)

    public void Transform(string module_name, Action? callback) { } // TODO(units)

    public void TransformAsCMD_SMN_Unit(EqCmd cmd, Action? callback) { } // TODO(units)

    public void SetAsStationed(float cd) { } // TODO(units)

    public void ClearStationed() { } // TODO(units)

    public void UnStation() { } // TODO(units)
}
