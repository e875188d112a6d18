using Corewatch.Engine.Maths;

namespace Corewatch.Game.Foundation;

/// <summary>Shapes as lists of grid points. Seeded maps depend on the order of the points.</summary>
public static class Inctor2_Helper
{
    /// <summary>A filled disc around the origin: one octant, then its three mirrorings.</summary>
    public static List<Inctor2> GetCircle(int radius)
    {
        List<Inctor2> points = [];
        for (var i = 0; i <= radius; i++)
        {
            var end = (int)(MathF.Sqrt(radius * radius - i * i) + 0.5f);
            for (var j = i; j <= end; j++)
                points.Add(new Inctor2(i, j));
        }
        AppendMirrored(points, p => new Inctor2(p.y, p.x));
        AppendMirrored(points, p => new Inctor2(p.x, -p.y));
        AppendMirrored(points, p => new Inctor2(-p.x, p.y));
        return points;
    }

    /// <inheritdoc cref="GetLine(Vector2, Vector2, float)"/>
    public static List<Inctor2> GetLine(Inctor2 from, Inctor2 to, float width) => GetLine(from.toVector, to.toVector, width);

    /// <summary>The midpoint, and the points connected to it that lie strictly inside the strip of that half-width.</summary>
    public static List<Inctor2> GetLine(Vector2 from, Vector2 to, float width)
    {
        // Measured against the unnormalised direction, so that rounding lets no point of the end edges in.
        var along = to - from;
        var across = along.Perpendicular;
        var reach = MathF.Abs(width) * along.Length();

        List<Inctor2> points = [new((from + to) * 0.5f)];
        // Two ends this close have no direction, and so no strip beyond the midpoint.
        if (along.Length() <= 0.00001f)
            return points;
        HashSet<Inctor2> seen = [.. points];
        for (var i = 0; i < points.Count; i++)
        {
            foreach (var step in Inctor2.DIRS8)
            {
                var candidate = points[i] + step;
                if (IsInside(candidate - from) && seen.Add(candidate))
                    points.Add(candidate);
            }
        }
        return points;

        bool IsInside(Vector2 offset) =>
            Vector2.Dot(offset, along) is > 0 and var progress
            && progress < along.LengthSquared()
            && MathF.Abs(Vector2.Dot(offset, across)) < reach;
    }

    /// <summary>The points so far lie on one side of the mirror, so only those on it would repeat.</summary>
    private static void AppendMirrored(List<Inctor2> points, Func<Inctor2, Inctor2> mirror) =>
        points.AddRange([.. points.Where(point => mirror(point) != point).Select(mirror)]);
}
