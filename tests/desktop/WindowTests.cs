/*
 * Drives the game's window with real X events and checks what reaches the engine, the interface
 * and the saved window placement. Two tests build a GameWindow inside the test process, and their
 * local Send runs an xdotool command and then pumps events until its effect is seen. Two others
 * start the whole program to check its exit code and its error text. The last two need no display
 * and check the size chosen for a desktop and the table of key codes.
 */
using Corewatch.Desktop.Window;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Testing;
using SDL;

namespace Corewatch.Desktop.Tests;

public sealed class WindowTests
{
    /// <summary>
    /// With --sync xdotool waits until such a window is there. The commands chained after the
    /// search act on the window it found, which %1 names.
    /// </summary>
    private const string FindWindow = "search --sync --onlyvisible --name Corewatch";

    [LinuxFact]
    public void The_program_opens_a_window_and_quits_cleanly()
    {
        using var run = Harness.StartEngine();
        using var display = new VirtualDisplay();
        var game = display.Start("dotnet", VirtualDisplay.Game, "--data", Path.Combine(run.DataFolder, "game"));
        // Keeps the error pipe drained, as the game would stall on a full one.
        game.BeginErrorReadLine();

        Assert.Contains("1280x720", display.Do($"{FindWindow} getwindowgeometry"));
        Assert.Equal(0, VirtualDisplay.Close(game));
    }

    [LinuxFact]
    public void Real_input_and_resizing_reach_the_engine()
    {
        using var run = Harness.StartEngine();
        using var display = new VirtualDisplay();
        // SDL reads the variable from the native environment when it opens its video driver, so it
        // has to be set before the window is built. A change made through .NET's Environment would
        // not reach native code on Unix.
        SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "x11");
        using var window = new GameWindow(GameHost.Title);
        window.Show();

        Send($"{FindWindow} windowsize 800 600 windowfocus", () => Display.Size == new Vector2(800, 600));
        // The size reached by resizing is now the stored one, and Load prefers it to the size it
        // would choose for this desktop.
        Assert.Equal(new WindowPlacement(800, 600), WindowPlacement.Load(1280, 1024));

        // xdotool counts from the top and Mouse from the bottom: in a window 600 high, row 50
        // becomes 599 - 50 = 549.
        Send($"{FindWindow} mousemove --window %1 100 50", () => Mouse.Position == new Vector2(100, 549));
        // X numbers the right button 3 and reports the wheel as buttons, 4 for up and 5 for down.
        Send("click 3", () => Mouse.WasPressed(MouseButton.Right));
        Send("click 4", () => Mouse.Wheel.Y > 0);
        Send("key F2", () => Keyboard.WasPressed(Key.F2));

        Send("key shift+q", () => Keyboard.Strokes.Any(stroke => stroke.Text == "Q"), textArea: new Rect(10, 10, 100, 20));

        // The end of xdotool does not mean that the window has its event yet, so the condition
        // pumps anew each time it is asked.
        void Send(string command, Func<bool> arrived, Rect? textArea = null)
        {
            display.Do(command);
            run.Settle(() =>
            {
                // As a focused text field does in every frame.
                Keyboard.TextArea = textArea;
                window.PumpEvents();
                return arrived();
            });
        }
    }

    [LinuxFact]
    public void Real_input_clicks_drags_scrolls_and_types_in_the_interface()
    {
        using var run = Harness.StartEngine();
        using var display = new VirtualDisplay();
        SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "x11");
        using var window = new GameWindow(GameHost.Title);
        window.Show();
        Send($"{FindWindow} windowsize 960 540 windowfocus", () => Display.Size == new Vector2(960, 540));

        var body = new SceneObject("Screen").AsScreen().Window("Form", 800, 800).Body;
        var (toggle, slider, field, list) = (body.Toggle("Check"), body.Slider(), body.Input(), body.Scroll());
        // Far higher than the window of 800, so that the list has something to scroll.
        list.Content.Height(2000);

        Send($"{MoveTo(toggle)} click 1", () => toggle.IsOn);
        // The value can reach its end while the button is still down, so the release is awaited as
        // well; otherwise the next click would start with the button held.
        Send($"{MoveTo(slider)} mousedown 1 mousemove_relative 300 0 mouseup 1", () => slider.Value == 1 && !Mouse.IsHeld());
        Send($"{MoveTo(list)} click 5", () => list.Offset.Y > 0);
        Send($"{MoveTo(field)} click 1", () => field.IsFocused);
        window.PumpEvents();
        // Types H, i and x, takes the x back and ends the editing with Return, which leaves "Hi"
        // and drops the focus.
        Send("key shift+h i x BackSpace Return", () => !field.IsFocused);
        Assert.Equal("Hi", field.Text);

        // The point is measured from the bottom and xdotool's from the top, hence the subtraction
        // from the height.
        string MoveTo(SceneElement control)
        {
            var point = run.PointOn(control);
            return $"{FindWindow} mousemove --window %1 {(int)point.X} {Display.Height - (int)point.Y}";
        }

        // Pumping only brings the input in; the controls answer to it in the engine's step, so
        // each round needs both, in this order.
        void Send(string command, Func<bool> arrived)
        {
            display.Do(command);
            run.Settle(() =>
            {
                window.PumpEvents();
                run.Step();
                return arrived();
            });
        }
    }

    [LinuxFact]
    public void A_start_that_cannot_succeed_ends_with_one_plain_line()
    {
        (string[] Words, string Message)[] cases =
        [
            ([], "There is no display"),
            (["--fast"], "Unknown option --fast"),
            (["--scene", "nowhere"], "Unknown scene nowhere"),
        ];
        foreach (var (words, message) in cases)
        {
            // No case gets a display, so the messages about the option and the scene show that the
            // arguments are judged before the display is missed.
            using var game = VirtualDisplay.StartOn(null, "dotnet", [VirtualDisplay.Game, .. words]);
            Assert.True(game.WaitForExit(VirtualDisplay.Patience));
            Assert.NotEqual(0, game.ExitCode);
            Assert.StartsWith(message, Assert.Single(game.StandardError.ReadToEnd().Trim().Split('\n')));
        }
    }

    [Theory]
    [InlineData(3840, 2160, 1600, 900)]
    [InlineData(1366, 728, 1216, 684)]
    [InlineData(1024, 768, 1024, 576)]
    public void A_window_without_a_size_that_fits_takes_the_largest_wide_one(
        int desktopWidth,
        int desktopHeight,
        int width,
        int height
    )
    {
        using var run = Harness.StartEngine();
        Assert.Equal(new WindowPlacement(width, height), WindowPlacement.Load(desktopWidth, desktopHeight));

        // Larger than each desktop of the cases, so the stored size is given up for the chosen one
        // while the full-screen flag survives.
        new WindowPlacement(5000, 3000, IsFullScreen: true).Save();
        run.Restart();
        Assert.Equal(new WindowPlacement(width, height, IsFullScreen: true), WindowPlacement.Load(desktopWidth, desktopHeight));
    }

    /// <summary>
    /// Enum.GetValues sorts by value, so both sides are in order. Distinct drops keycodes that
    /// share a value; after that a key with two codes would appear twice and a key without one
    /// would be missing. The first key is skipped on the left because None is filtered out on the
    /// right.
    /// </summary>
    [Fact]
    public void Every_key_has_exactly_one_code() =>
        Assert.Equal(
            Enum.GetValues<Key>().Skip(1),
            Enum.GetValues<SDL_Keycode>().Distinct().Select(KeyMap.Translate).Where(key => key != Key.None).Order()
        );
}
