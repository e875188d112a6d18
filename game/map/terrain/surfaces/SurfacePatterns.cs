/*
 * Makes the tiling textures that TerrainSurface lays over the ground. Get looks a pattern up in a
 * dictionary shared by all callers and, on a miss, has Paint draw it: Paint picks the painter,
 * gives it a new sheet and finishes the sheet afterwards. A painter works from the bottom up, with
 * shading over the whole sheet and scattered or slab-shaped details stacked in the order of the
 * calls, so swapping two calls changes what covers what. Brightness lies around 1 and glow is kept
 * apart from it, as the colours come later from the material.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using SkiaSharp;
using static Corewatch.Game.Map.PatternCanvas;

namespace Corewatch.Game.Map;

/// <summary>The colourless patterns from which surfaces are made.</summary>
public enum SurfacePattern
{
    /// <summary>
    /// The number of a member goes into its sheet, so inserting or reordering members changes what
    /// the later ones are painted with. A new member also needs an arm in Paint, or it is painted
    /// as Works.
    /// </summary>
    Soil,
    Cinder,
    Flagstones,
    Deck,
    Tread,
    Veins,
    Haze,
    Crust,
    Ripples,
    Works,
}

/// <summary>Paints each pattern once, when it is first drawn.</summary>
internal static partial class SurfacePatterns
{
    private static readonly Dictionary<SurfacePattern, Texture> Textures = [];

    public static Texture Get(SurfacePattern pattern)
    {
        // Callers asking for the same pattern share one texture, so none of them may alter or
        // dispose of it.
        if (!Textures.TryGetValue(pattern, out var texture))
            Textures[pattern] = texture = Texture.FromDrawing(
                Pixels,
                Pixels,
                canvas => Paint(canvas, pattern),
                TextureFilter.Linear,
                repeats: true
            );
        return texture;
    }

    private static void Paint(SKCanvas canvas, SurfacePattern pattern)
    {
        Action<PatternCanvas> paint = pattern switch
        {
            SurfacePattern.Soil => Soil,
            SurfacePattern.Cinder => Cinder,
            SurfacePattern.Flagstones => Flagstones,
            SurfacePattern.Deck => Deck,
            SurfacePattern.Tread => Tread,
            SurfacePattern.Veins => Veins,
            SurfacePattern.Haze => Haze,
            SurfacePattern.Crust => Crust,
            SurfacePattern.Ripples => Ripples,
            _ => Works,
        };
        var sheet = new PatternCanvas(canvas, (int)pattern);
        paint(sheet);
        sheet.Finish();
    }

    private static void Soil(PatternCanvas sheet)
    {
        sheet.Shade(at => Ink(Relief(at, 0.42f)));
        sheet.Grain(0.045f);
        sheet.Scatter(3, 1, Crater);
        sheet.Scatter(17, 2, (canvas, random) => Crack(canvas, random, glow: 0));
        // Stones come last so that they lie on top of the cracks and craters.
        Stones(sheet);
    }

    private static void Cinder(PatternCanvas sheet)
    {
        sheet.Shade(at => Ink(Relief(at, 0.9f)));
        sheet.Grain(0.08f);
        sheet.Scatter(14, 2, (canvas, random) => Crack(canvas, random, glow: 0));
        sheet.Scatter(14, 2, (canvas, random) => Crack(canvas, random, glow: 0.9f));
        Stones(sheet);
    }

    private static void Flagstones(PatternCanvas sheet)
    {
        sheet.Slabs(
            11,
            (canvas, slab, random) =>
            {
                canvas.FillPolygon(slab, Ink(random.Range(0.95f, 1.05f)));
                // Pulled in towards the slab's middle and moved a little, this light line shows
                // beside the dark outline, which is drawn after it and covers their overlap.
                canvas.StrokeLine(slab.Select(corner => corner * 0.97f).Moved(0, 0.025f), Ink(1.2f, 0.25f), 0.03f, closed: true);
                canvas.StrokeLine(slab, Ink(0.66f, random.Range(0.25f, 0.7f)), 0.035f, closed: true);
            }
        );
        // Soil over the slabs: a film of 0.2 everywhere, rising to full cover where the noise
        // passes about 0.63, so that some slabs are buried.
        sheet.Shade(at => Ink(Relief(at, 0.8f), 0.2f + MathUtil.SmoothStep((Noise(at, 5, 3) - 0.46f) * 6) * 0.8f));
        sheet.Grain(0.06f);
        sheet.Scatter(4, 2, (canvas, random) => Crack(canvas, random, glow: 0.6f));
        Stones(sheet);
    }

    private static void Veins(PatternCanvas sheet)
    {
        // The two ridges follow different noises, so the bright veins and the dark ones cross
        // instead of running side by side.
        sheet.Shade(at =>
            Ink(Relief(at, 1.2f) + Ridge(Noise(at, 7, 3), 0.022f) * 0.32f - Ridge(Noise(at, 11, 2), 0.035f) * 0.25f)
        );
        sheet.Scatter(
            170,
            0.4f,
            (canvas, random) =>
            {
                var radii = new Vector2(1, 0.8f) * random.Range(0.05f, 0.17f);
                // Shadow, body and highlight: the shadow is pushed away from the light and the
                // highlight towards it, to match Relief. One body in five glows.
                canvas.FillOval(radii * 0.25f, radii * 1.25f, Ink(0.6f, 0.6f));
                canvas.FillOval(Vector2.Zero, radii, Ink(1.25f, glow: random.Value < 0.2f ? 0.6f : 0));
                canvas.FillOval(radii * -0.35f, radii * 0.3f, Ink(1.9f));
            }
        );
    }

    private static void Haze(PatternCanvas sheet)
    {
        sheet.Shade(at => Ink(1 + (Noise(at, 4, 5) - 0.5f) * 2.6f));
        sheet.Scatter(
            46,
            0.2f,
            (canvas, random) =>
                canvas.FillOval(Vector2.Zero, new Vector2(random.Range(0.012f, 0.03f)), Ink(1, glow: random.Range(0.3f, 1)))
        );
    }

    private static void Crust(PatternCanvas sheet)
    {
        // The glowing melt goes down first; it is seen later between the floes and where one is
        // left out.
        sheet.Shade(at =>
            Ink(1.5f + (Noise(at, 14, 3) - 0.5f) * 1.8f, glow: MathUtil.SmoothStep((Noise(at, 8, 4) - 0.45f) * 3) * 0.7f)
        );
        sheet.Slabs(
            13,
            (canvas, slab, random) =>
            {
                // Returning before anything is drawn leaves a hole in the crust at about one slab
                // in seven.
                if (random.Value < 0.14f)
                    return;
                var size = random.Range(0.66f, 0.92f);
                // Weathered is lazy and draws random numbers, so the array is needed: enumerated
                // anew for each stroke and fill, the outline would differ every time.
                var floe = Weathered(slab, random).Select(corner => corner * size).ToArray();
                // Five strokes, from 0.34 down to 0.06 wide, overlap most at the outline, which
                // gives a soft dark border without a blur.
                for (var width = 0.34f; width > 0.05f; width -= 0.07f)
                    canvas.StrokeLine(floe, Ink(0.7f, 0.24f), width, closed: true);
                var cooled = random.Range(0.08f, 0.5f);
                canvas.FillPolygon(floe, Ink(cooled + 0.22f));
                canvas.FillPolygon(floe.Select(corner => corner * 0.86f).Moved(0, -0.02f), Ink(cooled));
            }
        );
        sheet.Shade(at => Ink(1.3f, MathUtil.SmoothStep((Noise(at, 4, 4) - 0.5f) * 5) * 0.85f, glow: 0.12f));
        sheet.Grain(0.05f);
    }

    /// <summary>Breaks each side of an outline in two and takes off its corners.</summary>
    private static IEnumerable<Vector2> Weathered(Vector2[] outline, RandomSource random)
    {
        for (var i = 0; i < outline.Length; i++)
        {
            // The corners, at shares 0 and 1, are left out, so a slab of four sides becomes an
            // outline of twelve points, each moved by up to 0.04.
            foreach (var share in (float[])[0.15f, 0.5f, 0.85f])
                yield return Vector2.Lerp(outline[i], outline[(i + 1) % outline.Length], share) + random.InUnitDisc * 0.04f;
        }
    }

    private static void Ripples(PatternCanvas sheet)
    {
        sheet.Shade(at => Ink(1 + (Noise(at, 5, 3) - 0.5f) * 2, glow: Ridge(Noise(at, 9, 2), 0.025f) * 0.3f));
        sheet.Scatter(
            60,
            0.3f,
            (canvas, random) =>
            {
                var radii = new Vector2(1, 0.8f) * random.Range(0.04f, 0.14f);
                canvas.FillOval(Vector2.Zero, radii, Ink(1.5f, glow: 0.6f));
                // The smallest radii are 0.04 by 0.032, so taking off 0.025 still leaves an oval;
                // a larger cut or smaller drops could turn it negative.
                canvas.FillOval(new Vector2(0, 0.01f), radii - new Vector2(0.025f), Ink(1.3f));
            }
        );
    }

    /// <summary>Brightness around 1, as of low bumps lit from the upper left.</summary>
    private static float Relief(Vector2 at, float strength)
    {
        var height = Noise(at, 7, 5);
        // A second sample slightly right and down gives the slope: ground rising that way faces
        // the light and brightens. With a rise of 0.1, a height of 0.6 and a strength of 0.5 the
        // result is 1 + (0.13 + 0.02) * 0.5 = 1.075.
        return 1 + ((Noise(at + new Vector2(0.003f, 0.005f), 7, 5) - height) * 1.3f + (height - 0.5f) * 0.2f) * strength;
    }

    /// <summary>1 along the line where a noise is a half, falling to 0 at a distance.</summary>
    private static float Ridge(float noise, float width) => MathUtil.SmoothStep(1 - MathF.Abs(noise - 0.5f) / width);

    private static void Stones(PatternCanvas sheet)
    {
        sheet.Scatter(260, 0.2f, (canvas, random) => Pebble(canvas, Vector2.Zero, random.Range(0.015f, 0.04f), random));
        sheet.Scatter(
            48,
            0.7f,
            (canvas, random) =>
            {
                // A cluster has one to four pebbles. The largest possible radius shrinks as left
                // counts down, from 0.118 to 0.067, so big ones tend to lie beneath small ones.
                for (var left = random.Range(1, 5); left > 0; left--)
                    Pebble(canvas, random.InUnitDisc * 0.36f, random.Range(0.035f, 0.05f + 0.017f * left), random);
            }
        );
    }

    private static void Pebble(SKCanvas canvas, Vector2 at, float radius, RandomSource random)
    {
        // The 0f selects the float overload. A turn of up to 60 degrees covers every position of a
        // six-cornered shape.
        var start = random.Range(0f, 60);
        // Kept as an array because shadow, side and top must share one outline, while each
        // enumeration would draw new random radii.
        var top = Enumerable
            .Range(0, 6)
            .Select(i => at + MathUtil.Direction(start + i * 60) * new Vector2(1, 0.72f) * radius * random.Range(0.75f, 1.15f))
            .ToArray();
        canvas.FillPolygon(top.Moved(radius * 0.45f, radius * 0.6f), Ink(0.6f, 0.4f));
        canvas.FillPolygon(top.Moved(0, radius * 0.35f), Ink(0.78f));
        canvas.FillPolygon(top, Ink(random.Range(1.08f, 1.26f)));
    }

    private static void Crater(SKCanvas canvas, RandomSource random)
    {
        var radii = new Vector2(1, 0.72f) * random.Range(0.22f, 0.55f);
        canvas.FillOval(Vector2.Zero, radii * 1.25f, Ink(1.12f, 0.6f), blur: 0.05f);
        canvas.FillOval(Vector2.Zero, radii, Ink(0.82f, 0.9f), blur: 0.012f);
        // The floor is shifted away from the light, which leaves the darker pit visible as a
        // shadow under the upper left rim.
        canvas.FillOval(radii * 0.15f, radii * 0.82f, Ink(0.97f), blur: 0.03f);
    }

    private static void Crack(SKCanvas canvas, RandomSource random, float glow)
    {
        var trunk = Wander(Vector2.Zero, random.Range(-35f, 35), random.Range(4, 8));
        // The trunk has at least four steps, so trunk[2] exists. The branch starts there and heads
        // 55 degrees to either side for two or three steps.
        Vector2[][] lines = [trunk, Wander(trunk[2], random.Value < 0.5f ? 55 : -55, random.Range(2, 4))];
        // Highlights and halos of both lines come before any dark core; in a single loop the
        // branch's halo would cover the trunk at the fork.
        foreach (var line in lines)
        {
            canvas.StrokeLine(line.Moved(0, 0.022f), Ink(1.2f, 0.5f), 0.02f);
            if (glow > 0)
                canvas.StrokeLine(line, Ink(0.7f, 0.3f, glow * 0.6f), 0.13f);
        }
        foreach (var line in lines)
        {
            // Drawn piece by piece because the width follows a sine, thin at the ends: a line of
            // five points gets about 0.025, 0.033, 0.033 and 0.025.
            for (var i = 1; i < line.Length; i++)
                canvas.StrokeLine(
                    [line[i - 1], line[i]],
                    Ink(0.64f, 0.85f, glow),
                    0.012f + 0.022f * MathF.Sin(MathF.PI * i / line.Length)
                );
        }

        // Each step moves the captured from onwards and yields its new value, giving steps + 1
        // points. The turn is taken from the fixed heading, not the last step, so the line wavers
        // but does not curl up.
        Vector2[] Wander(Vector2 from, float heading, int steps) =>
            [
                from,
                .. Enumerable
                    .Range(0, steps)
                    .Select(_ => from += MathUtil.Direction(heading + random.Range(-50f, 50)) * random.Range(0.12f, 0.27f)),
            ];
    }
}
