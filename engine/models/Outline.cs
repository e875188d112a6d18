/*
 * Builds flat shapes, with or without holes, from simple measures, corner lists or SVG path data.
 * The static methods only produce corners; the private constructor they all end in drops polygons
 * with fewer than three, finds out which are holes, sets the direction of each and measures the
 * bounds. Callers therefore need not care about the direction of their corners.
 */
using SkiaSharp;

namespace Corewatch.Engine.Models;

/// <summary>A flat shape seen from above, as closed polygons: solid ones run anticlockwise and holes clockwise.</summary>
public sealed class Outline
{
    private const int DiscCorners = 24;
    private const int CurveSteps = 6;

    private Outline(IEnumerable<Vector2[]> polygons)
    {
        Vector2[][] all = [.. polygons.Where(polygon => polygon.Length >= 3)];
        if (all.Length == 0)
            throw new ArgumentException("An outline needs at least three corners.");
        foreach (var polygon in all)
        {
            // A polygon inside an odd number of others is a hole: the inner circle of a ring lies
            // in one, an island within that hole in two and is solid again. Only the first corner
            // is tested, so polygons must not cross each other.
            var isHole = all.Count(other => other != polygon && Contains(other, polygon[0])) % 2 == 1;
            // A negative area means clockwise, so this turns a solid that runs clockwise or a hole
            // that does not. It reverses the array in place, which is why the methods here pass in
            // arrays of their own.
            if (TwiceArea(polygon) < 0 != isHole)
                Array.Reverse(polygon);
        }
        Polygons = all;
        var min = all.SelectMany(polygon => polygon).Aggregate(Vector2.Min);
        var max = all.SelectMany(polygon => polygon).Aggregate(Vector2.Max);
        // The middle of the bounding box, not the centre of mass.
        Center = (min + max) / 2;
        Size = max - min;
    }

    public IReadOnlyList<Vector2[]> Polygons { get; }
    public Vector2 Center { get; }
    public Vector2 Size { get; }

    public static Outline Polygon(IEnumerable<Vector2> corners) => new([WithoutRepeats(corners)]);

    /// <summary>A polygon from its half on one side of the x axis.</summary>
    public static Outline Symmetric(IReadOnlyList<Vector2> half) =>
        Polygon(half.Concat(half.Reverse().Select(corner => corner with { Y = -corner.Y })));

    public static Outline Box(float length, float width, float chamfer = 0)
    {
        var (x, y) = (length / 2, width / 2);
        // Without a chamfer the corners coincide in pairs, and Polygon drops the repeats: a box of
        // 4 by 2 goes from eight corners to four.
        return Symmetric([new(x, y - chamfer), new(x - chamfer, y), new(chamfer - x, y), new(-x, y - chamfer)]);
    }

    public static Outline Disc(float length, float width) => new([Circle(DiscCorners, new Vector2(length, width))]);

    /// <summary>A regular polygon with a flat side forward.</summary>
    public static Outline Regular(int corners, float diameter) => new([Circle(corners, new Vector2(diameter))]);

    /// <summary>
    /// Both circles are handed over alike; the constructor sees that one lies in the other and
    /// makes it the hole.
    /// </summary>
    public static Outline Ring(float outer, float inner, int corners = DiscCorners) =>
        new([Circle(corners, new Vector2(outer)), Circle(corners, new Vector2(inner))]);

    /// <summary>
    /// Corners alternate between the two diameters, starting with a point straight ahead: five
    /// points give ten corners, 36 degrees apart.
    /// </summary>
    public static Outline Star(int points, float outer, float inner) =>
        Polygon(Enumerable.Range(0, points * 2).Select(i => Direction(MathF.PI * i / points) * (i % 2 == 0 ? outer : inner) / 2));

    /// <summary>An irregular boulder shape, the same for the same seed.</summary>
    public static Outline Boulder(float length, float width, int seed)
    {
        const int corners = 7;
        // Each corner strays by less than 0.6 of a step, so the corners stay in order round the
        // centre. Each draws its angle first and its distance second; another order or number of
        // draws would change the shape for every seed.
        var random = new Random(seed);
        return Polygon(
            Enumerable
                .Range(0, corners)
                .Select(i =>
                    Direction(MathF.Tau * (i + random.NextSingle() * 0.6f) / corners)
                    * new Vector2(length, width)
                    * (0.42f + random.NextSingle() * 0.12f)
                )
        );
    }

    /// <summary>From SVG path data.</summary>
    public static Outline FromPath(string data)
    {
        // Coordinates are taken as written, without turning y over.
        using var path = SKPath.ParseSvgPathData(data) ?? throw new ArgumentException($"\"{data}\" is not SVG path data.");
        using var iterator = path.CreateRawIterator();
        var polygons = new List<List<Vector2>>();
        var points = new SKPoint[4];
        for (SKPathVerb verb; (verb = iterator.Next(points)) != SKPathVerb.Done; )
        {
            // The iterator refills the same array for each verb. For lines and curves the first
            // point is where the last one ended, so it is not added again.
            var p = Array.ConvertAll(points, point => new Vector2(point.X, point.Y));
            if (verb == SKPathVerb.Move)
                polygons.Add([p[0]]);
            else if (verb == SKPathVerb.Line)
                polygons[^1].Add(p[1]);
            else if (verb != SKPathVerb.Close)
            {
                // A quadratic curve is a conic of weight 1, for which the divisor in Conic is 1.
                var weight = verb == SKPathVerb.Conic ? iterator.ConicWeight() : 1;
                for (var step = 1f; step <= CurveSteps; step++)
                    polygons[^1]
                        .Add(verb == SKPathVerb.Cubic ? Cubic(p, step / CurveSteps) : Conic(p, weight, step / CurveSteps));
            }
        }
        return new Outline(polygons.Select(WithoutRepeats));
    }

    private static Vector2 Cubic(Vector2[] p, float t)
    {
        var u = 1 - t;
        return u * u * u * p[0] + 3 * u * u * t * p[1] + 3 * u * t * t * p[2] + t * t * t * p[3];
    }

    private static Vector2 Conic(Vector2[] p, float weight, float t)
    {
        var (a, b, c) = ((1 - t) * (1 - t), 2 * weight * t * (1 - t), t * t);
        return (a * p[0] + b * p[1] + c * p[2]) / (a + b + c);
    }

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    /// <summary>
    /// The half step puts a flat side forward. Corners lie on the circle, so the size is measured
    /// from corner to corner: four corners with diameter 2 give a square with sides of about 1.41.
    /// </summary>
    private static Vector2[] Circle(int corners, Vector2 size) =>
        [.. Enumerable.Range(0, corners).Select(i => Direction(MathF.Tau * (i + 0.5f) / corners) * size / 2)];

    private static Vector2[] WithoutRepeats(IEnumerable<Vector2> corners)
    {
        // Copied first because the filter looks ahead to the next corner, and because reading the
        // corners of Boulder twice would draw new random numbers.
        Vector2[] all = [.. corners];
        // Drops a corner within 0.001 of the next one, since 1e-6 is a squared distance. The last
        // is compared with the first, so a path that returns to its start does not keep that point
        // twice.
        return [.. all.Where((corner, i) => Vector2.DistanceSquared(corner, all[(i + 1) % all.Length]) > 1e-6f)];
    }

    /// <summary>
    /// Positive for anticlockwise corners with y pointing up; a unit square gives 2.
    /// </summary>
    private static float TwiceArea(Vector2[] polygon) =>
        polygon.Zip([.. polygon[1..], polygon[0]], (a, b) => a.X * b.Y - a.Y * b.X).Sum();

    /// <summary>
    /// Counts the edges that a ray towards positive x crosses; an odd count means inside. An edge
    /// counts only if its ends lie on different sides of the ray, which leaves out level edges, and
    /// with them a division by zero, and counts a corner on the ray just once where the outline
    /// passes through it.
    /// </summary>
    private static bool Contains(Vector2[] polygon, Vector2 point) =>
        polygon
            .Zip([.. polygon[1..], polygon[0]])
            .Count(edge =>
                edge.First.Y > point.Y != edge.Second.Y > point.Y
                && point.X < float.Lerp(edge.First.X, edge.Second.X, (point.Y - edge.First.Y) / (edge.Second.Y - edge.First.Y))
            ) % 2
        == 1;
}
