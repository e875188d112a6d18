using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

public sealed class WorldEdgeTests
{
    [Fact]
    public void TheWorldEdgeIsShadedOnlyWhileTheViewReachesPastThePlayableArea()
    {
        using var game = Harness.StartBattle(new() { Scenery = true });
        var input = STG.self.input;
        var border = input.world_edge_border;
        Assert.True(border.X > 0 && border.Y > 0);

        // At a corner of the map the view reaches past the playable area, into the dark.
        input.OnDragChange(new Vector2(-1000, -1000));
        game.Run(0.1f);
        Assert.True(input.world_edge_shade!.Enabled);

        // Were the playable area to hold the whole view, the overlay would be clear everywhere.
        input.world_edge_border = border + new Vector2(100);
        game.Run(0.1f);
        Assert.False(input.world_edge_shade.Enabled);
        input.world_edge_border = border;
        game.Run(0.1f);
        Assert.True(input.world_edge_shade.Enabled);
    }
}
