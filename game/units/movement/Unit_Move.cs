using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>The base of the ways in which a unit moves. It also gives the unit its depth for drawing.</summary>
public class Unit_Move : Component
{
    /// <summary>A movement stops itself after this many frames of getting nowhere.</summary>
    protected const int SlowFramesToStop = 5;

    private const int MostRushHits = 40;

    public STG_Unit unit = null!;

    /// <summary>A destination is being pursued.</summary>
    public bool moving;

    /// <summary>False during a rush, and while the unit is hidden or held.</summary>
    public bool active = true;
    public bool is_collider = true;

    /// <summary>Slow frames in a row.</summary>
    public float low_velo_cd;

    /// <summary>A walker's measured velocity; a flier's direction of flight.</summary>
    public Vector2 actual_velo;
    public float actual_velo_m;

    /// <summary>A drone or a circling unit keeps to its course even while it fights.</summary>
    public bool ignore_target;

    /// <summary>Where a walker stood at its last measurement.</summary>
    public Vector2 last_pos;
    public Vector2 destination;
    public Action? EVENT_STOP;

    /// <summary>The speed last given to a walker's navigation agent.</summary>
    public float last_speed = -1;

    private readonly HashSet<STG_Unit> dic_dam = [];
    private Collider?[]? cols;
    private string? move_sound;

    /// <summary>Whether the unit has a battle target that keeps it from following its course.</summary>
    protected bool IsHeldByFight => !ignore_target && unit.unit_ai?.battle_target != null;

    public static bool IsSamePoint(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    public virtual void Init(STG_Unit unit_)
    {
        unit = unit_;
        ignore_target = unit.sd.main.GetAsBool("ignore_target");
        move_sound = unit.sd.main.GetAsString("move_sound", null);
    }

    /// <summary>The unit is about to replace this movement.</summary>
    public virtual void ClearUp() { }

    public virtual void SetCollider(bool is_on) => is_collider = is_on;

    public virtual void Sort() => PlaceAt(Object.Position2D);

    public virtual void DisableMove() => active = false;

    public virtual void EnableMove() => active = true;

    public virtual void OnGameUpdate() => Sort();

    public virtual void MoveTo(Vector2 target_position)
    {
        (moving, low_velo_cd, destination) = (true, 0, target_position);
        if (move_sound != null)
            SFX.self.PlayAt(move_sound, Object.Position2D);
    }

    /// <summary>Announces the jump; it is the kinds that move the object.</summary>
    public virtual void WarpTo(Vector3 target_position)
    {
        destination = target_position.XY;
        unit.EVENT_WARP?.Invoke(target_position);
    }

    /// <summary>One frame of being pushed to a point.</summary>
    public virtual void Repel(Vector3 target_position) { }

    public virtual void Stop()
    {
        EVENT_STOP?.Invoke();
        (moving, low_velo_cd) = (false, 0);
    }

    /// <summary>Dashes straight to a point, calling back once for each unit of a side that it passes within a radius.</summary>
    public virtual void RushTo(
        Vector3 target_pos,
        float rush_speed,
        Fraction target_fraction,
        float aoe_size,
        Action<STG_Unit>? cal_back_hit
    ) => StartRoutine(proc_RUSH(target_pos, rush_speed, target_fraction, aoe_size, cal_back_hit));

    /// <summary>Lets go of the units that the last rush hit, once the unit has left the field.</summary>
    public void ForgetHits() => dic_dam.Clear();

    /// <summary>One hit test of a rush.</summary>
    public virtual void Trigger(Fraction target_fraction, float aoe_size, Action<STG_Unit>? cal_back_hit)
    {
        cols ??= new Collider?[MostRushHits];
        var count = PhysicsWorld.OverlapCircle(Object.Position2D, aoe_size, cols, ConstData.GetLayerMask(target_fraction));
        for (var i = 0; i < count; i++)
        {
            if (cols[i]?.Unit() is { targetable: true } hit && hit != unit && dic_dam.Add(hit))
                cal_back_hit?.Invoke(hit);
        }
        // Kept, the colliders would keep their units alive after their deaths.
        cols.AsSpan(0, count).Clear();
    }

    protected virtual IEnumerator proc_RUSH(
        Vector3 target_pos,
        float rush_speed,
        Fraction target_fraction,
        float aoe_size,
        Action<STG_Unit>? cal_back_hit
    )
    {
        dic_dam.Clear();
        active = false;
        var start = Position;
        var expected = start.DistanceTo(target_pos) / rush_speed;
        for (var used = 0f; used < expected; )
        {
            if (!STG.self.paused)
                used += STG.game_delta_time;
            Object.Position = Vector3.Lerp(start, target_pos, MathUtil.Clamp01(used / expected));
            Trigger(target_fraction, aoe_size, cal_back_hit);
            yield return null;
        }
        active = true;
        WarpTo(target_pos);
    }

    /// <summary>Moves the object to a point, at the depth that draws lower units in front of higher ones.</summary>
    protected void PlaceAt(Vector2 point)
    {
        var place = point.WithZ(point.Y * StaticSort.DepthPerHeight - 1);
        if (place != Object.Position)
            Object.Position = place;
    }
}
