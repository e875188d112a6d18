using System.Runtime.InteropServices;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Units;

/// <summary>A line drawn as a lightning bolt, which finds a new path in every frame.</summary>
public class Shock : LineBase
{
    public const int MostGenerations = 8;

    private readonly List<Vector3> points = [];

    public override void RenderLine()
    {
        if (ending)
            return;
        points.Clear();
        Trigger();
        UpdateLineRenderer();
    }

    /// <summary>Lays out the bolts of this frame.</summary>
    protected virtual void Trigger() => GenerateLightningBolt(from, to, res.lt_segements);

    /// <summary>Appends a bolt of 2^generation segments, made by pushing the middle of each segment aside, half as far each time.</summary>
    protected void GenerateLightningBolt(Vector3 start, Vector3 end, int generation)
    {
        if (generation is < 0 or > MostGenerations)
            return;
        if (points.Count == 0)
            points.Add(start);
        Kink(start.XY, end.XY, generation, start.XY.DistanceTo(end.XY) * res.lt_chaos);
    }

    private static Vector2 RandomVector(Vector2 start, Vector2 end, float offsetAmount) =>
        (end - start).Normalized.Perpendicular * Rng.Cosmetic.Range(-offsetAmount, offsetAmount);

    private void Kink(Vector2 start, Vector2 end, int generation, float offsetAmount)
    {
        if (generation == 0)
        {
            points.Add(end.WithZ());
            return;
        }
        var middle = (start + end) / 2 + RandomVector(start, end, offsetAmount);
        Kink(start, middle, generation - 1, offsetAmount / 2);
        Kink(middle, end, generation - 1, offsetAmount / 2);
    }

    private void UpdateLineRenderer() => res.lr.SetPoints(CollectionsMarshal.AsSpan(points));
}
