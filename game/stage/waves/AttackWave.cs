using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A group of units that marches along the map's nodes to a target.</summary>
public class AttackWave
{
    public UnitGroup unit_group = null!;
    public STG_Unit? target;
    public bool tobedel;
    public PinnedIcon? PINNED_ICON;

    public Action<Vector3>? EVENT_ALL_UNIT_DIE;
    public Action<AttackWave>? EVENT_REACH_END;
    public Action<AttackWave>? EVENT_MOVE_TO_NEXT;

    public List<string> node_path = [];
    public int now_node_ind;
    public float WAIT_TIME = 4f;
    public float RD_OFFSET = 3f;
    public bool gen_pickable = true;
    public bool auto_next_node = true;
    public bool moving = true;
    public Vector3 average_pos;

    public virtual void Create(float sum, Vector3 pos_start, float r) { } // TODO(nodes)

    public virtual void MoveToNextNode() { } // TODO(nodes)

    public virtual void CreateWithGroup(UnitGroup group) { } // TODO(nodes)

    public virtual void SetAttackTarget(STG_Unit? target_) { } // TODO(nodes)

    public virtual void ReselectTarget() { } // TODO(nodes)

    public virtual float GetProgressToNextNode() => 0; // TODO(nodes)

    public void OnEnd() { } // TODO(nodes)
}
