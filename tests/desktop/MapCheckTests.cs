using Corewatch.Engine.Assets;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Testing;
using Corewatch.Tools.Checks;

namespace Corewatch.Desktop.Tests;

/// <summary>The content check names each point of a stored map that the level could not table by its id.</summary>
public sealed class MapCheckTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_point_without_a_node_id_or_with_another_points_fails_the_check()
    {
        GlobalSD.self.Touch();
        Actor.InitObjectList();
        var path = $"{MapDesignObject.Folder}/TUT_FIRST{MapDesignObject.Extension}";
        var text = Content.ReadText(path)!;
        Assert.Empty(MapChecks.FaultsOf(MapDesignObject.Parse("TUT_FIRST", text)));

        // The first region loses its id, and the second takes the first node's.
        var broken = text.Replace("\"node_id\":\"AREA_0\",\n", "").Replace("\"node_id\":\"AREA_1\"", "\"node_id\":\"NODE_0\"");
        Assert.Equal(
            [
                "the point \"MOVE_TO\" (REGION) at (-42, 0) has no node id.",
                "the point \"START\" (X_ROAD) at (-47, 0) has the node id \"NODE_0\" of another point.",
            ],
            MapChecks.FaultsOf(MapDesignObject.Parse("TUT_FIRST", broken))
        );
    }
}
