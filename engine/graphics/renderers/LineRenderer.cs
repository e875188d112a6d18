using System.Runtime.InteropServices;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>Draws a band through a list of points. It is sorted by its object's depth, not the points'.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    private static readonly List<Vector2> WorldPoints = [];

    private readonly List<Vector3> _points = [];

    /// <summary>When false, the points are in the object's space.</summary>
    public bool InWorldSpace { get; set; } = true;

    /// <summary>Joins the last point to the first.</summary>
    public bool Loops { get; set; }

    /// <summary>New points start at the origin.</summary>
    public int PointCount
    {
        get => _points.Count;
        set
        {
            var kept = Math.Min(value, _points.Count);
            CollectionsMarshal.SetCount(_points, value);
            CollectionsMarshal.AsSpan(_points)[kept..].Clear();
        }
    }

    public Vector3 GetPoint(int index) => _points[index];

    /// <summary>Lengthens the line when the index is past its end.</summary>
    public void SetPoint(int index, Vector3 point)
    {
        PointCount = Math.Max(PointCount, index + 1);
        _points[index] = point;
    }

    public void SetPoints(params ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    protected override void Draw(Batch batch)
    {
        var transform = InWorldSpace ? Matrix3x2.Identity : batch.Transform;
        WorldPoints.Clear();
        foreach (var point in _points)
            WorldPoints.Add(Vector2.Transform(point.XY, transform));
        DrawRibbon(batch, CollectionsMarshal.AsSpan(WorldPoints), Loops);
    }
}
