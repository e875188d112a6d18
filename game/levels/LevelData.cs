using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>A level, from its creation to its win or loss.</summary>
public partial class LevelData : CoroutineObject
{
    public CPScript cpscript = null!;
    public LevelDataState state;
    public SD_Chapter chapter = null!;
    public string play_id = "";
    public SD_Level sd_level = null!;
    public int level_diff;
    public int rel_level_diff;
    public List<MutationTerm> mutation_terms = [];
    public Item? level_reward;
    public LevelMonsterInfo? level_monster;
    public MapDesign map_design = null!;
    public string map_name = "";
    public MapFlipStrategy map_flip;
    public List<Vector2> box_poses = [];
    public string level_visual = "";
    public List<MapNode> nodes = [];
    public List<MapNode> target_nodes = [];
    public List<MapNode> wave_nodes = [];
    public Inctor2 start_pos;
    public bool skip_reward;
    public List<Inctor2> all_pos = [];
    public Dictionary<Inctor2, MapDesignPos> dic_pos_node = [];
    public Dictionary<string, MapDesignPos> dic_id_node = [];
    public CP_HeroData? temp_hero;
    public STG_Unit? player_base;
    public int encoutered_res_node;
    public List<LevelLogic> logics = [];
    public List<Item> final_level_rewards = [];
    public string event_node_override = "";
    public float main_mission_progress;
    public float side_mission_progress;
    public List<float> side_mission_times = [];
    public float unit_created;
    public float unit_killed;
    public float unit_lost;
    public float resource_point_lost;
    public float metal_get;
    public float metal_used;
    public float item_get;
    public float item_used;
    public float level_play_time;
    public UI_LEVEL_SP_UI? sp_ui;

    public virtual float monster_mul => 1; // TODO(levels) => 0; // TODO(levels)

    public virtual void Create(string sd_level_name, SD_Chapter chapter, int stage_ind, int cp_diff, MapFlipStrategy flip) { } // TODO(levels)

    public virtual void Create(LevelConfigeration conf) { } // TODO(levels)

    public virtual DynOb SaveOb() => new(); // TODO(levels)

    public virtual void LoadOb(DynOb record) { } // TODO(levels)

    public virtual void PrepareLevel() { } // TODO(levels)

    public virtual void StartLevel() { } // TODO(levels)

    public virtual void LevelWin(Vector3? event_pos = null) { } // TODO(levels)

    public virtual void LevelLose(Vector3? event_pos = null) { } // TODO(levels)

    public virtual void OnGiveUp() => LevelLose();

    public virtual void CleanUpLevel() { } // TODO(levels)

    public virtual void OnBackToMain() { } // TODO(levels)

    public virtual void OnLevelEndBtn_Continue() { } // TODO(levels)

    public virtual void OnLevelEndBtn_Restart() => OnLevelRestart();

    public virtual void OnSkillCallBack(string name, Vector3 wpos) { }

    public virtual void OnRegionTrigger(string name) { }

    public virtual void OnUnitCreated(STG_Unit unit) { }

    public virtual void OnNodeCleard(MapNode node) { }

    public virtual void OnLevelRestart() { } // TODO(levels)

    public void AddMutationTerm(SD_Mutation? sd_mut) { } // TODO(levels)

    public void CoreUnitDie(STG_Unit unit) { } // TODO(levels)

    public MapNode? CreateNode(string sd_node_name, Inctor2 pos, List<MapNode>? list_to_add = null) => null; // TODO(levels)

    public UnitGroup? GetUnitGroup(string name) => null; // TODO(levels)

    public void StartLevelAction(string action) { } // TODO(levels)

    public static Vector2 GetFlipS(MapFlipStrategy flip, Vector2 pos) => flip.Apply(pos);

    public static Inctor2 GetFlipS(MapFlipStrategy flip, Inctor2 cell) => flip.Apply(cell);

    public Vector2 GetFlip(Vector2 pos) => GetFlipS(map_flip, pos);

    public Inctor2 GetFlip(Inctor2 cell) => GetFlipS(map_flip, cell);

    public Vector2 GetMapSize() => default; // TODO(levels)

    public MapNode? GetNodeById(string node_id) => null; // TODO(levels)

    public Vector2 GetNodePosById(string node_id) => default; // TODO(levels)

    public string GetNearestNodeId(Vector2 wpos) => ""; // TODO(levels)

    public List<string> CalPath(string start_node_id, string end_node_id, bool is_random) => []; // TODO(levels)

    public List<string> CalShortPath(string start_node_id, string end_node_id) => []; // TODO(levels)
}
