/*
 * Checks the tile grid: who owns a tile, where building is blocked or powered, what can be
 * reached, and how searches and map rotation behave. Each test starts its own battle, as the maps
 * differ, and reads tiles from the map manager's dictionary. Some results come from calling a
 * refresh or search directly, while others need the battle to run for a while first.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

public class GridTests
{
    private static STG Stage => STG.self;
    private static IEnumerable<StgTile> Tiles => Stage.map_manager.dic_tiles.Values;

    /// <summary>
    /// An odd size is centred on the chosen tile. Size 2 extends one tile towards higher x and y,
    /// so from (3, 4) its centre is (3.5, 4.5). Size 4 is still built but owns no tiles.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, "3,4")]
    [InlineData(2, 3.5f, 4.5f, "3,4 3,5 4,4 4,5")]
    [InlineData(3, 3, 4, "2,3 2,4 2,5 3,3 3,4 3,5 4,3 4,4 4,5")]
    [InlineData(4, 3, 4, "")]
    public void ABuildingOwnsItsFootprintUntilItDies(int size, float x, float y, string owned)
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("TOWER", "unit_type=B", $"bd_size={size}");
        var tower = Stage.BuildBD("TOWER", new Inctor2(3, 4), Fraction.PLAYER)!;
        Assert.Equal(new Vector2(x, y), tower.Position.XY);
        Assert.Equal(owned, string.Join(' ', Tiles.Where(tile => tile.bd == tower).Select(tile => $"{tile.pos.x},{tile.pos.y}")));

        tower.Die(false);
        game.Step(2);
        Assert.All(Tiles, tile => Assert.Null(tile.bd));
    }

    [Fact]
    public void AimingABuildingSlowsTimeToATenthAndShowsWhereMonstersBlock()
    {
        using var game = Harness.StartBattle();
        game.SpawnMonster(game.AddUnitRow("BUG").name, 10, 10);
        game.Run(2.1f);
        Stage.EnterSelecting(_ => { }, bding: true, new EqCmd_BD());
        var overlay = Stage.map_render_eng.map_land;
        var blocked = Tiles.Where(tile => overlay.GetTile(tile.pos.x, tile.pos.y) == EngZoneRender.BlockedTile).ToList();
        // The 13 tiles are the monster's own, the four one step away and the eight two steps away.
        Assert.Equal(13, blocked.Count);
        Assert.All(blocked, tile => Assert.True((tile.pos - new Inctor2(10, 10)).GetZLen() <= 2));

        var before = Stage.played_time;
        game.Run(1);
        Assert.Equal((0.1f, 0.1f), (STG.game_time_scale, Clock.TimeScale));
        // One second of running adds just 0.1 to the played time because the scale is a tenth.
        Assert.Equal(0.1, Stage.played_time - before, 0.002);
        Stage.ExitSelecting();
        Assert.Equal((1f, 1f, false), (STG.game_time_scale, Clock.TimeScale, overlay.IsRunning));
    }

    /// <summary>
    /// Radius 1 covers the pylon's tile and its four neighbours. The count does not rise steadily
    /// with the radius: 1.5 gives a single tile, 2 gives 13.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(1.5f, 1)]
    [InlineData(2, 13)]
    public void APowerZoneCoversADiscOfTiles(float radius, int tiles)
    {
        using var game = Harness.StartBattle();
        game.Spawn(game.AddUnitRow("PYLON").name).unit_data.gen_power_zone.SetDefaultValue(radius);
        // The radius is set after the spawn, so the zones are refreshed explicitly before
        // counting.
        Stage.map_manager.RefreshBuildable();
        Assert.Equal(tiles, Tiles.Count(tile => tile.power_zone));
    }

    [Fact]
    public void LandBehindAWallBecomesUnreachableEvenWhileTilesAreAdded()
    {
        using var game = Harness.StartBattle(new() { Level = level => level.Paint("W_ROCK", new(10, -15), new(11, 15)) });
        Stage.map_manager.dic_tiles[new Inctor2(99, 99)] = new StgTile();
        game.Run(4);
        Assert.All(
            Tiles.Where(tile => tile.terrain_eva == MapDesignTileEva.GROUND),
            tile => Assert.Equal(tile.pos.x < 10, tile.reachable)
        );
    }

    [Fact]
    public void SearchesKeepToTheGroundAndToTheirSteps()
    {
        using var game = Harness.StartBattle(new() { Level = level => level.Paint("W_ROCK", new(1, -15), new(1, 15)) });
        var grid = Stage.map_manager;
        var ring = grid.BreathSimple(Inctor2.Zero, 3, 2);
        // Three steps in the open would give 12 cells; the wall at x = 1 leaves the 7 with x at or
        // below 0. GetZLen counts steps along the axes.
        Assert.Equal(7, ring.Count);
        Assert.All(ring, cell => Assert.True(cell.x <= 0 && cell.GetZLen() == 3));

        // Raising the last argument from 2 to 3 is what makes a place available, at (-1, -1), two
        // steps from the start.
        Assert.Null(grid.BreathBuildable(Inctor2.Zero, 2, 2));
        Assert.Equal(new Inctor2(-1, -1), grid.BreathBuildable(Inctor2.Zero, 2, 3));
    }

    [Fact]
    public void AQuarterTurnTurnsTheGridTheMinimapAndTheWorldsEdge()
    {
        using var game = Harness.StartBattle(
            new()
            {
                HalfSize = (15, 10),
                Scenery = true,
                Level = level => level.map_flip = MapFlipStrategy.ROT_90,
            }
        );
        // A map with half sizes 15 by 10 comes out as 10 by 15, and the world's edge must swap
        // along with the tiles.
        Assert.Equal((10, 15), (Tiles.Max(tile => tile.pos.x), Tiles.Max(tile => tile.pos.y)));
        Assert.Equal((17f, new Vector4(10, 15, 0, 0)), (Stage.minimap_cam.Size, Stage.world_edge.GetVector("_BorderMax")));
    }

    [Fact]
    public void AnUnknownBuildingIsReportedAndAnUnknownModelFallsBackToTheDefault()
    {
        using var game = Harness.StartBattle();
        Assert.Null(Stage.BuildBD("NO_SUCH_ROW", Inctor2.Zero, Fraction.PLAYER));
        game.ExpectError("NO_SUCH_ROW");

        var models = UnitResManager.self;
        Assert.False(models.HasAni("NO_SUCH_MODEL"));
        // Repeated requests return the same default model, and the missing one is logged once for
        // all three.
        Assert.Same(models.AcquireAniRes("NO_SUCH_MODEL"), models.AcquireAniRes("NO_SUCH_MODEL"));
        Assert.Same(models.GetDefault(), models.AcquireAniRes("NO_SUCH_MODEL"));
        Assert.Equal(1, game.CountLogged("Cannot find unit prefab: NO_SUCH_MODEL"));
    }
}
