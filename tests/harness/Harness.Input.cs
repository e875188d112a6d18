/*
 * Turns a test's gestures into reports on the input queue and steps the game until the queue is
 * empty, so the game has taken them in when a call returns. Clicks and drags are chains of single
 * moves and button changes, each delivered before the next is reported.
 */
using Corewatch.Engine.Input;

namespace Corewatch.Testing;

// A player's hands. Positions are display pixels from the bottom left, and each call steps the frames that it needs.
public sealed partial class Harness
{
    public void MoveMouse(Vector2 position)
    {
        InputQueue.ReportMove(position);
        DeliverInput();
    }

    public void SetButton(bool down, MouseButton button = MouseButton.Left)
    {
        InputQueue.ReportButton(button, down);
        DeliverInput();
    }

    public void ClickAt(Vector2 position, MouseButton button = MouseButton.Left, float holdSeconds = 0)
    {
        // The pointer arrives in an earlier frame than the press, so the control is already under
        // it when the button goes down.
        MoveMouse(position);
        SetButton(true, button);
        Run(holdSeconds);
        SetButton(false, button);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 20, MouseButton button = MouseButton.Left)
    {
        MoveMouse(from);
        SetButton(true, button);
        // Counting from 1 to frames makes the last move land exactly on the end point; with 20
        // frames each move covers 5% of the way.
        for (var i = 1; i <= frames; i++)
            MoveMouse(Vector2.Lerp(from, to, (float)i / frames));
        SetButton(false, button);
    }

    public void TurnWheel(float notches)
    {
        InputQueue.ReportWheel(new Vector2(0, notches));
        DeliverInput();
    }

    public void SetKey(Key key, bool down)
    {
        InputQueue.ReportKey(key, down);
        DeliverInput();
    }

    /// <summary>Presses keys in order and releases them in reverse, as for Ctrl+V.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys)
            SetKey(key, true);
        foreach (var key in keys.Reverse())
            SetKey(key, false);
    }

    public void Type(string text)
    {
        // Going by runes keeps a surrogate pair together as one report.
        foreach (var character in text.EnumerateRunes())
            InputQueue.ReportText(character.ToString());
        DeliverInput();
    }

    private void DeliverInput()
    {
        // At least one frame is stepped even when nothing is queued, as after typing an empty
        // text.
        do Step();
        while (!InputQueue.IsEmpty);
    }
}
