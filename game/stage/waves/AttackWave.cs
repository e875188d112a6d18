using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A group of units that marches from map node to map node toward a target, and fights what it meets on the way.</summary>
public partial class AttackWave
{
    private const float SpawnRadius = 3;
    private const int SpawnBuildingRange = 5;

    /// <summary>Orders are repeated after more seconds than this, for units that a fight or a crowd has made forget them.</summary>
    private const float OrderSeconds = 3;

    public UnitGroup unit_group = null!;
    public STG_Unit? target;

    /// <summary>The wave is over; the manager ends and drops it.</summary>
    public bool tobedel;

    /// <summary>Raised at the wave's end, whatever ended it, with its last position.</summary>
    public Action<Vector3>? EVENT_ALL_UNIT_DIE;

    /// <summary>Raised by every <see cref="MoveToNextNode"/> that leaves the wave at its last node.</summary>
    public Action<AttackWave>? EVENT_REACH_END;

    /// <summary>Raised when the wave moves on from a node that is not a mere bend of the road.</summary>
    public Action<AttackWave>? EVENT_MOVE_TO_NEXT;

    /// <summary>The ids of the map's points, from the start to the one nearest the target.</summary>
    public List<string> node_path = [];

    /// <summary>The place in the path of the node that the wave has reached.</summary>
    public int now_node_ind;

    /// <summary>The leader has arrived when it is nearer than this to the next node.</summary>
    public float DIS_CHANGE_NODE = 3;

    /// <summary>The seconds for which stragglers may catch up at a node.</summary>
    public float WAIT_TIME = 4;

    /// <summary>The radius over which the followers spread around a destination.</summary>
    public float RD_OFFSET = 3;

    public Vector2 NODE_OFFSET = new(0, -1);
    public bool gen_pickable = true;
    public Vector3 average_pos;
    public Vector3 leader_pos;

    /// <summary>Seconds since the last move order.</summary>
    public float bug_fix_timer;

    /// <summary>When false the wave stops at each node until its owner calls <see cref="MoveToNextNode"/>.</summary>
    public bool auto_next_node = true;

    public bool moving = true;
    public float wait_timer;

    protected static LevelData Level => STG.level_data;

    protected bool HasUnits => unit_group.units.Count > 0;

    protected bool HasNextNode => now_node_ind + 1 < node_path.Count;

    /// <summary>The next node or, past the last, the target.</summary>
    private Vector2? Destination =>
        HasNextNode ? NodePos(now_node_ind + 1)
        : target != null ? target.Position.XY
        : null;

    /// <summary>Starts the wave with freshly drawn monsters of the force <paramref name="sum"/>.</summary>
    /// <param name="r">Has no bearing on the result.</param>
    public virtual void Create(float sum, Vector3 pos_start, float r)
    {
        var config = MonsterGenConfig.GenATKConfig(sum);
        config.AdjustByEncouteredNum(Level.encoutered_res_node, is_def: false);
        var drawn = MonsterGenAdvanced.GenMonsterGroupComplex(Level, config);
        var group = new UnitGroup_SpeedControl();
        foreach (var unit in MonsterGenAdvanced.CreateGuradUnits(drawn, pos_start, SpawnRadius, SpawnBuildingRange))
        {
            unit.unit_ai?.guard_pos = STG.self.player_base_pos.WithZ();
            group.AddUnit(unit);
        }
        CreateWithGroup(group);
    }

    public virtual void CreateWithGroup(UnitGroup group)
    {
        unit_group = group;
        group.EVENT_ALL_DIE += OnUnitAllDied;
        if (HasUnits)
            ChooseMarks(friendly: group.units[0].fraction == Fraction.PLAYER);
        AddFUI();
        UpdatePos();
        now_node_ind = 0;
        wait_timer = 0;
        GlobalEvent.self.EVENT_ATTACK_WAVE_START?.Invoke(this);
    }

    /// <summary>Gives the move orders. Only a new target makes a new path, so an owner may set both itself beforehand.</summary>
    public virtual void SetAttackTarget(STG_Unit? target_)
    {
        if (target_ != target)
        {
            target = target_;
            if (target != null)
                node_path = PlanPath(target.Position.XY);
        }
        MoveToNextPos();
        UpdateAttackPath();
    }

    /// <summary>Aims at the player's base, if there is one that can be attacked.</summary>
    public virtual void ReselectTarget()
    {
        var home = Level.player_base;
        if (home == null)
            return;
        if (home.targetable)
            SetAttackTarget(home);
        else
            STG.self.unit_manager.player_bd_targets.Remove(home);
    }

    public virtual void Update()
    {
        if (!HasUnits)
            return;
        if (HasNextNode && leader_pos.XY.DistanceTo(NodePos(now_node_ind + 1)) < DIS_CHANGE_NODE)
        {
            if (IsRoad(now_node_ind + 1))
                MoveToNextNode();
            else
                WaitAtNode();
        }
        UpdatePos();
        if (PINNED_ICON != null)
            PINNED_ICON.FollowPos(average_pos, immediate: false);
    }

    public virtual void UpdateSecond()
    {
        if (!HasUnits)
            return;
        if (target.IsAlive())
            RepeatOrdersWhenDue();
        else
            ReselectTarget();
    }

    public virtual void MoveToNextNode()
    {
        moving = true;
        if (HasNextNode)
        {
            now_node_ind++;
            if (!IsRoad(now_node_ind))
                EVENT_MOVE_TO_NEXT?.Invoke(this);
        }
        if (now_node_ind + 1 == node_path.Count)
            EVENT_REACH_END?.Invoke(this);
        MoveToNextPos();
    }

    /// <summary>Sends every unit that is not fighting on its way. With neither a node nor a target left, they stay.</summary>
    public virtual void MoveToNextPos()
    {
        bug_fix_timer = 0;
        Log.Info("MoveToNextPos");
        if (target == null)
            ReselectTarget();
        if (Destination is not { } destination)
            return;
        // The leader's guard keeps the height of the destination; the followers' lie at 0.
        var height = HasNextNode ? 0 : target!.Position.Z;
        for (var i = 0; i < unit_group.units.Count; i++)
        {
            var unit = unit_group.units[i];
            if (unit == null || unit.unit_ai is { battle_target_in_atk_range: true })
                continue;
            var point = destination + NODE_OFFSET + (i == 0 ? Vector2.Zero : Rng.InUnitDisc * RD_OFFSET);
            unit.move?.MoveTo(point);
            unit.unit_ai?.guard_pos = point.WithZ(i == 0 ? height : 0);
        }
    }

    public virtual void UpdatePos()
    {
        if (!HasUnits)
            return;
        leader_pos = unit_group.GetLeaderPos(Destination ?? Vector2.Zero).WithZ();
        average_pos = unit_group.GetAvgPos().WithZ();
        if (MINI_WAVE != null)
            MINI_WAVE.Position = average_pos;
        UpdateAttackPath();
    }

    /// <summary>The share of the way from the last stop to the next that the leader has come; road nodes are no stops.</summary>
    public virtual float GetProgressToNextNode()
    {
        if (!HasNextNode)
            return 1;
        if (now_node_ind == 0)
            return 0;
        var (previous, current, next) = (NodePos(now_node_ind - 1), NodePos(now_node_ind), NodePos(now_node_ind + 1));
        var behind = IsRoad(now_node_ind) ? LengthToStop(step: -1) : 0;
        var whole = behind + LengthToStop(step: 1);

        // A node counts as reached from a distance, so the leader may still be short of it.
        var lead = unit_group.GetLeaderPos(next) - current;
        var past = Vector2.Dot(lead, (next - current).Normalized);
        behind += past > 0 ? past : -Vector2.Dot(lead, (previous - current).Normalized);
        return whole == 0 ? 1 : behind / whole;
    }

    public void OnUnitAllDied(STG_Unit u)
    {
        tobedel = true;
        if (gen_pickable)
            Pickable.GenPickable(u.Position.WithZ(0), big: false, Pickable.PickableType.BOTH);
    }

    public void OnEnd()
    {
        if (attack_path != null)
            attack_path.Object.Destroy();
        DestroyIcons();
        EVENT_ALL_UNIT_DIE?.Invoke(average_pos);
        GlobalEvent.self.EVENT_ATTACK_WAVE_END?.Invoke(this);
    }

    protected Vector2 NodePos(int index) => Level.GetNodePosById(node_path[index]);

    /// <summary>Counts one second.</summary>
    protected void RepeatOrdersWhenDue()
    {
        if (++bug_fix_timer > OrderSeconds)
            SetAttackTarget(target);
    }

    private bool IsRoad(int index) => Level.dic_id_node[node_path[index]].type == MapEdPointType.X_ROAD;

    private List<string> PlanPath(Vector2 goal) =>
        Level.CalPath(Level.GetNearestNodeId(average_pos.XY), Level.GetNearestNodeId(goal), is_random: true);

    private void WaitAtNode()
    {
        wait_timer += STG.game_delta_time;
        if (wait_timer <= WAIT_TIME && unit_group.units.Count != 1)
            return;
        wait_timer = 0;
        if (auto_next_node)
            MoveToNextNode();
        else
            moving = false;
    }

    /// <summary>The length of the path from the current node, forward or back, to the first that is no road node.</summary>
    private float LengthToStop(int step)
    {
        var length = 0f;
        for (var i = now_node_ind + step; i >= 0 && i < node_path.Count; i += step)
        {
            length += NodePos(i).DistanceTo(NodePos(i - step));
            if (!IsRoad(i))
                break;
        }
        return length;
    }
}
