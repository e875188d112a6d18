/*
 * Paints the patterns of plating and machinery. A painter hands Plates a callback; Plates divides
 * a square of Period by Period cells into bands, and the bands into plates, and the callback draws
 * one plate around the origin from half its size and a random source. Later strokes cover earlier
 * ones, so a plate's base comes first, its fitting next and the shading of the whole sheet last. A
 * fitting needs no position of its own, but must keep within the half size it is given.
 */
using Corewatch.Engine.Maths;
using SkiaSharp;
using static Corewatch.Game.Map.PatternCanvas;

namespace Corewatch.Game.Map;

internal static partial class SurfacePatterns
{
    private const float Seam = 0.025f;

    private static void Deck(PatternCanvas sheet)
    {
        Plates(
            sheet,
            longest: 3,
            (canvas, half, random) =>
            {
                Plate(canvas, half, random.Range(0.92f, 1.06f));
                // One draw decides the fitting, so the limits add up: 16% of plates get a grille,
                // the next 10% a lit strip, and the rest stay bare.
                var fitting = random.Value;
                // The margin of 0.24 keeps the grille clear of the rivets, which sit 0.16 in from
                // the edges. A plate one cell wide leaves it a half width of 0.26.
                if (fitting < 0.16f)
                    Grille(canvas, Vector2.Min(half - new Vector2(0.24f), new Vector2(0.7f, 0.4f)));
                else if (fitting < 0.26f)
                    canvas.StrokeLine([new(-0.22f, 0), new(0.22f, 0)], Ink(0.8f, glow: 0.8f), 0.06f);
            }
        );
        Wear(sheet);
    }

    private static void Tread(PatternCanvas sheet)
    {
        Plates(
            sheet,
            longest: 5,
            (canvas, half, random) =>
            {
                Plate(canvas, half, random.Range(0.96f, 1.04f));
                var fitting = random.Value;
                // A hatch is 1.44 wide and needs two cells each way. On a smaller plate its share
                // of the draws falls through to the chevrons, which then get 24% instead of 12%.
                if (fitting < 0.22f)
                    Studs(canvas, half - new Vector2(0.3f));
                else if (fitting < 0.34f && MathF.Min(half.X, half.Y) >= 1)
                    Hatch(canvas);
                else if (fitting < 0.46f)
                    Chevrons(canvas, half);
            }
        );
        Wear(sheet);
    }

    /// <summary>Machinery far below the deck.</summary>
    private static void Works(PatternCanvas sheet)
    {
        Plates(
            sheet,
            longest: 2,
            (canvas, half, random) =>
            {
                canvas.FillPolygon(Drawing.Box(-half, half), Ink(0.2f));
                var roof = half - new Vector2(random.Range(0.1f, 0.3f));
                var light = random.Range(0.5f, 1.5f);
                canvas.FillPolygon(Drawing.Box(-roof, roof, 0.08f), Ink(light * 0.6f));
                // Ends 0.14 short of the darker box beneath, which stays visible as a wall along
                // that side; the lamps sit halfway up it.
                canvas.FillPolygon(Drawing.Box(-roof, roof - new Vector2(0, 0.14f), 0.08f), Ink(light));
                // The upper bound is exclusive, so the draw runs from -4 to 3 and five roofs in
                // eight get no lamps.
                for (var lamps = random.Range(-4, 4); lamps > 0; lamps--)
                    canvas.FillOval(
                        new Vector2(roof.X - lamps * 0.11f, roof.Y - 0.07f),
                        new Vector2(0.03f, 0.018f),
                        Ink(1, glow: 1)
                    );
            }
        );
        // Laid over the finished roofs, this hides them in patches: not at all where the noise is
        // below 0.3, and by at most 0.9.
        sheet.Shade(at => Ink(0.9f, MathUtil.SmoothStep((Noise(at, 3, 3) - 0.3f) * 2.2f) * 0.9f));
    }

    /// <summary>Cuts the pattern into plates of whole cells and uneven sizes, and draws each around its middle, given half its size.</summary>
    private static void Plates(PatternCanvas sheet, int longest, Action<SKCanvas, Vector2, RandomSource> draw)
    {
        // Each band is shifted by its own amount, so that no seam runs on for long.
        foreach (var (top, height) in Cuts(Math.Max(1, longest - 1)))
        {
            var shift = sheet.Random.Range(0, Period);
            foreach (var (left, width) in Cuts(longest))
            {
                var half = new Vector2(width, height) / 2;
                // The half cell puts seams at halves: a plate 3 wide at 0 without shift has its
                // middle at 2 and runs from 0.5 to 3.5. The remainder wraps a middle pushed past
                // the end by the shift.
                var middle = new Vector2((left + shift + half.X + 0.5f) % Period, (top + half.Y + 0.5f) % Period);
                sheet.Stamp(middle, longest, (canvas, random) => draw(canvas, half, random));
            }
        }

        IEnumerable<(int Start, int Length)> Cuts(int most)
        {
            // The yield sets length before the loop adds it to start. The last piece is cut to
            // what is left, so the pieces add up to Period exactly; with most at 3 they are 2 or 3
            // long, and only the last can be 1.
            for (int start = 0, length; start < Period; start += length)
                yield return (start, length = Math.Min(sheet.Random.Range((most + 1) / 2, most + 1), Period - start));
        }
    }

    private static void Plate(SKCanvas canvas, Vector2 half, float light)
    {
        canvas.FillPolygon(Drawing.Box(-half, half), Ink(0.68f));
        // The darker base shows 0.0175 wide on each side, so two neighbours share a seam of 0.035.
        var face = half - new Vector2(Seam * 0.7f);
        canvas.FillPolygon(Drawing.Box(-face, face, 0.07f), Ink(light * 1.13f));
        // Moving only the near corner by Seam leaves the brighter box visible along two sides, as
        // an edge that catches the light.
        canvas.FillPolygon(Drawing.Box(-face + new Vector2(Seam), face, 0.07f), Ink(light));
        foreach (var corner in (Vector2[])[new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)])
        {
            var rivet = corner * (half - new Vector2(0.16f));
            canvas.FillOval(rivet + new Vector2(0.012f), new Vector2(0.035f), Ink(0.7f));
            canvas.FillOval(rivet, new Vector2(0.026f), Ink(1.2f));
        }
    }

    private static void Grille(SKCanvas canvas, Vector2 half)
    {
        canvas.FillPolygon(Drawing.Box(-half, half, 0.05f), Ink(0.55f));
        // Bars 0.05 wide every 0.12 leave gaps of 0.07. A half width of 0.26 gives four, at -0.17,
        // -0.05, 0.07 and 0.19.
        for (var x = -half.X + 0.09f; x < half.X - 0.04f; x += 0.12f)
            canvas.StrokeLine([new(x, -half.Y + 0.06f), new(x, half.Y - 0.06f)], Ink(1), 0.05f);
    }

    private static void Studs(SKCanvas canvas, Vector2 half)
    {
        const float Pitch = 0.2f;
        for (var row = 0; row * Pitch <= 2 * half.Y; row++)
        {
            for (var column = 0; column * Pitch <= 2 * half.X; column++)
            {
                var (at, slant) = (
                    new Vector2(column, row) * Pitch - half,
                    new Vector2(0.035f, (row + column) % 2 == 0 ? 0.035f : -0.035f)
                );
                canvas.StrokeLine([at - slant, at + slant], Ink(1.1f), Seam);
            }
        }
    }

    private static void Hatch(SKCanvas canvas)
    {
        var radii = new Vector2(0.72f, 0.6f);
        canvas.FillOval(Vector2.Zero, radii, Ink(0.74f));
        canvas.FillOval(Vector2.Zero, radii - new Vector2(0.035f), Ink(1.08f));
        canvas.FillOval(Vector2.Zero, radii * 0.74f, Ink(0.9f));
        canvas.StrokeLine([new(-radii.X * 0.7f, 0), new(radii.X * 0.7f, 0)], Ink(0.72f), Seam);
    }

    private static void Chevrons(SKCanvas canvas, Vector2 half)
    {
        var y = half.Y - 0.3f;
        // Each slanted piece spans 0.34, the same as the step. On a plate two cells wide they
        // start at -0.65, -0.31, 0.03 and 0.37, and the last ends at 0.71, short of the edge at 1.
        for (var x = -half.X + 0.35f; x < half.X - 0.6f; x += 0.34f)
            canvas.FillPolygon(
                [new(x, y), new(x + 0.17f, y), new(x + 0.34f, y - 0.2f), new(x + 0.17f, y - 0.2f)],
                Ink(0.8f, glow: 0.75f)
            );
    }

    private static void Wear(PatternCanvas sheet)
    {
        // Grime starts where the noise passes 0.52 and never gets stronger than 0.25, so plates
        // and seams stay readable beneath it.
        sheet.Shade(at => Ink(0.6f, MathUtil.SmoothStep((Noise(at, 5, 5) - 0.52f) * 4) * 0.25f));
        sheet.Scatter(
            70,
            0.6f,
            (canvas, random) => canvas.StrokeLine([Vector2.Zero, random.InUnitDisc * 0.45f], Ink(1.3f, 0.3f), 0.012f)
        );
        sheet.Grain(0.025f);
    }
}
