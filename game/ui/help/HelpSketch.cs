/*
 * Turns a composing method into a sprite and supplies the strokes it may use. Of creates the
 * texture at twice the sketch's size, scales the canvas, paints the ground and then runs the
 * method, so compositions work in sketch units throughout. The ground also sets the rounded clip
 * that holds for everything drawn after it. Strokes that move or clip the canvas save and restore
 * it, so each starts from the same state.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Icons;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using SkiaSharp;

namespace Corewatch.Game.UI;

/// <summary>The strokes from which a help picture is composed: the game's own models and icons, and signs. y points down.</summary>
internal sealed class HelpSketch(SKCanvas canvas)
{
    /// <summary>
    /// In sketch units. The help window sizes its picture template by these two, and the
    /// compositions' fixed coordinates depend on them.
    /// </summary>
    public const int Width = 984;
    public const int Height = 300;

    /// <summary>
    /// Texture pixels per sketch unit: 984 by 300 becomes 1968 by 600.
    /// </summary>
    private const float Resolution = 2;

    /// <summary>A picture on a patch of ground, painted when it is first drawn.</summary>
    public static Sprite Of(Action<HelpSketch> compose) =>
        new(
            Texture.FromDrawing(
                (int)(Width * Resolution),
                (int)(Height * Resolution),
                canvas =>
                {
                    canvas.Scale(Resolution);
                    var sketch = new HelpSketch(canvas);
                    // Must precede the composition, since it fills the whole canvas and sets the
                    // clip.
                    sketch.Ground();
                    compose(sketch);
                },
                TextureFilter.Mipmapped
            )
        );

    public void Unit(string model, float x, float y, float facing = 0, float scale = 1.6f)
    {
        // An unknown model leaves a gap in the picture and raises no error, as does an unknown
        // icon key in Icon.
        if (ModelLibrary.Find(model) is not { } found)
            return;
        // A model that does not turn ignores the facing asked for and uses its rest angle,
        // converted from radians.
        var degrees = found.Turns ? facing : found.RestAngle * MathUtil.RadToDeg;
        using var faint = Fill(Color.Black.WithAlpha(0.35f));
        canvas.Save();
        canvas.Translate(x, y);
        // Cancels the canvas scale, because the painter is given the resolution itself: a scale of
        // 1.6 is painted at 3.2 and placed pixel for pixel, not enlarged afterwards.
        canvas.Scale(1 / Resolution);
        ModelPainter.PaintShadow(found.Pieces, degrees, scale * Resolution).Draw(canvas, 0, 0, faint);
        ModelPainter.Paint(found.Pieces, degrees, scale * Resolution).Draw(canvas, 0, 0);
        canvas.Restore();
    }

    /// <summary>Three troopers in a wedge.</summary>
    public void Squad(float x, float y)
    {
        Unit("TROOPER", x - 35, y - 35);
        Unit("TROOPER", x + 25, y);
        Unit("TROOPER", x - 35, y + 45);
    }

    /// <param name="key">"category/NAME" of a composed icon.</param>
    public void Icon(string key, float x, float y, int size = 72)
    {
        if (IconLibrary.All.Find(key) is not { } design)
            return;
        canvas.Save();
        // Moves from the centre to the top left corner. The float divisor keeps the half unit of
        // an odd size.
        canvas.Translate(x - size / 2f, y - size / 2f);
        IconPainter.Draw(canvas, design with { Width = size, Height = size });
        canvas.Restore();
    }

    public void Ring(float x, float y, float radius, Color color)
    {
        using var wash = Fill(color.WithAlpha(0.16f));
        using var line = Stroke(color, 3);
        // Squash flattens the circle to an ellipse, so radius is the horizontal one.
        canvas.DrawOval(x, y, radius, radius * ModelPainter.Squash, wash);
        canvas.DrawOval(x, y, radius, radius * ModelPainter.Squash, line);
    }

    public void Arrow(Vector2 from, Vector2 to, Color color)
    {
        // Points from the tip back along the shaft, 18 units long; turned by 35 degrees either way
        // it gives the two wings.
        var back = (from - to).Normalized * 18;
        using var line = Stroke(color, 5);
        foreach (var wing in new[] { to + back.Rotated(35), to + back.Rotated(-35) })
            canvas.DrawLine(to.X, to.Y, wing.X, wing.Y, line);
        using var dashes = SKPathEffect.CreateDash([12, 12], 0);
        // Set only after the wings, which stay solid. The shaft is then drawn from the tip
        // backwards, so that a full dash meets the head whatever the length.
        line.PathEffect = dashes;
        canvas.DrawLine(to.X, to.Y, from.X, from.Y, line);
    }

    /// <summary>A mouse with its left button, or else its wheel, lit.</summary>
    public void Mouse(float x, float y, string note = "", bool wheel = false)
    {
        using var body = new SKRoundRect(SKRect.Create(x - 21, y - 31, 42, 62), 20);
        using var shell = Fill(Theme.PanelTop);
        using var lit = Fill(Theme.Selected);
        using var line = Stroke(Theme.Text, 3);
        canvas.DrawRoundRect(body, shell);
        canvas.Save();
        // Rounds the corner of the lit button's rectangle to the body. The clip is lifted before
        // the outline, which would otherwise lose its outer half.
        canvas.ClipRoundRect(body, antialias: true);
        if (!wheel)
            canvas.DrawRect(x - 21, y - 31, 21, 28, lit);
        canvas.Restore();
        canvas.DrawLine(x - 21, y - 3, x + 21, y - 3, line);
        canvas.DrawLine(x, y - 31, x, y - 3, line);
        canvas.DrawRoundRect(body, line);
        if (wheel)
            canvas.DrawRoundRect(x - 6, y - 26, 12, 20, 6, 6, lit);
        Text(note, x + 48, y + 4, Theme.Text);
    }

    /// <summary>A plate of the interface, centred on a point.</summary>
    public void Plate(float x, float y, float width, float height, bool selected = false)
    {
        const float Cut = 12;
        var (left, top) = (x - width / 2, y - height / 2);
        // Starts right of the cut top left corner and runs clockwise; the bottom right corner is
        // cut too, and z closes the first cut. Invariant formatting matters, as a decimal comma
        // would be read as a separator.
        using var path = SKPath.ParseSvgPathData(
            FormattableString.Invariant(
                $"M{left + Cut} {top}h{width - Cut}v{height - Cut}l{-Cut} {Cut}h{Cut - width}v{Cut - height}z"
            )
        );
        using var face = Fill(Color.Lerp(Theme.PanelTop, Theme.PanelBottom, 0.4f));
        using var edge = Stroke(selected ? Theme.Selected : Theme.Edge, 3);
        canvas.DrawPath(path, face);
        canvas.DrawPath(path, edge);
    }

    public void Bar(float x, float y, int segments, int filled, Color color)
    {
        const float Pitch = 20;
        using var back = Fill(Theme.Ink);
        using var full = Fill(color);
        // Five segments around x = 170 start at 120. Each fills 16 of its 20 units, and filled is
        // not clamped, so it must not exceed segments.
        var left = x - segments * Pitch / 2;
        canvas.DrawRect(left - 2, y - 8, segments * Pitch + 4, 16, back);
        for (var i = 0; i < filled; i++)
            canvas.DrawRect(left + i * Pitch + 2, y - 4, Pitch - 4, 8, full);
    }

    /// <summary>Figures and key names only, so that a picture serves every language.</summary>
    public void Text(string text, float x, float y, Color color, float size = 28)
    {
        using var face = SKTypeface.FromFamilyName(Font.Default.Family, SKFontStyle.Bold);
        using var font = new SKFont(face, size);
        using var outline = Stroke(Theme.Ink, 5);
        using var ink = Fill(color);
        // The y given to DrawText is the baseline, so 0.35 of the size, 9.8 for 28, lowers the
        // text to look centred on y. The outline goes first, or it would cover the figures.
        canvas.DrawText(text, x, y + size * 0.35f, SKTextAlign.Center, font, outline);
        canvas.DrawText(text, x, y + size * 0.35f, SKTextAlign.Center, font, ink);
    }

    private static SKPaint Fill(Color color) => new() { Color = color.ToSkia(), IsAntialias = true };

    /// <summary>
    /// Round caps also lengthen each dash of an arrow: 12 units at width 5 show as 17, with 7
    /// between.
    /// </summary>
    private static SKPaint Stroke(Color color, float width) =>
        new()
        {
            Color = color.ToSkia(),
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

    private void Ground()
    {
        const int Pebbles = 140;
        using var frame = new SKRoundRect(SKRect.Create(Width, Height), 10);
        // Left in force on purpose of the later strokes, which it trims to the rounded frame.
        canvas.ClipRoundRect(frame, antialias: true);
        SKColor[] light = [Color.FromHex("#8d7256").ToSkia(), Color.FromHex("#4b3e36").ToSkia()];
        // The first colour holds to 35% of the 610-unit radius, about 214, then darkens outwards.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(Width / 2f, Height / 2f),
            Width * 0.62f,
            light,
            [0.35f, 1],
            SKShaderTileMode.Clamp
        );
        using var soil = new SKPaint { Shader = shader };
        canvas.DrawPaint(soil);
        // The fixed seed gives the same pebbles on every picture.
        var scatter = new RandomSource(1);
        for (var i = 0; i < Pebbles; i++)
        {
            using var pebble = Fill((i % 2 == 0 ? Color.White : Color.Black).WithAlpha(0.09f));
            var size = scatter.Range(1.5f, 5);
            canvas.DrawOval(scatter.Range(0f, Width), scatter.Range(0f, Height), size, size * 0.6f, pebble);
        }
    }
}
