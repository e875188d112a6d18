/*
 * Measures the main menu's logo, entry column and shade at several display sizes and interface
 * scales, and compares their places. Each measurement starts and disposes its own menu, so results
 * of two sizes can be set side by side. Places are compared as offsets from the screen's middle or
 * from the margin beside a centred 16:9 frame.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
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

    /// <summary>A smaller interface scale widens the canvas, but the column keeps to a 16:9 screen's margin, clear of the film.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void AtTheSmallestScaleTheColumnKeepsTo169sMargin(int width, int height)
    {
        var (usual, small) = (Measure(width, height), Measure(width, height, uiScale: 0.5f));
        // The widest 16:9 frame that fits: 2560x1080 gives 1920 and a margin of 320, while
        // 1440x1080 gives 1440 and no margin.
        var frame = MathF.Min(width, height * 16 / 9f);
        var margin = (width - frame) / 2;
        // Offsets from the margin shrink by 1.5 at scale 0.5: the column's 96 pixels at 1920x1080
        // become 64.
        Assert.Equal((usual.Entries.Left - margin) / 1.5f, small.Entries.Left - margin, 1f);
        Assert.Equal((usual.Logo.Left - margin) / 1.5f, small.Logo.Left - margin, 1f);
        Assert.Equal((usual.Shade.Right - margin) / 1.5f, small.Shade.Right - margin, 1f);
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
        // The shade must pass the column by at least 0.3 of the column's width.
        Assert.InRange(menu.Shade.Right - menu.Entries.Right, 0.3f * menu.Entries.Width, width);
    }

    private static Menu Measure(int width, int height, float uiScale = 1)
    {
        using var game = Harness.StartMenu(new() { DisplaySize = (width, height), FrameSeconds = 1 / 30f });
        // Set before the scene is loaded, so that the menu being measured comes up with this
        // scale.
        GlobalObject.self.settings.ui_scale = uiScale;
        MAINMENU.visit_main_for_first_time = false;
        SceneHost.Load(MAINMENU.SceneName);
        game.PassTitle();
        var menu = MAINMENU.self.p_menu.Object;
        return new Menu(Bounds(menu, "Frame/Logo"), Bounds(menu, "Frame/Entries"), Bounds(menu, "Shade"));
    }

    private static Rect Bounds(SceneObject menu, string name) => menu.Child(name).Rect.ScreenBounds;

    private sealed record Menu(Rect Logo, Rect Entries, Rect Shade);
}
