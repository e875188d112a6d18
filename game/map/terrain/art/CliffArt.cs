/*
 * Paints the columns along the land's edge as sprites on one atlas page, half of them for edges
 * along x and half for edges along y. Paint works from back to front: glow at the foot, hanging
 * faces, fittings, top, rim. Its steps share one outline of the top, whose corners must run
 * clockwise on the screen, because faces and rim are worked out from the direction of each side.
 * Each sprite's random source is seeded with its index, so the variants can be repeated.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using SkiaSharp;

namespace Corewatch.Game.Map;

/// <summary>
/// Columns that stand astride the land's edge, below its tiles. Their tops take the land's own surface, so they turn its
/// square outline into a broken one, and they look right on any side and mirrored.
/// </summary>
public sealed class CliffArt : TerrainArt
{
    private const int PixelsPerUnit = 88;
    private const int Variants = 7;
    private const float HalfWidth = 1.2f;
    private const float Headroom = 1.2f;
    private const float Line = 0.03f;

    /// <summary>How far the face hangs down, in cells.</summary>
    public float drop = 2.4f;

    /// <summary>The face ends in a liquid that lights it; otherwise it fades into the depth.</summary>
    public bool shore;

    /// <summary>A straight metal edge, not rock.</summary>
    public bool built;

    public override IEnumerable<Sprite> CreateSprites()
    {
        // Headroom is added above the edge and again below the drop. With the default drop that
        // makes 4.8 cells, or 422 pixels.
        var height = Headroom + drop + Headroom;
        // Indices 0 to 6 run along x and are named v_0 to v_6; 7 to 13 run along y as h_7 to h_13.
        // The pivot is counted from the bottom, 0.75 by default, and is the same point that Paint
        // uses as its origin.
        return OnOnePage(atlas =>
            Enumerable
                .Range(0, 2 * Variants)
                .Select(i =>
                    atlas.Add(
                        (int)(2 * HalfWidth * PixelsPerUnit),
                        (int)(height * PixelsPerUnit),
                        canvas => Paint(canvas, i < Variants, new RandomSource(i)),
                        new Vector2(0.5f, 1 - Headroom / height),
                        PixelsPerUnit,
                        name: $"{(i < Variants ? 'v' : 'h')}_{i}"
                    )
                )
        );
    }

    /// <summary>Paints in cells around the middle of the edge, with y pointing down.</summary>
    private void Paint(SKCanvas canvas, bool alongX, RandomSource random)
    {
        canvas.Scale(PixelsPerUnit);
        canvas.Translate(HalfWidth, Headroom);
        var top = built ? Beam(alongX) : Ledge(alongX, random);
        // A rock face hangs down 0.8 to 1 times the drop, so the feet are uneven; a built one uses
        // the full drop.
        var fall = built ? drop : drop * random.Range(0.8f, 1);
        // Painted first, so that the faces cover the glow's upper part and it shows only around
        // the foot.
        if (shore)
            canvas.FillOval(
                new Vector2(0, fall),
                top.Aggregate(Vector2.Max) + new Vector2(0.08f),
                SurfaceInk.Of(0.4f, 0, 1, 0.75f),
                blur: 0.1f
            );

        for (var i = 0; i < top.Length; i++)
        {
            var (from, to) = (top[i], top[(i + 1) % top.Length]);
            // With clockwise corners and y pointing down, the sides towards the viewer run from
            // right to left. The others would be hidden behind the top and are skipped.
            if (to.X < from.X)
                PaintFace(canvas, from, to, fall, random);
        }
        // Along y the beam is only 0.4 wide at the front, too narrow for fittings that reach 0.58
        // to each side.
        if (built && alongX)
            PaintFittings(canvas, top.Max(corner => corner.Y), random);

        // Comes after the faces, to cover their upper ends.
        canvas.FillPolygon(top, SurfaceInk.Of());
        PaintRim(canvas, top, alongX);
    }

    /// <summary>Corners clockwise on the screen.</summary>
    private static Vector2[] Ledge(bool alongX, RandomSource random)
    {
        // Corners are 40 degrees apart and each strays by at most 12, so two neighbours keep at
        // least 16 between them and never change order.
        const int Corners = 9;
        // The greatest reach is 0.88 * 1.05 = 0.924 cells, which must stay below HalfWidth and
        // Headroom or the sprite's border cuts the column off.
        var (along, across) = (random.Range(0.7f, 0.88f), random.Range(0.36f, 0.62f));
        var radii = alongX ? new Vector2(along, across) : new Vector2(across, along);
        var start = random.Range(0f, 360);
        return
        [
            .. Enumerable
                .Range(0, Corners)
                .Select(i =>
                    MathUtil.Direction(start + (i + random.Range(-0.3f, 0.3f)) * 360 / Corners)
                    * radii
                    * random.Range(0.88f, 1.05f)
                ),
        ];
    }

    private static Vector2[] Beam(bool alongX)
    {
        // The beam reaches 0.68 to each side, more than half a cell, so that beams one cell apart
        // overlap.
        var half = alongX ? new Vector2(0.68f, 0.2f) : new Vector2(0.2f, 0.68f);
        return Drawing.Box(-half, half, 0.1f);
    }

    private void PaintFace(SKCanvas canvas, Vector2 from, Vector2 to, float fall, RandomSource random)
    {
        // A face square to the viewer gets 0.62, and one that turns sideways falls towards 0.42.
        // Rock varies this by up to 0.08.
        var light = 0.42f + 0.2f * (from - to).Normalized.X + (built ? 0 : random.Range(-0.08f, 0.08f));
        var down = new Vector2(0, fall);
        SKColor[] shades = shore
            ? [SurfaceInk.Of(light, 0), SurfaceInk.Of(light * 0.7f, 0, 0.08f), SurfaceInk.Of(light * 0.5f, 0, 0.55f)]
            : [SurfaceInk.Of(light, 0), SurfaceInk.Of(light * 0.42f, 0), SurfaceInk.Of(0.08f, 0, 0, 0)];

        // The shades run square to the edge, so that they reach the foot at the same depth all along it.
        var normal = (from - to).Perpendicular.Normalized;
        // This is the part of the fall that lies along the normal. For a side at 45 degrees and a
        // fall of 2, the gradient ends 1 across and 1 down. The normal is used twice, so its sign
        // does not matter.
        var end = from + normal * Vector2.Dot(down, normal);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(from.X, from.Y),
            new SKPoint(end.X, end.Y),
            shades,
            SKShaderTileMode.Clamp
        );
        // Widens the face slightly on both sides, so that no hairline shows between neighbours.
        var overlap = new Vector2(0.01f, 0);
        canvas.FillPolygon([from + overlap, to - overlap, to - overlap + down, from + overlap + down], SKColors.White, shader);
        if (built)
            return;

        var seam = SurfaceInk.Of(0.1f, 0, 0, 0.35f);
        canvas.StrokeLine([from, from + down * random.Range(0.25f, 0.5f)], seam, Line);
        // Cracks stop at 0.55 of the fall, which leaves the lower part of the face plain.
        for (var depth = random.Range(0.15f, 0.4f); depth < fall * 0.55f; depth += random.Range(0.25f, 0.5f))
            canvas.StrokeLine(
                [from + new Vector2(0, depth), to + new Vector2(0, depth + random.Range(-0.05f, 0.05f))],
                seam,
                Line
            );
    }

    /// <summary>
    /// Everything is measured down from the top's front edge. The lowest point is 1.1 below it, so
    /// the drop must reach further than that for the face to carry the fittings.
    /// </summary>
    private static void PaintFittings(SKCanvas canvas, float edge, RandomSource random)
    {
        var dark = SurfaceInk.Of(0.14f, 0, 0, 0.8f);
        canvas.StrokeLine([new(-0.58f, edge + 0.42f), new(0.58f, edge + 0.42f)], dark, 2 * Line);
        canvas.StrokeLine(
            [new(-0.5f, edge + 0.5f), new(0, edge + 1.1f), new(0.5f, edge + 0.5f)],
            SurfaceInk.Of(0.55f, 0, 0, 0.5f),
            3 * Line
        );
        // The one random draw for a built edge: its variants along x differ only in this bar, and
        // those along y look alike.
        var lit = random.Value < 0.45f;
        canvas.StrokeLine(
            [new(-0.2f, edge + 0.21f), new(0.2f, edge + 0.21f)],
            lit ? SurfaceInk.Of(0.6f, 0, 1) : dark,
            2.5f * Line
        );
    }

    /// <summary>Leaves out the ends, where one column runs into the next.</summary>
    private void PaintRim(SKCanvas canvas, Vector2[] top, bool alongX)
    {
        for (var i = 0; i < top.Length; i++)
        {
            var (from, to) = (top[i], top[(i + 1) % top.Length]);
            var run = Vector2.Abs((to - from).Normalized);
            // Skips sides that turn more than 60 degrees away from the edge, since the cosine of
            // 60 is 0.5.
            if ((alongX ? run.X : run.Y) < 0.5f)
                continue;
            canvas.StrokeLine([from, to], SurfaceInk.Of(0.3f, 0), Line);
            var inward = (to - from).Perpendicular.Normalized * Line * 1.2f;
            canvas.StrokeLine([from + inward, to + inward], SurfaceInk.Of(built ? 1.5f : 1.38f), Line * 1.4f);
        }
    }
}
