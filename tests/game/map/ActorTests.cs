/*
 * Checks how map actors such as gates, bridges and blocks change the ground, the building cells
 * and the navigation mesh. Most tests paint a small map and let Prepare add one actor named "it",
 * start the battle and raise the event that the level is prepared. They then ask whether two
 * points are reachable, or read the tiles directly. The footprint test works without a map of its
 * own, so what it finds was laid by the actor. The battle is held in static state, which is why a
 * harness is started before each test and disposed after it.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Map;

public sealed class ActorTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AGateBlocksItsCorridorUntilItIsOpened()
    {
        // Paints the cells from -8 to 8 across and from -2 to 2 up, so the points at x = -6 and x
        // = 6 lie on either side of the gate.
        var stage = Prepare(new MapDesign().Paint("G_PLAIN", -8, -2, 17, 5), "GATE_V");
        var gate = stage.map_deco.GetActor("it")!;
        Assert.False(ConstData.Reachable(new Vector2(-6, 0), new Vector2(6, 0)));
        // The gate locks three columns of tiles against building. The columns are compared without
        // their rows, hence Distinct.
        gate.DoOccupy(stage.map_manager);
        Assert.Equal(
            [-1, 0, 1],
            stage.map_manager.dic_tiles.Values.Where(tile => !tile.unlocked_by_unit).Select(tile => tile.pos.x).Distinct().Order()
        );

        // Counted beforehand, so that the two calls that follow can be shown to cause one update
        // of the mesh between them and not two.
        var updates = _game.CountLogged("NAVMESH UPDATE!");
        gate.Passable();
        gate.OpenGate();
        _game.Run(1);
        Assert.Equal(updates + 1, _game.CountLogged("NAVMESH UPDATE!"));
        Assert.True(ConstData.Reachable(new Vector2(-6, 0), new Vector2(6, 0)));
        // The gate has two sprites that swap their alpha: after a second of opening the first is
        // at 0 and the second at 1, and closing turns that round.
        Assert.Equal([0, 1], gate.Object.GetAllInChildren<SpriteRenderer>().Select(look => look.Color.A));

        gate.CloseGate();
        _game.Run(1);
        Assert.Equal([1, 0], gate.Object.GetAllInChildren<SpriteRenderer>().Select(look => look.Color.A));
    }

    [Fact]
    public void ABridgeLaysGroundOverTheVoidOnATurnedMap()
    {
        // Two banks of ground, x from -8 to -4 and from 4 to 8, with a single row of void from -3
        // to 3 between them. The quarter turn puts the row along the y axis, so reachability is
        // asked from (0,-6) to (0,6), and the horizontal bridge has to become the vertical one.
        var map = new MapDesign().Paint("G_PLAIN", -8, -1, 5, 3).Paint("V_PLAIN", -3, 0, 7).Paint("G_PLAIN", 4, -1, 5, 3);
        var bridge = Prepare(map, "BRIDGE_H", MapFlipStrategy.ROT_90).map_deco.GetActor("it")!;
        Assert.Equal("BRIDGE_V", bridge.actor.name);
        Assert.True(ConstData.Reachable(new Vector2(0, -6), new Vector2(0, 6)));

        bridge.UnPassable();
        bridge.SetSprite(1);
        _game.Step();
        Assert.False(ConstData.Reachable(new Vector2(0, -6), new Vector2(0, 6)));
        Assert.Contains("BROKEN", bridge.Object.GetInChildren<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void AnActorRemovedBeforeTheLevelIsPreparedNeitherBlocksNorAnswers()
    {
        var map = new MapDesign().Paint("G_PLAIN", -8, -2, 17, 5);
        map.actors.Add(new MapDesignActor { code_name = "GATE_V", instance_name = "it" });
        var stage = map.StartBattle();
        // This falls between the start of the battle and the prepared event, so the test can't use
        // Prepare, which does both in one go.
        stage.map_deco.GetActor("it")!.Object.DestroyNow();
        GlobalEvent.self.EVNET_LEVEL_PREPARED?.Invoke();
        _game.Step();
        Assert.True(ConstData.Reachable(new Vector2(-6, 0), new Vector2(6, 0)));
        Assert.Empty(stage.map_manager.occupiers);
    }

    [Theory]
    [InlineData("MONSTER_GATE_V", true, false)]
    [InlineData("PYLON", false, true)]
    [InlineData("CONTAINER", false, true)]
    public void AnActorPlacedDuringTheBattleBlocksAtOnce(string name, bool monstersPass, bool strong)
    {
        // No actor answers to this name, so the lookup gives null and the battle starts on open
        // ground.
        var stage = Prepare(new MapDesign().Paint("G_PLAIN", -5, -5, 11, 11), "UNKNOWN");
        Assert.Null(stage.map_deco.GetActor("it"));
        stage.game_state = GameState.START;
        stage.map_deco.PlaceActor(name, new Vector3(2, 1, 0));
        _game.Step();

        // The same spot is asked for twice. The monster gate leaves mesh there in an area other
        // than the walkable one, so the second query finds it; the pylon and the container leave
        // no mesh at all within 0.1.
        Assert.False(NavWorld.TryGetNearest(new Vector2(2, 1), 0.1f, out _, 1 << NavArea.Walkable));
        Assert.Equal(monstersPass, NavWorld.TryGetNearest(new Vector2(2, 1), 0.1f, out _, NavArea.All));
        Assert.Equal(strong, stage.map_manager.dic_tiles[new Inctor2(2, 1)].strong_deco);
    }

    /// <summary>The ground that an actor lays, the cells that it keeps buildings off, and the cells whose area it sets.</summary>
    [Theory]
    [InlineData(10, 10, 1, "", "10,10", "9,9 11,11 9", "10,10")]
    [InlineData(10.5f, 10.5f, 1, "", "10,10 11,11 4", "10,10 11,11 4", "11,11")]
    [InlineData(0.5f, 0.5f, 2, "", "0,0 1,1 4", "-1,-1 2,2 16", "0,0 1,1 4")]
    [InlineData(0, 0, 5, Actor.CircleShape, "-1,-1 1,1 5", "-3,-3 3,3 29", "-2,-2 2,2 25")]
    public void AnActorHasThreeFootprints(float x, float y, int size, string shape, string ground, string occupied, string areas)
    {
        // The design has no tiles, so the cells found in the dictionary below come from SetData.
        var stage = new MapDesign().StartBattle();
        var actor = new Actor
        {
            name = "BLOCK",
            size_x = size,
            size_y = size,
            use_passable = true,
            special_shape = shape,
        };
        var placed = new SceneObject("Block") { Position2D = new Vector2(x, y) }.Add<Actor_Controller>();
        placed.SetData(actor);
        var tiles = stage.map_manager.dic_tiles;
        Assert.Equal(ground, Outline(tiles.Keys));
        Assert.All(tiles.Values, tile => Assert.Equal(MapDesignTileEva.GROUND, tile.terrain_eva));

        // Adds free tiles around the actor for DoOccupy to lock. TryAdd keeps the tiles that the
        // actor has laid. The range from -4 to 14 leaves a margin around the largest outline at
        // the origin, -3 to 3, and the one around 10, 9 to 11.
        for (var i = -4; i <= 14; i++)
        {
            for (var j = -4; j <= 14; j++)
                tiles.TryAdd(new(i, j), new StgTile { pos = new(i, j), unlocked_by_unit = true });
        }
        placed.DoOccupy(stage.map_manager);
        Assert.Equal(occupied, Outline(tiles.Values.Where(tile => !tile.unlocked_by_unit).Select(tile => tile.pos)));

        // Emptied so that the keys left afterwards are just the cells that ModifyArea writes.
        stage.navmesh.dic_tile.Clear();
        placed.ModifyArea(NavArea.Blocked);
        Assert.Equal(areas, Outline(stage.navmesh.dic_tile.Keys));

        // The lowest and highest corners, and how many cells there are.
        static string Outline(IEnumerable<Inctor2> cells) =>
            cells.ToList() is var list && list.Count == 1
                ? $"{list[0].x},{list[0].y}"
                : $"{list.Min(c => c.x)},{list.Min(c => c.y)} {list.Max(c => c.x)},{list.Max(c => c.y)} {list.Count}";
    }

    [Theory]
    [InlineData(ActorFlipStrategy.NONE, "")]
    [InlineData(ActorFlipStrategy.TWO_WAY, "ROT_90 ROT_270")]
    [InlineData(ActorFlipStrategy.TWO_WAR_DIA, "X_FLIP Y_FLIP ROT_90 ROT_270")]
    public void SomeFlipsPlaceTheCounterpart(ActorFlipStrategy strategy, string flips)
    {
        var actor = new Actor
        {
            name = "own",
            flipped_counterpart = "other",
            actor_flip = strategy,
        };
        // Collects the flips in the order of the enum's values, so the expected strings must list
        // them in that order too.
        Assert.Equal(
            flips,
            string.Join(' ', Enum.GetValues<MapFlipStrategy>().Where(flip => actor.CodeNameUnder(flip) == "other"))
        );
    }

    /// <summary>
    /// The actor is added before the battle starts, because that is when the map's actors are
    /// loaded. The step after the event lets its effects reach the mesh before a test asks about
    /// it. A test that passes no flip gets the map as painted.
    /// </summary>
    private STG Prepare(MapDesign map, string actor, MapFlipStrategy flip = MapFlipStrategy.NONE)
    {
        map.actors.Add(new MapDesignActor { code_name = actor, instance_name = "it" });
        var stage = map.StartBattle(flip);
        GlobalEvent.self.EVNET_LEVEL_PREPARED?.Invoke();
        _game.Step();
        return stage;
    }
}
