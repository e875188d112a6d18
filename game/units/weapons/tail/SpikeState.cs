namespace Corewatch.Game.Units;

/// <summary>The shape of one anchor: its local position and its two handles.</summary>
public sealed class CurvePointData
{
    public Vector3 pos;
    public Vector3 hA;
    public Vector3 hB;

    public void Record(BezierAnchor anchor) => (pos, hA, hB) = (anchor.localPosition, anchor.handle1, anchor.handle2);

    public void CopyFrom(CurvePointData other) => (pos, hA, hB) = (other.pos, other.hA, other.hB);
}

/// <summary>A shape of a spike tail: its tip, middle and root.</summary>
public sealed class SpikeState
{
    public CurvePointData[] points = [new(), new(), new()];

    /// <summary>Authored with the shape; the tail aims its spike by the curve instead.</summary>
    public float arrow_rot;
}
