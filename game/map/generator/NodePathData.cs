namespace Corewatch.Game.Map;

/// <summary>A chain of links that grows from a reward or drop node through the other nodes.</summary>
internal sealed class NodePathData(MapDesignPos root, MapDesignPos next)
{
    /// <summary>Going straight on (180 degrees) is worth ten cells of distance.</summary>
    private const float DegreesPerCell = 18;

    /// <summary>The chain from its root to the end where it grows.</summary>
    public readonly List<MapDesignPos> open_node = [root, next];

    /// <summary>The nodes that it must not link to, its root first.</summary>
    public readonly List<MapDesignPos> close_node = [root];

    public MapDesignPos End => open_node[^1];

    public static float Get_NodeScore(float distance, float angle) => angle / DegreesPerCell - distance;

    /// <summary>How well a node would branch off this chain's nearest node.</summary>
    public float GetClosetScore(MapDesignPos p)
    {
        if (open_node.Skip(1).MinBy(p.DistanceTo) is not { } nearest)
            return float.MinValue;
        var index = open_node.IndexOf(nearest, 1);
        var branch = p.pos - nearest.pos;
        var angle = NodeGeometry.Angle(open_node[index - 1].pos - nearest.pos, branch);
        if (index + 1 < open_node.Count)
            angle = MathF.Min(angle, NodeGeometry.Angle(open_node[index + 1].pos - nearest.pos, branch));
        return Get_NodeScore(branch.Length(), angle);
    }
}
