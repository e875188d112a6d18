/*
 * Runs the player's convoy along its path and tells the player when it halts at a node. The base
 * class advances the nodes and sets moving; Update then passes that flag on to each train.
 * UpdatePos ends the wave at the last node, while UpdateAttackPath matches the minimap's station
 * icons to the stations from the current node on.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A convoy of the player's that runs on rails from station to station, and ends at its last node.</summary>
public class AttackWave_ESCORT : AttackWave
{
    public readonly List<SceneObject> list_mini_station = [];

    public Action<AttackWave>? EVENT_REACH_STATION;
    public Template? station_prefab;
    public bool last_move_state;

    /// <summary>Lays the rails, so <see cref="AttackWave.node_path"/> must be set beforehand.</summary>
    public override void CreateWithGroup(UnitGroup group)
    {
        base.CreateWithGroup(group);
        var rails = node_path.ConvertAll(Level.GetNodePosById);
        foreach (var unit in group.units)
            (unit.move as MOVE_TRAIN)?.SetUp(rails);
    }

    public override void Update()
    {
        base.Update();
        foreach (var unit in unit_group.units)
        {
            if (unit.move is not MOVE_TRAIN train)
                continue;
            if (moving)
                train.StartMove();
            else
                train.StopMove();
        }
        // The base may clear moving repeatedly while the convoy stands, so only the change from
        // true to false counts as an arrival.
        if (last_move_state && !moving)
        {
            EVENT_REACH_STATION?.Invoke(this);
            STG.self.ui.dialogue.Show(GlobalLocalization.GetLocalizedString("LAVA_ESCORT", "text_station"));
        }
        // Read after the event, because a handler that calls MoveToNextNode sets moving back to
        // true.
        last_move_state = moving;
    }

    /// <summary>
    /// Unlike the base, this picks no new target when the old one dies; the repeated orders just
    /// cease.
    /// </summary>
    public override void UpdateSecond()
    {
        if (HasUnits && target.IsAlive())
            RepeatOrdersWhenDue();
    }

    public override void UpdatePos()
    {
        base.UpdatePos();
        if (now_node_ind + 1 == node_path.Count)
            tobedel = true;
    }

    public override void UpdateAttackPath()
    {
        base.UpdateAttackPath();
        var placed = 0;
        for (var i = now_node_ind; i < node_path.Count; i++)
        {
            if (Level.dic_id_node.GetValueOrDefault(node_path[i]) is not { type: MapEdPointType.X_STATION })
                continue;
            if (placed == list_mini_station.Count)
                list_mini_station.Add((station_prefab ??= Template.Require("MINI_STATION")).Instantiate());
            list_mini_station[placed++].Position = NodePos(i).WithZ();
        }
        // Icons are reused from the front: with three icons and two stations left, placed is 2 and
        // index 2 goes.
        for (var i = list_mini_station.Count - 1; i >= placed; i--)
        {
            list_mini_station[i].Destroy();
            list_mini_station.RemoveAt(i);
        }
    }
}
