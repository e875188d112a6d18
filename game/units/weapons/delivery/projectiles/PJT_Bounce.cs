using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>A through projectile that turns, at every contact, towards a unit that it has not yet hit, even after it has ended.</summary>
public class PJT_Bounce : PJT_Through
{
    /// <summary>Every other bounce goes astray by half of this many degrees.</summary>
    public float rd_angle;

    public override void SetAsPO(ParsableObject parseObj)
    {
        base.SetAsPO(parseObj);
        rd_angle = parseObj.GetAsFloat("rd_angle");
    }

    public override void Hit(STG_Unit? bto)
    {
        base.Hit(bto);
        // Whole-number draws, -1 or 0: with nobody left to hit it goes left, down, both ways or nowhere.
        dir = new Vector2(Rng.Range(-1, 1), Rng.Range(-1, 1)).Normalized;
        var inReach = UnitQueries.InCircle(to_pos.XY, desired_length - flied_lenght, ConstData.GetLayerMask(fraction));
        if (inReach.Find(unit => !hitted_units.Contains(unit)) is { } next)
            dir = (next.GetBodyCenter() - Position.XY).Normalized.Rotated(rd_angle * Rng.Range(-1, 1) / 2);
        if (res.face_enemy)
            Face(dir);
    }
}
