using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Input;

/// <summary>
/// Where the window and the harness report input. Events take effect at the start of a frame, in order. A key or button changes
/// at most once a frame, so a click shorter than a frame is seen as a press in one frame and a release in the next, each at its
/// own position.
/// </summary>
public static class InputQueue
{
    private static readonly Queue<InputEvent> Events = new();

    private enum Kind
    {
        Key,
        Text,
        Composition,
        Button,
        Move,
        Wheel,
        Touch,
    }

    public static bool IsEmpty => Events.Count == 0;

    /// <summary>Reporting a held key as down again is a repeat.</summary>
    public static void ReportKey(Key key, bool down)
    {
        if (key != Key.None)
            Events.Enqueue(new InputEvent(Kind.Key, (int)key, down));
    }

    public static void ReportText(string text) => Events.Enqueue(new InputEvent(Kind.Text, Text: text));

    public static void ReportComposition(string text) => Events.Enqueue(new InputEvent(Kind.Composition, Text: text));

    public static void ReportButton(MouseButton button, bool down) =>
        Events.Enqueue(new InputEvent(Kind.Button, (int)button, down));

    /// <summary>In display pixels from the bottom left.</summary>
    public static void ReportMove(Vector2 position) => Events.Enqueue(new InputEvent(Kind.Move, Vector: position));

    public static void ReportWheel(Vector2 notches) => Events.Enqueue(new InputEvent(Kind.Wheel, Vector: notches));

    public static void ReportTouch(int id, TouchPhase phase, Vector2 position) =>
        Events.Enqueue(new InputEvent(Kind.Touch, id, Vector: position, Phase: phase));

    internal static void BeginFrame()
    {
        Keyboard.States.BeginFrame();
        Keyboard.StrokeList.Clear();
        Mouse.States.BeginFrame();
        Mouse.Wheel = default;
        Touches.BeginFrame();
        var before = Mouse.Position;
        while (Events.TryPeek(out var next) && TryApply(next))
            Events.Dequeue();
        Mouse.Delta = Mouse.Position - before;
    }

    private static bool TryApply(in InputEvent input)
    {
        switch (input.Kind)
        {
            case Kind.Key:
                // A release waits while there are strokes, so that Ctrl is still held when its V is read.
                if ((!input.Down && Keyboard.StrokeList.Count > 0) || !Keyboard.States.TrySet(input.Code, input.Down))
                    return false;
                if (input.Down)
                    Keyboard.StrokeList.Add(new Keystroke((Key)input.Code, null));
                return true;
            case Kind.Text:
                Keyboard.StrokeList.Add(new Keystroke(Key.None, input.Text));
                Keyboard.Composition = "";
                return true;
            case Kind.Composition:
                Keyboard.Composition = input.Text;
                return true;
            case Kind.Button:
                return Mouse.States.TrySet(input.Code, input.Down);
            case Kind.Move:
                if (Mouse.States.AnyChanged)
                    return false;
                Mouse.Position = input.Vector;
                return true;
            case Kind.Wheel:
                Mouse.Wheel += input.Vector;
                return true;
            default:
                return Touches.TryApply(input.Code, input.Phase, input.Vector);
        }
    }

    [StateReset]
    private static void ResetState() => Events.Clear();

    private readonly record struct InputEvent(
        Kind Kind,
        int Code = 0,
        bool Down = false,
        Vector2 Vector = default,
        string Text = "",
        TouchPhase Phase = default
    );
}
