/*
 * Three states that steer a unit through unit.move and share ai.guard_pos and ai.cmd_moving. Move
 * walks to guard_pos while cmd_moving is set and, on ending, makes the stopping place the new
 * guard_pos. Pursue chases the battle target up to firing distance, and Idle searches and returns
 * to guard_pos. The parent composite picks among them by PreCheck and drives OnEnter, OnUpdate and
 * OnEnd.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Carries out a command move, and gives it up for an enemy near the army's goal unless it was forced.</summary>
public class BehavNode_AI_State_Move : BehavNode_AI
{
    /// <summary>Every order is obeyed for this many game seconds, whatever is near.</summary>
    private const float ObeySeconds = 0.3f;
    private const float EnemyNearGoal = 3;

    private Vector3 last_move_target;
    private float force_move_timer = ObeySeconds;

    public override bool PreCheck() => ai.cmd_moving;

    public override void OnEnter()
    {
        // The order must reach unit.move before the first OnUpdate, which ends the state for a
        // unit that is not moving.
        MoveToGuardPos();
        if (unit.fraction == Fraction.MONSTER)
            Search(1);
        force_move_timer = ObeySeconds;
    }

    public override void OnUpdate()
    {
        force_move_timer -= STG.game_delta_time;
        if (unit.move is not { moving: true })
        {
            DoComplete();
            return;
        }
        // Once the 0.3 seconds have run out, an enemy 2.5 from the goal ends an unforced move,
        // while one at 3 does not.
        if (
            force_move_timer < 0
            && !ai.force_move
            && ai.battle_target != null
            && ai.GetDisToCMDPOS(ai.battle_target.Position) < EnemyNearGoal
        )
            DoComplete();
        // A new order during the move does not enter the state again, so a changed goal is picked
        // up here.
        if (!Unit_Move.IsSamePoint(ai.guard_pos.XY, last_move_target.XY))
            MoveToGuardPos();
        Search(LookingRate);
    }

    public override void OnEnd()
    {
        // Were this left set, PreCheck would still pass and the move would start again.
        ai.cmd_moving = false;
        unit.move?.Stop();
        // Otherwise Idle would walk the unit back to a goal it gave up.
        ai.guard_pos = unit.Position;
    }

    public override void DrawDebug()
    {
        var range = ai.wp_data.AttackRange;
        GizmosTools.GizmosDrawSector2D(unit.Object.Position2D, 0, range * BehavNode_AI_State_Attack.StartShare, 360);
        GizmosTools.GizmosDrawSector2D(unit.Object.Position2D, 0, range * BehavNode_AI_State_Attack.KeepShare, 360);
    }

    private void MoveToGuardPos()
    {
        unit.move?.MoveTo(ai.guard_pos.XY);
        last_move_target = ai.guard_pos;
    }
}

/// <summary>Chases a battle target that is out of range.</summary>
public class BehavNode_AI_State_Pursue : BehavNode_AI
{
    private const float RepathSeconds = 1;

    private float re_move_timer;

    /// <summary>
    /// With both attack ranges at 10, the chase lasts down to a distance of 9, where Attack can
    /// start. Excluding cmd_moving lets an order win even in trees that rank Pursue before Move or
    /// run them side by side.
    /// </summary>
    public override bool PreCheck() =>
        unit.sd is { unit_type: UNIT_TYPE.TROOP, mov_speed: not 0 }
        && LiveTarget != null
        && !ai.cmd_moving
        && ai.GetDisToTarget() >= BehavNode_AI_State_Attack.StartShare * ai.GetNearestAttackRange();

    public override void OnEnter() => MoveToTarget();

    /// <summary>
    /// MoveTo gets the target's position at that moment, so a moving target needs a fresh order
    /// about every second. The timer is not reset on entry, so the first one may come sooner.
    /// </summary>
    public override void OnUpdate()
    {
        if (LiveTarget == null)
            DoComplete();
        else if ((re_move_timer += STG.game_delta_time) > RepathSeconds)
        {
            re_move_timer = 0;
            MoveToTarget();
        }
    }

    public override void OnEnd() => unit.move?.Stop();

    private void MoveToTarget()
    {
        if (LiveTarget is { } target)
            unit.move?.MoveTo(target.Object.Position2D);
    }
}

/// <summary>Looks for a target, and walks back to the guard position after straying from it.</summary>
public class BehavNode_AI_State_Idle : BehavNode_AI
{
    private const float FirstLookRate = 0.2f;
    private const float StrayDistance = 3;
    private const float WalkBackInterval = 5;

    private float last_move_back_time;

    public override bool PreCheck() => true;

    public override void OnEnter() => Search(FirstLookRate);

    public override void OnUpdate()
    {
        // A unit 4 away from guard_pos walks back, one 2 away stays, and the order is repeated
        // only after more than 5 seconds. Drones are left where they are.
        if (
            ai.battle_target == null
            && IsMobileTroop
            && unit.move is { } move and not IDrone
            && Clock.Time > last_move_back_time + WalkBackInterval
            && unit.Position.DistanceTo(ai.guard_pos) > StrayDistance
        )
        {
            move.MoveTo(ai.guard_pos.XY);
            last_move_back_time = Clock.Time;
        }
        Search(LookingRate);
    }
}
