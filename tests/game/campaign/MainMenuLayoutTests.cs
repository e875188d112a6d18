using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Campaign;

/// <summary>The main menu's logo and column keep beside the film on a screen wider than 16:9.</summary>
public sealed class MainMenuLayoutTests
{
    [Fact]
    public void LogoAndColumnStandWhereA169ScreenHasThemFromTheMiddle()
    {
        var (usual, wide) = (Measure(1920, 1080), Measure(2560, 1080));
        Assert.Equal(96, usual.Entries.Left, 1f);
        Assert.Equal(usual.Logo.Left - 1920 / 2f, wide.Logo.Left - 2560 / 2f, 1f);
        Assert.Equal(usual.Entries.Left - 1920 / 2f, wide.Entries.Left - 2560 / 2f, 1f);
        Assert.Equal(usual.Entries.Top, wide.Entries.Top, 1f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void TheShadeReachesFromTheEdgeToBeyondTheColumn(int width, int height)
    {
        var menu = Measure(width, height);
        Assert.Equal(0, menu.Shade.Left, 0.5f);
        Assert.InRange(menu.Shade.Right - menu.Entries.Right, 0.3f * menu.Entries.Width, width);
    }

    private static Menu Measure(int width, int height)
    {
        using var game = Harness.StartMenu(new() { DisplaySize = (width, height), FrameSeconds = 1 / 30f });
        MAINMENU.visit_main_for_first_time = false;
        SceneHost.Load(MAINMENU.SceneName);
        game.PassTitle();
        var menu = MAINMENU.self.p_menu.Object;
        return new Menu(Bounds(menu, "Logo"), Bounds(menu, "Entries"), Bounds(menu, "Shade"));
    }

    private static Rect Bounds(SceneObject menu, string name) => menu.Child(name).Rect.ScreenBounds;

    private sealed record Menu(Rect Logo, Rect Entries, Rect Shade);
}
