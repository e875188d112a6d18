using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>The edges of a sprite that keep their size when it is nine-sliced, in the sprite's pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public SpriteBorder(float all)
        : this(all, all, all, all) { }
}

/// <summary>A rectangle of a texture with a pivot and a size in the world. Immutable.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100;

    private static readonly Vector2 Centre = new(0.5f);

    private readonly SpriteSource _source;

    /// <summary>An area of a texture in pixels, by default all of it.</summary>
    public Sprite(Texture texture, Rect? area = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
        : this(new SpriteSource(texture, area), area?.Size ?? texture.Size, pivot, pixelsPerUnit, default, "") { }

    internal Sprite(SpriteSource source, Vector2 pixelSize, Vector2? pivot, float pixelsPerUnit, SpriteBorder border, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        _source = source;
        PixelSize = pixelSize;
        Pivot = pivot ?? Centre;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
        Bounds = new Rect(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);
    }

    public string Name { get; }

    /// <summary>The size as designed; a drawing may be baked finer than this.</summary>
    public Vector2 PixelSize { get; }

    /// <summary>As a share of the size: (0, 0) is the lower-left corner, (0.5, 0.5) the centre.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }
    public SpriteBorder Border { get; }
    public bool HasBorder => Border != default;

    /// <summary>In world units.</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;

    /// <summary>In world units, with the pivot at the origin.</summary>
    public Rect Bounds { get; }

    /// <summary>Asking reserves the sprite's place in its atlas; it is painted when that page is first drawn or read.</summary>
    public Texture Texture => _source.Texture;

    /// <summary>The sprite's rectangle in <see cref="Texture"/>, from 0 to 1.</summary>
    public Rect Uv => _source.Uv;

    /// <summary>The same pixels, laid out differently.</summary>
    public Sprite With(Vector2? pivot = null, float? pixelsPerUnit = null, SpriteBorder? border = null, string? name = null) =>
        new(_source, PixelSize, pivot ?? Pivot, pixelsPerUnit ?? PixelsPerUnit, border ?? Border, name ?? Name);

    public override string ToString() => Name;
}
