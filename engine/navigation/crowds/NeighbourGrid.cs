using System.Runtime.InteropServices;

namespace Corewatch.Engine.Navigation;

/// <summary>Two bodies near each other, by index, and the terms on which they share their room.</summary>
internal record struct Pair(int A, int B, float Distance = 0, float ShareOfA = 0);

/// <summary>Finds the pairs of bodies that are near each other, on a grid that wraps round so that it needs no bounds.</summary>
internal sealed class NeighbourGrid
{
    private const int Side = 128;

    /// <summary>Bounds the work on a heap of agents put on one spot; they spread out all the same.</summary>
    private const int MostPairsPerBody = 24;

    private const int End = -1;

    private readonly int[] _heads = new int[Side * Side];
    private readonly List<Pair> _pairs = [];
    private int[] _next = [];

    /// <summary>Every pair of avoiding bodies whose edges are nearer than the gap, once.</summary>
    public Span<Pair> FindPairs(ReadOnlySpan<Body> bodies, float gap)
    {
        if (_next.Length < bodies.Length)
        {
            _next = new int[bodies.Length * 2];
            _pairs.EnsureCapacity(_next.Length * MostPairsPerBody / 2);
        }
        var cellSize = gap;
        foreach (ref readonly var body in bodies)
            cellSize = MathF.Max(cellSize, 2 * body.Radius + gap);

        _pairs.Clear();
        Array.Fill(_heads, End);
        for (var a = 0; a < bodies.Length; a++)
        {
            ref readonly var body = ref bodies[a];
            if (!body.Avoids)
                continue;
            var (x, y) = ((int)MathF.Floor(body.Position.X / cellSize), (int)MathF.Floor(body.Position.Y / cellSize));
            var limit = _pairs.Count + MostPairsPerBody;
            foreach (var dy in NearestFirst)
            foreach (var dx in NearestFirst)
                for (var b = _heads[Cell(x + dx, y + dy)]; b != End && _pairs.Count < limit; b = _next[b])
                {
                    var reach = body.Radius + bodies[b].Radius + gap;
                    if (Vector2.DistanceSquared(body.Position, bodies[b].Position) < reach * reach)
                        _pairs.Add(new Pair(a, b));
                }
            _next[a] = _heads[Cell(x, y)];
            _heads[Cell(x, y)] = a;
        }
        return CollectionsMarshal.AsSpan(_pairs);
    }

    private static ReadOnlySpan<sbyte> NearestFirst => [0, -1, 1];

    private static int Cell(int x, int y) => (y & (Side - 1)) * Side + (x & (Side - 1));
}
