using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

public partial class LevelData
{
    /// <summary>No node this far away counts as the nearest.</summary>
    private const float NearestNodeLimit = 9999;

    /// <summary>The site pool: flipped cells that level kinds fill in and draw without replacement.</summary>
    public List<Inctor2> all_pos = [];

    /// <summary>The map's points by flipped cell.</summary>
    public Dictionary<Inctor2, MapDesignPos> dic_pos_node = [];

    /// <summary>The map's points by id, in map order: the vertices of the path searches.</summary>
    public Dictionary<string, MapDesignPos> dic_id_node = [];

    public static Vector2 GetFlipS(MapFlipStrategy flip, Vector2 pos) => flip.Apply(pos);

    public static Inctor2 GetFlipS(MapFlipStrategy flip, Inctor2 cell) => flip.Apply(cell);

    public Vector2 GetFlip(Vector2 pos) => GetFlipS(map_flip, pos);

    public Inctor2 GetFlip(Inctor2 cell) => GetFlipS(map_flip, cell);

    /// <summary>The cell on which a point of the map lies in this level.</summary>
    public Inctor2 CellOf(MapDesignPos point) => STG.toGrid(GetFlip(point.pos));

    public Vector2 GetMapSize() => Oriented(map_design.map_size_x, map_design.map_size_y);

    public void CreateNodeHelpDic()
    {
        dic_id_node.Clear();
        dic_pos_node.Clear();
        foreach (var point in map_design.points)
        {
            // Mended: an area keeps no node id by the map's own rule, so it stays out of both tables without the warning for a
            // node that lacks one, which would otherwise call every map with a supply box or a trigger region an old one.
            if (!point.IsNode)
                continue;
            if (string.IsNullOrEmpty(point.node_id) || !dic_id_node.TryAdd(point.node_id, point))
            {
                Log.Warning("节点id重复，请查看是否为旧版地图");
                continue;
            }
            if (!dic_pos_node.TryAdd(CellOf(point), point))
                Log.Warning("存在过于靠近的节点，可能会产生问题");
        }
    }

    public MapNode? GetNodeById(string node_id)
    {
        var cell = CellOf(dic_id_node[node_id]);
        return nodes.Find(node => node.pos == cell);
    }

    public MapNode? GetNodeByBossInd(int ind) => nodes.Find(node => node.boss_ind == ind);

    public MapDesignPos? GetMapDesignPosByName(string name) => map_design.points.Find(point => point.name == name);

    public Vector2? GetPosByName(string name) => GetMapDesignPosByName(name) is { } point ? GetFlip(point.pos) : null;

    /// <summary>As <see cref="GetPosByName"/>, for a point that the map must have.</summary>
    public Vector3? GetMapNodeByName(string name)
    {
        if (GetPosByName(name) is { } pos)
            return pos.WithZ();
        Log.Error($"{map_name}: Can not find MapNode {name}");
        return null;
    }

    public Vector2 GetNodePosById(string node_id) => GetFlip(dic_id_node[node_id].pos);

    /// <summary>Empty when the map has no points.</summary>
    public string GetNearestNodeId(Vector2 wpos)
    {
        var (nearest, best) = ("", NearestNodeLimit);
        foreach (var (cell, point) in dic_pos_node)
            if (wpos.DistanceTo(STG.toWP(cell)) is var distance && distance < best)
            {
                nearest = point.node_id!;
                best = distance;
            }
        return nearest;
    }

    /// <summary>The flipped cells of the map's points of a type, in map order.</summary>
    public List<Inctor2> GetNodeByType(MapEdPointType t) => [.. map_design.points.Where(point => point.type == t).Select(CellOf)];

    public void AddNodeTypeToPool(MapEdPointType t) => all_pos.AddRange(GetNodeByType(t));

    public bool IsAllPosEmpty(bool log_err)
    {
        if (all_pos.Count == 0 && log_err)
            Log.Error($"{map_name}: GetRandomSite no pos left");
        return all_pos.Count == 0;
    }

    public Inctor2 GetRandomSite() => TakeSite(Rng.Range(0, all_pos.Count));

    public Inctor2 GetFirstSite() => TakeSite(0);

    public void SortListByLenToBase() => all_pos.Sort((a, b) => (a - start_pos).GetZLen() - (b - start_pos).GetZLen());

    /// <summary>Takes one of that many sites nearest to the base.</summary>
    public Inctor2 GetRandomSite_ClosestToBase(int range) => TakeSite(DrawRank(range));

    /// <summary>Takes one of that many sites farthest from the base.</summary>
    public Inctor2 GetRandomSite_FarToBase(int range) => TakeSite(all_pos.Count - 1 - DrawRank(range));

    /// <summary>Sorts nearest first, and keeps the order of neighbours whose distances differ by less than a cell.</summary>
    protected static void SortByDistance<T>(List<T> list, Func<T, float> distance)
    {
        // That tie is not transitive, which List.Sort may answer by throwing.
        for (var i = 1; i < list.Count; i++)
        for (var j = i; j > 0 && distance(list[j - 1]) - distance(list[j]) >= 1; j--)
            (list[j - 1], list[j]) = (list[j], list[j - 1]);
    }

    private Vector2 Oriented(float width, float height) => map_flip.SwapsAxes() ? new(height, width) : new(width, height);

    private int DrawRank(int range)
    {
        SortListByLenToBase();
        return Rng.Range(0, Math.Min(range, all_pos.Count));
    }

    /// <summary>An empty pool gives the map's centre, after an error.</summary>
    private Inctor2 TakeSite(int index)
    {
        if (IsAllPosEmpty(log_err: true))
            return Inctor2.Zero;
        var site = all_pos[index];
        all_pos.RemoveAt(index);
        return site;
    }
}
