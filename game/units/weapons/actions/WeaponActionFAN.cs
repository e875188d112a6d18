using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>A sector of a ring, opened towards the target point. It also catches units that cannot be targeted.</summary>
public class WeaponActionFAN : WeaponActionRING
{
    /// <summary>How far behind its edge the fan still catches a unit.</summary>
    private const float BandDepth = 2;

    /// <summary>The opening, in degrees.</summary>
    public float angle;

    /// <summary>The direction of the middle, counter-clockwise from up.</summary>
    public float start_angle;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        angle = po.GetAsFloat("angle", 360);
    }

    public override void Call()
    {
        timer_whole = 0;
        if (radius == -1)
            radius = WeaponReach;
        start_angle = Bearing(tar_pos);
        ring_object = BattleRing.Create(path, from_pos);
        ring_object?.res.lr.Loops = false;
        // Mended: an opening under 7.5 degrees still gets one segment, where none would divide its step by zero.
        ring_object?.GenPathRing(start_angle, 1, angle, Math.Max((int)(angle * CircleSegments / 360), 1));
    }

    public override void Trigger()
    {
        foreach (var unit in UntouchedUnits())
        {
            // Mended: measured across ±180 degrees, else a fan aimed downwards would miss half of the sector that it draws.
            var offMiddle = MathF.Abs(MathUtil.AngleBetween(start_angle, Bearing(unit.Position)));
            if (offMiddle <= angle / 2 && from_pos.XY.DistanceTo(unit.Position.XY) >= cur_radius - BandDepth)
                Touch(unit, base_damage * DrawDamageFactor());
        }
    }

    private float Bearing(Vector3 point) => Vector2.UnitY.AngleTo((point - from_pos).XY);
}
