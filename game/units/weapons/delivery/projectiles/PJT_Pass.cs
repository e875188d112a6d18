using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Hops in arcs of a fixed duration from its target on to further units within the weapon's range.</summary>
public class PJT_Pass : PJT_Arc
{
    /// <summary>How far a hop strays, and how near a target must stand to a landing on the ground.</summary>
    public float HIT_RANGE;

    /// <summary>It may hit the same unit again.</summary>
    public bool BOUNC_REPEAT;

    /// <summary>The number of hops after the first landing.</summary>
    public float BOUNC_TIME;
    public int v_bounc;
    public readonly List<STG_Unit> hitted = [];

    public override void SetAsPO(ParsableObject parseObj)
    {
        base.SetAsPO(parseObj);
        v_height = parseObj.GetAsFloat("height", 1);
        desired_time = parseObj.GetAsFloat("time", 1);
        BOUNC_TIME = parseObj.GetAsFloat("bounc", 1);
        BOUNC_REPEAT = parseObj.GetAsBool("repeat");
        HIT_RANGE = parseObj.GetAsFloat("range", 1);
    }

    /// <summary>Unlike other hits, it does not raise the attacker's projectile event.</summary>
    public override void Hit(STG_Unit? bto)
    {
        ShowHit();
        call_back?.Invoke(bto, Position);
        if (bto != null && BOUNC_TIME > v_bounc)
            Bounc(bto);
        else
            StartRelease();
    }

    protected override STG_Unit? Victim() =>
        !to_ground || (unit_target != null && unit_target.Position.XY.DistanceTo(to_pos.XY) <= HIT_RANGE) ? unit_target : null;

    protected override Vector2 Heading(Vector2 motion) => (to_pos - from_pos).XY;

    private void Bounc(STG_Unit struck)
    {
        v_bounc++;
        hitted.Add(struck);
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
        return candidates.Find(unit => !hitted.Contains(unit) && !unit.no_collider && unit.targetable);
    }
}
