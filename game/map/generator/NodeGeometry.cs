using Corewatch.Engine.Maths;

namespace Corewatch.Game.Map;

/// <summary>The measures and orderings by which the generator links its nodes.</summary>
internal static class NodeGeometry
{
    public const int Unreachable = int.MaxValue;

    private const float NoLength = 1e-15f;

    /// <summary>From 0 to 180 degrees; 0 when either vector has no length.</summary>
    public static float Angle(Vector2 u, Vector2 v)
    {
        var lengths = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        return lengths < NoLength ? 0 : MathF.Acos(MathUtil.Clamp(Vector2.Dot(u, v) / lengths, -1, 1)) * MathUtil.RadToDeg;
    }

    public static float SignedAngle(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X < 0 ? -Angle(u, v) : Angle(u, v);

    public static float DistanceTo(this MapDesignPos a, MapDesignPos b) => Vector2.Distance(a.pos, b.pos);

    public static bool LinksTo(this MapDesignPos node, MapDesignPos other) => node.next_pos.Contains(other);

    public static bool LinksTo(this MapDesignPos node, MapEdPointType type) => node.next_pos.Exists(next => next.type == type);

    /// <summary>The first of the nearest candidates other than the node itself, or null.</summary>
    public static MapDesignPos? Nearest(this MapDesignPos node, IEnumerable<MapDesignPos> candidates) =>
        candidates.Where(other => other != node).MinBy(node.DistanceTo);

    /// <summary>The number of links on a shortest chain to every node that the start is joined to, itself included.</summary>
    public static Dictionary<MapDesignPos, int> StepsFrom(MapDesignPos start)
    {
        var steps = new Dictionary<MapDesignPos, int> { [start] = 0 };
        var open = new Queue<MapDesignPos>([start]);
        while (open.TryDequeue(out var node))
        {
            foreach (var next in node.next_pos)
            {
                if (steps.TryAdd(next, steps[node] + 1))
                    open.Enqueue(next);
            }
        }
        return steps;
    }

    /// <summary>Several of the generator's comparisons are not consistent orders, on which the library's sort may throw.</summary>
    public static void InsertionSort<T>(this List<T> list, Comparison<T> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            for (var j = i; j > 0 && compare(list[j], list[j - 1]) < 0; j--)
                (list[j], list[j - 1]) = (list[j - 1], list[j]);
        }
    }
}
