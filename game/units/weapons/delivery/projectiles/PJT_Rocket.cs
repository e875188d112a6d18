using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Climbs away from its launcher and then homes in. It hits a point, never a unit, so an area should follow it.</summary>
public class PJT_Rocket : PJTBase
{
    private const float RISE_SPEED = 4;
    private const float RiseSlowdown = 0.9f;

    /// <summary>Its steering, a share of the turn to the target in each frame, tightens over this many seconds.</summary>
    private const float MAX_FOLLOW_TIME = 3;
    private const float lerp_value_init = 0.15f;
    private const float lerp_value_max = 1;

    /// <summary>The share of the gap to its top speed that it closes in each frame.</summary>
    private const float Acceleration = 0.1f;
    private const float WanderPerFrame = 0.1f;
    private const float HitDistance = 0.3f;
    private const float ShakeForce = 1;
    private const float ShakeSeconds = 0.1f;

    public Vector2 velo;
    public float timer;
    public bool to_ground;
    public float MAX_RISING_TIME;
    public float MAX_SPEED;
    public float speed;

    /// <summary>Degrees from straight up, towards the side that the attacker faces.</summary>
    public float INIT_LAUNCH_ANGLE;
    public float INIT_LAUNCH_ANGLE_RD;
    public bool shake_screen;

    protected override bool IsFlying => state != PJT_STATE.INVALID;

    protected override Vector2 LaunchDirection => velo;

    public override void SetAsPO(ParsableObject parseObj)
    {
        to_ground = parseObj.GetAsBool("to_ground");
        MAX_RISING_TIME = parseObj.GetAsFloat("max_rise");
        MAX_SPEED = parseObj.GetAsFloat("max_speed");
        INIT_LAUNCH_ANGLE = parseObj.GetAsFloat("init_angle");
        INIT_LAUNCH_ANGLE_RD = parseObj.GetAsFloat("init_angle_rd", 5);
        shake_screen = parseObj.GetAsBool("shake_screen");
    }

    public override void Launch()
    {
        Position = from_pos;
        if (unit_target.IsAlive())
            to_pos = unit_target.BodyPoint;
        speed = MAX_SPEED;
        var toTheRight =
            unit_attacker != null && unit_attacker.ani != null ? unit_attacker.ani.focus_dir_atk < 0.5f : Rng.Value > 0.5f;
        var tilt = INIT_LAUNCH_ANGLE + Rng.Range(-INIT_LAUNCH_ANGLE_RD, INIT_LAUNCH_ANGLE_RD);
        Steer(Vector2.UnitY.Rotated(toTheRight ? -tilt : tilt));
        base.Launch();
    }

    public override void Hit(STG_Unit? bto)
    {
        base.Hit(bto);
        if (shake_screen)
            STG.self.ShakeScreen(Position.XY, ShakeForce, ShakeSeconds);
        StartRelease();
    }

    protected override void Fly(float seconds)
    {
        var before = Position.XY;
        Position += (velo * seconds).WithZ();
        to_pos = to_ground || !unit_target.IsAlive() ? to_pos + Rng.InUnitSphere * WanderPerFrame : unit_target.BodyPoint;
        timer += seconds;
        if (timer < MAX_RISING_TIME)
        {
            speed = RISE_SPEED * (1 - RiseSlowdown * timer / MAX_RISING_TIME);
            Steer(velo);
            return;
        }

        to_pos.Z = 0;
        var lerp_value = MathUtil.Lerp(lerp_value_init, lerp_value_max, (timer - MAX_RISING_TIME) / MAX_FOLLOW_TIME);
        speed += (MAX_SPEED - speed) * Acceleration;
        Steer(Vector2.Lerp(velo.Normalized, (to_pos - Position).XY.Normalized, lerp_value));

        // Mended: the whole step counts, and the hit is where it passes nearest; a step longer than the target is wide could
        // otherwise jump back and forth over it for ever.
        var nearest = NearestOnStep(before, Position.XY, to_pos.XY);
        if (nearest.DistanceTo(to_pos.XY) >= HitDistance)
            return;
        Object.Position2D = nearest;
        Hit(null);
    }

    private static Vector2 NearestOnStep(Vector2 from, Vector2 to, Vector2 point)
    {
        var step = to - from;
        return step == Vector2.Zero ? to : from + step * MathUtil.Clamp01(Vector2.Dot(point - from, step) / step.LengthSquared());
    }

    private void Steer(Vector2 direction)
    {
        velo = direction.Normalized * speed;
        Face(velo);
    }
}
