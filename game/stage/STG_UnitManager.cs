/*
 * Groups the battle's units so that other code can walk just the ones it needs, as STG does for
 * skill hints and for clearing effects. One unit may stand in several groups at once.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Effects;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The registries of the battle's living units, by side and kind.</summary>
public class STG_UnitManager : Component
{
    /// <summary>
    /// The dictionaries hold each unit once and find it by key. Adding a unit while the keys are
    /// being walked would throw, so a loop that may create units must copy them first.
    /// </summary>
    public Dictionary<STG_Unit, bool> all = [];
    public Dictionary<STG_Unit, bool> player = [];
    public Dictionary<STG_Unit, bool> monster = [];
    public Dictionary<STG_Unit, bool> soul = [];
    public Dictionary<STG_Unit, bool> towers = [];
    public Dictionary<STG_Unit, bool> troop = [];
    /// <summary>
    /// Unlike the dictionaries, these lists keep an order and do not stop duplicates.
    /// </summary>
    public List<STG_Unit> player_bd_targets = [];
    public List<STG_Unit> player_spawner = [];
    public List<STG_Unit> player_troops = [];

    public Action<STG_Unit>? EVENT_UNIT_CREATE;
    public Action<STG_Unit>? EVENT_UNIT_DIE;

    public int temp_unit_pop;
    public bool pop_dirty = true;

    public void RegUnitCreate(STG_Unit u) { } // TODO(battle)

    public void RegUnitDestoryed(STG_Unit u) { } // TODO(battle)

    public void UpdateFraction(STG_Unit u) { } // TODO(battle)

    public void RegBD(STG_Unit u) { } // TODO(battle)

    public void UnRegBD(STG_Unit u) { } // TODO(battle)

    public int GetTroopPopSum() => 0; // TODO(battle)

    public bool IsPlayerTroopsFull() => false; // TODO(battle)

    public List<STG_Unit> GetUnitWith(UnitSelector sel) => []; // TODO(battle)
}
