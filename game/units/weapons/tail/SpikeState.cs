namespace Corewatch.Game.Units;

/// <summary>An anchor of a curve: its local position, and the handles towards the anchors before and after it.</summary>
public readonly record struct CurvePointData(Vector2 pos, Vector2 hA = default, Vector2 hB = default)
{
    public CurvePointData MovedToward(CurvePointData target, float share) =>
        new(Vector2.Lerp(pos, target.pos, share), Vector2.Lerp(hA, target.hA, share), Vector2.Lerp(hB, target.hB, share));
}

/// <summary>A shape of a spike tail.</summary>
public readonly record struct SpikeState(CurvePointData tip, CurvePointData middle, CurvePointData root)
{
    public SpikeState MovedToward(SpikeState target, float share) =>
        new(tip.MovedToward(target.tip, share), middle.MovedToward(target.middle, share), root.MovedToward(target.root, share));
}
