using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class ObjectivePanelTests
{
    /// <summary>
    /// The view that a level opens on puts the base's marker under the objective panel: the panel lets it show through, and is
    /// whole again once the view moves on.
    /// </summary>
    [Theory]
    [InlineData("LAVA_CRYSTAL")]
    [InlineData("LAVA_MINING")]
    [InlineData("BUG_BOMBER")]
    public void The_panel_lets_the_bases_marker_show_through_at_the_opening_view(string level)
    {
        using var game = Start(level, intro: true);
        game.RunUntil(() => STG.self.game_state == GameState.START && !STG.self.ui.movie.Object.IsActive, 40);
        game.Run(0.6f);
        var panel = Level.sp_ui!;
        var home = Level.nodes.OfType<Node_HomeBase>().Single().icon!;
        Assert.True(panel.CoversMarker(), $"{home.Position} not under the panel");
        Assert.Equal(UI_LEVEL_SP_UI.SeeThroughAlpha, panel.cg.Alpha);

        STG.self.cam.LookAt(STG.self.cam.Position - new Vector3(0, 6, 0));
        game.Run(0.5f);
        Assert.False(panel.CoversMarker());
        Assert.Equal(1, panel.cg.Alpha);
    }
}
