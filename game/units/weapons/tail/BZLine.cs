using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>Draws cubic Bezier segments through anchors in its object's space.</summary>
public class BZLine : Component
{
    public LineRenderer lr = null!;

    /// <summary>Points for each segment.</summary>
    public int resolution = 30;

    /// <summary>The point of a segment from <paramref name="p1"/> to <paramref name="p2"/>; the handles are absolute points.</summary>
    public static Vector2 GetBZ(Vector2 p1, Vector2 p2, Vector2 h1, Vector2 h2, float p)
    {
        var rest = 1 - p;
        return rest * rest * rest * p1 + 3 * rest * rest * p * h1 + 3 * rest * p * p * h2 + p * p * p * p2;
    }

    public void DrawLine(params ReadOnlySpan<CurvePointData> anchors)
    {
        if (anchors.Length < 2)
            return;
        lr.PointCount = resolution * (anchors.Length - 1) + 1;
        for (var i = 0; i < anchors.Length - 1; i++)
        {
            var (a, b) = (anchors[i], anchors[i + 1]);
            for (var j = 0; j < resolution; j++)
                lr.SetPoint(i * resolution + j, GetBZ(a.pos, b.pos, a.pos + a.hB, b.pos + b.hA, (float)j / resolution).WithZ());
        }
        lr.SetPoint(lr.PointCount - 1, anchors[^1].pos.WithZ());
    }
}
