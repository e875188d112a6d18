using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>A command of the player: a troop to train, a building to place, a skill to cast or a passive.</summary>
public partial class EqCmd : SuperObject
{
    public enum CMDUsableResult
    {
        OK,
        ITEM_USE,
        NOT_RESEARCH,
        CHARGE,
        CAN_NOT_AFFORD,
        BD_BRANDWIDTH,
        HERO_SKILL_WITHOUT_HERO,
        POP_MAX,
        UNIT_MAX,
        BD_TERRAIN,
        LOCKED,
        UPGRADING,
        CAPACITY_EMPTY,
        CMD_EFFECT,
        FOW,
        NO_LAND,
        NEED_BD,
        OUT_OF_RANGE,
        BLOCK,
    }

    public SD_Cmd sd = null!;
    public UnitData? unit_main;
    public UnitData? unit_smn;
    public WeaponData? weapon_main;
    public WeaponData? weapon_smn;
    public List<CmdUpgrade> upgrades = [];
    public CoroutineObject co = new();
    public Skill? skill;
    public EffectHost effect_host = new();
    public bool locked;
    public bool is_hero_skill;
    public bool in_level;
    public bool to_be_del;
    public bool last_activated;
    public bool is_show = true;
    public string tech_req_text = "";
    public Charger charger = null!;
    public Worker? worker;
    public Upgrader upgrader = null!;
    public Use_Times_Manager? use_times_manager;
    public Capacity? capacity;
    public bool use_charges;
    public bool use_upgrade;
    public bool use_use_times;
    public bool use_capacity;
    public CmdPurpose purpose;
    public List<STG_Unit> reg_units = [];
    public int pending_unit_num;
    public int icon_index = -1;
    public Dictionary<string, float> dic_savable_value = [];

    public SuperValue<float> cost_metal = null!;
    public SuperValue<float> cost_eng = null!;
    public SuperValue<float> cost_ammo = null!;
    public SuperValue<float> bd_bw = null!;
    public SuperValue<float> cost_bd_charge = null!;
    public SuperValue<float> cost_eleball = null!;
    public SuperValue<float> super_cast = null!;
    public SuperValue<float> multi_cast = null!;
    public SuperValue<float> refund = null!;
    public SuperValue<float> unit_life = null!;
    public SuperValue<float> sp_value = null!;
    public SuperValue<float> skill_level = null!;
    public SuperValue<float> cast_range = null!;
    public SuperValue<float> max_unit = null!;
    public SuperValue<float> freeDrop = null!;
    public SuperValue<float> pop_cost = null!;
    public SuperValue<float> num_initCharge = null!;
    public SuperValue<float> num_maxCharge = null!;
    public SuperValue<float> time_CDRate = null!;
    public SuperValue<float> upgrade_time = null!;
    public SuperValue<float> upgrade_metal = null!;
    public SuperValue<bool> is_drop_bd = null!;
    public SuperValue<bool> architect = null!;
    public SuperValue<float>? bd_time;
    public SuperValue<float>? max_capacity;

    public Action<STG_Unit>? EVENT_UNIT_CREATE;
    public Action<STG_Unit>? EVENT_UNIT_SMN;
    public Action<STG_Unit>? EVENT_UNIT_DIE;
    public Action<STG_Unit>? EVENT_BD_DELEGATE_DIE;
    public Action<STG_Unit>? EVENT_UNIT_ATTACK;
    public Action<STG_Unit>? EVENT_KILL;
    public Action<Vector3>? EVENT_SKILL_CAST;
    public Action<EqCmd>? EVENT_CMD_USE;
    public Action? EVENT_UPGRADE_DONE;

    public virtual bool enable { get; set; } = true;

    public virtual bool activated => default; // TODO(commands) => false; // TODO(commands)

    public static EqCmd? CreateFromEqSD(SD_Cmd row, CmdPurpose purpose) => null; // TODO(commands)

    public static EqCmd? CreateFromString(string name, CmdPurpose purpose) => null; // TODO(commands)

    public static EqCmd? Load(DynOb record) => null; // TODO(commands)

    public virtual DynOb SaveOb() => new(); // TODO(commands)

    public virtual void LoadOb(DynOb record) { } // TODO(commands)

    public virtual void Init() { } // TODO(commands)

    public virtual void Destroy() { } // TODO(commands)

    public virtual void Disable() { } // TODO(commands)

    public virtual void Enable(bool show = true) { } // TODO(commands)

    public virtual void OnGameStart() { } // TODO(commands)

    public virtual void OnGameEnd() { } // TODO(commands)

    public virtual void Update() { } // TODO(commands)

    public virtual void OnButtonSelect() { } // TODO(commands)

    public virtual void OnDragMove(Vector3? wpos) { }

    public virtual void OnPosSelected(Vector3 wpos) { } // TODO(commands)

    public virtual void OnRemoteRelease(Vector3 wpos, Vector2 screen_pos, bool bottom, bool max_use) { } // TODO(commands)

    public virtual void OnEnd() { } // TODO(commands)

    public virtual bool CheckAndStartUpgrade() => false; // TODO(commands)

    public virtual void CastCMD(Vector3 wpos, bool max_use, bool auto_offset) { } // TODO(commands)

    public virtual CMDUsableResult IsCMDUsable(bool cost_res) => default; // TODO(commands)

    public virtual CMDUsableResult IsCMDCastable_Pos(Vector3 wpos) => default; // TODO(commands)

    public virtual bool CastCMD_Single(Vector3 wpos, bool cost_res) => false; // TODO(commands)

    public virtual void DoCastCMD(Vector3 wpos) { }

    public float GetFinalPrice_Metal() => 0; // TODO(commands)

    public float GetFinalPrice_Eng() => 0; // TODO(commands)

    public float GetFinalPrice_Ammo() => 0; // TODO(commands)

    public void SetSavableValue(string key, float value) => dic_savable_value[key] = value;

    public float GetSavableValue(string key, float default_value) => dic_savable_value.GetValueOrDefault(key, default_value);

    public CmdUpgrade DoUpgrade(SD_Cmd_Up upgrade_row) => default!; // TODO(commands)

    public void RemoveSelf() { } // TODO(commands)
}
