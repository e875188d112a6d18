using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The mouse in this frame. The first finger on a touch screen moves it too and holds its left button.</summary>
public static class Mouse
{
    internal static readonly ButtonStates States = new(Enum.GetValues<MouseButton>().Length);

    /// <summary>In display pixels from the bottom left.</summary>
    public static Vector2 Position { get; internal set; }

    /// <summary>The movement since the last frame.</summary>
    public static Vector2 Delta { get; internal set; }

    /// <summary>Notches turned in this frame; y is positive away from the player.</summary>
    public static Vector2 Wheel { get; internal set; }

    public static bool IsHeld(MouseButton button = MouseButton.Left) => States.IsHeld((int)button);

    public static bool WasPressed(MouseButton button = MouseButton.Left) => States.WasPressed((int)button);

    public static bool WasReleased(MouseButton button = MouseButton.Left) => States.WasReleased((int)button);

    [StateReset]
    private static void ResetState()
    {
        States.Clear();
        Position = Delta = Wheel = default;
    }
}
