using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Map;

namespace Corewatch.Game.Levels;

// Paths over the links between the map's points, as node ids from start to end. An end that cannot be reached gives (start, end).
public partial class LevelData
{
    private const int AlternativePaths = 2;

    public List<string> CalPath(string start_node_id, string end_node_id, bool is_random) =>
        is_random ? CalRandomPath_New(start_node_id, end_node_id) : CalShortPath(start_node_id, end_node_id);

    public List<string> CalShortPath(string start_node_id, string end_node_id) => CheapestPath(start_node_id, end_node_id, []);

    /// <summary>Each path avoids the nodes of those before it, as far as that is worth the detour.</summary>
    public List<List<string>> CalMultiPath(string start_node_id, string end_node_id, int path_num)
    {
        Dictionary<string, int> uses = [];
        List<List<string>> paths = [];
        while (paths.Count < path_num)
        {
            paths.Add(CheapestPath(start_node_id, end_node_id, uses));
            foreach (var id in paths[^1].Skip(1))
                uses[id] = uses.GetValueOrDefault(id) + 1;
        }
        return paths;
    }

    /// <summary>The shortest path or its best alternative.</summary>
    public List<string> CalRandomPath_New(string start_node_id, string end_node_id) =>
        CalMultiPath(start_node_id, end_node_id, AlternativePaths)[Rng.Range(0, AlternativePaths)];

    /// <summary>A depth-first walk along links in random order, which may wander far.</summary>
    public List<string> CalRandomPath(string start_node_id, string end_node_id)
    {
        var links = dic_pos_node.Values.ToDictionary(point => point.node_id!, ShuffledLinks);
        List<string> path = [start_node_id];
        HashSet<string> visited = [start_node_id];
        while (path.Count > 0 && path[^1] != end_node_id)
        {
            if (links.GetValueOrDefault(path[^1])?.Find(visited.Add) is { } next)
                path.Add(next);
            else
                path.RemoveAt(path.Count - 1);
        }
        if (path.Count > 0)
            return path;
        Log.Warning("该节点与目标节点无法生成路径，请检查节点设置");
        return [start_node_id, end_node_id];
    }

    private IEnumerable<string> LinksOf(MapDesignPos point) =>
        point.next_pos.Select(next => next.node_id).OfType<string>().Where(dic_id_node.ContainsKey);

    private List<string> ShuffledLinks(MapDesignPos point)
    {
        List<string> ids = [];
        foreach (var id in LinksOf(point))
            ids.Insert(Rng.Range(0, ids.Count), id);
        return ids;
    }

    /// <summary>Dijkstra's search. A link costs its length once, and again for every earlier use of either of its ends.</summary>
    private List<string> CheapestPath(string start, string end, Dictionary<string, int> uses)
    {
        if (!dic_id_node.ContainsKey(start) || !dic_id_node.ContainsKey(end))
            return [];
        // Kept in map order, which settles ties.
        var open = dic_id_node.Keys.ToList();
        var costs = new Dictionary<string, float> { [start] = 0 };
        Dictionary<string, string> previous = [];
        while (open.Where(costs.ContainsKey).MinBy(id => costs[id]) is { } from)
        {
            open.Remove(from);
            foreach (var to in LinksOf(dic_id_node[from]).Where(open.Contains))
            {
                var crowding = 1 + uses.GetValueOrDefault(from) + uses.GetValueOrDefault(to);
                var cost = costs[from] + dic_id_node[from].pos.DistanceTo(dic_id_node[to].pos) * crowding;
                if (cost < costs.GetValueOrDefault(to, float.MaxValue))
                {
                    costs[to] = cost;
                    previous[to] = from;
                }
            }
        }

        List<string> path = [end];
        while (path[0] != start)
            path.Insert(0, previous.GetValueOrDefault(path[0], start));
        return path;
    }
}
