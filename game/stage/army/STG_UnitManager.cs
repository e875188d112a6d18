using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The registries of the battle's living units by side and kind, the tiles of its buildings, and the population in use.</summary>
public class STG_UnitManager : Component
{
    // Sets: every value is true.
    public readonly Dictionary<STG_Unit, bool> all = [];
    public readonly Dictionary<STG_Unit, bool> player = [];
    public readonly Dictionary<STG_Unit, bool> monster = [];
    public readonly Dictionary<STG_Unit, bool> soul = [];
    public readonly Dictionary<STG_Unit, bool> towers = [];
    public readonly Dictionary<STG_Unit, bool> troop = [];

    /// <summary>The core buildings at which attack waves aim; they enter and leave by themselves.</summary>
    public readonly List<STG_Unit> player_bd_targets = [];

    /// <summary>The player's units that were spawners when they were made.</summary>
    public readonly List<STG_Unit> player_spawner = [];
    public readonly List<STG_Unit> player_troops = [];

    public Action<STG_Unit>? EVENT_UNIT_CREATE;

    /// <summary>Raised while the unit is still registered.</summary>
    public Action<STG_Unit>? EVENT_UNIT_DIE;

    /// <summary>Population reserved for units that are ordered but not yet made.</summary>
    public int temp_unit_pop;
    public bool pop_dirty = true;
    public int last_player_pop_sum;

    public void RegUnitCreate(STG_Unit u)
    {
        all.Add(u, true);
        FileBySide(u);
        if (u.fraction == Fraction.PLAYER)
        {
            pop_dirty = true;
            if (u.unit_data.spawner.value)
                player_spawner.Add(u);
        }
        FileByKind(u);
        EVENT_UNIT_CREATE?.Invoke(u);
        GlobalEvent.self.EVENT_UNIT_CREATE?.Invoke(u);
    }

    public void RegUnitDestoryed(STG_Unit u)
    {
        EVENT_UNIT_DIE?.Invoke(u);
        all.Remove(u);
        UnfileBySide(u);
        UnfileByKind(u);
        player_spawner.Remove(u);
        pop_dirty = true;
    }

    public void UpdateFraction(STG_Unit u)
    {
        UnfileBySide(u);
        // Only while registered: a dead unit whose side changes back, as a control ends, must not return to a side's set.
        if (all.ContainsKey(u))
            FileBySide(u);
    }

    /// <summary>Makes a change to a living unit after which it may be of another kind or size, and files it as what it has become.</summary>
    public void Refile(STG_Unit u, Action change)
    {
        UnfileByKind(u);
        change();
        FileByKind(u);
        UpdateFraction(u);
    }

    /// <summary>Gives a building the tiles of its footprint, clearing them of reservations and decorations.</summary>
    public void RegBD(STG_Unit u)
    {
        foreach (var tile in Footprint(u))
        {
            tile.bd = u;
            tile.temp_occupied = false;
            if (tile.deco != null)
                tile.deco.Destroy();
        }
    }

    /// <summary>Frees the tiles that a building still owns.</summary>
    public void UnRegBD(STG_Unit u)
    {
        foreach (var tile in Footprint(u))
        {
            if (ReferenceEquals(tile.bd, u))
                tile.bd = null;
        }
    }

    /// <summary>The population in use. Only units made by a command count.</summary>
    public int GetTroopPopSum()
    {
        if (!pop_dirty)
            return last_player_pop_sum;
        pop_dirty = false;
        last_player_pop_sum = temp_unit_pop;
        foreach (var unit in player.Keys)
        {
            if (unit != null && !unit.dead && unit.cmd != null)
                last_player_pop_sum += (int)unit.pop_cost;
        }
        return last_player_pop_sum;
    }

    public bool IsPlayerTroopsFull() => STG.self.max_pop.value <= GetTroopPopSum();

    /// <summary>The units of a selector's side and kind; its rank and race are left to the caller.</summary>
    public List<STG_Unit> GetUnitWith(UnitSelector sel)
    {
        var side = sel.fr switch
        {
            Fraction.MONSTER => monster,
            Fraction.PLAYER => player,
            _ => all,
        };
        return sel.type switch
        {
            UNIT_TYPE.TROOP => [.. side.Keys.Where(troop.ContainsKey)],
            UNIT_TYPE.BD => [.. side.Keys.Where(towers.ContainsKey)],
            _ => [.. side.Keys],
        };
    }

    private static IEnumerable<StgTile> Footprint(STG_Unit building) =>
        building.sd.bd_size is >= 1 and <= 3 ? STG.self.map_manager.TilesUnder(building.bd_pos, building.sd.bd_size) : [];

    private void FileByKind(STG_Unit u)
    {
        if (u.sd.unit_type == UNIT_TYPE.TROOP)
        {
            troop.Add(u, true);
        }
        else if (u.sd.unit_type == UNIT_TYPE.BD)
        {
            towers.Add(u, true);
            RegBD(u);
        }
    }

    private void UnfileByKind(STG_Unit u)
    {
        towers.Remove(u);
        troop.Remove(u);
        if (u.sd.unit_type == UNIT_TYPE.BD)
            UnRegBD(u);
    }

    private void FileBySide(STG_Unit u)
    {
        var side = u.fraction switch
        {
            Fraction.PLAYER => player,
            Fraction.MONSTER => monster,
            Fraction.CORPSE_P or Fraction.CORPSE_M => soul,
            _ => null,
        };
        side?.Add(u, true);
        if (side == player && u.sd.unit_type == UNIT_TYPE.TROOP)
            player_troops.Add(u);
    }

    private void UnfileBySide(STG_Unit u)
    {
        if (player.Remove(u))
            player_troops.Remove(u);
        monster.Remove(u);
        soul.Remove(u);
    }
}
