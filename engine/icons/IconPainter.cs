/*
 * Composes an icon in layers whose order matters: the plate, the subject clipped to it, the
 * plate's edge, then the badge. Draw lifts the clip before the edge, which hides the cut and keeps
 * its own outer half, and the badge may lie across both. Glyphs and badges are sized by the
 * shorter side, while plates stretch with width and height separately and models are fitted to
 * their projected bounds.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using SkiaSharp;

namespace Corewatch.Engine.Icons;

/// <summary>Paints an icon from its design.</summary>
public static class IconPainter
{
    private const float ThreeQuarterView = -38;
    private const float BareShare = 0.9f;
    private const float PlatedGlyphShare = 0.62f;
    private const float PlatedModelShare = 0.8f;
    private const float BadgeShare = 0.4f;

    /// <summary>Fills the canvas from its origin to the design's width and height.</summary>
    public static void Draw(SKCanvas canvas, IconDesign design)
    {
        var area = new SKRect(0, 0, design.Width, design.Height);
        var side = MathF.Min(area.Width, area.Height);
        using var plate = Plate(design.Back, area);
        canvas.Save();
        if (plate != null)
        {
            DrawPlate(canvas, plate, area, design.Color);
            canvas.ClipPath(plate, antialias: true);
        }
        if (design.Model is { } model)
            DrawModel(canvas, model, design, plate == null ? BareShare : PlatedModelShare);
        // A shield tapers towards its foot, so its glyph sits higher, by about 5 pixels at 128.
        var center = new SKPoint(area.MidX, area.MidY - (design.Back == IconBack.Shield ? side * 0.04f : 0));
        design.Glyph?.Draw(canvas, center, side * design.Zoom * (plate == null ? BareShare : PlatedGlyphShare), design.Color);
        canvas.Restore();

        if (plate != null)
            DrawEdge(canvas, plate, area, design.Color);
        // More than half the badge's size, so its contour has room too: at 128 the inset is 29.7
        // and half the badge 25.6, which leaves about 4 pixels to the corner's sides.
        var inset = side * BadgeShare * 0.58f;
        design.Badge?.Draw(canvas, new SKPoint(area.Right - inset, area.Bottom - inset), side * BadgeShare, design.BadgeColor);
    }

    /// <summary>
    /// The outlines lie on a grid of 100 and stop at least 3 units short of its border, which
    /// leaves room for the edge's stroke. The caller disposes the path; null means no plate, and so
    /// no clip and no edge.
    /// </summary>
    private static SKPath? Plate(IconBack back, SKRect area)
    {
        var data = back switch
        {
            IconBack.Tile => "M16 3H97V84L84 97H3V16z",
            IconBack.Hex => "M50 3L92 26V74L50 97L8 74V26z",
            IconBack.Disc => "M4 50a46 46 0 1 0 92 0a46 46 0 1 0-92 0z",
            IconBack.Shield => "M50 3L91 14V52Q91 80 50 97Q9 80 9 52V14z",
            _ => null,
        };
        var path = data == null ? null : SKPath.ParseSvgPathData(data);
        path?.Transform(SKMatrix.CreateScale(area.Width / 100, area.Height / 100));
        return path;
    }

    private static void DrawPlate(SKCanvas canvas, SKPath plate, SKRect area, Color color)
    {
        var panel = Palette.Get("panel");
        SKColor[] colors =
        [
            Color.Lerp(panel, color, 0.42f).ToSkia(),
            Color.Lerp(panel, color, 0.1f).ToSkia(),
            panel.Shaded(0.45f).ToSkia(),
        ];
        // The light sits a little above the middle. Without positions the colours are spread
        // evenly, so at 128 the second is reached 43.5 pixels out and the last at 87.
        var middle = new SKPoint(area.MidX, area.Height * 0.42f);
        using var shader = SKShader.CreateRadialGradient(
            middle,
            MathF.Max(area.Width, area.Height) * 0.68f,
            colors,
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(plate, paint);
    }

    private static void DrawEdge(SKCanvas canvas, SKPath plate, SKRect area, Color color)
    {
        // The square root keeps the edge visible on small icons: it is about 3.6 pixels wide at
        // 128 and still 1.8 at 32.
        var width = MathF.Sqrt(MathF.Min(area.Width, area.Height)) * 0.32f;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeJoin = SKStrokeJoin.Round,
        };
        paint.StrokeWidth = width * 1.9f;
        paint.Color = Palette.Ink.ToSkia();
        canvas.DrawPath(plate, paint);
        using var shader = SKShader.CreateLinearGradient(
            new(0, 0),
            new(0, area.Height),
            [color.ToSkia(), color.Shaded(0.5f).ToSkia()],
            SKShaderTileMode.Clamp
        );
        paint.StrokeWidth = width;
        // Set only after the ink pass, since a shader takes the place of the paint's colour.
        paint.Shader = shader;
        canvas.DrawPath(plate, paint);
    }

    private static void DrawModel(SKCanvas canvas, Model model, IconDesign design, float share)
    {
        var degrees = design.Facing ?? (model.Turns ? ThreeQuarterView : float.RadiansToDegrees(model.RestAngle));

        // A gun that points at the viewer is hard to make out, so a building's is turned aside.
        var aside = Matrix4x4.CreateRotationZ(
            float.DegreesToRadians(model.Turns || design.Facing != null ? 0 : ThreeQuarterView - degrees)
        );
        Piece[] pieces =
        [
            .. model.Parts.SelectMany(part => part.RestingPieces.Select(piece => part.Aims ? piece.Moved(aside) : piece)),
        ];

        // A building's gun comes out at the three-quarter view: with a rest angle of 90 it was
        // moved aside by -128, and this turn of 90 brings it to -38. The turned pieces serve only
        // for measuring, since Paint gets the unturned ones with the angle. Aggregate throws on an
        // empty sequence, so a model needs at least one point.
        var turn = Matrix4x4.CreateRotationZ(float.DegreesToRadians(degrees));
        Vector2[] seen = [.. pieces.SelectMany(piece => piece.Moved(turn).Points).Select(ModelPainter.Project)];
        var (min, max) = (seen.Aggregate(Vector2.Min), seen.Aggregate(Vector2.Max));
        var room = new Vector2(design.Width, design.Height) * share;
        var fit = room / Vector2.Max(max - min, Vector2.One);
        // The tighter direction decides, so proportions hold. Density already contains the zoom,
        // so dividing by its square below leaves, at zoom 2, a quarter of the shift that would
        // centre the bounds.
        var density = MathF.Min(fit.X, fit.Y) * design.Zoom;

        // A zoomed model keeps its head in the picture; its own axis is then a better middle than that of its bounds.
        var x = design.Width / 2f - (min.X + max.X) / 2 * density / (design.Zoom * design.Zoom);
        // A subject taller than its room starts at the top margin and overflows downwards only:
        // 12.8 pixels for a plated icon of 128. Projected Y points up and the canvas's down, so
        // adding max.Y puts the highest point at this line.
        var top = (design.Height - MathF.Min(room.Y, (max.Y - min.Y) * density)) / 2;
        ModelPainter.Paint(pieces, degrees, density).Draw(canvas, MathF.Round(x), MathF.Round(top + max.Y * density));
    }
}
