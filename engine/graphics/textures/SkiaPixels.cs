/*
 * Carries pictures into textures and out to PNG bytes, turning the row order over on the way.
 * Paint draws on a temporary bitmap and hands its rows to Place, which also takes ready pixels and
 * writes them where the texture's PaintTarget points. EncodePng goes the other way, from
 * bottom-first rows to a file's bytes.
 */
using Corewatch.Engine.Diagnostics;
using SkiaSharp;

namespace Corewatch.Engine.Graphics;

/// <summary>Moves pixels between Skia, whose first row is the top, and textures, whose first row is the bottom.</summary>
internal static class SkiaPixels
{
    public static unsafe void Paint(Texture texture, PixelArea area, int gutter, Action<SKCanvas> draw)
    {
        using var bitmap = NewBitmap(area.Width, area.Height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            try
            {
                draw(canvas);
            }
            catch (Exception fault)
            {
                // The fault ends here, so the area still receives whatever was drawn before it.
                Log.Error($"A picture could not be painted: {fault}");
            }
        }

        // The span points straight into the bitmap's memory, so the bitmap must outlive this call.
        Place(texture, area, gutter, new ReadOnlySpan<uint>((void*)bitmap.GetPixels(), area.Width * area.Height));
    }

    /// <summary>Writes pixels, top row first, into an area, and repeats its edge pixels outward by the gutter.</summary>
    public static void Place(Texture texture, PixelArea area, int gutter, ReadOnlySpan<uint> source)
    {
        var outer = new PixelArea(area.X - gutter, area.Y - gutter, area.Width + 2 * gutter, area.Height + 2 * gutter);
        var pixels = texture.PaintTarget(outer, out var stride);
        for (var y = 0; y < outer.Height; y++)
        {
            // Gutter rows are held to the nearest edge row: with a height of 4 and a gutter of 2,
            // y from 0 to 2 reads source row 3, and y from 5 to 7 reads row 0.
            var from = source.Slice((area.Height - 1 - Math.Clamp(y - gutter, 0, area.Height - 1)) * area.Width, area.Width);
            var to = pixels.Slice(y * stride, outer.Width);
            to[..gutter].Fill(from[0]);
            from.CopyTo(to[gutter..]);
            to[^gutter..].Fill(from[^1]);
        }
    }

    public static unsafe byte[] EncodePng(ReadOnlySpan<uint> pixels, int width, int height)
    {
        using var bitmap = NewBitmap(width, height);
        var rows = new Span<uint>((void*)bitmap.GetPixels(), width * height);
        // The bottom row goes last: of 3 rows, row 0 lands in row 2.
        for (var y = 0; y < height; y++)
            pixels.Slice(y * width, width).CopyTo(rows[((height - 1 - y) * width)..]);
        using var pixmap = bitmap.PeekPixels();
        using var data =
            pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))
            ?? throw new InvalidOperationException($"A {width} x {height} picture could not be encoded.");
        return data.ToArray();
    }

    private static SKBitmap NewBitmap(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
