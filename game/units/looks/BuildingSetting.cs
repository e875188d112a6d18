/*
 * Paints a building's model twice for the construction overlay, tinted as a blueprint and in its
 * own colours. Either property asks PictureOf, which looks in a cache shared by all instances and,
 * on a miss, has the atlas fill a new sprite through Paint. The model must be set before a picture
 * is read.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using SkiaSharp;

namespace Corewatch.Game.Units;

/// <summary>What the construction overlay shows of a building that is going up: its blueprint, and the finished picture.</summary>
public class BuildingSetting : Component
{
    private const float PixelsPerCell = 100;

    private static readonly Dictionary<(Model, bool Blueprint), Sprite> Pictures = [];

    public Model model = null!;

    public Sprite sp_line => PictureOf(blueprint: true);
    public Sprite sp_color => PictureOf(blueprint: false);

    /// <summary>Where the centre of either picture belongs, from the point where the building stands.</summary>
    public Vector2 offset => model.Center;

    private Sprite PictureOf(bool blueprint)
    {
        if (Pictures.TryGetValue((model, blueprint), out var picture))
            return picture;
        var shown = model;
        // The margin covers both sides together: a 1 by 1 model that turns gets 150 by 150 pixels.
        var size = (shown.Size + new Vector2(shown.Turns ? 0.5f : 0.1f)) * PixelsPerCell;
        return Pictures[(shown, blueprint)] = Atlas.Shared.Add(
            (int)size.X,
            (int)size.Y,
            canvas => Paint(canvas, shown, size, blueprint)
        );
    }

    private static void Paint(SKCanvas canvas, Model model, Vector2 size, bool blueprint)
    {
        using var filter = blueprint
            ? SKColorFilter.CreateBlendMode(Palette.Get("cyan").WithAlpha(0.6f).ToSkia(), SKBlendMode.Modulate)
            : null;
        using var layer = new SKPaint { ColorFilter = filter };
        // On Restore the filter tints the finished drawing as a whole, not piece by piece.
        canvas.SaveLayer(layer);
        // Canvas y grows downward, so a centre 0.5 cells up puts the standing point 50 pixels
        // below the middle.
        ModelPainter
            .Paint(model.Pieces, float.RadiansToDegrees(model.RestAngle), PixelsPerCell / Model.UnitsPerCell)
            .Draw(canvas, size.X / 2, size.Y / 2 + model.Center.Y * PixelsPerCell);
        canvas.Restore();
    }
}
