using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using SkiaSharp;

namespace Corewatch.Game.Map;

/// <summary>
/// A floor with no outline, such as a worn road: inner cells are whole, and every cell at the edge is a soft spot that spills over
/// its neighbours. The spots run together, which hides the steps of the grid.
/// </summary>
public sealed class DustArt : TerrainArt
{
    private const int Pixels = 64;
    private const int PageSize = 256;

    /// <summary>A spot's width, and the width of its solid middle, in cells. The middle covers the whole cell.</summary>
    private const float SpotSize = 2.8f;
    private const float CoreSize = 1.42f;

    public override IEnumerable<Sprite> CreateSprites()
    {
        var atlas = new Atlas(PageSize, TextureFilter.Linear);
        var whole = Add(canvas => canvas.Clear(SurfaceInk.Of()), 1);
        var spot = Add(PaintSpot, SpotSize);
        var interior = TileShapes.SetNumberOf(TileShapes.CellOf(0));
        return Enumerable
            .Range(0, TileShapes.SheetColumns * TileShapes.SheetColumns)
            .Select(set => (set == interior ? whole : spot).With(name: $"b_{set}"));

        // The pivot is the top of the cell, however far the sprite reaches.
        Sprite Add(Action<SKCanvas> draw, float side) =>
            atlas.Add(Pixels, Pixels, draw, new Vector2(0.5f, 0.5f + 0.5f / side), Pixels * TileOption.SpriteScale / side);
    }

    private static void PaintSpot(SKCanvas canvas)
    {
        using var image = Drawing.Computed(
            Pixels,
            at => SurfaceInk.Of(alpha: MathUtil.InverseLerp(SpotSize, CoreSize, 2 * SpotSize * at.DistanceTo(new Vector2(0.5f))))
        );
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
    }
}
