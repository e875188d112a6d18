using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>An anchor of a <see cref="BezierCurve"/>: a position in the curve's space and two handles relative to it.</summary>
public sealed class BezierAnchor(BezierCurve curve)
{
    public Vector3 localPosition;

    /// <summary>Shapes the segment that ends at this anchor.</summary>
    public Vector3 handle1;

    /// <summary>Shapes the segment that starts at this anchor.</summary>
    public Vector3 handle2;

    public Vector3 position => curve.Object.ToWorld(localPosition);

    public Vector3 globalHandle1 => curve.Object.ToWorld(localPosition + handle1);

    public Vector3 globalHandle2 => curve.Object.ToWorld(localPosition + handle2);
}

/// <summary>A chain of cubic Bezier segments through anchors in its object's space.</summary>
public sealed class BezierCurve : Component
{
    private readonly List<BezierAnchor> anchors = [];

    public int pointCount => anchors.Count;

    public BezierAnchor this[int index] => anchors[index];

    public BezierAnchor AddAnchor()
    {
        var anchor = new BezierAnchor(this);
        anchors.Add(anchor);
        return anchor;
    }

    /// <summary>The world point at <paramref name="t"/>, 0 to 1, on the segment from one anchor to the next.</summary>
    public static Vector3 GetPoint(BezierAnchor from, BezierAnchor to, float t) =>
        BZLine.GetBZ(from.position, to.position, from.globalHandle2, to.globalHandle1, t);
}
