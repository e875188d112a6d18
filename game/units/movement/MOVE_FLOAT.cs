using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Flies over everything toward its destination, turning at a limited rate. Key: turn_rate (360 degrees a second).</summary>
public class MOVE_FLOAT : Unit_Move
{
    private const float BrakingFactor = 3;
    private const float ArrivalDistance = 0.3f;

    public float speed;
    public float acc;

    /// <summary>It brakes from this far before its destination.</summary>
    public float stop_distance;

    /// <summary>The direction that it wants to fly in.</summary>
    public Vector2 velocity;
    public Vector2 position;

    /// <summary>The way to the destination before it began to brake.</summary>
    public Vector2 dir;
    public float turn_rate = 720;

    public float max_speed => unit.unit_data.move_speed.value;

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        (acc, stop_distance) = (2, 1);
        position = destination = Object.Position2D;
        turn_rate = unit.sd.main.GetAsFloat("turn_rate", 360);
    }

    public override void OnGameUpdate()
    {
        if (unit.dead || !active)
            return;
        var delta = STG.game_delta_time;
        var way = destination - position;
        var distance = way.Length();
        if (distance > stop_distance)
        {
            dir = way;
            if (speed < max_speed)
                speed = MathF.Min(speed + acc * delta, max_speed);
        }
        else
            speed = MathF.Max(speed - BrakingFactor * acc * delta, 0);

        velocity = dir.Normalized;
        Turn(delta * turn_rate);
        actual_velo_m = (actual_velo * speed).Length();
        position += actual_velo * speed * delta;
        PlaceAt(position);

        // Mended: one at rest within its braking distance gets no nearer, and would keep its AI on the move for good.
        var arrived = distance < ArrivalDistance || (speed == 0 && distance <= stop_distance);
        if (!arrived || !moving)
            low_velo_cd = 0;
        else if (++low_velo_cd >= SlowFramesToStop)
            Stop();
    }

    public override void Stop()
    {
        base.Stop();
        destination = position;
    }

    public override void WarpTo(Vector3 target_position)
    {
        base.WarpTo(target_position);
        position = target_position.XY;
    }

    public override void Repel(Vector3 target_position)
    {
        if (!active)
            return;
        position = target_position.XY;
        if (!IsSamePoint(destination, position))
            MoveTo(destination);
    }

    private void Turn(float mostDegrees)
    {
        var wanted = actual_velo == Vector2.Zero || velocity == Vector2.Zero ? 0 : actual_velo.AngleTo(velocity);
        actual_velo = MathF.Abs(wanted) < mostDegrees ? velocity : actual_velo.Rotated(MathF.CopySign(mostDegrees, wanted));
    }
}
