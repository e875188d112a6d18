using System.Globalization;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Services;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>
/// A level, from its creation to its win or loss. The chapter logic creates it by the class name of its row; between battles it
/// lives in the campaign record. Its routines wait in game seconds.
/// </summary>
public partial class LevelData : CoroutineObject
{
    /// <summary>The map type of a level whose map is generated from a seed.</summary>
    public const string GeneratedMap = "RD";

    /// <summary>The creator sets it before <see cref="Create(LevelConfigeration)"/>.</summary>
    public CPScript cpscript = null!;
    public LevelDataState state;
    public SD_Chapter? chapter;

    /// <summary>Identifies this play of the level to analytics.</summary>
    public string play_id = "";
    public SD_Level sd_level = null!;
    public int level_diff;
    public int rel_level_diff;
    public List<MutationTerm> mutation_terms = [];
    public Item? level_reward;
    public LevelMonsterInfo? level_monster;
    public MapDesign map_design = null!;

    /// <summary>The name of a stored map, or the seed of a generated one.</summary>
    public string map_name = "";

    /// <summary>
    /// The stored map is not among the game's files. The level keeps its place in the campaign, and its start tells the player
    /// and leads back to the menu instead of opening the battle.
    /// </summary>
    public bool map_missing;
    public MapFlipStrategy map_flip;
    public List<Vector2> box_poses = [];
    public string level_visual = "";
    public List<MapNode> nodes = [];

    /// <summary>The cell of the player's base.</summary>
    public Inctor2 start_pos;

    /// <summary>The level was skipped, so the campaign map passes over its result and rewards.</summary>
    public bool skip_reward;
    public List<MapNode> target_nodes = [];

    /// <summary>The nodes that attack waves come from.</summary>
    public List<MapNode> wave_nodes = [];
    public List<Item> final_level_rewards = [];

    /// <summary>The node kind for the first event point without a name.</summary>
    public string event_node_override = "";

    public virtual float monster_mul => ConstData.GetMonsterForceMultipiler(cpscript.cp_logic.level_completed, cpscript.diff_ind);

    /// <summary>
    /// A fresh seed for a generated map, or else the name of a random stored map of the row's type; the empty text, after an
    /// error, when the game has no map of that type.
    /// </summary>
    public static string DrawMapName(SD_Level row)
    {
        if (row.map == GeneratedMap)
            return RandomDigits();
        if (MapManager.self.GetRandomMap(row.map) is { } map)
            return map.name;
        Log.Error($"The level {row.name} has no map of the type {row.map}.");
        return "";
    }

    /// <summary>Creates the level on a random map. The stage index changes nothing.</summary>
    public virtual void Create(string sd_level_name, SD_Chapter? chapter, int stage_ind, int cp_diff, MapFlipStrategy flip)
    {
        var row = SD_Level.dic[sd_level_name];
        Create(
            new LevelConfigeration
            {
                cp_diff = cp_diff,
                chapter = chapter,
                sd_level = row,
                map_name = DrawMapName(row),
                map_flip = flip,
            }
        );
    }

    public virtual void Create(LevelConfigeration conf)
    {
        chapter = conf.chapter;
        sd_level = conf.sd_level;
        level_diff = conf.relative_diff + 1;
        rel_level_diff = conf.relative_diff;
        level_visual = sd_level.visual;
        final_level_rewards = [];
        map_name = conf.map_name;
        LoadMap(map_name);
        map_flip = sd_level.po_class.GetAsBool("flip", true) ? conf.map_flip : MapFlipStrategy.NONE;
        if (map_flip == MapFlipStrategy.RANDOM)
            map_flip = (MapFlipStrategy)Rng.Range((int)MapFlipStrategy.NONE, (int)MapFlipStrategy.ROT_270 + 1);
        CreateMonsterPools();
        CreateMutationTerms();
        play_id = TAManager.self.GetDeviceID() + Clock.Now.ToString("s") + RandomDigits();
    }

    public void LoadMap(string name)
    {
        Log.Info("LoadMap" + name);
        if (sd_level.map == GeneratedMap)
        {
            map_design = new MapDesign();
            new MapGen { design = map_design }.GenWithLevel(this);
        }
        // A level made while its map type had no map keeps an empty name: it takes one once the maps are back.
        else if (
            (MapManager.self.GetMapByName(name) ?? (name == "" ? MapManager.self.GetRandomMap(sd_level.map) : null)) is { } stored
        )
        {
            (map_missing, map_name) = (false, stored.name);
            map_design = stored.CreateDesign();
        }
        else
        {
            // The callers must not go on with a missing map: the level is kept, with an empty design, and never started.
            Log.Error($"The level {sd_level.name} has no map named \"{name}\".");
            map_missing = true;
            map_design = new MapDesign();
        }
    }

    public virtual void CreateMutationTerms()
    {
        mutation_terms = [];
        foreach (var name in sd_level.mutations.Where(name => name != ""))
            AddMutationTerm(SD_Mutation.dic.GetValueOrDefault(name));
    }

    public void AddMutationTerm(SD_Mutation? sd_mut)
    {
        if (sd_mut == null)
            Log.Error("AddMutationTerm mut is null");
        else
            mutation_terms.Add(new MutationTerm(sd_mut));
    }

    /// <summary>Adds a node that is not prepared yet; null for an empty name, and after an error for an unknown row or class.</summary>
    public MapNode? CreateNode(string sd_node_name, Inctor2 pos, List<MapNode>? list_to_add = null)
    {
        if (!SD_Node.Has(sd_node_name, alert: true))
            return null;
        var row = SD_Node.dic[sd_node_name];
        if (ConstData.GenObjectWithType(row.type) is not MapNode node)
        {
            Log.Error($"Could not gen node by {row.type}");
            return null;
        }
        node.sd_node = row;
        node.pos = pos;
        node.leveldata = this;
        nodes.Add(node);
        list_to_add?.Add(node);
        return node;
    }

    private static string RandomDigits() => Rng.Range(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture);

    private void CreateMonsterPools()
    {
        var group = SD_Group.GetGroup(cpscript.cp_logic, sd_level);
        level_monster = group == null ? null : LevelMonsterInfo.GenLevelMonsterInfo(group);
        if (group == null)
            Log.Warning($"当前{sd_level.name}关卡不存在group配置");
    }

    private void ListNodesByRole()
    {
        target_nodes.Clear();
        wave_nodes.Clear();
        target_nodes.AddRange(nodes.Where(node => node.is_target_node));
        wave_nodes.AddRange(nodes.Where(node => node.is_wave_node));
    }
}
