using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Flies straight or in an arc to a target that it cannot miss: bullets and shells.</summary>
public class PJT_Follow : PJT_Arc
{
    /// <summary>The peak's height as a share of the distance.</summary>
    public float ARC_HEIGHT_PERCENT;
    public bool USE_FIXED_HEIGHT;
    public float ARC_HEIGHT_FIXED;
    public bool USE_FIXED_FLY_TIME;
    public float FLY_TIME_FIXED;

    public override void SetAsPO(ParsableObject parseObj)
    {
        base.SetAsPO(parseObj);
        ARC_HEIGHT_PERCENT = parseObj.GetAsFloat("arc");
        USE_FIXED_HEIGHT = parseObj.Has("use_fixed_ht");
        ARC_HEIGHT_FIXED = parseObj.GetAsFloat("fixed_ht");
        USE_FIXED_FLY_TIME = parseObj.Has("fixed_time");
        FLY_TIME_FIXED = parseObj.GetAsFloat("fixed_time");
    }

    public override void Launch()
    {
        var distance = from_pos.XY.DistanceTo(to_pos.XY);
        desired_time = USE_FIXED_FLY_TIME ? FLY_TIME_FIXED : TimeToCover(distance);
        v_height = USE_FIXED_HEIGHT ? ARC_HEIGHT_FIXED : distance * ARC_HEIGHT_PERCENT;
        base.Launch();
    }

    public override void Hit(STG_Unit? bto)
    {
        base.Hit(bto);
        StartRelease();
    }

    protected override STG_Unit? Victim() => to_ground ? null : unit_target;

    /// <summary>A facing one points along its actual motion.</summary>
    protected override Vector2 Heading(Vector2 motion) => res.face_enemy ? dir = motion : dir;
}
