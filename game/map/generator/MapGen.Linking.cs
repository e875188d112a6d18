using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using static Corewatch.Game.Map.MapEdPointType;

namespace Corewatch.Game.Map;

public partial class MapGen
{
    private const string EmptyPoolError = "节点池为空，请检查节点数量是否正确。";

    /// <summary>A drop node's distance from the node that it hangs on, in clearing radii: close enough for their land to touch.</summary>
    private const float DropDistance = 1.5f;

    /// <summary>By how much another path must fit a node better to claim it.</summary>
    private const float ClaimMargin = 5;

    /// <summary>
    /// The standard linking: the outermost nodes become reward and drop nodes, paths grow inward from them, and the other nodes
    /// take their roles by quota. The quota needs X_RES, X_BOSS, X_EVENT and X_MONSTER; roles for which no node is left stay unfilled.
    /// </summary>
    public void Scan_LinkAndSpecializeNodes(Dictionary<MapEdPointType, int> dic_node)
    {
        RefillPool();
        foreach (var node in open_nodes)
            node.type = X_SP;
        design.ClearLink();
        SortByOuter();

        var list_path = new List<NodePathData>();
        foreach (var type in (MapEdPointType[])[X_REWARD, DROP])
        {
            for (var i = 0; i < dic_node.GetValueOrDefault(type); i++)
                PlaceDeadEnd(type, list_path);
        }
        while (list_path.Count > 0)
        {
            for (var i = list_path.Count - 1; i >= 0; i--)
                Grow(list_path[i], list_path);
        }
        AddExtraLinks();
        AssignRoles(dic_node);
    }

    private void SortByOuter()
    {
        if (open_nodes.Count == 0)
        {
            Log.Error(EmptyPoolError);
            return;
        }
        var centre = open_nodes.Aggregate(Vector2.Zero, (sum, node) => sum + node.pos) / open_nodes.Count;
        open_nodes.InsertionSort((a, b) => MathUtil.RoundToInt(b.pos.DistanceTo(centre) - a.pos.DistanceTo(centre)));
    }

    private MapDesignPos? GetAlleyNode()
    {
        var node = open_nodes.Find(candidate => candidate.next_pos.Count == 0);
        if (node == null)
            Log.Error("不存在单通道节点，请检查逻辑是否存在错误。");
        return node;
    }

    private MapDesignPos? GetClosetNode(MapDesignPos source, MapEdPointType avoid_type)
    {
        var node = source.Nearest(open_nodes.Where(other => other.type != avoid_type && !other.LinksTo(avoid_type)));
        if (node == null)
            Log.Error(EmptyPoolError);
        return node;
    }

    private void PlaceDeadEnd(MapEdPointType type, List<NodePathData> list_path)
    {
        if (GetAlleyNode() is not { } source || GetClosetNode(source, type) is not { } near)
            return;
        open_nodes.Remove(source);
        source.type = type;
        LinkNode(source, near);

        if (list_path.Find(path => path.End == near) is { } shared)
            shared.close_node.Add(source);
        else
        {
            var added = new NodePathData(source, near);
            foreach (var path in list_path)
            {
                path.close_node.Add(source);
                added.close_node.Add(path.close_node[0]);
            }
            list_path.Add(added);
        }

        if (type == DROP)
            source.pos = near.pos + (source.pos - near.pos).Normalized * land_size * DropDistance;
    }

    /// <summary>One step of a path: it links on, backs up by a node, or ends.</summary>
    private void Grow(NodePathData path, List<NodePathData> list_path)
    {
        if (path.open_node.Count < 2)
        {
            list_path.Remove(path);
            return;
        }
        var end = path.End;
        if (ChooseContinuation(path, list_path) is not { } best)
        {
            path.open_node.RemoveAt(path.open_node.Count - 1);
            path.close_node.Add(end);
            return;
        }

        LinkNode(end, best);
        if (list_path.Find(other => other != path && other.open_node.Contains(best)) is not { } met)
        {
            path.open_node.Add(best);
            return;
        }
        if (met.End == best)
        {
            met.open_node.AddRange(path.open_node.Skip(1).Reverse());
            met.close_node.AddRange(path.close_node);
            list_path.Remove(path);
        }
        path.close_node.Add(best);
    }

    private MapDesignPos? ChooseContinuation(NodePathData path, List<NodePathData> list_path)
    {
        var end = path.End;
        var back = path.open_node[^2].pos - end.pos;
        MapDesignPos? best = null;
        var bestScore = float.MinValue;
        foreach (var node in open_nodes)
        {
            if (path.open_node.Contains(node) || path.close_node.Contains(node) || node.next_pos.Exists(end.LinksTo))
                continue;
            var step = node.pos - end.pos;
            var score = NodePathData.Get_NodeScore(step.Length(), NodeGeometry.Angle(back, step));
            if (score <= bestScore)
                continue;

            // A better node that another path claims also drops the choice so far, which keeps paths from reaching across each other.
            if (list_path.Exists(other => other.GetClosetScore(node) > score + ClaimMargin))
                best = null;
            else
                (best, bestScore) = (node, score);
        }
        return best;
    }

    /// <summary>Gives the node in front of each dead end a second way out.</summary>
    private void AddExtraLinks()
    {
        foreach (var node in open_nodes)
        {
            if (
                GuardsDeadEnd(node)
                && node.next_pos.Count <= 2
                && node.Nearest(open_nodes.Where(other => !node.LinksTo(other))) is { } near
            )
                LinkNode(node, near);
        }
    }

    private static bool GuardsDeadEnd(MapDesignPos node) => node.LinksTo(X_REWARD) || node.LinksTo(DROP);

    private void AssignRoles(Dictionary<MapEdPointType, int> dic_node)
    {
        var sources = open_nodes.ToList();
        ListRandom(sources);
        var homeIndex = sources.FindIndex(node => !GuardsDeadEnd(node));
        var home_node = homeIndex < 0 ? null : Assign(sources, homeIndex, X_HOME);
        var dic_step_to_home = home_node == null ? [] : NodeGeometry.StepsFrom(home_node);

        for (var steps = 1; steps <= dic_node[X_RES]; steps++)
        {
            var index = sources.FindLastIndex(node => GetStep(node) == steps);
            if (index >= 0)
                Assign(sources, index, X_RES);
        }
        sources.InsertionSort((a, b) => GetStep(a).CompareTo(GetStep(b)));
        PickBosses(sources, dic_node[X_BOSS]);
        PickAtRandom(sources, X_EVENT, dic_node[X_EVENT]);
        PickAtRandom(sources, X_MONSTER, dic_node[X_MONSTER]);

        int GetStep(MapDesignPos node) => dic_step_to_home.GetValueOrDefault(node, NodeGeometry.Unreachable);
    }
}
