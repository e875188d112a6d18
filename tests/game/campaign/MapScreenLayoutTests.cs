using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;

namespace Corewatch.Game.Tests.Campaign;

/// <summary>The campaign map keeps a level's description beside the globe on a screen wider than 16:9.</summary>
public sealed class MapScreenLayoutTests
{
    [Fact]
    public void TheLevelsPanelStandsWhereA169ScreenHasItFromTheMiddle()
    {
        var (usual, wide) = (PanelLeft(1920, 1080), PanelLeft(2560, 1080));
        Assert.Equal(28, usual, 1f);
        Assert.Equal(usual - 1920 / 2f, wide - 2560 / 2f, 1f);
    }

    /// <summary>A smaller interface scale widens the canvas, but the panel keeps to a 16:9 screen's margin, off the globe.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void AtTheSmallestScaleThePanelKeepsTo169sMargin(int width, int height)
    {
        var margin = (width - MathF.Min(width, height * 16 / 9f)) / 2;
        Assert.Equal((PanelLeft(width, height) - margin) / 1.5f, PanelLeft(width, height, uiScale: 0.5f) - margin, 1f);
    }

    private static float PanelLeft(int width, int height, float uiScale = 1)
    {
        using var game = Screens.StartOnMap(display: (width, height));
        GlobalObject.self.settings.ui_scale = uiScale;
        game.OpenNextLevel();
        game.Run(1);
        return CPMENU.self.panel_levelinfo.panel!.Rect.ScreenBounds.Left;
    }
}
