using System.Runtime.InteropServices;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Units;

/// <summary>A line drawn as a lightning bolt, which finds a new path in every frame.</summary>
public class Shock : LineBase
{
    public const int MostGenerations = 8;

    /// <summary>The least share of its offset that a kink in three dimensions takes.</summary>
    private const float LeastSpatialKink = 0.1f;

    private readonly List<Vector3> points = [];

    /// <summary>
    /// Whether the bolts kink in the screen plane. Every camera of the engine looks straight down, so they do whenever there is
    /// a main camera; a scene drawn only into textures has none, and there they kink in all three dimensions.
    /// </summary>
    public bool orthographic;

    public override void RenderLine()
    {
        if (ending)
            return;
        orthographic = Camera.Main != null;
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
        if (orthographic)
        {
            var depth = MathF.Min(start.Z, end.Z);
            (start, end) = (start.WithZ(depth), end.WithZ(depth));
        }
        if (points.Count == 0)
            points.Add(start);
        Kink(start, end, generation, (end - start).Length() * res.lt_chaos);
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

    private Vector3 RandomVector(Vector3 start, Vector3 end, float offsetAmount)
    {
        var direction = (end - start).Normalized;
        if (orthographic)
        {
            var aside = Rng.Cosmetic.Range(-offsetAmount, offsetAmount);
            return new Vector3(-direction.Y, direction.X, direction.Z) * aside;
        }
        var square = GetPerpendicularVector(direction);
        var reach = Rng.Cosmetic.Value;
        var turn = Rng.Cosmetic.Value * MathF.Tau;
        // Turned about the direction, to which it is square: the cosine and sine parts suffice.
        var turned = square * MathF.Cos(turn) + Vector3.Cross(direction, square) * MathF.Sin(turn);
        return turned * (reach + LeastSpatialKink) * offsetAmount;
    }

    private void Kink(Vector3 start, Vector3 end, int generation, float offsetAmount)
    {
        if (generation == 0)
        {
            points.Add(end);
            return;
        }
        var middle = (start + end) / 2 + RandomVector(start, end, offsetAmount);
        Kink(start, middle, generation - 1, offsetAmount / 2);
        Kink(middle, end, generation - 1, offsetAmount / 2);
    }

    private void UpdateLineRenderer() => res.lr.SetPoints(CollectionsMarshal.AsSpan(points));
}
