using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>Draws a Bezier curve as a line.</summary>
public class BZLine : Component
{
    public BezierCurve source = null!;
    public LineRenderer lr = null!;

    /// <summary>Redraws after every frame's update, for a curve that moves.</summary>
    public bool live_update;

    /// <summary>Points for each segment.</summary>
    public int resolution = 30;

    /// <summary>The point of a segment from <paramref name="p1"/> to <paramref name="p2"/>; the handles are absolute points.</summary>
    public static Vector3 GetBZ(Vector3 p1, Vector3 p2, Vector3 h1, Vector3 h2, float p)
    {
        var rest = 1 - p;
        return rest * rest * rest * p1 + 3 * rest * rest * p * h1 + 3 * rest * p * p * h2 + p * p * p * p2;
    }

    protected override void OnStarted() => DrawLine();

    protected override void LateUpdate()
    {
        if (live_update)
            DrawLine();
    }

    public void DrawLine()
    {
        var anchors = source.pointCount;
        if (anchors < 2)
            return;
        lr.PointCount = resolution * (anchors - 1) + 1;
        for (var i = 0; i < anchors - 1; i++)
        for (var j = 0; j < resolution; j++)
            lr.SetPoint(i * resolution + j, BezierCurve.GetPoint(source[i], source[i + 1], (float)j / resolution));
        lr.SetPoint(lr.PointCount - 1, source[anchors - 1].position);
    }
}
