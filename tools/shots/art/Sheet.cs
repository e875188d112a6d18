using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Testing;
using SkiaSharp;

namespace Corewatch.Tools.Shots;

/// <summary>What the contact sheets share.</summary>
internal static class Sheet
{
    public const float PixelsPerUnit = 90;

    private const int Width = 2000;
    private const int Height = 1140;

    /// <summary>
    /// The names of an index by the file that defines them. The environment variable ONLY narrows them to the files and
    /// names that contain one of its comma-joined words.
    /// </summary>
    public static IEnumerable<IGrouping<string, string>> ByFile<T>(NotationIndex<T> index)
        where T : class
    {
        var wanted = (Environment.GetEnvironmentVariable("ONLY") ?? "").Split(',');
        return index
            .Names.Where(name => wanted.Any($"{FileOf(name)} {name}".Contains) && index.Find(name) != null)
            .GroupBy(FileOf);

        string FileOf(string name) => Path.GetFileNameWithoutExtension(index.PlaceOf(name).Split(':')[0]);
    }

    /// <summary>Starts a scene whose view runs right and down from the world's origin, at battle zoom.</summary>
    public static Harness Start(Studio studio, out Vector2 view)
    {
        var run = Harness.StartEngine(studio.Options with { DisplaySize = (Width, Height) });
        view = new Vector2(Width, Height) / PixelsPerUnit;
        studio.AddCamera(view.Y / 2, Palette.Get("ground"), view * new Vector2(0.5f, -0.5f));
        return run;
    }

    public static void Caption(string text, Vector2 topLeft)
    {
        var picture = Atlas.Shared.Add(
            text.Length * 12,
            20,
            canvas => Write(canvas, text, 2, 15, 15),
            new Vector2(0, 1),
            PixelsPerUnit
        );
        new SceneObject(text) { Position2D = topLeft }.Add<SpriteRenderer>(view =>
            (view.Sprite, view.SortingLayer) = (picture, SortingLayer.UI)
        );
    }

    /// <summary>Writes one line, smaller than <paramref name="size"/> where it would be wider than <paramref name="width"/>.</summary>
    public static void Write(SKCanvas canvas, string text, float x, float baseline, float size, float width = float.MaxValue)
    {
        using var font = new SKFont(SKTypeface.FromFamilyName("Play"), size);
        if (font.MeasureText(text) is var measured && measured > width)
            font.Size = size * width / measured;
        using var paint = new SKPaint { IsAntialias = true, Color = Color.White.ToSkia() };
        canvas.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
    }
}
