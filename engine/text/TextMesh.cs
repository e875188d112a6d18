using System.Runtime.InteropServices;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Text;

/// <summary>The colours of text from the top of each character to its bottom; they multiply the text's own.</summary>
public readonly record struct TextGradient(Color Top, Color Bottom);

/// <summary>What can change about a text without laying it out again. The outline is in the label's units.</summary>
internal readonly record struct TextPaint(
    Color Color,
    TextGradient? Gradient,
    Color OutlineColor,
    float Outline,
    int VisibleCount
);

/// <summary>The quads of a laid-out text in its label's space: one for each character that is not blank, in text order.</summary>
public sealed class TextMesh
{
    public const int VerticesPerQuad = 4;

    /// <summary>In pixels; larger text is magnified from this size.</summary>
    private const float LargestBake = 320;

    /// <summary>In pixels. Smaller letters are baked at thirds of a pixel, which keeps their spacing even.</summary>
    private const float LargestShifted = 40;
    private const int Shifts = 3;

    /// <summary>How far a changing scale may stray from the baked one before the text is baked again.</summary>
    private const float MostStretch = 1.5f;
    private const float SameScale = 0.002f;

    // In ems: an inline sprite is a little taller than the capitals and centred on them.
    private const float SpriteSize = 1.1f;
    private const float SpriteMiddle = 0.34f;

    private readonly List<Quad> _quads = [];
    private float _largestSize;
    private float _lastScale;
    private float _bakeScale;
    private (float Scale, float Outline, int Generation) _baked;

    public int QuadCount => _quads.Count;
    public int VertexCount => _quads.Count * VerticesPerQuad;

    public Rect QuadAt(int index) => _quads[index].Cell;

    /// <summary>Each quad's corners run top left, top right, bottom right, bottom left.</summary>
    public Vector2 VertexAt(int index)
    {
        var (cell, corner) = (QuadAt(index / VerticesPerQuad), index % VerticesPerQuad);
        return new Vector2(corner is 1 or 2 ? cell.Right : cell.Left, corner < 2 ? cell.Top : cell.Bottom);
    }

    /// <summary>Appends a plain rectangle, such as an underline.</summary>
    public void AddQuad(Rect area, Color color) =>
        _quads.Add(
            new Quad
            {
                Cell = area,
                Picture = Sprites.White,
                PictureArea = area,
                Color = color,
            }
        );

    internal void Clear()
    {
        _quads.Clear();
        _baked = default;
        _largestSize = 1;
    }

    internal void Add(TextLayout layout)
    {
        for (var i = 0; i < layout.Characters.Length; i++)
        {
            var (style, place) = (layout.Characters[i], layout.Placed[i]);
            if (style.IsBlank)
                continue;
            var quad = new Quad
            {
                Cell = place.Cell,
                Place = place,
                Index = i,
                Color = style.Color,
                Italic = style.Italic,
            };
            if (style.SpriteName != null && InlineSprites.Resolver?.Invoke(style.SpriteName) is { } picture)
            {
                var size = picture.PixelSize / MathF.Max(picture.PixelSize.X, picture.PixelSize.Y) * SpriteSize * place.Size;
                var middle = place.Origin + new Vector2(place.Advance / 2, SpriteMiddle * place.Size);
                quad.Picture = picture;
                quad.PictureArea = Rect.FromCenter(middle, size);
                quad.Color = Color.White;
            }
            _largestSize = MathF.Max(_largestSize, place.Size);
            _quads.Add(quad);
        }
    }

    /// <summary>Draws through the batch's transform, pixel for pixel once that has stopped changing its scale.</summary>
    internal void Draw(Batch batch, in TextPaint paint)
    {
        var transform = batch.Transform;
        var scale =
            batch.PixelsPerUnit
            * MathF.Max(new Vector2(transform.M11, transform.M12).Length(), new Vector2(transform.M21, transform.M22).Length());
        if (_quads.Count == 0 || !(scale > 0) || !float.IsFinite(scale))
            return;
        ChooseBakeScale(scale);
        if (_baked != (_bakeScale, paint.Outline, GlyphAtlas.Generation))
            Bake(paint.Outline);
        if (IsSame(scale, _bakeScale))
            transform.Translation = batch.SnapToPixel(transform.Translation);
        batch.Transform = transform;

        // A long document in a scroll view is mostly out of sight.
        var seen = Matrix3x2.Invert(transform, out var inverse)
            ? (batch.Clip ?? batch.View).Transformed(inverse).Grown(_largestSize)
            : default;
        if (paint.Outline > 0)
            DrawLayer(batch, paint, seen, outline: true);
        DrawLayer(batch, paint, seen, outline: false);
    }

    private static bool IsSame(float a, float b) => MathF.Abs(a - b) <= a * SameScale;

    private static void DrawShaded(Batch batch, BakedGlyph glyph, Sprite sprite, Color top, Color bottom)
    {
        var (area, uv) = (glyph.Area, sprite.Uv);
        batch.Quad(
            sprite.Texture,
            new Vertex(area.Min, uv.Min, bottom),
            new Vertex(new Vector2(area.Right, area.Bottom), new Vector2(uv.Right, uv.Bottom), bottom),
            new Vertex(area.Max, uv.Max, top),
            new Vertex(new Vector2(area.Left, area.Top), new Vector2(uv.Left, uv.Top), top)
        );
    }

    // Baking at every step of a zoom or a tween would flood the atlas.
    private void ChooseBakeScale(float scale)
    {
        var wanted = MathF.Min(scale, LargestBake / _largestSize);
        var isSteady = _lastScale == 0 || IsSame(scale, _lastScale);
        _lastScale = scale;
        if (isSteady && !IsSame(wanted, _bakeScale))
            _bakeScale = wanted;
        else if (wanted > _bakeScale * MostStretch)
            _bakeScale = wanted * MostStretch;
    }

    private void Bake(float outline)
    {
        _baked = (_bakeScale, outline, GlyphAtlas.Generation);
        foreach (ref var quad in CollectionsMarshal.AsSpan(_quads))
        {
            if (quad.Place.Glyph is not { } glyph)
                continue;
            var size = MathF.Max(1, MathF.Round(quad.Place.Size * _bakeScale * 2) / 2);
            var shifts = size < LargestShifted && glyph.Advance < 1 ? Shifts : 1;
            var x = MathF.Round(quad.Place.Origin.X * _bakeScale * shifts);
            var origin = new Vector2(MathF.Floor(x / shifts), MathF.Round(quad.Place.Origin.Y * _bakeScale));
            var key = new GlyphKey(glyph, size, quad.Italic, (x - origin.X * shifts) / shifts, 0);
            quad.Face = Placed(key, origin);
            quad.Outline =
                outline > 0 ? Placed(key with { Outline = MathF.Ceiling(outline * _bakeScale * 2) / 2 }, origin) : default;
        }
    }

    private BakedGlyph Placed(in GlyphKey key, Vector2 origin)
    {
        var glyph = GlyphAtlas.Get(key);
        return glyph with
        {
            Area = Rect.FromMinMax((origin + glyph.Area.Min) / _bakeScale, (origin + glyph.Area.Max) / _bakeScale),
        };
    }

    private void DrawLayer(Batch batch, in TextPaint paint, Rect seen, bool outline)
    {
        foreach (ref readonly var quad in CollectionsMarshal.AsSpan(_quads))
        {
            if (quad.Index >= paint.VisibleCount || !seen.Overlaps(quad.Cell))
                continue;
            var color = quad.Color is { } own ? own.WithAlpha(own.A * paint.Color.A) : paint.Color;
            if (outline)
            {
                if (quad.Outline.Sprite is { } ring)
                    batch.Sprite(ring, quad.Outline.Area, paint.OutlineColor.WithAlpha(paint.OutlineColor.A * color.A));
            }
            else if (quad.Picture != null)
                batch.Sprite(quad.Picture, quad.PictureArea, color);
            else if (quad.Face.Sprite is { } face)
            {
                if (paint.Gradient is { } gradient)
                    DrawShaded(batch, quad.Face, face, color * gradient.Top, color * gradient.Bottom);
                else
                    batch.Sprite(face, quad.Face.Area, color);
            }
        }
    }

    private struct Quad
    {
        public Rect Cell;
        public PlacedChar Place;
        public int Index;
        public Color? Color;
        public bool Italic;
        public Sprite? Picture;
        public Rect PictureArea;
        public BakedGlyph Face;
        public BakedGlyph Outline;
    }
}
