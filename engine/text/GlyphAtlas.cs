using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using SkiaSharp;

namespace Corewatch.Engine.Text;

/// <summary>A glyph's picture and where it lies, in pixels from the glyph's origin.</summary>
internal readonly record struct BakedGlyph(Sprite? Sprite, Rect Area);

/// <summary>One way of drawing a glyph. Lengths are in pixels; the shift moves it right by part of a pixel.</summary>
internal readonly record struct GlyphKey(FontGlyph Glyph, float Size, bool Italic, float Shift, float Outline);

/// <summary>Bakes glyphs on demand at the size at which they are shown.</summary>
internal static class GlyphAtlas
{
    private const int PageSize = 2048;

    /// <summary>Resizing the window leaves glyphs of old sizes behind; past this many pages the atlas starts afresh.</summary>
    private const int MostPages = 4;
    private const float ItalicSkew = -0.2f;

    /// <summary>In ems: the stroke that stands in for a bold cut.</summary>
    private const float Thickening = 0.03f;

    private static readonly Dictionary<GlyphKey, BakedGlyph> Baked = [];
    private static Atlas _atlas = NewAtlas();

    /// <summary>Changes when every baked glyph has been dropped.</summary>
    public static int Generation { get; private set; }

    public static BakedGlyph Get(in GlyphKey key)
    {
        if (!Baked.TryGetValue(key, out var baked))
            Baked[key] = baked = Bake(key);
        return baked;
    }

    private static BakedGlyph Bake(GlyphKey key)
    {
        using var font = new SKFont(key.Glyph.Typeface, key.Size, skewX: key.Italic ? ItalicSkew : 0);
        font.Hinting = SKFontHinting.None;
        var path = font.GetGlyphPath(key.Glyph.Id);
        if (path == null || path.IsEmpty)
            return default;
        var stroke = 2 * key.Outline + (key.Glyph.Thicken ? key.Size * Thickening : 0);
        var bounds = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, stroke / 2 + 1, stroke / 2 + 1), outwards: true);
        var sprite = _atlas.Add(bounds.Width, bounds.Height, Paint);
        return new BakedGlyph(sprite, new Rect(bounds.Left, -bounds.Bottom, bounds.Width, bounds.Height));

        void Paint(SKCanvas canvas)
        {
            using var paint = new SKPaint();
            paint.Color = SKColors.White;
            paint.IsAntialias = true;
            paint.StrokeWidth = stroke;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Style = stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            canvas.Translate(key.Shift - bounds.Left, -bounds.Top);
            using (path)
                canvas.DrawPath(path, paint);
        }
    }

    [FrameHook(FramePhase.Input)]
    private static void Trim()
    {
        if (_atlas.Pages.Count > MostPages)
            Clear();
    }

    internal static void Clear()
    {
        _atlas.Dispose();
        _atlas = NewAtlas();
        Baked.Clear();
        Generation++;
    }

    /// <summary>Glyphs are white, so the device keeps one byte a pixel of them.</summary>
    private static Atlas NewAtlas() => new(PageSize, TextureFilter.Linear, white: true);
}
