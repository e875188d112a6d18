using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>A projectile that lands on its target after a set time, along a parabola whose height is drawn up the screen.</summary>
public abstract class PJT_Arc : PJTBase
{
    /// <summary>Shorter launches have no direction.</summary>
    private const float LeastLength = 1e-5f;

    /// <summary>It aims at the point where the target stood, and does not follow it.</summary>
    public bool to_ground;

    /// <summary>The way from the launch point to the target point, in x and y, of length 1.</summary>
    public Vector2 dir;
    public float flied_time;
    public float desired_time;

    /// <summary>The height of the arc's peak.</summary>
    public float v_height;

    /// <summary>The point of the straight path that it is over.</summary>
    public Vector3 base_point;

    public override void SetAsPO(ParsableObject parseObj) => to_ground = parseObj.GetAsBool("to_ground");

    /// <summary>An override sets the time and the height first.</summary>
    public override void Launch()
    {
        flied_time = 0;
        Position = base_point = from_pos;
        var way = (to_pos - from_pos).XY;
        dir = way.Length() < LeastLength ? Vector2.Zero : way.Normalized;
        // The resource's own x axis points back along the way.
        Object.Rotation = dir == Vector2.Zero ? 0 : (-Vector2.UnitX).AngleTo(dir);
        // Mended: a resource that faces its flight points up along it, so turned by its x axis it would be drawn sideways
        // until its first step of flight.
        if (res.face_enemy)
            Face(dir);
        base.Launch();
    }

    /// <summary>Moves the target point onto a live target unit, else onto the aimed-at object.</summary>
    protected virtual void FollowTarget()
    {
        if (unit_target.IsAlive())
            to_pos = unit_target.BodyPoint;
        else if (tf_target != null)
            to_pos = tf_target.Position;
    }

    /// <summary>The unit that it hits on landing, if any.</summary>
    protected abstract STG_Unit? Victim();

    /// <summary>The direction that a facing resource points in, given this frame's motion.</summary>
    protected abstract Vector2 Heading(Vector2 motion);

    protected override void Fly(float seconds)
    {
        if (!to_ground)
            FollowTarget();
        flied_time += seconds;
        // Mended: the height takes the share of the flight held to 1, like the path. Past it, the last frame would land below
        // the target, by a frame's share of the arc and, for a flight shorter than a frame, by far more; one of no time lands
        // at once.
        var progress = desired_time > 0 ? MathUtil.Clamp01(flied_time / desired_time) : 1;
        var last_pos = Position;
        base_point = Vector3.Lerp(from_pos, to_pos, progress);
        Position = base_point + new Vector3(0, 4 * progress * (1 - progress) * v_height, 0);
        Turn(Heading((Position - last_pos).XY), seconds);
        if (flied_time > desired_time)
            Hit(Victim());
    }
}
