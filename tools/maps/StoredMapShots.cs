/*
 * Takes a picture of each wanted map and draws its design on top. Take plays the maps one after
 * another in a single game, centres the camera, sizes it to hold the whole map and captures the
 * screen. Annotate then adds links, points, names and rulers, turning cells into pixels by the
 * scale that Take works out from the camera.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Game.Data;
using Corewatch.Game.DevTools;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Tools.Shots;
using SkiaSharp;

namespace Corewatch.Tools.Maps;

/// <summary>Each stored map from above, with its points and links. The variable MAPS lists the name prefixes wanted.</summary>
internal static class StoredMapShots
{
    private const int RulerStep = 10;

    /// <summary>Cells of night round the map, so that the rulers at its edges are whole on every shape of picture.</summary>
    private const float Margin = 3;

    [Shots("stored-maps")]
    private static void Take(Studio studio)
    {
        // Without the variable the list is one empty prefix, which fits every name, so all maps
        // are taken.
        var wanted = (Environment.GetEnvironmentVariable("MAPS") ?? "").Split(',');
        using var run = studio.StartGame();
        GlobalObject.self.Touch();
        foreach (var map in MapManager.self.list_map.Where(map => wanted.Any(map.name.StartsWith)))
        {
            run.Play(
                new QuickTestData
                {
                    map_name = map.name,
                    weather = "NORMAL",
                    scripts = ["FOW(false)"],
                }
            );
            run.Run(3);
            // Hidden before the capture, so that the interface does not cover the map.
            STG.self.ui.Object.SetActive(false);
            var camera = Camera.Main!;
            var aspect = (float)Display.Width / Display.Height;
            // The height in cells that shows the whole map. One 120 wide and 40 high at an aspect
            // of 1.5 needs max(40, 80) + 6 = 86; by its height alone, its sides would be cut off.
            var height = MathF.Max(map.map_size_y, map.map_size_x / aspect) + 2 * Margin;
            (camera.Object.Position2D, camera.Size) = (Vector2.Zero, height / 2);
            // PNG serves as the bridge from the engine's capture to an image that Skia can draw.
            using var picture = SKImage.FromEncodedData(Rendering.CaptureScreen().EncodePng());
            // The last argument of Annotate is the pixels per cell. The camera's size is half the
            // height shown, so 910 pixels over 91 cells give 10.
            studio.Save(
                "stored-" + map.name.ToLowerInvariant(),
                picture.Width,
                picture.Height,
                canvas => Annotate(canvas, picture, map.CreateDesign(), picture.Height / (2 * camera.Size))
            );
        }
    }

    private static void Annotate(SKCanvas canvas, SKImage picture, MapDesign design, float pixelsPerCell)
    {
        canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default);
        using var font = new SKFont { Size = 11 };
        using var line = new SKPaint
        {
            Color = SKColors.White.WithAlpha(110),
            IsStroke = true,
            IsAntialias = true,
        };
        using var ink = new SKPaint { Color = SKColors.Yellow, IsAntialias = true };
        foreach (var point in design.points)
        {
            // A link that goes both ways is drawn twice, and as the paint is half transparent it
            // looks brighter than a one-way link.
            point.next_pos.ForEach(next => canvas.DrawLine(Pixel(point.pos), Pixel(next.pos), line));
            // Nodes get a fixed dot of 3 pixels; other points show their true radius.
            canvas.DrawCircle(Pixel(point.pos), point.IsNode ? 3 : point.radius * pixelsPerCell, line);
            Write(point.name == "" ? point.type.ToString() : point.name, point.pos + Vector2.UnitY);
        }
        foreach (var actor in design.actors)
            Write(actor.instance_name, actor.pos);
        // Runs from -100 to 100. The tests below drop the numbers beyond the map's edge: a side of
        // 85 shows -40 to 40.
        for (var at = -10 * RulerStep; at <= 10 * RulerStep; at += RulerStep)
        {
            if (Math.Abs(at) <= design.map_size_x / 2)
                Write($"{at}", new Vector2(at, 1 - design.map_size_y / 2));
            if (Math.Abs(at) <= design.map_size_y / 2)
                Write($"{at}", new Vector2(-design.map_size_x / 2, at));
        }

        void Write(string text, Vector2 place) => canvas.DrawText(text, Pixel(place), SKTextAlign.Center, font, ink);
        // Cell 0,0 is the middle of the picture. The y is subtracted because cells count upwards
        // and pixels downwards.
        SKPoint Pixel(Vector2 place) =>
            new(picture.Width / 2f + place.X * pixelsPerCell, picture.Height / 2f - place.Y * pixelsPerCell);
    }
}
