using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Graphics;

/// <summary>Draws frames: each camera's world, its effects and its UI layer, then the overlay. Without a device it does nothing.</summary>
public static class Rendering
{
    private static readonly Batch Batch = new();
    private static readonly Rect Whole = new(0, 0, 1, 1);

    /// <summary>Set by the host; null in a headless run.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>The draw calls since the last frame began.</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>The last frame that was drawn whole, to the screen; -1 before any.</summary>
    internal static int DrawnFrame { get; private set; } = -1;

    /// <summary>Raised as a frame begins to be drawn, before any camera: a handler may render cameras into their targets.</summary>
    public static event Action? Drawing;

    private static Rect Screen => new(0, 0, Display.Width, Display.Height);

    /// <summary>The host calls this after each step that it wants to show.</summary>
    public static void DrawFrame()
    {
        if (Device == null)
            return;
        DrawCalls = 0;
        DrawnFrame = Clock.FrameCount;
        Drawing?.Invoke();
        var cameras = Camera.AllInOrder();
        foreach (var camera in cameras)
        {
            if (camera.Target != null && camera.DrawsEveryFrame)
                Draw(camera, camera.Target);
        }

        var isBlank = true;
        foreach (var camera in cameras)
        {
            if (camera.Target != null || !camera.DrawsEveryFrame)
                continue;
            Draw(camera, null, isBlank ? Color.Black : null);
            isBlank = false;
        }

        Batch.Begin(Screen);
        RenderQueue.Gather(null, Screen);
        RenderQueue.Emit(Batch);
        Submit(null, isBlank ? Color.Black : null);
    }

    [StateReset]
    private static void ResetState() => DrawnFrame = -1;

    /// <summary>Draws a frame and returns it. Without a device the picture is black.</summary>
    public static Texture CaptureScreen()
    {
        var picture = new Texture(Display.Width, Display.Height);
        var pixels = picture.Pixels;
        DrawFrame();
        Device?.Read(null, pixels);
        var opaque = Color.Black.Pack();
        foreach (ref var pixel in pixels)
            pixel |= opaque;
        return picture;
    }

    /// <summary>Draws what a camera sees into a target, or the screen. The fallback clears it when the camera does not.</summary>
    internal static void Draw(Camera camera, RenderTexture? target, Color? fallbackClear = null)
    {
        if (Device == null)
            return;
        var size = target?.Size ?? Display.Size;
        var view = camera.ViewFor(size);
        var scale = target == null ? Display.WorldResolution : 1;
        var clear = camera.Background ?? fallbackClear;
        var effects = camera.ActiveEffects();
        RenderQueue.Gather(camera, view);

        if (scale < 1 || !effects.IsEmpty)
        {
            var filter = scale == 1 && ReadOwnPixels(effects) ? TextureFilter.Nearest : TextureFilter.Linear;
            var canvas = camera.Scratch(0, size * scale, filter);
            Batch.Begin(view, canvas.Height / view.Height, camera);
            RenderQueue.Emit(Batch, before: target == null ? SortingLayer.UI : null);
            Submit(canvas, clear ?? Color.Clear);

            // The last effect draws straight into the target when that costs no more pixels. Each pass covers its whole target,
            // so it replaces what is there and needs no clearing; over a target that is not cleared, the last one blends.
            var passes = scale < 1 ? effects.Length : effects.Length - 1;
            for (var i = 0; i < passes; i++)
            {
                BeginWith(canvas, effects[i].Prepare(), view, size, camera, replaces: true);
                canvas = camera.Scratch((i + 1) % 2, size * scale, filter);
                Submit(canvas, null);
            }
            var last = passes < effects.Length ? effects[^1].Prepare() : null;
            BeginWith(canvas, last, view, size, camera, replaces: clear != null);
            clear = null;
        }
        else
        {
            Batch.Begin(view, size.Y / view.Height, camera);
        }
        RenderQueue.Emit(Batch);
        Submit(target, clear);
    }

    private static bool ReadOwnPixels(ReadOnlySpan<ScreenEffect> effects)
    {
        foreach (var effect in effects)
        {
            if (!effect.ReadsOwnPixel)
                return false;
        }
        return true;
    }

    private static void BeginWith(Texture picture, Material? material, Rect view, Vector2 size, Camera camera, bool replaces)
    {
        Batch.Begin(view, size.Y / view.Height, camera);
        Batch.Material = material;
        Batch.Replaces = replaces;
        Batch.Quad(picture, view, Whole, Color.White);
        Batch.Material = null;
        Batch.Replaces = false;
    }

    private static void Submit(RenderTexture? target, Color? clear)
    {
        DrawCalls += Batch.Calls.Length;
        Device?.Draw(Batch, target, clear);
    }
}
