using Corewatch.Engine.Maths;
using Corewatch.Game.Data;

namespace Corewatch.Game.Units;

/// <summary>A bolt that hops on from its target to the nearest unit that it has not yet reached.</summary>
public class Link : Shock
{
    private const int SearchLimit = 50;

    /// <summary>The units near a hop, shared by every chain: each reads it to the end before the next search.</summary>
    private static readonly List<STG_Unit> nearby = [];

    /// <summary>Every unit reached while the line has lived, in order.</summary>
    public readonly List<STG_Unit> targets = [];

    public override void Launch()
    {
        base.Launch();
        if (action.target != null)
        {
            targets.Add(action.target);
            for (var hop = 0; hop < jump_num && NextAfter(targets[hop]) is { } next; hop++)
            {
                targets.Add(next);
                VEffect.CreateAtPos(res.vfx_hit, next.GetBodyCenter());
                HandOver(next, targets[hop].BodyPoint, next.BodyPoint);
            }
        }
        RenderLine();
    }

    protected override void Trigger()
    {
        base.Trigger();
        var start = to;
        for (var i = 1; i < targets.Count; i++)
        {
            if (targets[i] == null)
                continue;
            GenerateLightningBolt(start, targets[i].BodyPoint, res.lt_segements);
            start = targets[i].BodyPoint;
        }
    }

    private STG_Unit? NextAfter(STG_Unit source)
    {
        if (source == null || action.wp_data == null)
            return null;
        var layers = ConstData.GetLayerMask(action.wp_data.target_fraction_final);
        STG_Unit? nearest = null;
        var least = jump_range;
        foreach (var unit in UnitQueries.InCircle(source.GetBodyCenter(), jump_range, layers, SearchLimit, nearby))
        {
            var distance = source.Position.XY.DistanceTo(unit.Position.XY);
            if (distance < least && !targets.Contains(unit))
                (nearest, least) = (unit, distance);
        }
        // Kept, the list would keep its units, and a battle that has ended, alive.
        nearby.Clear();
        return nearest;
    }
}
