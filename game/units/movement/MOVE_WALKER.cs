using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Walks over the navigation surface among the other walkers. Its agent runs on engine time, whatever the game speed.</summary>
public class MOVE_WALKER : Unit_Move
{
    private const float Acceleration = 50;
    private const float BodyRadius = 0.15f;
    private const int OpenAreas = 1 << 0 | 1 << 2;
    private const int MonsterAreas = OpenAreas | 1 << 3;

    // How far from the ground the goal of a walk, and of a warp, may lie.
    private const float GoalReach = 5;
    private const float WarpReach = 100;

    // 0 is the highest priority: walkers far from their goal push through, and those nearly there give way.
    private const int LowestPriority = 99;
    private const int UsualPriority = 50;
    private const float PriorityPerCell = 5;

    private const float StallSpeed = 0.3f;

    public NavAgent nav = null!;
    private CrowdAgent agent = null!;

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        nav = Object.GetOrAdd<NavAgent>();
        agent = nav.Agent;
        (agent.Acceleration, agent.AutoBraking, agent.Avoids, agent.Radius) = (Acceleration, true, true, BodyRadius);
        agent.Speed = unit.unit_data.MoveSpeed;
        agent.AreaMask = unit.fraction == Fraction.MONSTER ? MonsterAreas : OpenAreas;
        nav.Enabled = true;
        agent.Warp(last_pos = Object.Position2D);
    }

    // Mended: the agent stays on the object, where it would go on pushing the other walkers aside unseen.
    public override void ClearUp() => nav.Enabled = false;

    /// <summary>While the movement is off, whatever has taken it over places the object; off the surface, it stays.</summary>
    public override void Sort() => PlaceAt(active && agent.IsOnSurface ? agent.Position : Object.Position2D);

    public override void OnGameUpdate()
    {
        Sort();
        if (unit.dead || !active)
            return;
        var position = Object.Position2D;
        SetAvoidence(Math.Max(0, LowestPriority - (int)(PriorityPerCell * position.DistanceTo(agent.Destination))));
        if (unit.unit_data.MoveSpeed != last_speed)
            agent.Speed = last_speed = unit.unit_data.MoveSpeed;

        if (!moving)
            (actual_velo, low_velo_cd) = (Vector2.Zero, 0);
        // Mended: a frame without game time would divide by zero.
        else if (STG.game_delta_time > 0)
        {
            WatchProgress(position - last_pos, STG.game_delta_time);
            last_pos = position;
        }
    }

    public override void MoveTo(Vector2 target_position)
    {
        if (!active || !agent.IsOnSurface || IsSamePoint(target_position, Object.Position2D))
            return;
        if (!NavWorld.TryGetNearest(target_position, GoalReach, out var goal))
            return;
        base.MoveTo(goal);
        agent.SetDestination(goal);
    }

    public override void Stop()
    {
        base.Stop();
        if (active && agent.IsOnSurface)
            agent.SetDestination(agent.Position);
    }

    public override void WarpTo(Vector3 target_position)
    {
        base.WarpTo(target_position);
        if (active && NavWorld.TryGetNearest(target_position.XY, WarpReach, out var ground))
            agent.Warp(ground);
    }

    public override void Repel(Vector3 target_position)
    {
        if (active)
            agent.Warp(target_position.XY);
    }

    public override void EnableMove() => active = nav.Enabled = true;

    public override void DisableMove() => active = nav.Enabled = false;

    public override void SetCollider(bool is_on) => is_collider = agent.Avoids = is_on;

    public virtual void SetAvoidence(int level) => agent.Priority = level;

    public virtual void ReSetAvoidence() => SetAvoidence(UsualPriority);

    /// <summary>Measures the velocity, and stops a walker that has arrived or is stuck.</summary>
    private void WatchProgress(Vector2 moved, float delta)
    {
        actual_velo = moved / delta;
        actual_velo_m = actual_velo.Length();
        if (actual_velo_m >= StallSpeed || agent.PathPending)
        {
            low_velo_cd = 0;
            return;
        }
        if (++low_velo_cd >= SlowFramesToStop)
            Stop();
    }
}
