using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Units;

/// <summary>A line drawn as a lightning bolt, which finds a new path in every frame.</summary>
public class Shock : LineBase
{
    public const int MostGenerations = 8;

    /// <summary>The least share of its offset that a kink in three dimensions takes.</summary>
    private const float LeastSpatialKink = 0.1f;

    /// <summary>A segment shorter than this has no direction.</summary>
    private const float LeastLength = 1e-5f;

    public LineRenderer lineRenderer = null!;

    /// <summary>How often a bolt is halved.</summary>
    public int Generations = 6;

    /// <summary>How far a bolt's first kink strays, as a share of its length.</summary>
    public float ChaosFactor = 0.15f;

    /// <summary>Only the look depends on it, so it is seeded from the cosmetic stream.</summary>
    public RandomSource RandomGenerator = new(Rng.Cosmetic.Range(0, int.MaxValue));

    /// <summary>Every level of the bolts of this frame, each level after the one that it halves.</summary>
    public List<(Vector3 Start, Vector3 End)> segments = [];

    /// <summary>Where the last level begins in <see cref="segments"/>.</summary>
    public int startIndex;

    /// <summary>
    /// Whether the bolts kink in the screen plane. Every camera of the engine looks straight down, so they do whenever there is
    /// a main camera; a scene drawn only into textures has none, and there they kink in all three dimensions.
    /// </summary>
    public bool orthographic;

    public override void RenderLine()
    {
        lineRenderer = res.lr;
        Generations = res.lt_segements;
        ChaosFactor = res.lt_chaos;
        if (!ending)
            Trigger();
    }

    /// <summary>Lays out and draws the bolts of this frame.</summary>
    public virtual void Trigger()
    {
        orthographic = Camera.Main != null;
        startIndex = 0;
        GenerateLightningBolt(from, to, Generations);
        UpdateLineRenderer();
    }

    /// <summary>
    /// Appends a bolt whose last level, from <see cref="startIndex"/> on, holds 2^generation segments: each round pushes the
    /// middle of every segment of the level before aside, half as far as the round before. Set <see cref="startIndex"/> to the
    /// number of segments first.
    /// </summary>
    public void GenerateLightningBolt(Vector3 start, Vector3 end, int generation)
    {
        if (generation is < 0 or > MostGenerations)
            return;
        if (orthographic)
        {
            var depth = MathF.Min(start.Z, end.Z);
            (start, end) = (start.WithZ(depth), end.WithZ(depth));
        }
        segments.Add((start, end));
        if (generation == 0)
            return;
        var offsetAmount = (end - start).Length() * ChaosFactor;
        for (var round = 0; round < generation; round++)
        {
            var (levelStart, levelEnd) = (startIndex, segments.Count);
            startIndex = levelEnd;
            for (var i = levelStart; i < levelEnd; i++)
            {
                var (s, e) = segments[i];
                var middle = (s + e) / 2 + RandomVector(s, e, offsetAmount);
                segments.Add((s, middle));
                segments.Add((middle, e));
            }
            offsetAmount *= 0.5f;
        }
    }

    /// <summary>A shift of a segment's middle: sideways in the screen plane, or, in depth as well, square to the segment.</summary>
    public Vector3 RandomVector(Vector3 start, Vector3 end, float offsetAmount)
    {
        var way = end - start;
        var direction = way.Length() < LeastLength ? Vector3.Zero : way.Normalized;
        if (orthographic)
        {
            var aside = RandomGenerator.Range(-offsetAmount, offsetAmount);
            return new Vector3(-direction.Y * aside, direction.X * aside, direction.Z * aside);
        }
        var square = GetPerpendicularVector(direction);
        var reach = RandomGenerator.Value;
        var turn = RandomGenerator.Value * MathF.Tau;
        // Turned about the direction, to which it is square: the cosine and sine parts suffice.
        var turned = square * MathF.Cos(turn) + Vector3.Cross(direction, square) * MathF.Sin(turn);
        return turned * (reach + LeastSpatialKink) * offsetAmount;
    }

    /// <summary>A unit vector square to the direction; (1, 0, 0) for none.</summary>
    public static Vector3 GetPerpendicularVector(Vector3 direction)
    {
        var (x, y, z) = (direction.X, direction.Y, direction.Z);
        var (ax, ay, az) = (MathF.Abs(x), MathF.Abs(y), MathF.Abs(z));
        if (direction == Vector3.Zero)
            return Vector3.UnitX;
        if (ax >= ay && ay >= az)
            return new Vector3(-(y + z) / x, 1, 1).Normalized;
        return ay >= az ? new Vector3(1, -(x + z) / y, 1).Normalized : new Vector3(1, 1, -(x + y) / z).Normalized;
    }

    /// <summary>Draws the last level through its segments' ends, and empties <see cref="segments"/>.</summary>
    public void UpdateLineRenderer()
    {
        var count = segments.Count > startIndex ? segments.Count - startIndex + 1 : 0;
        lineRenderer.PointCount = count;
        if (count > 0)
            lineRenderer.SetPoint(0, segments[startIndex].Start);
        for (var i = 1; i < count; i++)
            lineRenderer.SetPoint(i, segments[startIndex + i - 1].End);
        segments.Clear();
    }
}
