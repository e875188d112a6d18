using Corewatch.Engine.Storage;

namespace Corewatch.Desktop.Window;

/// <summary>The window's size, in the desktop's units, and its mode, as they are remembered between runs.</summary>
public sealed record WindowPlacement(int Width, int Height, bool IsMaximized = false, bool IsFullScreen = false)
{
    public static readonly WindowPlacement Smallest = new(640, 360);

    private const int AspectWidth = 16;
    private const int AspectHeight = 9;
    private const int LargestFirstWidth = 1600;

    /// <summary>What a title bar may take of the desktop's height.</summary>
    private const int FrameHeight = 40;

    private const string WidthKey = "window.width";
    private const string HeightKey = "window.height";
    private const string MaximizedKey = "window.maximized";
    private const string FullScreenKey = "window.full_screen";

    /// <summary>The remembered placement while it still fits the desktop, else the largest 16:9 size that does, up to 1600 x 900.</summary>
    public static WindowPlacement Load(int desktopWidth, int desktopHeight, float contentScale = 1)
    {
        var (width, height) = (Preferences.GetInt(WidthKey), Preferences.GetInt(HeightKey));
        if (width < Smallest.Width || height < Smallest.Height || width > desktopWidth || height > desktopHeight)
        {
            var widest = Math.Min(desktopWidth, (int)(LargestFirstWidth * contentScale));
            var steps = Math.Min(widest / AspectWidth, (desktopHeight - FrameHeight) / AspectHeight);
            steps = Math.Max(steps, Smallest.Width / AspectWidth);
            width = steps * AspectWidth;
            height = steps * AspectHeight;
        }
        return new WindowPlacement(width, height, Preferences.GetInt(MaximizedKey) != 0, Preferences.GetInt(FullScreenKey) != 0);
    }

    public void Save()
    {
        Preferences.Set(WidthKey, Width);
        Preferences.Set(HeightKey, Height);
        Preferences.Set(MaximizedKey, IsMaximized ? 1 : 0);
        Preferences.Set(FullScreenKey, IsFullScreen ? 1 : 0);
    }
}
