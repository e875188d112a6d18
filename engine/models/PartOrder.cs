namespace Corewatch.Engine.Models;

/// <summary>The order, back to front, in which a model's parts are drawn at each facing. Parts that aim lie over the others.</summary>
internal sealed class PartOrder(Model model)
{
    private readonly int[]?[] body = new int[Facings.Count][];
    private readonly int[]?[] aiming = new int[Facings.Count][];
    private readonly Vector3[][] points =
    [
        .. model.Parts.Select(part => part.RestingPieces.SelectMany(piece => piece.Points).ToArray()),
    ];
    private readonly Dictionary<(int, int), Vector3> partings = [];

    public int[] Body(int facing) => body[facing] ??= Sort(facing, aims: false);

    public int[] Aiming(int facing) => aiming[facing] ??= Sort(facing, aims: true);

    private int[] Sort(int facing, bool aims)
    {
        var toViewer = Vector3.Transform(
            new Vector3(0, -1 / ModelPainter.Squash, 1),
            Matrix4x4.CreateRotationZ(-float.DegreesToRadians(Facings.DegreesOf(facing)))
        );
        var left = Enumerable.Range(0, points.Length).Where(i => model.Parts[i].Aims == aims && points[i].Length > 0).ToList();
        var order = new List<int>();

        // Parts can hide each other in a circle, so take the one that lies in front of the rest least.
        while (left.Count > 0)
        {
            var next = left.MinBy(part => left.Sum(other => MathF.Max(0, Vector3.Dot(Parting(other, part), toViewer))));
            left.Remove(next);
            order.Add(next);
        }
        return [.. order];
    }

    /// <summary>The direction, from one part to another, along which they overlap least.</summary>
    private Vector3 Parting(int from, int to)
    {
        if (from >= to)
            return from == to ? Vector3.Zero : -Parting(to, from);
        if (!partings.TryGetValue((from, to), out var parting))
        {
            Vector3[] axes = [Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, new(0.7f, 0.7f, 0), new(0.7f, -0.7f, 0)];
            partings[(from, to)] = parting = axes.SelectMany(axis => new[] { axis, -axis })
                .MinBy(axis => Overlap(points[from], points[to], axis));
        }
        return parting;
    }

    /// <summary>How far the second must move along the axis to clear the first, as a share of its or the first's length.</summary>
    private static float Overlap(Vector3[] first, Vector3[] second, Vector3 axis)
    {
        var (a, b) = (Extent(first, axis), Extent(second, axis));
        return (a.Max - b.Min) / MathF.Max(1, MathF.Min(a.Max - a.Min, b.Max - b.Min));
    }

    private static (float Min, float Max) Extent(Vector3[] points, Vector3 axis)
    {
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var point in points)
        {
            var along = Vector3.Dot(point, axis);
            min = MathF.Min(min, along);
            max = MathF.Max(max, along);
        }
        return (min, max);
    }
}
