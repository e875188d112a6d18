using Corewatch.Engine.Input;
using Corewatch.Game.UI;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Campaign.Screens;

namespace Corewatch.Game.Tests.UI;

/// <summary>The cancel key on the campaign map, over what a player opens there.</summary>
public class CancelKeyTests
{
    [Fact]
    public void Closes_the_core_notice_and_runs_its_callback_then_opens_the_pause_window()
    {
        using var game = StartOnMap();
        game.Run(3);
        game.Click("Core");
        game.WaitForWindows();
        var notice = UI_Manager.self.popup_general;
        var closed = 0;
        notice.callback = () => closed++;
        Assert.True(UI_Manager.self.IsStackTop(notice));

        game.Press(Key.Escape);
        game.WaitForWindows();
        Assert.False(notice.IsRunning);
        Assert.Equal(1, closed);
        Assert.True(UI_Manager.self.IsStackEmpty());

        game.Press(Key.Escape);
        game.WaitForWindows();
        Assert.True(UI_Manager.self.IsStackTop(UI_Manager.self.pop_up_pause_cp));
    }

    [Fact]
    public void Closes_the_pause_window_after_it_has_stood_open_a_while()
    {
        using var game = StartOnMap();
        game.Run(3);
        var pause = UI_Manager.self.pop_up_pause_cp;
        game.Click("Pause");
        game.Run(5);

        game.Press(Key.Escape);
        game.WaitForWindows();
        Assert.False(pause.IsRunning);
        Assert.True(UI_Manager.self.IsStackEmpty());
    }
}
