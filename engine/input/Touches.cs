using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Resting,
    Ended,
}

/// <summary>One finger in this frame, in display pixels.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);

/// <summary>
/// The fingers on the screen. Without any, the left mouse button appears as touch 0; since the first finger also drives the
/// mouse, code should read one or the other, not both.
/// </summary>
public static class Touches
{
    private static readonly List<Touch> Fingers = [];

    public static int Count =>
        Fingers.Count > 0 ? Fingers.Count
        : Mouse.IsHeld() || Mouse.WasReleased() ? 1
        : 0;

    /// <summary>Whether the touches are fingers, and not the mouse standing in for them.</summary>
    public static bool AreFingers => Fingers.Count > 0;

    public static Touch At(int index) =>
        Fingers.Count > 0 || index >= Count ? Fingers[index] : new Touch(0, MousePhase, Mouse.Position, Mouse.Delta);

    private static TouchPhase MousePhase =>
        Mouse.WasPressed() ? TouchPhase.Began
        : Mouse.WasReleased() ? TouchPhase.Ended
        : Mouse.Delta == default ? TouchPhase.Resting
        : TouchPhase.Moved;

    internal static void BeginFrame()
    {
        Fingers.RemoveAll(static finger => finger.Phase == TouchPhase.Ended);
        for (var i = 0; i < Fingers.Count; i++)
            Fingers[i] = Fingers[i] with { Phase = TouchPhase.Resting, Delta = default };
    }

    /// <summary>False when the finger began or ended in this frame already, so that the change must wait for the next.</summary>
    internal static bool TryApply(int id, TouchPhase phase, Vector2 position)
    {
        var index = Fingers.Count - 1;
        while (index >= 0 && Fingers[index].Id != id)
            index--;
        if (index >= 0)
        {
            var finger = Fingers[index];
            if (finger.Phase is TouchPhase.Began or TouchPhase.Ended)
                return false;
            Fingers[index] = new Touch(id, phase, position, finger.Delta + position - finger.Position);
        }
        else if (phase == TouchPhase.Began)
        {
            index = Fingers.Count;
            Fingers.Add(new Touch(id, phase, position, default));
        }
        if (index == 0)
        {
            Mouse.Position = position;
            Mouse.States.TrySet((int)MouseButton.Left, phase != TouchPhase.Ended);
        }
        return true;
    }

    [StateReset]
    private static void ResetState() => Fingers.Clear();
}
