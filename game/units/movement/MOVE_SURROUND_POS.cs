using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Circles the unit's guard position, in step with the others that guard it.</summary>
public class MOVE_SURROUND_POS : CirclingMove
{
    private const float RestAfterFight = 1;

    /// <summary>The units of each centre, in the order of their places.</summary>
    public static readonly Dictionary<Vector2, List<STG_Unit>> dic_surround_pos = [];

    /// <summary>The centre in use, which takes a while to catch up with the wanted one.</summary>
    public Vector2 last_surround_pos;
    public float target_timer;

    /// <summary>Spreads the units of a centre evenly over its circle; those that move otherwise now keep their count.</summary>
    public static void UpdateOffsetAngle(Vector2 pos)
    {
        if (!dic_surround_pos.TryGetValue(pos, out var circle))
            return;
        for (var i = 0; i < circle.Count; i++)
        {
            if (circle[i].move is MOVE_SURROUND_POS circling)
                circling.offset_angle = (float)i / circle.Count;
        }
    }

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        (stop_distance, wait_follow_time) = (0.5f, 1.5f);
        SetSurroundPos(self_unit.unit_ai?.guard_pos ?? Position);
        last_surround_pos = surround_pos;
    }

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        if (self_unit.dead || !active)
            return;
        if (self_unit.unit_ai is { } ai && !IsSamePoint(ai.guard_pos.XY, surround_pos))
            SetSurroundPos(ai.guard_pos);
        OnSurroundUpdate();
    }

    /// <summary>Registers the unit with a new centre, which it follows once <see cref="last_surround_pos"/> has caught up.</summary>
    public virtual void SetSurroundPos(Vector3 surroundPos)
    {
        surround_pos = surroundPos.XY;
        Leave(last_surround_pos, self_unit);
        if (!dic_surround_pos.TryGetValue(surround_pos, out var circle))
            dic_surround_pos[surround_pos] = circle = [];
        if (!circle.Contains(self_unit))
            circle.Add(self_unit);
        UpdateOffsetAngle(surround_pos);
    }

    public override void OnUnitDie(STG_Unit u)
    {
        Leave(surround_pos, u);
        UpdateOffsetAngle(surround_pos);
    }

    public void OnSurroundUpdate()
    {
        if (!active)
            return;
        if (IsHeldByFight)
        {
            target_timer = RestAfterFight;
            return;
        }
        if (WaitToFollow(!IsSamePoint(last_surround_pos, surround_pos)))
            last_surround_pos = surround_pos;
        if (target_timer > 0)
            target_timer -= STG.game_delta_time;
        else
            Circle(last_surround_pos, max_speed);
    }

    private static void Leave(Vector2 centre, STG_Unit leaver) => dic_surround_pos.GetValueOrDefault(centre)?.Remove(leaver);
}

/// <summary>Circles the map node nearest to the unit's guard position.</summary>
public class MOVE_SURROUND_NODE : MOVE_SURROUND_POS
{
    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        var node = STG.level_data.GetNearestNodeId(Object.Position2D);
        if (string.IsNullOrEmpty(node))
            return;
        SetSurroundPos(STG.level_data.GetNodePosById(node).WithZ());
        last_surround_pos = surround_pos;
    }

    public override void SetSurroundPos(Vector3 surroundPos)
    {
        var node = STG.level_data.GetNearestNodeId(surroundPos.XY);
        if (!string.IsNullOrEmpty(node))
            surroundPos = STG.level_data.GetNodePosById(node).WithZ();
        if (IsSamePoint(surroundPos.XY, surround_pos))
            return;
        base.SetSurroundPos(surroundPos);
    }
}
