using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Testing;
using SkiaSharp;

namespace Corewatch.Tools.Shots;

/// <summary>What a set of screenshots works with. Stepping a run draws nothing to the screen; only saving does.</summary>
public sealed class Studio(string folder, HarnessOptions options)
{
    /// <summary>The size and locale that the command line asked for.</summary>
    public HarnessOptions Options => options;

    public Harness StartGame(string? scene = null) => Harness.StartGame(scene, options);

    public Harness StartEngine() => Harness.StartEngine(options);

    /// <summary>A screen camera for a scene that has none; the size is half the view's height.</summary>
    public Camera AddCamera(float size, Color background, Vector2 centre = default) =>
        new SceneObject("Camera") { Position2D = centre }.Add<Camera>(camera =>
            (camera.Size, camera.Background) = (size, background)
        );

    /// <summary>Draws the running scene as the window would, into NAME.png.</summary>
    public void Save(string name) => Write(name, Rendering.CaptureScreen(), $" ({Rendering.DrawCalls} draw calls)");

    public void Save(string name, Texture picture) => Write(name, picture, "");

    /// <summary>Saves a sheet painted with Skia.</summary>
    public void Save(string name, int width, int height, Action<SKCanvas> draw) =>
        Save(name, Texture.FromDrawing(width, height, draw));

    private void Write(string name, Texture picture, string note)
    {
        var path = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(path, picture.EncodePng());
        Console.WriteLine(path + note);
    }
}
