/*
 * Plays the level TUT_FIRST and checks gates, fog and rain on the live stage in STG.self. xUnit
 * builds the class anew for each test, so the harness field starts a fresh level and Dispose ends
 * it. A test lets time pass with Run or Step before it reads the stage, because the parts under
 * test react as the game advances.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Map;

/// <summary>The map's parts in a real level: the first lesson's road, cut by gates.</summary>
public sealed class MapInBattleTests : IDisposable
{
    private readonly Harness _game = Harness.StartLevel("TUT_FIRST");

    public void Dispose() => _game.Dispose();

    private static Vector2 Point(string name) => STG.level_data.GetPosByName(name)!.Value;

    [Fact]
    public void AShutGateCutsTheRoadAndKeepsBuildingsOffUntilItOpens()
    {
        var (stage, gate) = (STG.self, STG.self.map_deco.GetActor("GATE1")!);
        _game.Run(2.5f);
        Assert.False(ConstData.Reachable(Point("START"), Point("BATTLE_1")));
        // Checks the gate's own column from three cells below to three above; a cell that the map
        // lacks is skipped.
        var centre = STG.toGrid(gate.Position.XY);
        for (var dy = -3; dy <= 3; dy++)
        {
            if (stage.map_manager.dic_tiles.TryGetValue(centre + new Inctor2(0, dy), out var tile))
                Assert.False(tile.unlocked_by_unit, $"{tile.pos} is free to build on");
        }

        // Counted before the gate opens, since earlier updates may already be in the log: only the
        // increase of one matters.
        var updates = _game.CountLogged("NAVMESH UPDATE!");
        gate.Passable();
        _game.Step();
        Assert.Equal(updates + 1, _game.CountLogged("NAVMESH UPDATE!"));
        Assert.True(ConstData.Reachable(Point("START"), Point("BATTLE_1")));
        // Three more frames must add no update, so opening the gate rebuilds the navmesh once and
        // not per frame.
        _game.Step(3);
        Assert.Equal(updates + 1, _game.CountLogged("NAVMESH UPDATE!"));
    }

    [Fact]
    public void TheSquadClearsTheFogAroundItAndLeavingEndsTheFogsWorker()
    {
        var (fog, system) = (STG.self.fow, FOWSystem.self);
        _game.Run(1);
        Assert.True(fog.QuerryPosVisible(Point("START")));
        Assert.False(fog.QuerryPosVisible(Point("BOSS")));
        Assert.True(system.IsWorkerAlive);
        _game.LeaveBattle();
        Assert.False(system.IsWorkerAlive);
    }

    [Fact]
    public void RainSplashesThreeTimesAFrameOnTheGroundInView()
    {
        STG.self.DoLevelVisual(SD_Level_Visual.dic["BARREN_RAIN"]);
        _game.Step(10);
        var rain = Assert.IsType<ENV_Rain>(Assert.Single(STG.self.env));
        // Three splashes a frame for ten frames make 30, so none may have expired yet.
        Assert.Equal(30, rain.rain_splash.ParticleCount);
        AllOnTheGround();

        // Zoomed out and framed between a letterbox's bars, the weather grows with the view; the splashes stay on their cells.
        (Camera.Main!.Size, Camera.Main.Fill) = (12, 0.5f);
        _game.Run(1);
        // Assert.All passes on an empty array, so the count is checked first.
        Assert.NotEqual(0, rain.rain_splash.ParticleCount);
        AllOnTheGround();

        // The indexer throws for a splash outside the map's tiles, which fails the test too.
        void AllOnTheGround() =>
            Assert.All(
                rain.rain_splash.Particles.ToArray(),
                splash =>
                    Assert.Equal(
                        MapDesignTileEva.GROUND,
                        STG.self.map_manager.dic_tiles[STG.toGrid(splash.Position.XY)].terrain_eva
                    )
            );
    }
}
