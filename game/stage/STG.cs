using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The battle controller: resources, commands, managers and the per-frame loop of the battle scene.</summary>
public partial class STG : Component
{
    public const float TAP_SP_RANGE = 3f;
    public const float MONSTER_BD_RD_OFFSET = 0.3f;

    public delegate int Callback_CanBuild(
        Inctor2 pos,
        int size,
        bool drop_bd,
        bool check_fog,
        bool check_monster,
        bool req_power_zone
    );

    /// <summary>The running battle. Code that also runs outside a battle must compare it with null first.</summary>
    public static STG self = null!;

    /// <summary>The level to play; set before the battle scene loads.</summary>
    public static LevelData level_data = null!;
    public static float game_delta_time;
    public static float game_time_scale = 1f;

    public GameState game_state;
    public STG_Debug debug = null!;
    public STG_Command command = null!;
    public STG_Pool pool = null!;
    public STG_UnitManager unit_manager = null!;
    public STG_MapManager map_manager = null!;
    public STG_Input input = null!;
    public STG_BossManager bosses = null!;
    public STG_CreepManager creep_manager = new();
    public STG_HeroLevel hero_level_manager = null!;
    public STGUI ui = null!;
    public LUT_MANAGER lut = null!;
    public ShadowSystem shadow_system = null!;
    public List<ENV_Manager_Base> env = [];
    public NavMeshTool navmesh = null!;
    public TerrainRenderBase map_render_spm = null!;
    public TerrainRenderBase map_render_simple = null!;
    public EngZoneRender map_render_eng = null!;
    public MapDeco map_deco = null!;
    public MiniBattleAlert mini_alert = null!;
    public CMDSpot cmd_spot = null!;
    public HyperFOG fow = null!;
    public CameraControl cam = null!;
    public STG_EventCamera event_cam = null!;
    public Camera minimap_cam = null!;
    public SceneObject mini_cmd = null!;
    public SceneObject building_lines = null!;
    public SceneObject skill_cover = null!;
    public SceneObject tap_ring = null!;
    public SceneObject cast_range = null!;
    public SceneObject tp_FloatText = null!;
    public SceneObject main_cam_outer = null!;
    public float played_time;
    public float timer_second;
    public float ghp;
    public float metal_income;
    public float total_bd_bw_in_use;
    public float ammo;
    public float build_charge;
    public float eleball;
    private float _metal;
    private float _eng;

    public SuperValue<float> max_pop = null!;
    public SuperValue<float> max_eng = null!;
    public SuperValue<float> builders = null!;
    public SuperValue<float> factories = null!;
    public SuperValue<float> ammo_max = null!;
    public SuperValue<float> ammo_produce = null!;
    public SuperValue<float> build_charge_max = null!;
    public SuperValue<float> build_charge_rate = null!;
    public SuperValue<float> eleball_max = null!;
    public SuperValue<float> eleball_produce = null!;
    public SuperValue<float> eleball_produce_mul = null!;

    public List<IBuildingDelegate> building_units = [];
    public EffectHost effect_host = new();
    public Dictionary<string, EqCmd> dic_cmd = [];
    public List<EqCmd?> eq_hero = [];
    public List<EqCmd?> eq_main = [];
    public List<EqCmd?> eq_sub = [];
    public List<EqCmd> eq_item = [];
    public List<EqCmd> eq_hide = [];
    public List<UnitGroup> unit_groups = [];
    public List<WeaponAction> actions = [];
    public Vector2 player_base_pos;
    public STG_Unit? hero_unit;
    public STG_Unit? focus_target;
    public int playdata_create;
    public int playdata_kill;
    public int playdata_killed;
    public bool paused;
    public bool selecting;
    public List<string> pause_elements = [];
    public Action<Vector3>? callback_selector;
    public Callback_CanBuild? callback_canbuild;
    public List<VEffect> skill_area_hints = [];
    public VEffect? drag_area_ring;
    public Inctor2? temp_bd_sel_pos;
    public int temp_bd_sel_size = 1;
    public CMN_BTN? selected_button;
    public List<Item> temp_reward = [];

    public float metal
    {
        get => _metal;
        set => ChangeMetal(value - _metal, true);
    }

    public float eng
    {
        get => _eng;
        set => ChangeEng(value - _eng, true);
    }

    public List<EqCmd> all_cmds => [.. eq_hero.Concat(eq_main).Concat(eq_sub).OfType<EqCmd>(), .. eq_item, .. eq_hide];

    public void StartGame() { } // TODO(battle)

    public void ShowEndGameUI(bool win, bool allow_restart, Vector3? event_pos = null) { } // TODO(battle)

    public void Pause(string reason) { } // TODO(battle)

    public void UnPause(string reason) { } // TODO(battle)

    public void OnCoreUnitDam(STG_Unit unit, float damage) { } // TODO(battle)

    public void SubGHP(float value) { } // TODO(battle)

    public void AddGHP(float value) { } // TODO(battle)

    public void InitCmnValues() { } // TODO(battle)

    public void ChangeMetal(float value, bool trigger_event)
    {
        _metal += value;
        if (trigger_event)
            GlobalEvent.self.EVENT_METAL_CHANGE?.Invoke(value);
    }

    public void ChangeEng(float value, bool trigger_event)
    {
        _eng += value;
        if (trigger_event)
            GlobalEvent.self.EVENT_ENG_CHANGE?.Invoke(value);
    }

    public bool CanAfford(float cost_metal, float cost_eng, float cost_ammo) => false; // TODO(battle)

    public bool AddCmdByCategory(EqCmd eq, CMD_CATEGORY cate, bool use_start) => false; // TODO(battle)

    public void RemoveCmdBtn(EqCmd cmd) { } // TODO(battle)

    public void InstantUseCmd(EqCmd cmd, Vector3 wpos) { } // TODO(battle)

    public void OnCmdUse(EqCmd cmd) { } // TODO(battle)

    public void Damage(WeaponData? weapon, STG_Unit? victim, float base_damage, bool persistent, bool no_more_filter = false) { } // TODO(battle)

    public void Heal(STG_Unit? healer, STG_Unit victim, float amount, SD_Weapon? weapon = null) { } // TODO(battle)

    public void MoveTo(Vector2 wpos, bool force_move) { } // TODO(battle)

    public void SelectButton(CMN_BTN? button) { } // TODO(battle)

    public void EnterSelecting(Action<Vector3> callback, bool bding, EqCmd cmd) { } // TODO(battle)

    public void ExitSelecting() { } // TODO(battle)

    public void SetDragAreaRing(Vector3 wpos, float size, EqCmd cmd) { } // TODO(battle)

    public void EnterDragging(CmdBaseType type) { } // TODO(battle)

    public void ExistDragging() { } // TODO(battle)

    public STG_Unit? BuildBD(string name, Inctor2 pos, Fraction fraction, EqCmd? cmd = null) => null; // TODO(battle)

    public STG_Unit? BuildBDWithProcess(
        string name,
        Inctor2 pos,
        Fraction fraction,
        EqCmd? cmd = null,
        Action<STG_Unit>? callback = null
    ) => null; // TODO(battle)

    public STG_Unit? BuildCoreBDWithProgress(
        string name,
        Inctor2 pos,
        Fraction fraction,
        EqCmd? cmd = null,
        Action<STG_Unit>? callback = null
    ) => null; // TODO(battle)

    public void BuildBDWithArchitect(
        string name,
        Inctor2 pos,
        Fraction fraction,
        EqCmd? cmd = null,
        Action<STG_Unit>? callback = null
    ) { } // TODO(battle)

    public STG_Unit? ReviveUnit(STG_Unit fallen, Vector3 wpos) => null; // TODO(battle)

    public void SetupTerrain(MapDesign map) { } // TODO(battle)

    public void CreateNavMesh() { } // TODO(battle)

    public void RenderTerrain() { } // TODO(battle)

    public void DoLevelVisual(SD_Level_Visual visual) { } // TODO(battle)

    public static Inctor2 toGrid(Vector2 wpos) => new((int)MathF.Round(wpos.X), (int)MathF.Round(wpos.Y));

    public static Inctor2 toLeftBotGrid(Vector2 wpos) => new((int)MathF.Floor(wpos.X), (int)MathF.Floor(wpos.Y));

    public static Inctor2 toRightTopGrid(Vector2 wpos) => new((int)MathF.Ceiling(wpos.X), (int)MathF.Ceiling(wpos.Y));

    public static Vector2 toWP(Inctor2 cell) => new(cell.x, cell.y);

    public static Vector2 toWP(Vector2 wpos) => wpos;

    public static Vector3 getScreenCenterWP() => default; // TODO(battle)

    public static Vector3 getMouseWP() => default; // TODO(battle)

    public static Vector2 GetRandomPos_Ring(Vector2 center, float max, float min) => default; // TODO(battle)

    public FloatText GetFloatText() => default!; // TODO(battle)

    public SceneObject? CreateRes(string path, SceneObject? parent = null) => null; // TODO(battle)

    public T? CreateRes<T>(string path, SceneObject? parent = null)
        where T : Component => null; // TODO(battle)

    public STG_Unit? CreateUnitFromSD(string name, Vector3 wpos, Fraction fraction) => null; // TODO(battle)

    public Effect? AddUnitEffect(SD_Effect? sd, STG_Unit? target, STG_Unit? source, float duration) => null; // TODO(battle)

    public void DoUnitCreateFX(Vector2 wpos, Action<Vector2> on_create, string fx, float delay, float wait = 0) { } // TODO(battle)

    public void WaitThanDo(float seconds, Action? callback) { } // TODO(battle)

    public void ShakeScreen(Vector2 wpos, float force, float time) { } // TODO(battle)

    public void CleanAllEffect() { } // TODO(battle)

    [StateReset]
    private static void ResetState()
    {
        self = null!;
        level_data = null!;
        game_delta_time = 0;
        game_time_scale = 1;
    }
}
