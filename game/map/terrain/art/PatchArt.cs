using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using SkiaSharp;
using static Corewatch.Game.Map.TileShapes;

namespace Corewatch.Game.Map;

/// <summary>
/// The 13 quarters and the whole tile of a floor. They carry no picture: their alpha rises from the floor's edge inward, and the
/// surface's shader cuts a ragged outline from that slope and fills it.
/// </summary>
public sealed class PatchArt : TerrainArt
{
    private const int Pixels = 32;
    private const int PageSize = 256;

    private static readonly Vector2 TopCentre = new(0.5f, 1);

    public override IEnumerable<Sprite> CreateSprites()
    {
        var atlas = new Atlas(PageSize, TextureFilter.Linear);
        yield return Add(0, side: 1, $"b_{SetNumberOf(CellOf(0))}");
        foreach (var (set, shape) in Quarters.Index())
            yield return Add(shape, side: 0.5f, $"s_{set}");

        Sprite Add(int shape, float side, string name) =>
            atlas.Add(
                Pixels,
                Pixels,
                canvas => Paint(canvas, shape),
                TopCentre,
                Pixels * TileOption.SpriteScale / side,
                name: name
            );
    }

    private static void Paint(SKCanvas canvas, int shape)
    {
        using var image = Drawing.Computed(Pixels, at => SurfaceInk.Of(alpha: Depth(shape, at)));
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
    }

    /// <summary>How far inside the floor a point of a quarter lies, from 0 at its edge to 1. y points down.</summary>
    private static float Depth(int shape, Vector2 at)
    {
        var x =
            (shape & (Left | AboveLeft | BelowLeft)) != 0 ? at.X
            : (shape & (Right | AboveRight | BelowRight)) != 0 ? 1 - at.X
            : 1;
        var y =
            (shape & (Above | AboveLeft | AboveRight)) != 0 ? at.Y
            : (shape & (Below | BelowLeft | BelowRight)) != 0 ? 1 - at.Y
            : 1;
        var isNotch = shape != 0 && (shape & Sides) == 0;
        return MathUtil.Clamp01(isNotch ? new Vector2(x, y).Length() : 1 - new Vector2(1 - x, 1 - y).Length());
    }
}
