using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Game.Data;

namespace Corewatch.Game.Units;

/// <summary>A bolt that hops on from its target to the nearest unit that it has not yet reached.</summary>
public class Link : Shock
{
    private const int SearchLimit = 50;

    /// <summary>Every unit reached while the line has lived, in order; each launch adds its target again.</summary>
    public readonly List<STG_Unit> targets = [];

    /// <summary>The last levels of this frame's bolts, one after another.</summary>
    public List<(Vector3 Start, Vector3 End)> temp_segments = [];

    public override void Launch()
    {
        base.Launch();
        if (action.target != null)
        {
            targets.Add(action.target);
            for (var index = 0; index < jump_num; index++)
            {
                var source = targets[index];
                if (NextAfter(source) is not { } next)
                    break;
                targets.Add(next);
                VEffect.CreateAtPos(res.vfx_hit, next.GetBodyCenter());
                HandOver(next, source.BodyPoint, next.BodyPoint);
            }
        }
        RenderLine();
    }

    /// <summary>One line through a bolt to the target and a bolt between each two units that follow one another.</summary>
    public override void Trigger()
    {
        orthographic = Camera.Main != null;
        startIndex = 0;
        GenerateLightningBolt(from, to, Generations);
        KeepLastLevel();
        for (var i = 1; i < targets.Count; i++)
        {
            // A unit that has left the battle has no body to draw to or from.
            if (targets[i - 1] == null || targets[i] == null)
                continue;
            startIndex = segments.Count;
            GenerateLightningBolt(targets[i - 1].BodyPoint, targets[i].BodyPoint, Generations);
            KeepLastLevel();
        }
        (segments, temp_segments) = (temp_segments, segments);
        startIndex = 0;
        temp_segments.Clear();
        UpdateLineRenderer();
    }

    private void KeepLastLevel()
    {
        for (var i = startIndex; i < segments.Count; i++)
            temp_segments.Add(segments[i]);
    }

    /// <summary>The unit nearest to the source, within the hop's range, that the chain has not yet reached.</summary>
    /// <remarks>A source that has left the battle has nothing around it.</remarks>
    private STG_Unit? NextAfter(STG_Unit source)
    {
        if (source == null || action.wp_data == null)
            return null;
        var layers = ConstData.GetLayerMask(action.wp_data.target_fraction_final);
        var found = PhysicsWorld.Overlaps(source.GetBodyCenter(), jump_range, layers);
        STG_Unit? nearest = null;
        var least = jump_range;
        foreach (var overlap in found[..Math.Min(found.Length, SearchLimit)])
        {
            var distance = source.Position.DistanceTo(overlap.Collider.Position);
            if (distance < least && overlap.Unit() is { } unit && !targets.Contains(unit))
                (nearest, least) = (unit, distance);
        }
        return nearest;
    }
}
