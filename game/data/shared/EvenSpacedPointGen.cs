using Corewatch.Engine.Maths;

namespace Corewatch.Game.Data;

/// <summary>A random scatter of points, relaxed so that they tend to keep a minimum distance.</summary>
public class EvenSpacedPointGen
{
    private const float CoincidentSquared = 9.99999944e-11f;

    public float min_distance = 1;

    /// <summary>The half-extent that the points are held to; zero for no bounds.</summary>
    public Vector2 size;
    public List<Vector2> points = [];

    /// <summary>The positions before the current pass, followed by the fixed points to avoid.</summary>
    public List<Vector2> points_old = [];

    public EvenSpacedPointGen(Vector2 centre, float range, int count, float min_distance, int passes)
    {
        this.min_distance = min_distance;
        Scatter(centre, range, count);
        Relax(passes);
    }

    public EvenSpacedPointGen(IReadOnlyCollection<Vector2> positions)
    {
        points.AddRange(positions);
        points_old.AddRange(positions);
        Relax(2);
    }

    public EvenSpacedPointGen(float range, int count, Vector2 size, float min_distance, int passes, IEnumerable<Vector2>? avoid)
    {
        this.min_distance = min_distance;
        this.size = size;
        Scatter(Vector2.Zero, range, count);
        points_old.AddRange(avoid ?? []);
        Relax(passes);
    }

    /// <summary>One pass, which moves every point away from its close neighbours as if all moved at once.</summary>
    public void UpdatePoints()
    {
        for (var i = 0; i < points.Count; i++)
            points_old[i] = points[i];
        for (var i = 0; i < points.Count; i++)
        {
            points[i] += PushOn(i);
            if (size != Vector2.Zero)
                points[i] = Vector2.Clamp(points[i], -size, size);
        }
    }

    private Vector2 PushOn(int point)
    {
        var push = Vector2.Zero;
        for (var other = 0; other < points_old.Count; other++)
        {
            if (other == point)
                continue;
            var away = points_old[point] - points_old[other];
            if (away.LengthSquared() < CoincidentSquared)
                away = Rng.InUnitDisc;
            var overlap = 1 - away.Length() / min_distance;
            if (overlap > 0)
                push += away * overlap;
        }
        return push;
    }

    private void Scatter(Vector2 centre, float range, int count)
    {
        for (var i = 0; i < count; i++)
        {
            points.Add(centre + Rng.InUnitDisc * range);
            // The first pass overwrites this draw, but without it every map seed would give another map.
            points_old.Add(centre + Rng.InUnitDisc * range);
        }
    }

    private void Relax(int passes)
    {
        for (var pass = 0; pass < passes; pass++)
            UpdatePoints();
    }
}
