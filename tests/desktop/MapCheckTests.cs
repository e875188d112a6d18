using Corewatch.Engine.Assets;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Testing;
using Corewatch.Tools.Checks;

namespace Corewatch.Desktop.Tests;

/// <summary>The content check names each node of a stored map that the level could not table by its id.</summary>
public sealed class MapCheckTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_node_without_an_id_or_with_another_nodes_fails_the_check()
    {
        GlobalSD.self.Touch();
        Actor.InitObjectList();
        var path = $"{MapDesignObject.Folder}/TUT_FIRST{MapDesignObject.Extension}";
        var text = Content.ReadText(path)!;
        Assert.Empty(MapChecks.FaultsOf(MapDesignObject.Parse("TUT_FIRST", text)));

        // Two more nodes: one without an id, and one with the first node's. A region that an older writer gave an id keeps none.
        var extra = """
            ,{"name":"SPARE","type":"COMMENT","pos_x":1,"pos_y":0,"radius":1}
            ,{"node_id":"NODE_0","name":"TWIN","type":"COMMENT","pos_x":2,"pos_y":0,"radius":1}
            ,{"node_id":"AREA_0","name":"OLD","type":"REGION","pos_x":3,"pos_y":0,"radius":1}
            """;
        var broken = text.Replace("}],\n\"UNITS\"", "}" + extra.ReplaceLineEndings("") + "],\n\"UNITS\"");
        Assert.Equal(
            [
                "the point \"SPARE\" (COMMENT) at (1, 0) has no node id.",
                "the point \"TWIN\" (COMMENT) at (2, 0) has the node id \"NODE_0\" of another point.",
            ],
            MapChecks.FaultsOf(MapDesignObject.Parse("TUT_FIRST", broken))
        );
    }
}
