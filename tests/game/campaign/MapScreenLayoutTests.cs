using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;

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

    private static float PanelLeft(int width, int height)
    {
        using var game = Screens.StartOnMap(display: (width, height));
        game.OpenNextLevel();
        game.Run(1);
        return CPMENU.self.panel_levelinfo.panel!.Rect.ScreenBounds.Left;
    }
}
