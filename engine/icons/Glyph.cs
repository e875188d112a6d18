/*
 * Reads symbols from the .glyphs notation and paints them as stacked paths. Read gathers a block's
 * lineage into one ordered list of layers, and ReadPath parses each path and turns strokes into
 * filled outlines, so that Draw treats both kinds alike. A layer holds a tone and no colour: the
 * colour comes with each call of Draw, so one glyph serves for subjects and badges alike.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using SkiaSharp;

namespace Corewatch.Engine.Icons;

/// <summary>A symbol as layers of SVG path data on a grid of 24, which can be painted in any colour in the icons' one style.</summary>
public sealed class Glyph
{
    private const float Grid = 24;
    private const float ContourWidth = 2.2f;
    private const float DefaultStroke = 2.4f;
    private const float DetailStroke = 1.4f;

    private readonly List<(Tone Tone, SKPath Path)> layers = [];

    private Glyph() { }

    private enum Tone
    {
        Main,
        Shade,
        Dark,
        Light,
    }

    public static NotationIndex<Glyph> All { get; } = new("glyph", NotationLine.FromContent("art/icons", "*.glyphs"), Read);

    /// <summary>Paints it to fill a square, contour aside.</summary>
    public void Draw(SKCanvas canvas, SKPoint center, float size, Color color)
    {
        canvas.Save();
        canvas.Translate(center);
        canvas.Scale(size / Grid);
        // The transforms reach a point in reverse order: grid point 12,12 moves to 0,0, is scaled,
        // then lands on the centre.
        canvas.Translate(-Grid / 2, -Grid / 2);

        using var contour = new SKPaint { IsAntialias = true, Color = Palette.Ink.ToSkia() };
        contour.Style = SKPaintStyle.Stroke;
        contour.StrokeWidth = ContourWidth;
        contour.StrokeJoin = SKStrokeJoin.Round;
        // The contours of all layers go down before any fill, so that no outline crosses a
        // neighbouring layer. The fills then cover the inner half, which leaves 1.1 grid units
        // showing outside.
        foreach (var (_, path) in layers)
            canvas.DrawPath(path, contour);

        foreach (var (tone, path) in layers)
        {
            var (top, bottom) = tone switch
            {
                Tone.Main => (Palette.Brighten(color, 1.35f), color.Shaded(0.85f)),
                Tone.Shade => (color.Shaded(0.75f), color.Shaded(0.52f)),
                Tone.Dark => (Color.Lerp(Palette.Ink, color, 0.16f), Palette.Ink),
                _ => (Palette.Brighten(color, 1.9f), Palette.Brighten(color, 1.6f)),
            };
            // The gradient spans the grid and not each path, so layers of one tone match at equal
            // heights.
            using var shader = SKShader.CreateLinearGradient(
                new(0, 2),
                new(0, Grid - 2),
                [top.ToSkia(), bottom.ToSkia()],
                SKShaderTileMode.Clamp
            );
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawPath(path, paint);
        }
        canvas.Restore();
    }

    private static Glyph Read(IReadOnlyList<NotationBlock> lineage)
    {
        var glyph = new Glyph();
        foreach (var line in lineage.SelectMany(block => block.Lines.Prepend(block.Header)).Select(line => line.Copy()))
        {
            // Each line begins in the main tone again: "M3,3H21V21H3z dark :M6,12H18" gives a
            // filled main layer, then a dark stroke 1.4 wide over it.
            var tone = Tone.Main;
            while (line.Take(_ => true) is { } word)
            {
                // A word is a tone for the layers that follow, or a layer: "data" is filled and "width:data" is stroked.
                if (Enum.GetNames<Tone>().Any(name => name.ToLowerInvariant() == word))
                    tone = Enum.Parse<Tone>(word, ignoreCase: true);
                else
                    glyph.layers.Add((tone, ReadPath(line, word, tone)));
            }
        }
        return glyph;
    }

    private static SKPath ReadPath(NotationLine line, string word, Tone tone)
    {
        var fields = word.Split(':', 2);
        var path = SKPath.ParseSvgPathData(fields[^1]) ?? throw line.Error($"\"{word}\" is not SVG path data.");
        // A contour inside another cuts a hole, whichever way it runs.
        path.FillType = SKPathFillType.EvenOdd;
        if (fields.Length == 1)
            return path;
        using var pen = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        pen.StrokeWidth =
            fields[0] != "" ? line.ToNumber(fields[0])
            : tone is Tone.Dark or Tone.Light ? DetailStroke
            : DefaultStroke;
        // The outline replaces the centre line, which is disposed here. It is made in grid units
        // and enlarged later, so its curves are worked out finely enough for a scale of 8, a glyph
        // of 192 pixels.
        using (path)
            return pen.GetFillPath(path, resScale: 8);
    }
}
