using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Input;

/// <summary>One step of typing: either a key going down (or repeating) or finished text.</summary>
public readonly record struct Keystroke(Key Key, string? Text);

/// <summary>The keyboard in this frame.</summary>
public static class Keyboard
{
    internal static readonly ButtonStates States = new(Enum.GetValues<Key>().Length);
    internal static readonly List<Keystroke> StrokeList = [];

    /// <summary>
    /// Set by a text field that has the focus, to its place on screen. The host then accepts text and puts the input method's
    /// window there, and no key reads as held, pressed or released, so hot keys rest.
    /// </summary>
    public static Rect? TextArea { get; set; }

    /// <summary>Set while a field waits for a single key. Hot keys rest as for <see cref="TextArea"/>, but no input method gets in between.</summary>
    public static bool IsReserved { get; set; }

    /// <summary>This frame's typing, in order; for text fields.</summary>
    public static IReadOnlyList<Keystroke> Strokes => StrokeList;

    /// <summary>What the input method is still composing.</summary>
    public static string Composition { get; internal set; } = "";

    public static bool Shift => States.IsHeld((int)Key.LeftShift) || States.IsHeld((int)Key.RightShift);

    public static bool Alt => States.IsHeld((int)Key.LeftAlt) || States.IsHeld((int)Key.RightAlt);

    /// <summary>Control, or Command on a Mac.</summary>
    public static bool Control =>
        States.IsHeld((int)Key.LeftControl)
        || States.IsHeld((int)Key.RightControl)
        || States.IsHeld((int)Key.LeftCommand)
        || States.IsHeld((int)Key.RightCommand);

    /// <summary>The first key that went down in this frame, or <see cref="Key.None"/>.</summary>
    public static Key FirstPressed
    {
        get
        {
            foreach (var stroke in StrokeList)
                if (WasPressed(stroke.Key))
                    return stroke.Key;
            return Key.None;
        }
    }

    private static bool IsFree => TextArea == null && !IsReserved;

    public static bool AnyHeld => IsFree && States.AnyHeld;

    public static bool IsHeld(Key key) => IsFree && States.IsHeld((int)key);

    public static bool WasPressed(Key key) => IsFree && States.WasPressed((int)key);

    public static bool WasReleased(Key key) => IsFree && States.WasReleased((int)key);

    [StateReset]
    private static void ResetState()
    {
        States.Clear();
        StrokeList.Clear();
        TextArea = null;
        IsReserved = false;
        Composition = "";
    }
}
