/*
 * Scores a level and moves its state to and from a keyed record. SaveOb writes rows by name and
 * nested objects as records of their own; LoadOb reads the same keys back and rebuilds the map
 * design, the node role lists and the monster pools from them. The order in LoadOb matters, since
 * the rebuilding steps read fields that earlier lines assign. The progress counters go through
 * LoadProgress, which serves both loading and resetting. Scores are not stored but computed from
 * the counters at each read.
 */
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

public partial class LevelData
{
    private const float ScorePerKill = 7;
    private const float ParSeconds = 1200;
    /// <summary>
    /// Side missions taken at 200 and 1000 seconds score 600 - 200 = 400 and 900 - 1000 = -100,
    /// together 300.
    /// </summary>
    private const float FirstSideMissionScore = 600;
    private const float SideMissionScoreStep = 300;

    /// <summary>From 0 to 1.</summary>
    public float main_mission_progress;

    /// <summary>The number of reward nodes taken.</summary>
    public float side_mission_progress;

    /// <summary>The battle time at which each was taken.</summary>
    public List<float> side_mission_times = [];
    /// <summary>
    /// Of the eight counters from here to item_used, only unit_killed enters the score.
    /// </summary>
    public float unit_created;
    public float unit_killed;
    public float unit_lost;
    public float resource_point_lost;
    public float metal_get;
    public float metal_used;
    public float item_get;
    public float item_used;

    /// <summary>The battle time at the win or loss.</summary>
    public float level_play_time;

    public float score_monster => unit_killed * ScorePerKill;

    /// <summary>
    /// Uses the running battle's clock while there is a stage, and the stored time otherwise. 500
    /// seconds give 700 points; from 1200 seconds on it stays at 0.
    /// </summary>
    public float score_time => Math.Max(0, ParSeconds - (STG.self != null ? STG.self.played_time : level_play_time));

    /// <summary>There is no floor: a very late side mission lowers the score.</summary>
    public float score_mission =>
        side_mission_times.Select((time, i) => FirstSideMissionScore + SideMissionScoreStep * i - time).Sum();

    public float total_score => score_monster + score_time + score_mission;

    /// <summary>The map, the monster pools and the node tables are left out; loading rebuilds them.</summary>
    public virtual DynOb SaveOb()
    {
        var record = new DynOb();
        record.SetKey("state", state);
        // Only the name is kept, so a loaded level takes the row's present values, and renaming a
        // row breaks older records.
        record.SetKey("sd_level", sd_level.name);
        record.SetKey("level_diff", level_diff);
        record.SetKey("rel_level_diff", rel_level_diff);
        record.SetKey("stage", chapter?.name ?? "");
        record.SetKey("mutations", mutation_terms.ConvertAll(term => term.SaveOb()));
        record.SetKey("map_name", map_name);
        // Create has already turned RANDOM into a drawn flip, so loading restores the same
        // orientation.
        record.SetKey("map_flip", map_flip);
        record.SetKey("level_visual", level_visual);
        record.SetKey("box_poses", box_poses);
        record.SetKey("nodes", nodes.ConvertAll(node => node.SaveOb()));
        record.SetKey("start_pos", start_pos);
        // The key is left out when there is no reward; LoadOb tests for its presence to restore
        // null.
        if (level_reward != null)
            record.SetKey("level_reward", level_reward.SAVE());
        record.SetKey("final_rewards", final_level_rewards.ConvertAll(item => item.SAVE()));
        record.SetKey("play_id", play_id);
        record.SetKey("skip_reward", skip_reward);
        record.SetKey("main_mission_progress", main_mission_progress);
        record.SetKey("side_mission_progress", side_mission_progress);
        record.SetKey("side_mission_times", side_mission_times);
        record.SetKey("unit_created", unit_created);
        record.SetKey("unit_killed", unit_killed);
        record.SetKey("unit_lost", unit_lost);
        record.SetKey("resource_point_lost", resource_point_lost);
        record.SetKey("metal_get", metal_get);
        record.SetKey("metal_used", metal_used);
        record.SetKey("item_get", item_get);
        record.SetKey("item_used", item_used);
        record.SetKey("level_play_time", level_play_time);
        return record;
    }

    /// <summary>Fills a new level of the record's class, once its <see cref="cpscript"/> is set.</summary>
    public virtual void LoadOb(DynOb record)
    {
        state = record.GetKey_Enum("state", LevelDataState.NORMAL);
        // Must come before LoadMap and CreateMonsterPools, which both read it. The row has to
        // exist, whereas an unknown chapter name below just gives null.
        sd_level = SD_Level.dic[record.Text("sd_level")];
        level_diff = record.GetKey_Int("level_diff");
        rel_level_diff = record.GetKey_Int("rel_level_diff");
        chapter = SD_Chapter.dic.GetValueOrDefault(record.Text("stage"));
        mutation_terms = record.GetKey_List<DynOb>("mutations").ConvertAll(LoadTerm);
        level_reward = record.HasKey("level_reward") ? Item.LOAD(record.Subtree("level_reward")) : null;
        map_name = record.Text("map_name");
        map_flip = record.GetKey_Enum("map_flip", MapFlipStrategy.NONE);
        level_visual = record.Text("level_visual");
        // A generated map is built from this level, so the generator sees only what is assigned
        // above. A missing stored map sets map_missing and loading goes on with an empty design.
        LoadMap(map_name);
        box_poses = record.GetKey_List<Vector2>("box_poses");
        // A node that loads as null is dropped, so the list can be shorter than the saved one.
        nodes = [.. record.GetKey_List<DynOb>("nodes").Select(MapNode.LOAD).OfType<MapNode>()];
        foreach (var node in nodes)
            node.leveldata = this;
        // Refills target_nodes and wave_nodes from the flags of the nodes, so the list must be
        // complete by now.
        ListNodesByRole();
        CreateNodeHelpDic();
        final_level_rewards = record.GetKey_List<DynOb>("final_rewards").ConvertAll(Item.LOAD);
        start_pos = record.GetKey_Inctor("start_pos");
        CreateMonsterPools();
        play_id = record.Text("play_id");
        skip_reward = record.GetKey_Bool("skip_reward");
        LoadProgress(record);
    }

    private static MutationTerm LoadTerm(DynOb record)
    {
        var term = new MutationTerm();
        term.LoadOb(record);
        return term;
    }

    /// <summary>
    /// An empty record makes every counter take its getter's result for an absent key, so a counter
    /// added to LoadProgress is reset too.
    /// </summary>
    private void ResetProgress() => LoadProgress(new DynOb());

    /// <summary>
    /// The keys must match those in SaveOb; a counter missing from either side does not survive a
    /// save and load.
    /// </summary>
    private void LoadProgress(DynOb record)
    {
        main_mission_progress = record.GetKey_Float("main_mission_progress");
        side_mission_progress = record.GetKey_Float("side_mission_progress");
        side_mission_times = record.GetKey_List<float>("side_mission_times");
        unit_created = record.GetKey_Float("unit_created");
        unit_killed = record.GetKey_Float("unit_killed");
        unit_lost = record.GetKey_Float("unit_lost");
        resource_point_lost = record.GetKey_Float("resource_point_lost");
        metal_get = record.GetKey_Float("metal_get");
        metal_used = record.GetKey_Float("metal_used");
        item_get = record.GetKey_Float("item_get");
        item_used = record.GetKey_Float("item_used");
        level_play_time = record.GetKey_Float("level_play_time");
    }
}
