using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Fires whenever the weapon is ready, with or without a target.</summary>
public class BehavNode_AI_State_Attack_Always : BehavNode_AI
{
    public override bool PreCheck() => true;

    public override void OnEnter() => ai.in_battle = true;

    public override void OnUpdate()
    {
        if (ai.reloader is { reloader_ready: true })
            ai.reloader.Attack();
        Search(FightingRate);
    }

    public override void OnEnd() => ai.in_battle = false;
}

/// <summary>Fires at a battle target that is in range.</summary>
public class BehavNode_AI_State_Attack : BehavNode_AI
{
    // Shares of the attack range. The gap between them keeps a unit at the edge from starting and stopping every frame.
    public const float StartShare = 0.9f;
    public const float KeepShare = 1.1f;

    public override bool PreCheck()
    {
        var running = parent != null && parent.IsRunningNode(this);
        if (running && ai.IsLockedInAttack())
            return true;
        return LiveTarget != null && ai.GetDisToTarget() <= (running ? KeepShare : StartShare) * ai.wp_data.AttackRange;
    }

    public override void OnEnter() => ai.in_battle = true;

    public override void OnUpdate()
    {
        if (ai.reloader is { reloader_ready: true })
            ai.reloader.Attack();
        Search(FightingRate);
        if (!no_search && ai.reloader is { } reloader && reloader.trigger_target != ai.battle_target)
            reloader.trigger_target = ai.battle_target;
    }

    public override void OnEnd() => ai.in_battle = false;

    public override void DrawDebug()
    {
        if (LiveTarget is not { } target)
            return;
        var way = target.Object.Position2D - unit.Object.Position2D;
        GizmosTools.GizmosDrawSector2D(unit.Object.Position2D, way, way.Length(), 0);
    }
}

/// <summary>Answers hits on a unit without a target, or on its neighbours: it goes for the attacker if it can, and else steps back.</summary>
public class BehavNode_AI_Revenge : BehavNode_AI
{
    private const float AnswerInterval = 1;
    private const float StepBack = 0.9f;

    private float timer;

    public override bool PreCheck() => ai.battle_target == null;

    public override void OnEnter() => unit.EVENT_Hurt += OnDam;

    public override void OnUpdate() => timer += STG.game_delta_time;

    public override void OnEnd() => unit.EVENT_Hurt -= OnDam;

    public void OnDam(STG_Unit victim, STG_Unit? attacker, bool flag) => TryRevenge(attacker);

    public void TryRevenge(STG_Unit? revenge_target)
    {
        if (timer < AnswerInterval)
            return;
        timer = 0;
        if (unit.dead || revenge_target == null || revenge_target.dead)
            return;
        if (unit.move != null && unit.unit_data.MoveSpeed != 0 && ai.target_ref?.CanTarget(revenge_target) == true)
        {
            unit.move.MoveTo(revenge_target.Object.Position2D);
            return;
        }
        ai.guard_pos = unit.Position - (revenge_target.Position - unit.Position).Normalized * StepBack;
        if (unit.sd.unit_type == UNIT_TYPE.TROOP)
            unit.move?.MoveTo(ai.guard_pos.XY);
    }
}
