using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

/// <summary>What a level's opening shows: the intro's close-up between the letterbox's bars, then the view the battle opens on.</summary>
public class OpeningViewTests
{
    /// <summary>
    /// The close-ups that look only half a cell above their subject put its marker at the very top of the zoomed view: it must
    /// stand whole between the letterbox's bars, and the view must come back to the whole screen once the battle starts.
    /// </summary>
    [Theory]
    [InlineData("BUG_BOMBER")]
    [InlineData("BUG_CLEAR_EGG")]
    [InlineData("LAVA_CRYSTAL")]
    public void The_close_ups_marker_stands_whole_between_the_bars(string level)
    {
        using var game = Start(level, intro: true);
        game.Run(1);
        var ui = STG.self.ui;
        var camera = ui.ui_camera;
        Assert.True(ui.movie.Object.IsActive);
        var height = Display.Size.Y;
        var (low, high) = (height * (1 - ui.movie.FramedShare) / 2, height * (1 + ui.movie.FramedShare) / 2);
        Assert.InRange(low, 0.06f * height, 0.09f * height);

        var focus = camera.Position.XY;
        var marker = Level.nodes.Where(node => node.icon != null).MinBy(node => node.icon!.Position.XY.DistanceTo(focus))!.icon!;
        var bounds = marker.sr!.WorldBounds!.Value;
        var (bottom, top) = (camera.WorldToScreen(bounds.Min).Y, camera.WorldToScreen(bounds.Max).Y);
        Assert.InRange(bottom, low, high);
        Assert.InRange(top, low, high + 0.5f);

        game.RunUntil(() => STG.self.game_state == GameState.START && !ui.movie.Object.IsActive, 30);
        game.Run(0.6f);
        Assert.Equal(1, camera.Fill);
    }

    /// <summary>
    /// The view that a level opens on puts the base's marker under the objective panel: everything of the panel but its texts
    /// lets it show through, so that its figures still read, and the panel is whole again once the view moves on.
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
        var graphics = panel.Object.GetAllInChildren<Graphic>();
        Assert.All(graphics.OfType<Label>(), label => Assert.Equal(1, Opacity(label, panel)));
        Assert.All(
            graphics.Where(graphic => graphic is not Label),
            graphic => Assert.True(Opacity(graphic, panel) <= UI_LEVEL_SP_UI.SeeThroughAlpha + 0.001f, $"{graphic}")
        );

        STG.self.cam.LookAt(STG.self.cam.Position - new Vector3(0, 6, 0));
        game.Run(0.5f);
        Assert.False(panel.CoversMarker());
        Assert.All(graphics, graphic => Assert.Equal(1, Opacity(graphic, panel)));
    }

    /// <summary>The share of its own opacity that the groups between a graphic and its panel leave it.</summary>
    private static float Opacity(Graphic graphic, UI_LEVEL_SP_UI panel)
    {
        var opacity = 1f;
        for (var node = graphic.Object; node != panel.Object.Parent; node = node.Parent!)
            opacity *= node.Get<CanvasGroup>()?.Alpha ?? 1;
        return opacity;
    }
}
