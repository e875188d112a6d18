using System.Runtime.InteropServices;
using SkiaSharp;

namespace Corewatch.Engine.Models;

/// <summary>Painted pixels (premultiplied RGBA, top row first) and where in them the model's origin lies, from the top left.</summary>
public sealed record Picture(int Width, int Height, Vector2 Origin, uint[] Pixels)
{
    public SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        MemoryMarshal.AsBytes(Pixels.AsSpan()).CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }

    /// <summary>Draws with the origin at a point of the canvas.</summary>
    public void Draw(SKCanvas canvas, float x, float y, SKPaint? paint = null)
    {
        using var bitmap = ToBitmap();
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, x - Origin.X, y - Origin.Y, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }
}
