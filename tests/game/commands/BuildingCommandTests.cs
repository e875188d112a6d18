/*
 * Tests commands that drop a building, by taps and by direct casts, against the tiles, the metal
 * and the reserved population of the battle. The tower covers 2 by 2 tiles and costs 100 metal and
 * 1 population. A paid drop reserves its tiles and population while it falls and releases both
 * when the tower stands.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Tests.Commands;

public sealed class BuildingCommandTests : CommandFixture
{
    [Fact]
    public void TheFirstTapMarksAndASecondOnTheSameTileBuilds()
    {
        var cmd = GiveTower("");
        Select(cmd);
        Game.Step();
        Game.Tap(8, 8);
        Game.Tap(3.6f, 4.6f);
        Assert.Equal((new Inctor2(3, 4), 2, 1000f), (Stage.temp_bd_sel_pos, Stage.temp_bd_sel_size, Stage.metal));
        // Both taps fall into tile (3, 4), since coordinates are cut down to whole tiles, so this
        // one confirms the mark.
        Game.Tap(3.4f, 4.4f);
        Assert.Equal((900f, 1, 1), (Stage.metal, cmd.pending_unit_num, ReservedPop));
        Assert.Null(Stage.selected_button);

        Game.RunUntil(() => cmd.reg_units.Count == 1);
        Assert.Equal((new Inctor2(3, 4), 0, 0), (cmd.reg_units[0].bd_pos, cmd.pending_unit_num, ReservedPop));
    }

    [Fact]
    public void AFallingBuildingHoldsItsWholeFootprint()
    {
        var cmd = GiveTower("@multi_cast=2");
        Cast(cmd, 3.5f, 4.5f);
        Cast(cmd, 4.5f, 5.5f);
        // The first cast drops three towers for a single price. The second aims at a tile that the
        // first tower already holds, so it is refused and costs nothing.
        Assert.Equal(900, Stage.metal);
        Game.Run(1.1f);
        AssertStandApart(cmd, 3);
        Assert.DoesNotContain(Stage.map_manager.dic_tiles.Values, tile => tile.temp_occupied);
    }

    [Fact]
    public void FreeBuildingsNeverOverlap()
    {
        var cmd = GiveTower("@freeDrop=12");
        AssertStandApart(cmd, 12);
        Assert.Equal((1000f, 0, 0), (Stage.metal, cmd.pending_unit_num, ReservedPop));
    }

    [Fact]
    public void ABuildingWithoutASlotGivesItsPopulationBack()
    {
        // Leaves just the four tiles around the origin free, which is room for one tower. The
        // extra one from multi_cast finds no place.
        foreach (var (cell, tile) in Stage.map_manager.dic_tiles)
            tile.temp_occupied = cell is not { x: 0 or 1, y: 0 or 1 };
        var cmd = GiveTower("@multi_cast=1");
        Cast(cmd, 0.5f, 0.5f);
        Assert.Equal((1, 1), (cmd.pending_unit_num, ReservedPop));
    }

    private static void AssertStandApart(EqCmd cmd, int count)
    {
        Assert.Equal(count, cmd.reg_units.Count);
        // A tile holds one building, so an overlap would leave some tower with fewer than four
        // tiles.
        Assert.All(cmd.reg_units, tower => Assert.Equal(4, Stage.map_manager.dic_tiles.Values.Count(tile => tile.bd == tower)));
    }

    private EqCmd GiveTower(string keys) =>
        Give("C", "type=BD", "linked_unit=TOWER", $"main=V(is_drop_bd=TRUE{keys})", "po_cost=V(metal=100@pop=1)");
}
