/*
 * Checks that input reported faster than frames is not lost. Reports go into a queue, and stepping
 * the engine deals them out to the static mouse, touch and keyboard state that the cases read.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void A_click_shorter_than_a_frame_is_one_press_and_one_release_in_their_places()
    {
        using var run = Harness.StartEngine();
        var seen = new List<(bool, bool, TouchPhase, float)>();
        // Frames without a touch add nothing, so the list holds just the frames of a press or a
        // release.
        run.Stepped += () =>
        {
            for (var i = 0; i < Touches.Count; i++)
                seen.Add((Mouse.WasPressed(), Mouse.WasReleased(), Touches.At(i).Phase, Touches.At(i).Position.X));
        };
        InputQueue.ReportMove(new(10, 0));
        InputQueue.ReportButton(MouseButton.Left, true);
        InputQueue.ReportMove(new(20, 0));
        InputQueue.ReportButton(MouseButton.Left, false);
        InputQueue.ReportMove(new(30, 0));
        InputQueue.ReportTouch(7, TouchPhase.Began, new(40, 0));
        InputQueue.ReportTouch(7, TouchPhase.Ended, new(40, 0));
        run.Step(6);
        // The mouse click shows up as a touch and the finger as a mouse press. The release stands
        // at 20, where the button went up, not at 30, where the pointer went later.
        Assert.Equal(
            [
                (true, false, TouchPhase.Began, 10),
                (false, true, TouchPhase.Ended, 20),
                (true, false, TouchPhase.Began, 40),
                (false, true, TouchPhase.Ended, 40),
            ],
            seen
        );
    }

    [Fact]
    public void A_quick_shortcut_keeps_its_modifier_and_rests_while_a_field_has_the_focus()
    {
        using var run = Harness.StartEngine();
        foreach (var (key, down) in new[] { (Key.LeftControl, true), (Key.V, true), (Key.LeftControl, false), (Key.V, false) })
            InputQueue.ReportKey(key, down);
        run.Step();
        Assert.True(Keyboard.Control && Keyboard.WasPressed(Key.V));
        // Even an empty rectangle counts as a focused field; the strokes are still listed, presses
        // only, in order.
        Keyboard.TextArea = new Rect();
        Assert.False(Keyboard.WasPressed(Key.V));
        Assert.Equal([Key.LeftControl, Key.V], Keyboard.Strokes.Select(stroke => stroke.Key));
    }
}
