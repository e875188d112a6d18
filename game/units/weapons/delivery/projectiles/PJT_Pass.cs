using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Hops in arcs of a fixed duration from its target on to further units within the weapon's range.</summary>
public class PJT_Pass : PJT_Arc
{
    public float ARC_HEIGHT_FIXED;
    public float FLY_TIME_FIXED;

    /// <summary>How far a hop strays, and how near a target must stand to a landing on the ground.</summary>
    public float HIT_RANGE;

    /// <summary>It may hit the same unit again.</summary>
    public bool BOUNC_REPEAT;

    /// <summary>The number of hops after the first landing.</summary>
    public float BOUNC_TIME;
    public int v_bounc;

    /// <summary>The units that it has hopped from, and those that it passed over as targets, which it does not take again.</summary>
    public readonly List<STG_Unit> hitted = [];

    public override void SetAsPO(ParsableObject parseObj)
    {
        base.SetAsPO(parseObj);
        ARC_HEIGHT_FIXED = parseObj.GetAsFloat("height", 1);
        FLY_TIME_FIXED = parseObj.GetAsFloat("time", 1);
        BOUNC_TIME = parseObj.GetAsFloat("bounc", 1);
        BOUNC_REPEAT = parseObj.GetAsBool("repeat");
        HIT_RANGE = parseObj.GetAsFloat("range", 1);
    }

    public override void Launch()
    {
        desired_time = FLY_TIME_FIXED;
        v_height = ARC_HEIGHT_FIXED;
        base.Launch();
    }

    /// <summary>Unlike other hits, it does not raise the attacker's projectile event.</summary>
    public override void Hit(STG_Unit? bto)
    {
        ShowHit();
        if (debug)
            return;
        call_back?.Invoke(bto, Position);
        if (bto != null && BOUNC_TIME > v_bounc)
            Bounc();
        else
            StartRelease();
    }

    /// <summary>It follows only a live target unit.</summary>
    protected override void FollowTarget()
    {
        if (unit_target.IsAlive())
            to_pos = unit_target.BodyPoint;
    }

    protected override STG_Unit? Victim() =>
        !to_ground || (unit_target != null && unit_target.Position.XY.DistanceTo(to_pos.XY) <= HIT_RANGE) ? unit_target : null;

    /// <summary>A facing one points the way that it was launched.</summary>
    protected override Vector2 Heading(Vector2 motion) => dir;

    private void Bounc()
    {
        v_bounc++;
        if (NextTarget() is not { } next)
        {
            StartRelease();
            return;
        }
        unit_target = next;
        from_pos = to_pos;
        to_pos = next.Position + (Rng.InUnitDisc * HIT_RANGE).WithZ();
        Launch();
    }

    private STG_Unit? NextTarget()
    {
        if (wp_data == null)
            return null;
        var candidates = UnitQueries.InCircle(to_pos.XY, wp_data.attack_range.value, ConstData.GetLayerMask(fraction));
        if (BOUNC_REPEAT)
            return candidates.Count > 0 ? candidates[Rng.Range(0, candidates.Count)] : null;

        // Each unit looked at becomes the current one, and the one before it is passed over for good.
        var current = unit_target;
        foreach (var candidate in candidates)
        {
            if (candidate == current || hitted.Contains(candidate))
                continue;
            if (current != null)
                hitted.Add(current);
            current = candidate;
            if (!candidate.no_collider && candidate.targetable)
                return candidate;
        }
        return null;
    }
}
