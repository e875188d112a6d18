/*
 * Builds rings, beams and bolts out of quads, all through Segment, which stretches the middle
 * column of a sprite along the stroke. Points go to the batch as given, so the caller sets the
 * transform first: VfxDrawing uses the particle's frame for rings and world coordinates for the
 * others. Nothing is kept between calls; a bolt's shape comes wholly from its arguments and its
 * dice.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Vfx;

/// <summary>Rings, beams and lightning, built from a sprite's cross-section so that they stay sharp at any length.</summary>
internal static class VfxStrokes
{
    /// <summary>How often a second lightning finds a new path.</summary>
    public const float BoltHertz = 22;

    private const int RingSegments = 48;
    /// <summary>
    /// The part of each dash's span that is drawn; the rest is the gap.
    /// </summary>
    private const float DashShare = 0.62f;
    private const float BoltStep = 0.28f;
    private const int MostBoltSteps = 32;

    // Shares of a bolt's width.
    private const float BoltGlow = 2;
    private const float BoltCore = 0.65f;
    private const float BoltTip = 0.15f;

    public static void Ring(Batch batch, Sprite band, float radius, float width, int dashes, float degrees, Color color)
    {
        // A ring whose width exceeds its diameter becomes a filled disc, as the inner radius stops
        // at 0.
        var (inner, outer) = (MathF.Max(0, radius - width / 2), radius + width / 2);
        var arcs = Math.Max(1, dashes);
        // The dashes share the 48 segments, with at least one each. Eight dashes get 6 segments of
        // 4.65 degrees: 45 * 0.62 / 6.
        var segments = Math.Max(1, RingSegments / arcs);
        var step = 360f / arcs * (dashes > 0 ? DashShare : 1) / segments;
        var packed = color.Pack();
        for (var arc = 0; arc < arcs; arc++)
        {
            var start = degrees + 360f * arc / arcs;
            var from = MathUtil.Direction(start);
            for (var segment = 1; segment <= segments; segment++)
            {
                var to = MathUtil.Direction(start + step * segment);
                Segment(batch, band, from * inner, from * outer, to * inner, to * outer, packed, packed);
                from = to;
            }
        }
    }

    /// <summary>A straight stroke whose ends fade over half its width.</summary>
    public static void Beam(Batch batch, Sprite band, Vector2 from, Vector2 to, float width, Color color)
    {
        // Both vectors are half a width long. The fading ends lie beyond from and to, so a beam of
        // length 4 and width 1 covers 5.
        var along = (to - from).Normalized * width / 2;
        var side = along.Perpendicular;
        var (solid, clear) = (color.Pack(), color.WithAlpha(0).Pack());
        Segment(batch, band, from - along - side, from - along + side, from - side, from + side, clear, solid);
        Segment(batch, band, from - side, from + side, to - side, to + side, solid, solid);
        Segment(batch, band, to - side, to + side, to + along - side, to + along + side, solid, clear);
    }

    /// <summary>A jagged stroke with a white core, which thins toward its end.</summary>
    public static void Bolt(Batch batch, Sprite haze, Vector2 from, Vector2 to, float width, Color color, Dice dice)
    {
        var length = from.DistanceTo(to);
        // A length of 3 gives 10 steps; 1 is raised to 5 and 14 is cut to 32.
        var steps = Math.Clamp((int)(length / BoltStep), 5, MostBoltSteps);
        var across = (to - from).Normalized.Perpendicular;
        var (glow, core) = (color.Pack(), Color.White.WithAlpha(color.A).Pack());
        var (previous, before) = (from, across * width);
        for (var step = 1; step <= steps; step++)
        {
            // The last step lands exactly on the end point, at 0.15 of the width.
            var (next, after) = (to, across * width * BoltTip);
            if (step < steps)
            {
                // A joint shifts by at most 0.3 of a step along the line, so joints keep their
                // order, and by up to 0.7 of a step sideways.
                next =
                    Vector2.Lerp(from, to, (step + dice.Signed() * 0.3f) / steps)
                    + across * dice.Signed() * length / steps * 0.7f;
                after = across * width * (0.6f + dice.Next() * 0.4f);
            }
            // The glow goes first so that the core lies over it. Share counts to each side, so the
            // glow is four widths across where the bolt is full.
            Stroke(BoltGlow, glow);
            Stroke(BoltCore, core);
            (previous, before) = (next, after);

            void Stroke(float share, uint packed) =>
                Segment(
                    batch,
                    haze,
                    previous - before * share,
                    previous + before * share,
                    next - after * share,
                    next + after * share,
                    packed,
                    packed
                );
        }
    }

    private static void Segment(
        Batch batch,
        Sprite band,
        Vector2 fromLow,
        Vector2 fromHigh,
        Vector2 toLow,
        Vector2 toHigh,
        uint fromColor,
        uint toColor
    )
    {
        var uv = band.Uv;
        // Both ends use the same u, so only the cross-section of the picture shows, however long
        // the quad is.
        var (low, high) = (new Vector2(uv.Center.X, uv.Bottom), new Vector2(uv.Center.X, uv.Top));
        batch.Quad(
            band.Texture,
            new(fromLow, low, fromColor),
            new(toLow, low, toColor),
            new(toHigh, high, toColor),
            new(fromHigh, high, fromColor)
        );
    }
}
