using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.UI;

/// <summary>The way in which an image appears as its fill amount rises.</summary>
public enum FillMode
{
    None,
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,
    CounterClockwise,
}

/// <summary>A sprite over a rectangle, nine-sliced when it has a border. Without a sprite it is a plain rectangle of its colour.</summary>
public class Image : Graphic
{
    private const int Octants = 8;

    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Shows nothing while there is no sprite, as suits an icon.</summary>
    public bool HideWhenEmpty { get; set; }

    /// <summary>Repeats the sprite's middle instead of stretching it.</summary>
    public bool Tiled { get; set; }

    /// <summary>Canvas units per pixel of a sliced or tiled sprite.</summary>
    public float BorderScale { get; set; } = 1;

    public FillMode FillMode { get; set; }

    /// <summary>0 to 1; it has an effect only with a <see cref="FillMode"/>.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : MathUtil.Clamp01(value);
    } = 1;

    /// <summary>Gives the rectangle the sprite's designed size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
            Rect.Size = Sprite.PixelSize;
    }

    protected override void Paint(Batch batch)
    {
        var amount = FillMode == FillMode.None ? 1 : FillAmount;
        var area = Rect.Local;
        if (amount <= 0 || area.Width <= 0 || area.Height <= 0 || (Sprite == null && HideWhenEmpty))
            return;
        if (!(batch.Clip ?? batch.View).Overlaps(area.Transformed(batch.Transform)))
            return;
        var sprite = Sprite ?? Sprites.White;
        if (PreserveAspect && Sprite != null)
        {
            var fit = area.Size / sprite.PixelSize;
            area = Maths.Rect.FromCenter(area.Center, sprite.PixelSize * MathF.Min(fit.X, fit.Y));
        }
        if (amount < 1 && FillMode is FillMode.Clockwise or FillMode.CounterClockwise)
        {
            PaintSector(batch, sprite, area, amount);
            return;
        }
        var share = FillMode switch
        {
            FillMode.RightToLeft => new Rect(1 - amount, 0, amount, 1),
            FillMode.BottomToTop => new Rect(0, 0, 1, amount),
            FillMode.TopToBottom => new Rect(0, 1 - amount, 1, amount),
            _ => new Rect(0, 0, amount, 1),
        };
        if (Tiled)
            batch.Tiled(sprite, area.Portion(share), Color, BorderScale);
        else if (sprite.HasBorder)
            batch.Sliced(sprite, batch.SnapToPixels(area.Portion(share)), Color, BorderScale);
        else
            batch.Quad(sprite.Texture, area.Portion(share), sprite.Uv.Portion(share), Color);
    }

    // A fan of one triangle for each eighth of the turn, so that every rim runs along one edge of the rectangle.
    private void PaintSector(Batch batch, Sprite sprite, Rect area, float amount)
    {
        var side = FillMode == FillMode.Clockwise ? 1 : -1;
        var centre = At(Vector2.Zero);
        for (var octant = 0; octant < amount * Octants; octant++)
            batch.Triangles(
                sprite.Texture,
                [centre, Rim((float)octant / Octants), Rim(MathF.Min(amount, (octant + 1f) / Octants))],
                [0, 1, 2]
            );

        Vertex Rim(float turn)
        {
            var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
            return At(new Vector2(sin * side, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
        }

        Vertex At(Vector2 offset) =>
            new(area.Center + area.Size * offset / 2, sprite.Uv.Center + sprite.Uv.Size * offset / 2, Color);
    }
}
