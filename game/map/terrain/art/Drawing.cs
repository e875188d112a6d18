/*
 * Paints polygons, lines and ovals for the terrain sprites, and computes images pixel by pixel.
 * The polygon and line helpers both turn their corners into a Skia path through the private Path,
 * and the paints, paths and filters they make are disposed before they return. What Path and
 * Computed return belongs to the caller, who must dispose of it.
 */
using SkiaSharp;

namespace Corewatch.Game.Map;

/// <summary>Shorthands for painting terrain with Skia.</summary>
internal static class Drawing
{
    public static void FillPolygon(this SKCanvas canvas, IEnumerable<Vector2> corners, SKColor color, SKShader? shader = null)
    {
        using var path = Path(corners, closed: true);
        using var paint = new SKPaint
        {
            Color = color,
            Shader = shader,
            IsAntialias = true,
        };
        canvas.DrawPath(path, paint);
    }

    public static void StrokeLine(
        this SKCanvas canvas,
        IEnumerable<Vector2> corners,
        SKColor color,
        float width,
        bool closed = false
    )
    {
        using var path = Path(corners, closed);
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public static void FillOval(this SKCanvas canvas, Vector2 centre, Vector2 radii, SKColor color, float blur = 0)
    {
        // A blur of zero or less gives a null filter, which leaves the oval's edge sharp.
        using var softness = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            MaskFilter = softness,
        };
        canvas.DrawOval(centre.X, centre.Y, radii.X, radii.Y, paint);
    }

    /// <summary>The corners of an upright box with its corners cut off.</summary>
    public static Vector2[] Box(Vector2 min, Vector2 max, float chamfer = 0) =>
        [
            new(min.X + chamfer, min.Y),
            new(max.X - chamfer, min.Y),
            new(max.X, min.Y + chamfer),
            new(max.X, max.Y - chamfer),
            new(max.X - chamfer, max.Y),
            new(min.X + chamfer, max.Y),
            new(min.X, max.Y - chamfer),
            new(min.X, min.Y + chamfer),
        ];

    /// <summary>
    /// Lazy: the corners are shifted anew each time the result is enumerated.
    /// </summary>
    public static IEnumerable<Vector2> Moved(this IEnumerable<Vector2> corners, float x, float y) =>
        corners.Select(corner => corner + new Vector2(x, y));

    /// <summary>An image computed pixel by pixel, from each one's place as a share of the size.</summary>
    public static SKImage Computed(int size, Func<Vector2, SKColor> colorAt)
    {
        using var bitmap = new SKBitmap(size, size);
        var pixels = new SKColor[size * size];
        // Runs on several threads, so colorAt must not rely on call order or unguarded shared
        // state; each index writes only its own element. Pixels go row by row and are sampled at
        // their centres: with size 64, i = 65 is column 1, row 1, and gives 1.5 / 64, about 0.023,
        // on both axes.
        Parallel.For(0, pixels.Length, i => pixels[i] = colorAt(new Vector2(i % size + 0.5f, i / size + 0.5f) / size));
        bitmap.Pixels = pixels;
        return SKImage.FromBitmap(bitmap);
    }

    private static SKPath Path(IEnumerable<Vector2> corners, bool closed)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. corners.Select(corner => new SKPoint(corner.X, corner.Y))], closed);
        return builder.Detach();
    }
}
