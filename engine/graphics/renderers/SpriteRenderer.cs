using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>How a sprite renderer fills its size.</summary>
public enum SpriteDrawMode
{
    /// <summary>At the sprite's own size.</summary>
    Simple,

    /// <summary>Stretched to the renderer's size, keeping the border.</summary>
    Sliced,

    /// <summary>Repeated over the renderer's size, keeping the border.</summary>
    Tiled,
}

/// <summary>Draws one sprite with its pivot at the object.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>In local units, for the sliced and tiled modes; the sprite's own until set.</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    public override Rect? WorldBounds => Sprite == null ? default(Rect) : Area(Sprite).Transformed(Object.WorldMatrix);

    protected override void Draw(Batch batch)
    {
        if (Sprite == null || Color.A <= 0)
            return;
        if (DrawMode == SpriteDrawMode.Simple)
            batch.Sprite(Sprite, Area(Sprite), Color);
        else if (DrawMode == SpriteDrawMode.Sliced)
            batch.Sliced(Sprite, Area(Sprite), Color, 1 / Sprite.PixelsPerUnit);
        else
            batch.Tiled(Sprite, Area(Sprite), Color, 1 / Sprite.PixelsPerUnit);
    }

    private Rect Area(Sprite sprite)
    {
        var area =
            DrawMode == SpriteDrawMode.Simple
                ? sprite.Bounds
                : Rect.FromMinMax(-sprite.Pivot * Size, (Vector2.One - sprite.Pivot) * Size);
        if (FlipX)
            (area.X, area.Width) = (-area.X, -area.Width);
        if (FlipY)
            (area.Y, area.Height) = (-area.Y, -area.Height);
        return area;
    }
}
