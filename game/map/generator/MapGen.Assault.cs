using Corewatch.Engine.Maths;
using static Corewatch.Game.Map.MapEdPointType;

namespace Corewatch.Game.Map;

public partial class MapGen
{
    /// <summary>The editor's denser kind of map, on a thinned triangulation. It keeps the generator's current tuning.</summary>
    public void GenMap_Assault(int seed)
    {
        SetSeed(seed);
        Reset();
        GenBaseNodes();
        LinkNodes();
        SpecializeNodes(
            new()
            {
                [X_RES] = 2,
                [X_REWARD] = 2,
                [X_EVENT] = 1,
                [X_BOSS] = 1,
            }
        );
        GenPath();
        GenTerrain();
    }

    /// <summary>Adds the links of a triangulation, then drops the longer of any two links that leave a node too close together.</summary>
    public void LinkNodes()
    {
        if (design.points.Count < 2)
            return;
        RefillPool();
        Triangulate();
        foreach (var node in open_nodes)
            Thin(node);
    }

    /// <summary>Gives the triangulated nodes their roles. The quota needs X_REWARD, X_RES, X_BOSS and X_EVENT; the rest are monsters.</summary>
    public void SpecializeNodes(Dictionary<MapEdPointType, int> dic_node)
    {
        RefillPool();
        foreach (var node in open_nodes)
            node.type = X_MONSTER;
        for (var i = 0; i < dic_node[X_REWARD] && open_nodes.Count > 0; i++)
        {
            open_nodes.InsertionSort(CompareAsReward);
            var reward = open_nodes[0];
            while (reward.next_pos.Count > 1)
                DeLinkNode(reward, BusiestNeighbour(reward));
            reward.type = X_REWARD;
        }

        var candidates = open_nodes.FindAll(node => Prune(node) && node.type != X_REWARD);
        if (candidates.Count == 0)
            return;
        var home = Assign(candidates, Rng.Range(0, candidates.Count), X_HOME);
        candidates.InsertionSort((a, b) => (int)(a.DistanceTo(home) - b.DistanceTo(home)));
        for (var i = 0; i < dic_node[X_RES] && candidates.Count > 0; i++)
            Assign(candidates, 0, X_RES);
        PickBosses(candidates, dic_node[X_BOSS]);
        PickAtRandom(candidates, X_EVENT, dic_node[X_EVENT]);
    }

    private void Triangulate()
    {
        var a = open_nodes[Rng.Range(0, open_nodes.Count)];
        var b = a.Nearest(open_nodes)!;
        LinkNode(a, b);
        var first = new SideData(a, b, null);
        if (!FindTarget(first))
            return;
        List<SideData> sides = [first];
        var apex = first.target_last = CloseTriangle(first, sides);

        while (true)
        {
            sides.RemoveAll(side =>
            {
                if (apex == side.target || apex == side.node_a || apex == side.node_b)
                    side.Reset();
                return !FindTarget(side);
            });
            if (sides.Count == 0)
                return;
            sides.InsertionSort((x, y) => y.value.CompareTo(x.value));
            var widest = sides[0];
            sides.RemoveAt(0);
            apex = CloseTriangle(widest, sides);
        }
    }

    private bool FindTarget(SideData side)
    {
        foreach (var node in open_nodes)
            side.UpdateValue(node);
        return side.target != null;
    }

    private static MapDesignPos CloseTriangle(SideData side, List<SideData> sides)
    {
        var apex = side.target!;
        LinkNode(side.node_a, apex);
        LinkNode(side.node_b, apex);
        sides.Add(new SideData(side.node_a, apex, side.node_b));
        sides.Add(new SideData(side.node_b, apex, side.node_a));
        return apex;
    }

    private void Thin(MapDesignPos node)
    {
        // The list shrinks under the walk, so a removal skips a link; the maps of known seeds depend on that.
        var links = node.next_pos;
        for (var i = 0; i < links.Count; i++)
        {
            var first = links[i].pos - node.pos;
            for (var j = i + 1; j < links.Count; j++)
            {
                var second = links[j].pos - node.pos;
                if (NodeGeometry.Angle(first, second) < min_angle)
                    DeLinkNode(node, links[first.Length() > second.Length() ? i : j]);
            }
        }
    }

    /// <summary>The best place for a reward has few links and is far from the other rewards.</summary>
    private static int CompareAsReward(MapDesignPos a, MapDesignPos b) =>
        a.type == X_REWARD ? 1
        : b.type == X_REWARD ? -1
        : IsNearReward(a) ? 1
        : IsNearReward(b) ? -1
        : a.next_pos.Count - b.next_pos.Count;

    private static bool IsNearReward(MapDesignPos node) =>
        node.LinksTo(X_REWARD) || node.next_pos.Exists(next => next.LinksTo(X_REWARD));

    /// <summary>Sorts the node's links, the most linked and then the farthest first, and returns the first.</summary>
    private static MapDesignPos BusiestNeighbour(MapDesignPos node)
    {
        node.next_pos.InsertionSort(
            (a, b) => (b.next_pos.Count, node.DistanceTo(b)).CompareTo((a.next_pos.Count, node.DistanceTo(a)))
        );
        return node.next_pos[0];
    }

    /// <summary>Cuts a node's links down to the limit; false when that would cut off a reward.</summary>
    private bool Prune(MapDesignPos node)
    {
        while (node.next_pos.Count > Math.Max(max_connect, 0))
        {
            var busiest = BusiestNeighbour(node);
            if (busiest.type == X_REWARD)
                return false;
            DeLinkNode(node, busiest);
        }
        return true;
    }
}
