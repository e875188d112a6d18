using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Hosting;

/// <summary>The window's drawable area, in pixels with the origin at the bottom left. To the game it is the whole display.</summary>
public static class Display
{
    private const float SmallestWorldResolution = 0.1f;

    public static int Width { get; private set; } = 1920;

    public static int Height { get; private set; } = 1080;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    /// <summary>The part that no notch or rounded corner hides: in a desktop window, all of it.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>The share of the display's resolution at which the world is drawn; the interface always gets all of it.</summary>
    public static float WorldResolution
    {
        get;
        set => field = value > 0 ? Math.Clamp(value, SmallestWorldResolution, 1) : 1;
    } = 1;

    /// <summary>For the host: the drawable area changed.</summary>
    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));

    [StateReset]
    private static void ResetState() => WorldResolution = 1;
}
