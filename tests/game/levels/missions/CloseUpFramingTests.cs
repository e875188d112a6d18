using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class CloseUpFramingTests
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
}
