using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>A projectile that lands on its target after a set time, along a parabola whose height is drawn up the screen.</summary>
public abstract class PJT_Arc : PJTBase
{
    /// <summary>It aims at the point where the target stood, and does not follow it.</summary>
    public bool to_ground;
    public float flied_time;
    public float desired_time;

    /// <summary>The height of the arc's peak.</summary>
    public float v_height;

    /// <summary>The point of the straight path that it is over.</summary>
    public Vector3 base_point;

    /// <summary>The parabola's slope at its start.</summary>
    protected override Vector2 LaunchDirection => base.LaunchDirection + new Vector2(0, 4 * v_height);

    public override void SetAsPO(ParsableObject parseObj) => to_ground = parseObj.GetAsBool("to_ground");

    public override void Launch()
    {
        flied_time = 0;
        Position = base_point = from_pos;
        Turn(LaunchDirection, 0);
        base.Launch();
    }

    /// <summary>The unit that it hits on landing, if any.</summary>
    protected abstract STG_Unit? Victim();

    /// <summary>The direction that a facing resource points in, given this frame's motion.</summary>
    protected virtual Vector2 Heading(Vector2 motion) => motion;

    protected override void Fly(float seconds)
    {
        if (!to_ground && unit_target.IsAlive())
            to_pos = unit_target.BodyPoint;
        flied_time += seconds;
        var progress = desired_time > 0 ? MathUtil.Clamp01(flied_time / desired_time) : 1;
        var last_pos = Position;
        base_point = Vector3.Lerp(from_pos, to_pos, progress);
        Position = base_point + new Vector3(0, 4 * progress * (1 - progress) * v_height, 0);
        Turn(Heading((Position - last_pos).XY), seconds);
        if (flied_time > desired_time)
            Hit(Victim());
    }
}
