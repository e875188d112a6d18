/*
 * Each builder chooses a node kind for every cell; CreateEach passes kind and cell to CreateNode
 * and gathers the results, and CreateNumbered then adds an index and flags for bosses and waves.
 * Reward nodes have a loop of their own, because each also takes an item and a number. CreateNodes
 * here places only the drops and calls none of the other builders. The base must be placed before
 * the rewards, since its builder sets the start_pos from which their distances are measured.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

// The builders that turn the map's points into nodes. Each gives the nodes that it made, and skips a kind that cannot be made.
public partial class LevelData_StandardBase
{
    private const string DefaultEventNode = "SP_NODE_SHOP";
    private const string EveryRewardChapter = "CHAOS_RAGE";
    private const int RandomChapterRewards = 2;

    /// <summary>Runs once, when the campaign creates the level; the nodes then travel in its record.</summary>
    public virtual void CreateNodes(LevelConfigeration conf)
    {
        nodes = [];
        CreateDrop_Standard(GetNodeByType(MapEdPointType.DROP));
    }

    public List<MapDesignPos> GetMonsterNodes() =>
        map_design.points.FindAll(point =>
            point.type is MapEdPointType.X_MONSTER or MapEdPointType.X_MONSTER_M or MapEdPointType.X_MONSTER_S
        );

    /// <summary>Puts the base on the first point.</summary>
    public virtual MapNode? DoBaseNode_Standard(List<Inctor2> points)
    {
        // Without points there is no base node, and start_pos keeps the value it had.
        if (points.Count == 0)
            return null;
        start_pos = points[0];
        return CreateNode(sd_level.node_base, start_pos);
    }

    public virtual List<MapNode> DoResourceNodes_Standard(List<Inctor2> points) => CreateEach(points, _ => sd_level.node_res);

    /// <summary>
    /// Camps of all three sizes get the same kind here. WeakenSmallCamps later reads the size back
    /// from the point under each node, so a camp must stay on its point's cell.
    /// </summary>
    public virtual List<MapNode> DoMonsterNodes_Standard(List<MapDesignPos> points) =>
        CreateEach(points.ConvertAll(CellOf), _ => "MONSTER_NODE");

    public virtual List<MapNode> DoNoMonsterNodes_Standard(List<Inctor2> points) =>
        CreateEach(points, _ => "MONSTER_NODE_NO_ENEMY");

    public virtual List<MapNode> DoBossNodes_Standard(List<Inctor2> points, bool as_wave_node) =>
        CreateNumbered(points, sd_level.node_target, target: true, as_wave_node);

    public virtual List<MapNode> DoWaveNodes_Standard(List<Inctor2> points) =>
        CreateNumbered(points, "DEFENSE_EDGE_SPAWN", target: false, wave: true);

    /// <summary>Puts reward nodes on the points nearest to the base. They are listed only in <see cref="LevelData.nodes"/>.</summary>
    public virtual List<MapNode> DoRewardNodes_Standard(List<Inctor2> points, SD_Chapter? sd_chapter)
    {
        if (sd_level.node_reward == "")
            return [];
        var runChapter = cpscript?.cp_logic.sd_chapter.name;
        // Only the all-random chapter fills this pool. In the others it stays empty, so the draw
        // below falls back to the level's own node_reward.
        var kinds = runChapter == SD_Chapter.AllRandom ? NodePool("REWARD") : new WeightedList<string>();
        // Asked for by the number of points, not of wanted nodes, so the loop's index fits both
        // lists.
        var rewards = ConstData.GenRewardNodeItem(points.Count);
        SortByDistance(points, point => Inctor2.Distance(point, start_pos));
        // A run without a campaign script has no chapter name and gets one reward. The loop caps
        // the number by the points: two wanted with one point gives one node.
        var wanted = runChapter switch
        {
            SD_Chapter.AllRandom => RandomChapterRewards,
            EveryRewardChapter => points.Count,
            _ => 1,
        };
        for (var i = 0; i < Math.Min(wanted, points.Count); i++)
        {
            // A failed node still uses up its turn: if the first fails, the second takes
            // rewards[1] and the number 2, and no further point is tried instead.
            if (CreateNode(kinds.Get() ?? sd_level.node_reward, points[i]) is not { } node)
                continue;
            node.reward_item = rewards[i];
            if (node is Node_Reward reward)
                reward.indexF1 = i + 1;
            else
                Log.Error($"{sd_level.name}: {node.sd_node.name} is not a reward node.");
        }
        return [];
    }

    /// <summary>
    /// Names and points are matched by index, so there must be at least one name per point; a
    /// shorter list throws.
    /// </summary>
    public virtual List<MapNode> DoSpNode_Standard(List<Inctor2> points, IReadOnlyList<string> nodeNames) =>
        CreateEach(points, i => nodeNames[i]);

    public virtual List<MapNode> DoSpNode_Standard(List<Inctor2> points, string nodeName) => CreateEach(points, _ => nodeName);

    public virtual void CreateDrop_Standard(List<Inctor2> points) => CreateEach(points, _ => "DROP_NODE");

    /// <summary>A named point takes the kind of its name. The others take the override, then different random kinds, then shops.</summary>
    public virtual List<MapNode> DoEventNode_Random(List<Inctor2> points)
    {
        var kinds = NodePool("SP");
        // Starts as true when there is no override, so the first unnamed point draws from the pool
        // at once. With an override and three unnamed points, the first takes it and the other two
        // draw. Named points do not use it up.
        var overridden = string.IsNullOrEmpty(event_node_override);
        return CreateEach(points, KindAt);

        string KindAt(int index)
        {
            if (PointAt(points[index]) is { name: not "" } point)
                return point.name;
            if (overridden)
                return kinds.GetRemove() ?? DefaultEventNode;
            overridden = true;
            return event_node_override;
        }
    }

    protected MapDesignPos? PointAt(Inctor2 cell) => dic_pos_node.GetValueOrDefault(cell);

    /// <summary>
    /// Leaves out rows without a positive weight. The pool is built anew on each call, so kinds
    /// removed while drawing are back for the next caller.
    /// </summary>
    private static WeightedList<string> NodePool(string category)
    {
        var pool = new WeightedList<string>();
        foreach (var row in SD_Node.dic.Values.Where(row => row.cate == category && row.weight > 0))
            pool.Add(row.name, row.weight);
        return pool;
    }

    private List<MapNode> CreateEach(List<Inctor2> points, Func<int, string> kindAt)
    {
        List<MapNode> made = [];
        for (var i = 0; i < points.Count; i++)
            CreateNode(kindAt(i), points[i], made);
        return made;
    }

    /// <summary>Each node's index is the number in its point's name, or else its place in the list.</summary>
    private List<MapNode> CreateNumbered(List<Inctor2> points, string kind, bool target, bool wave)
    {
        var made = CreateEach(points, _ => kind);
        foreach (var (place, node) in made.Index())
        {
            // All digits of the name are joined: "A1_B2" gives 12. A name without digits, or with
            // a number too large for an int, falls back to the zero-based place among the nodes
            // made, which skipped points do not count towards.
            var digits = string.Concat((PointAt(node.pos)?.name ?? "").Where(char.IsAsciiDigit));
            node.boss_ind = int.TryParse(digits, out var number) ? number : place;
            node.is_target_node = target;
            node.is_wave_node = wave;
        }
        // Added to what the lists already hold, so several calls build them up together. A boss
        // that is also a wave node goes into both.
        if (target)
            target_nodes.AddRange(made);
        if (wave)
            wave_nodes.AddRange(made);
        return made;
    }
}
