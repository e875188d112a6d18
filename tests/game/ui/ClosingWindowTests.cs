using Corewatch.Engine.Input;
using Corewatch.Game.Campaign;
using Corewatch.Game.UI;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Campaign.Screens;

namespace Corewatch.Game.Tests.UI;

/// <summary>A window on its way out, for the fifth of a second that it fades.</summary>
public class ClosingWindowTests
{
    /// <summary>
    /// In the menu and on the map a press while the pause window is still closing opens it again, rather than being taken by
    /// both the scene and the closing window. In a battle the stage opens it only while it is not open, closing included, so
    /// that press is dropped.
    /// </summary>
    [Theory]
    [InlineData("menu", UI_Manager.PATH_PAUSE_MAIN)]
    [InlineData("map", UI_Manager.PATH_PAUSE_CP)]
    [InlineData("battle", UI_Manager.PATH_PAUSE_CP)]
    public void Each_press_takes_one_step_even_while_the_pause_window_is_still_closing(string where, string pause)
    {
        using var game = where switch
        {
            "menu" => Harness.StartGame(MAINMENU.SceneName, new() { FrameSeconds = 1 / 30f }),
            "map" => StartOnMap(),
            _ => Harness.StartBattle(),
        };
        game.Run(3);
        var window = UI_Manager.self.GetWindow(pause)!;

        game.Press(Key.Escape);
        game.WaitForWindows();
        Assert.True(UI_Manager.self.IsStackTop(window));

        // The second press comes within the closing window's animation.
        game.Press(Key.Escape);
        Assert.True(window.IsRunning);
        game.Press(Key.Escape);
        game.WaitForWindows();
        if (where == "battle")
        {
            Assert.False(window.IsRunning);
            Assert.True(UI_Manager.self.IsStackEmpty());
            game.Press(Key.Escape);
            game.WaitForWindows();
        }
        Assert.True(UI_Manager.self.IsStackTop(window));
        Assert.True(window.IsRunning);

        game.Press(Key.Escape);
        game.WaitForWindows();
        Assert.False(window.IsRunning);
        Assert.True(UI_Manager.self.IsStackEmpty());
    }

    [Fact]
    public void Lets_a_click_through_to_what_it_uncovers()
    {
        using var game = StartOnMap();
        game.Run(3);
        var menuButton = game.PointOn(game.FindControl("Pause"));
        var pause = UI_Manager.self.pop_up_pause_cp;

        game.ClickAt(menuButton);
        game.WaitForWindows();
        game.Click("Resume");
        Assert.True(pause.IsRunning);
        game.ClickAt(menuButton);
        game.WaitForWindows();

        Assert.True(UI_Manager.self.IsStackTop(pause));
        Assert.True(pause.IsRunning);
    }
}
