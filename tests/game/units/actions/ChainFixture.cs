/*
 * Gives tests of weapon actions a way to fire a chain of cells without a unit having to aim and
 * shoot. Fire writes the cells into a weapon row, sets up the first action by hand and calls it;
 * the cell added at the end puts what arrives into Shots, which the tests then read.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Tests.Commands;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

/// <summary>Fires chains whose last cell records what reaches it.</summary>
public abstract class ChainFixture(BattleOptions? options = null) : CommandFixture(options)
{
    /// <summary>
    /// Worked out anew at each reading, so it follows the shots as they come in.
    /// </summary>
    protected IEnumerable<STG_Unit?> Targets => Shots.Select(shot => shot.target);

    /// <summary>Fires an item, and any further cells, with the attacker's or the command's name on the weapon. Earlier shots are forgotten.</summary>
    protected void Fire(
        string cells,
        STG_Unit? by = null,
        STG_Unit? at = null,
        Vector3 point = default,
        EqCmd? cmd = null,
        string main = ""
    )
    {
        // "TELEPORT(rd_offset=0) > STATION" becomes actions0=TELEPORT(rd_offset=0),
        // actions1=STATION and actions2=RECORD_SHOT.
        var chain = cells.Split(" > ").Append("RECORD_SHOT").Select((cell, index) => $"actions{index}={cell}");
        var row = Game.AddRow<SD_Weapon>("CHAIN", ["target=MONSTER", "dam=5", "attack_range=4", $"po_main=V({main})", .. chain]);
        var weapon = new WeaponData { cmd = cmd, owner_unit = by };
        weapon.Init();
        weapon.SetData(row);
        weapon.UpdateTargetFraction();

        Shots.Clear();
        // Only the first cell is parsed and filled in here. With no attacker the shot starts from
        // the origin, which matters to actions that work out a direction.
        var first = row.ParseAction(row.actions0[0])!;
        (first.wp_data, first.attackerFraction, first.base_damage) = (weapon, Fraction.PLAYER, row.dam);
        (first.attacker, first.target, first.from_pos, first.tar_pos) = (by, at, by?.Position ?? default, point);
        first.Call();
    }

    protected STG_Unit Rifle(float x = 0, float y = 0, float wounds = 0)
    {
        var unit = Game.Spawn("RIFLE", x, y);
        unit.reduced_hp = wounds;
        return unit;
    }

    protected STG_Unit Monster(float x = 0, float y = 0) => Game.SpawnMonster("RIFLE", x, y);

    protected static List<STG_Unit> UnitsOf(string row) =>
        [.. Stage.unit_manager.all.Keys.Where(unit => unit.sd.name == row && !unit.dead)];

    protected static StgTile Tile(int x, int y) => Stage.map_manager.dic_tiles[new Inctor2(x, y)];
}
