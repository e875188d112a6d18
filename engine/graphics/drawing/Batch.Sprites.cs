using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

// Sprites: whole, nine-sliced and tiled.
public sealed partial class Batch
{
    /// <summary>Tiles are stretched rather than exceed this many along one side.</summary>
    private const int MostTiles = 256;

    /// <summary>A sprite at its own size, with its pivot at the transform's origin.</summary>
    public void Sprite(Sprite sprite, Color color) => Sprite(sprite, sprite.Bounds, color);

    /// <summary>A sprite stretched over an area. A negative size mirrors.</summary>
    public void Sprite(Sprite sprite, Rect area, Color color) => Quad(sprite.Texture, area, sprite.Uv, color);

    /// <summary>A sprite with its pivot at a position, scaled and then turned counter-clockwise.</summary>
    public void Sprite(Sprite sprite, Vector2 position, Vector2 scale, float degrees, Color color)
    {
        var outer = Transform;
        var turn = degrees == 0 ? Vector2.UnitX : MathUtil.Direction(degrees);
        Transform =
            new Matrix3x2(turn.X * scale.X, turn.Y * scale.X, -turn.Y * scale.Y, turn.X * scale.Y, position.X, position.Y)
            * outer;
        Sprite(sprite, color);
        Transform = outer;
    }

    /// <summary>A plain rectangle.</summary>
    public void Fill(Rect area, Color color) => Sprite(Sprites.White, area, color);

    /// <summary>A sprite stretched along a straight line, left to right.</summary>
    public void Line(Sprite sprite, Vector2 from, Vector2 to, float width, Color color)
    {
        var outer = Transform;
        var along = to - from;
        var side = along.Normalized.Perpendicular * width;
        Transform = new Matrix3x2(along.X, along.Y, side.X, side.Y, from.X, from.Y) * outer;
        Sprite(sprite, new Rect(0, -0.5f, 1, 1), color);
        Transform = outer;
    }

    /// <summary>Stretches the sprite's middle and keeps its border, which shrinks only where the area is too small for it.</summary>
    public void Sliced(Sprite sprite, Rect area, Color color, float unitsPerPixel, bool fillCentre = true) =>
        NinePatch(sprite, area, color, unitsPerPixel, fillCentre, tiles: false);

    /// <summary>Repeats the sprite's middle from the lower left, and keeps its border.</summary>
    public void Tiled(Sprite sprite, Rect area, Color color, float unitsPerPixel) =>
        NinePatch(sprite, area, color, unitsPerPixel, fillCentre: true, tiles: true);

    private void NinePatch(Sprite sprite, Rect area, Color color, float unitsPerPixel, bool fillCentre, bool tiles)
    {
        if (area.Width == 0 || area.Height == 0)
            return;
        var (border, uv, packed) = (sprite.Border, sprite.Uv, Pack(color));
        var columns = new Slices(MathF.Abs(area.Width), sprite.PixelSize.X, border.Left, border.Right, unitsPerPixel, tiles);
        var rows = new Slices(MathF.Abs(area.Height), sprite.PixelSize.Y, border.Bottom, border.Top, unitsPerPixel, tiles);
        for (var row = 0; row < rows.Count; row++)
        {
            var y = rows[row];
            for (var column = 0; column < columns.Count; column++)
            {
                var x = columns[column];
                if (x.Length <= 0 || y.Length <= 0 || (!fillCentre && x.IsMiddle && y.IsMiddle))
                    continue;
                var share = new Rect(x.Start, y.Start, x.Length, y.Length);
                var source = new Rect(x.SourceStart, y.SourceStart, x.SourceLength, y.SourceLength);
                Quad(sprite.Texture, area.Portion(share), uv.Portion(source), share, packed);
            }
        }
    }

    /// <summary>A strip of the drawn area and the strip of the sprite that fills it, each as shares of the whole.</summary>
    private readonly record struct Slice(float Start, float Length, float SourceStart, float SourceLength, bool IsMiddle);

    /// <summary>The strips along one axis: a border, the middle once or repeated, a border.</summary>
    private readonly struct Slices
    {
        private readonly float _head,
            _tail,
            _sourceHead,
            _sourceTail,
            _step;

        public Slices(float length, float pixels, float headPixels, float tailPixels, float unitsPerPixel, bool tiles)
        {
            var sharePerPixel = unitsPerPixel / MathF.Max(length, (headPixels + tailPixels) * unitsPerPixel);
            _head = headPixels * sharePerPixel;
            _tail = tailPixels * sharePerPixel;
            _sourceHead = headPixels / pixels;
            _sourceTail = tailPixels / pixels;
            var middle = 1 - _head - _tail;
            _step = tiles ? MathF.Max((pixels - headPixels - tailPixels) * sharePerPixel, middle / MostTiles) : middle;
            Count = 2 + (middle > 0 ? MathUtil.CeilToInt(middle / _step) : 0);
        }

        public int Count { get; }

        public Slice this[int index]
        {
            get
            {
                if (index == 0)
                    return new Slice(0, _head, 0, _sourceHead, false);
                if (index == Count - 1)
                    return new Slice(1 - _tail, _tail, 1 - _sourceTail, _sourceTail, false);
                var start = _head + (index - 1) * _step;
                var length = MathF.Min(_step, 1 - _tail - start);
                return new Slice(start, length, _sourceHead, (1 - _sourceHead - _sourceTail) * length / _step, true);
            }
        }
    }
}
