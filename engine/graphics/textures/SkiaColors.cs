using Corewatch.Engine.Maths;
using SkiaSharp;

namespace Corewatch.Engine.Graphics;

/// <summary>Our colours as Skia takes them.</summary>
public static class SkiaColors
{
    public static SKColor ToSkia(this Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
}
