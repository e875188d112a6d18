using Corewatch.Engine.Input;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.UI;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Campaign.Screens;

namespace Corewatch.Game.Tests.UI;

/// <summary>A window on its way out, for the fifth of a second that it fades.</summary>
public class ClosingWindowTests
{
    /// <summary>
    /// A press while the pause window is still closing leaves it closed. In the menu and on the map the scene, bound to the key
    /// first, opens it again, and the window, still bound until it has faded, closes it in the same press; in a battle the
    /// stage opens it only while it is not open, closing included, so that press is dropped. The next press opens it.
    /// </summary>
    [Theory]
    [InlineData("menu", UI_Manager.PATH_PAUSE_MAIN)]
    [InlineData("map", UI_Manager.PATH_PAUSE_CP)]
    [InlineData("battle", UI_Manager.PATH_PAUSE_CP)]
    public void A_press_while_the_pause_window_is_still_closing_leaves_it_closed(string where, string pause)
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
        Assert.False(window.IsRunning);
        Assert.True(UI_Manager.self.IsStackEmpty());

        game.Press(Key.Escape);
        game.WaitForWindows();
        Assert.True(UI_Manager.self.IsStackTop(window));
        Assert.True(window.IsRunning);
    }

    /// <summary>Until it has faded, a closing window still covers what lies beneath it, and takes no click itself.</summary>
    [Fact]
    public void Ignores_a_click_on_it_while_it_fades()
    {
        using var game = StartOnMap();
        game.Run(3);
        var menuButton = game.PointOn(game.FindControl("Pause"));
        var pause = UI_Manager.self.pop_up_pause_cp;

        game.ClickAt(menuButton);
        game.WaitForWindows();
        game.Click(pause.Object.GetAllInChildren<Button>().Single(button => button.Object.Name == "Close"));
        Assert.True(pause.IsRunning);
        game.ClickAt(menuButton);
        game.WaitForWindows();

        Assert.False(pause.IsRunning);
        Assert.True(UI_Manager.self.IsStackEmpty());
    }
}
