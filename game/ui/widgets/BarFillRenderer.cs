using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>The fill of a <see cref="UI_BarGroup"/>. It is plain geometry without a material, so hundreds share one draw call.</summary>
public sealed class BarFillRenderer : Renderer
{
    /// <summary>Beyond this, the gaps would be thinner than a pixel and the bar is drawn continuous.</summary>
    private const int MostSegments = 24;
    private const float GapShare = 0.22f;
    private const float EmptyAlpha = 0.18f;

    public Vector2 Size { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>The filled share, from 0 to 1.</summary>
    public float Value { get; set; } = 1;

    /// <summary>The number of segments; 0 for a continuous bar.</summary>
    public int Repeat { get; set; }

    /// <summary>The share of <see cref="Size"/>'s width that the bar takes, about its centre.</summary>
    public float WidthShare { get; set; } = 1;

    public override Rect? WorldBounds => Area.Transformed(Object.WorldMatrix);

    private Rect Area => new(-Size.X * WidthShare / 2, -Size.Y / 2, Size.X * WidthShare, Size.Y);

    protected override void Draw(Batch batch)
    {
        var (area, empty) = (Area, Color.WithAlpha(Color.A * EmptyAlpha));
        if (Repeat is <= 0 or > MostSegments)
        {
            batch.Fill(area, empty);
            batch.Fill(area with { Width = area.Width * MathUtil.Clamp01(Value) }, Color);
            return;
        }
        var (pitch, filled) = (area.Width / (Repeat - GapShare), MathF.Round(Value * Repeat));
        for (var i = 0; i < Repeat; i++)
            batch.Fill(area with { X = area.X + i * pitch, Width = pitch * (1 - GapShare) }, i < filled ? Color : empty);
    }
}
