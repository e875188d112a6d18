using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Runs along a fixed path by a timetable, each car of a group behind the one before. No modifier changes its speed.</summary>
public class MOVE_TRAIN : Unit_Move
{
    /// <summary>The distance between two cars.</summary>
    public const float CHILD_DELAY = 1.3f;

    public bool pause = true;

    /// <summary>Game seconds under way; negative for a car that has yet to start.</summary>
    public float timetable;
    public List<Vector2> path = [];

    private float RowSpeed => unit.unit_data.move_speed.default_value;

    /// <summary>The seconds by which each car follows the one before.</summary>
    public float GetDelay() => RowSpeed > 0 ? CHILD_DELAY / RowSpeed : CHILD_DELAY;

    public int GetTimeIndex() => Math.Max(0, unit.unit_group?.units.IndexOf(unit) ?? 0);

    public float GetDelayLength() => GetTimeIndex() * CHILD_DELAY * RowSpeed;

    public void SetUp(List<Vector2> node_path) => (path, timetable, pause) = (node_path, -GetDelay() * GetTimeIndex(), false);

    public void StartMove() => pause = false;

    public void StopMove() => pause = true;

    public override void OnGameUpdate()
    {
        if (path.Count < 2)
        {
            Sort();
            return;
        }
        var (segment, share) = Locate(timetable * RowSpeed);
        actual_velo = path[segment + 1] - path[segment];
        actual_velo_m = actual_velo.Length();
        var position = path[segment] + actual_velo * (actual_velo_m > 0 ? MathUtil.Clamp01(share) : 0);
        PlaceAt(position);
        if (pause)
            return;
        timetable += STG.game_delta_time;
        MoveTo(position);
    }

    /// <summary>The segment that a distance along the path falls on, and how much of that segment it covers.</summary>
    private (int Segment, float Share) Locate(float travelled)
    {
        var length = 0f;
        for (var i = 0; i < path.Count - 1; i++)
        {
            length = path[i].DistanceTo(path[i + 1]);
            if (travelled < length)
                return (i, travelled / length);
            travelled -= length;
        }
        return (path.Count - 2, length - GetDelayLength() / length);
    }
}
