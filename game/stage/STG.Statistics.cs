/*
 * Adds up battle events in the static level_data, so the totals belong to the level and not to
 * this controller. BindStatisticsEvnet hooks the handlers to the GlobalEvent hub, and
 * UnBindStatisticsEvent must take the same ones off again.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// Counts what happens in the battle into the level's statistics.
public partial class STG
{
    public int playdata_create;
    public int playdata_kill;
    public int playdata_killed;

    /// <summary>
    /// Binding twice without unbinding would count each event twice.
    /// </summary>
    public void BindStatisticsEvnet()
    {
        var hub = GlobalEvent.self;
        hub.EVENT_UNIT_CREATE += OnUnitCreate;
        hub.EVENT_UNIT_KILLED += OnUnitKilled;
        hub.EVENT_NODE_LOST += OnNodeLost;
        hub.EVENT_METAL_CHANGE += OnMetalChange;
        hub.EVENT_GET_ITEM += OnGetItem;
        hub.CMD_USE += OnCmdUse;
    }

    /// <summary>
    /// OnCmdUse is an instance method, so its removal works only on the controller that bound it;
    /// the static handlers would match from any.
    /// </summary>
    public void UnBindStatisticsEvent()
    {
        var hub = GlobalEvent.self;
        hub.EVENT_UNIT_CREATE -= OnUnitCreate;
        hub.EVENT_UNIT_KILLED -= OnUnitKilled;
        hub.EVENT_NODE_LOST -= OnNodeLost;
        hub.EVENT_METAL_CHANGE -= OnMetalChange;
        hub.EVENT_GET_ITEM -= OnGetItem;
        hub.CMD_USE -= OnCmdUse;
    }

    public void OnCmdUse(EqCmd cmd)
    {
        switch (cmd.purpose)
        {
            case CmdPurpose.ITEM_COMMON:
                level_data.item_used++;
                TAManager.self.ItemEvent(ITEM_GET_ACTION.USE, cmd);
                break;
            // These purposes are reported but do not raise item_used.
            case CmdPurpose.ITEM_INSTANT or CmdPurpose.ITEM_DIRECT:
                TAManager.self.ItemEvent(ITEM_GET_ACTION.INSTANT, cmd);
                break;
        }
    }

    private static void OnUnitCreate(STG_Unit unit)
    {
        if (unit.cmd != null)
            level_data.unit_created++;
    }

    private static void OnUnitKilled(STG_Unit? attacker, STG_Unit? victim)
    {
        if (victim == null)
            return;
        // A monster's death counts whoever caused it, even with no attacker. A player's unit
        // counts as lost only when a monster killed it.
        if (victim.fraction == Fraction.MONSTER)
            level_data.unit_killed++;
        else if (victim.fraction == Fraction.PLAYER && attacker != null && attacker.fraction == Fraction.MONSTER)
            level_data.unit_lost++;
    }

    private static void OnNodeLost(MapNode node)
    {
        if (node is Node_Resource)
            level_data.resource_point_lost++;
    }

    private static void OnMetalChange(float value)
    {
        // A cost comes in as a negative number, so subtracting it makes the total grow: -30 adds
        // 30 to metal_used.
        if (value > 0)
            level_data.metal_get += value;
        else
            level_data.metal_used -= value;
    }

    private static void OnGetItem(EqCmd cmd) => level_data.item_get++;
}
