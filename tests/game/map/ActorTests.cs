using Corewatch.Engine.Graphics;
using Corewatch.Engine.Navigation;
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
        var stage = Prepare(new MapDesign().Paint("G_PLAIN", -8, -2, 17, 5), "GATE_V");
        var gate = stage.map_deco.GetActor("it")!;
        Assert.False(ConstData.Reachable(new Vector2(-6, 0), new Vector2(6, 0)));
        gate.DoOccupy(stage.map_manager);
        Assert.Equal(
            [-1, 0, 1],
            stage.map_manager.dic_tiles.Values.Where(tile => !tile.unlocked_by_unit).Select(tile => tile.pos.x).Distinct().Order()
        );

        var updates = _game.CountLogged("NAVMESH UPDATE!");
        gate.Passable();
        gate.OpenGate();
        _game.Run(1);
        Assert.Equal(updates + 1, _game.CountLogged("NAVMESH UPDATE!"));
        Assert.True(ConstData.Reachable(new Vector2(-6, 0), new Vector2(6, 0)));
        Assert.Equal([0, 1], gate.Object.GetAllInChildren<SpriteRenderer>().Select(look => look.Color.A));

        gate.CloseGate();
        _game.Run(1);
        Assert.Equal([1, 0], gate.Object.GetAllInChildren<SpriteRenderer>().Select(look => look.Color.A));
    }

    [Fact]
    public void ABridgeLaysGroundOverTheVoidOnATurnedMap()
    {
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

    [Theory]
    [InlineData("MONSTER_GATE_V", true, false)]
    [InlineData("PYLON", false, true)]
    [InlineData("CONTAINER", false, true)]
    public void AnActorPlacedDuringTheBattleBlocksAtOnce(string name, bool monstersPass, bool strong)
    {
        var stage = Prepare(new MapDesign().Paint("G_PLAIN", -5, -5, 11, 11), "UNKNOWN");
        Assert.Null(stage.map_deco.GetActor("it"));
        stage.game_state = GameState.START;
        stage.map_deco.PlaceActor(name, new Vector3(2, 1, 0));
        _game.Step();

        Assert.False(NavWorld.TryGetNearest(new Vector2(2, 1), 0.1f, out _, 1 << NavArea.Walkable));
        Assert.Equal(monstersPass, NavWorld.TryGetNearest(new Vector2(2, 1), 0.1f, out _, NavArea.All));
        Assert.Equal(strong, stage.map_manager.dic_tiles[new Inctor2(2, 1)].strong_deco);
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
        Assert.Equal(
            flips,
            string.Join(' ', Enum.GetValues<MapFlipStrategy>().Where(flip => actor.CodeNameUnder(flip) == "other"))
        );
    }

    private STG Prepare(MapDesign map, string actor, MapFlipStrategy flip = MapFlipStrategy.NONE)
    {
        map.actors.Add(new MapDesignActor { code_name = actor, instance_name = "it" });
        var stage = map.StartBattle(flip);
        GlobalEvent.self.EVNET_LEVEL_PREPARED?.Invoke();
        _game.Step();
        return stage;
    }
}
