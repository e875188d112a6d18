/*
 * Drops a projectile onto its aim point from max_height above it. SetAsPO must run before Launch,
 * which scatters the aim point, works out the wait and hides the body. Once armed, Fly counts down
 * the wait while hovering over a live target, then lowers the projectile without following
 * further, until Hit reports the landing and releases it.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Waits unseen over its target, for longer the farther that is, and then drops on it.</summary>
public class PJT_Fall : PJTBase
{
    public bool to_ground;
    public float base_wait_time;
    public float max_height;
    public float rd_range;
    public float timer;
    public float wait_time;

    /// <summary>How far it has dropped.</summary>
    public float cur_height;
    public Vector3 rd_offset;

    protected override Vector2 LaunchDirection => Vector2.UnitY;

    public override void SetAsPO(ParsableObject parseObj)
    {
        to_ground = parseObj.GetAsBool("to_ground");
        base_wait_time = parseObj.GetAsFloat("base_wait_time");
        max_height = parseObj.GetAsFloat("max_height");
        rd_range = parseObj.GetAsFloat("rd_range");
    }

    public override void Launch()
    {
        rd_offset = (Rng.InUnitDisc * rd_range).WithZ();
        to_pos += rd_offset;
        // Measured after the scatter: with a base wait of 0.5, 6 cells at speed 12 give 1 second.
        wait_time = base_wait_time + TimeToCover(from_pos.XY.DistanceTo(to_pos.XY));
        Log.Info("wait_time: " + NumberCulture.ToText(wait_time));
        Place();
        Face(-Vector2.UnitY);
        base.Launch();
        res.body.SetActive(false);
    }

    public override void Hit(STG_Unit? bto)
    {
        base.Hit(bto);
        StartRelease();
    }

    protected override void Fly(float seconds)
    {
        timer += seconds;
        if (timer < wait_time)
        {
            if (!to_ground && unit_target.IsAlive())
            {
                // Reuses the scatter drawn at launch, so the hover keeps a steady offset from a
                // moving unit.
                to_pos = unit_target.BodyPoint + rd_offset;
                Place();
            }
            else if (!to_ground && tf_target != null)
                to_pos = tf_target.Position;
            return;
        }
        res.body.SetActive(true);
        // It drops exactly its height, so that it lands where it hovered; one without a speed drops at once.
        var left = max_height - cur_height;
        var drop = move_speed > 0 ? MathF.Min(move_speed * seconds, left) : left;
        // The last step sets the full height instead of adding, so rounding cannot delay the
        // landing: from 5, at 2 a frame, it drops 2, 2, 1.
        cur_height = drop >= left ? max_height : cur_height + drop;
        Position -= new Vector3(0, drop, 0);
        if (cur_height >= max_height)
            Hit(to_ground ? null : unit_target);
    }

    private void Place() => Position = to_pos + new Vector3(0, max_height, 0);
}
