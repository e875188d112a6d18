/*
 * Checks the rules for placing buildings and for reaching a point on the navigation map. The
 * building tests call Lay to draw a small tile map as text, which replaces the shared STG.self,
 * and then query ConstData at the origin or near it. The reachability test builds its own shapes
 * in NavWorld.Map instead.
 */
using Corewatch.Engine.Navigation;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Data;

public sealed class PlacementTests : IDisposable
{
    private readonly Harness _game = Fixture.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, -1, 1)]
    [InlineData(4, -1, 2)]
    public void AFootprintLeansUpAndRight(int size, int low, int high)
    {
        // Size 4 runs from -1 to 2, four tiles a side. The comparison is ordered: y runs through
        // the side before x moves on.
        var side = Enumerable.Range(low, high - low + 1);

        Assert.Equal(side.SelectMany(x => side.Select(y => new Inctor2(x, y))), ConstData.GetBDPosBySize(size));
    }

    [Theory]
    [InlineData("..", false, 1)]
    [InlineData(".", false, -1)]
    [InlineData(".#", false, -1)]
    [InlineData(".B", false, -1)]
    [InlineData(".t", false, -1)]
    [InlineData("c.", false, -1)]
    [InlineData(".c", false, 1)]
    [InlineData("u.", false, -1)]
    [InlineData(".u", false, 1)]
    [InlineData("d.", false, -1)]
    [InlineData("ep", false, 1)]
    [InlineData(".e", true, -1)]
    [InlineData(".p", true, -1)]
    public void ABuildingNeedsAFreeFootprintAndAGoodCentre(string bottomRow, bool strict, int result)
    {
        // The size 2 footprint covers x and y from 0 to 1. A bottom row of "." leaves (1, 0)
        // without a tile, which also refuses the building. The marks c and u refuse it at the
        // centre (0, 0) but not at (1, 0).
        Lay(bottomRow, "..");

        Assert.Equal(result, ConstData.CanBuildCallback(Inctor2.Zero, 2, false, false, strict, strict));
    }

    [Fact]
    public void TheNearestSlotIsFoundOverGroundOnly()
    {
        Lay("B#.", "B##", "BB.");
        // The free tile (2, 0) is nearer but walled off, so the search goes up the left column and
        // along the top, through buildings, to (2, 2). No free 2 by 2 block exists, and a start on
        // the wall at (1, 0) finds nothing.
        Assert.Equal(new Inctor2(2, 2), ConstData.GetNearbyBuildableSlot(1, Inctor2.Zero));
        Assert.Null(ConstData.GetNearbyBuildableSlot(2, Inctor2.Zero));
        Assert.Null(ConstData.GetNearbyBuildableSlot(1, new Inctor2(1, 0)));
    }

    [Fact]
    public void ReachingSnapsTheStartButNotTheTarget()
    {
        // The boxes span x from -3 to 3 and from 7 to 13. The target 4 lies in the gap, and 10
        // lies on ground that is not connected to the start.
        NavWorld.Map.Build([NavShape.Box(Vector2.Zero, new Vector2(6)), NavShape.Box(new Vector2(10, 0), new Vector2(6))]);

        Assert.True(ConstData.Reachable(new Vector2(-20, 0), new Vector2(2, 2)));
        Assert.False(ConstData.Reachable(Vector2.Zero, new Vector2(4, 0)));
        Assert.False(ConstData.Reachable(Vector2.Zero, new Vector2(10, 0)));
    }

    /// <summary>Rows from the bottom: # wall, B building, t taken, c creep, u unreachable, d decoration, e enemy near, p no power.</summary>
    private static void Lay(params string[] rows)
    {
        STG.self = new STG { map_manager = new STG_MapManager() };
        foreach (var (y, row) in rows.Index())
        foreach (var (x, mark) in row.Index())
        {
            STG.self.map_manager.dic_tiles[new Inctor2(x, y)] = new StgTile
            {
                terrain_eva = mark == '#' ? MapDesignTileEva.WALL : MapDesignTileEva.GROUND,
                effect = mark == 'c' ? TILE_EFFECT.INFECTED : TILE_EFFECT.NONE,
                bd = mark == 'B' ? new STG_Unit() : null,
                temp_occupied = mark == 't',
                reachable = mark != 'u',
                strong_deco = mark == 'd',
                unlocked_by_unit = mark != 'e',
                power_zone = mark != 'p',
            };
        }
    }
}
