/*
 * Models boulders as groups of solid pieces, one figure per variant of each size. Figures walks
 * the size table, Cluster arranges a main boulder and its smaller neighbours, Boulder shapes each
 * of them, and Crystals decorates the rare ones. All of them draw from one random source made from
 * the seed, so an added, removed or moved draw changes every figure after it.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;

namespace Corewatch.Game.Map;

/// <summary>Clusters of weathered boulders in the four rock sizes.</summary>
public sealed class BoulderArt : SolidArt
{
    /// <summary>Per size: its letter, the number of variants, and the height in cells.</summary>
    private static readonly (AutoFillType Size, char Letter, int Variants, float Height)[] Sizes =
    [
        (AutoFillType.SMALL, 's', 16, 0.42f),
        (AutoFillType.BIG, 'm', 8, 0.7f),
        (AutoFillType.LARGE, 'l', 5, 1),
        (AutoFillType.HUGE, 'h', 3, 1.3f),
    ];

    public Color color = Color.Gray;

    /// <summary>The colour of the crystals on the rare boulders; without it there are none.</summary>
    public Color? crystal;

    /// <summary>The size of a boulder's top as a share of its foot.</summary>
    public float taper = 0.9f;

    /// <summary>Columns for the pillar layout.</summary>
    public bool pillars;
    public int seed;

    protected override IEnumerable<Figure> Figures()
    {
        var random = new RandomSource(seed);
        foreach (var (size, letter, variants, height) in Sizes)
        {
            var footprint = RockOption.Footprint(size, pillars);
            // A footprint deeper than it is wide adds the difference to the height: 1 by 2 cells
            // at height 0.42 gives 1.42. The pieces themselves are laid out by the width alone.
            var rise = height + footprint.y - footprint.x;
            for (var i = 0; i < variants; i++)
            {
                var pieces = Cluster(footprint.x, rise * random.Range(0.75f, 1.2f) * Cell, random).ToList();
                // The division drops the remainder: 16, 8, 5 and 3 variants give 4, 2, 1 and 0
                // rare ones, so the largest size has none.
                var rare = crystal != null && i < variants / 4;
                if (rare)
                    pieces.AddRange(Crystals(footprint.x, random));
                yield return new Figure($"{letter}_{i}{(rare ? "_rare" : "")}", pieces, footprint.x);
            }
        }
    }

    /// <summary>One main boulder off the middle, with smaller ones leaning on it.</summary>
    private IEnumerable<Piece> Cluster(int cells, float height, RandomSource random)
    {
        var span = new Vector2(Cell, CellDepth * 0.9f) * (cells + 0.5f);
        var heading = random.Range(20f, 160);
        var bulk = random.Range(0.62f, 0.95f);
        var size = span * bulk * new Vector2(random.Range(0.95f, 1.15f), random.Range(0.8f, 1));
        // The smaller the main boulder, the further it moves off the middle: by 0.19 of the span
        // at bulk 0.62, but only 0.025 at 0.95. That leaves room for its neighbours on the other
        // side.
        var pieces = Boulder(MathUtil.Direction(heading) * span * (1 - bulk) / 2, size, height, random);
        // A bulky main boulder gets two neighbours fewer, which on a one-cell footprint means
        // none.
        var count = cells * 2 + (bulk > 0.85f ? -2 : random.Range(0, 2));
        for (var i = 0; i < count; i++)
        {
            var share = random.Range(0.26f, 0.56f);
            // The circle is split into count + 1 slots, and the slot at the main boulder's heading
            // stays free. Two neighbours stand about 120 and 240 degrees from it. Larger ones sit
            // closer in: 0.41 of the span from the middle at share 0.26, and 0.26 at share 0.56.
            var place =
                MathUtil.Direction(heading + (i + 1 + random.Range(-0.3f, 0.3f)) * 360 / (count + 1))
                * span
                * (0.54f - share / 2);
            // Height shrinks with the share, so a neighbour gets at most 0.56 * 1.5 = 0.84 of the
            // main boulder's height.
            pieces = pieces.Concat(Boulder(place, span * share, height * share * random.Range(0.9f, 1.5f), random));
        }
        return pieces;
    }

    /// <summary>Most large boulders carry a flat slab, as of a harder layer of stone.</summary>
    private IEnumerable<Piece> Boulder(Vector2 place, Vector2 size, float height, RandomSource random)
    {
        var shade = color.Shaded(random.Range(0.88f, 1.08f));
        // Turn first, then move, so that the boulder turns about its own middle and not about the
        // figure's.
        var at = Matrix4x4.CreateRotationZ(random.Range(-0.5f, 0.5f)) * Matrix4x4.CreateTranslation(place.WithZ());
        var lean = random.InUnitDisc * size * 0.07f;
        var bevel = MathF.Min(size.X * random.Range(0.04f, 0.1f), height * 0.3f);
        var body = new Piece(Solid.Sweep(Shape(size), 0, height, taper: taper, bevel: bevel, lean: lean), shade)
        {
            Placement = at,
        };
        // Below about 0.77 of a cell in width (1 / 1.3) a boulder gets no slab, and above about
        // 1.67 (1 / 0.6) it always does; in between chance decides.
        if (size.X * random.Range(0.6f, 1.3f) < Cell)
            return [body];

        // The slab starts a bevel's height below the body's top, so no gap shows between the two.
        var slab = Solid.Sweep(
            Shape(size * taper * random.Range(0.5f, 0.66f)),
            height - bevel,
            height + size.X * random.Range(0.04f, 0.09f),
            taper: 0.92f
        );
        // The slab is shifted by the body's lean to stay over its top, then takes the body's own
        // turn and place.
        var slabAt = Matrix4x4.CreateTranslation((lean + MathUtil.Direction(random.Range(0f, 200)) * size * 0.11f).WithZ()) * at;
        return [body, new Piece(slab, shade.Shaded(1.07f)) { Placement = slabAt }];

        // Each call draws a new outline, so a slab does not repeat the shape of its body.
        Outline Shape(Vector2 extent) => Outline.Boulder(extent.X, extent.Y, random.Range(0, int.MaxValue));
    }

    private IEnumerable<Piece> Crystals(int cells, RandomSource random)
    {
        var root = new Vector2(random.Range(-0.2f, 0.2f) * Cell, -0.5f * CellDepth) * cells;
        for (var i = -1; i <= 1; i++)
        {
            // The middle spike is the tallest. Height grows with the square root of the width: 30
            // and 18 for one cell, 60 and 36 for four.
            var height = (i == 0 ? 30 : 18) * MathF.Sqrt(cells);
            // Each spike starts below the ground by 0.3 of its height, and the outer two lean away
            // from the middle one.
            var spike = Solid.Sweep(
                Outline.Regular(5, height * 0.36f),
                -height * 0.3f,
                height,
                Profile.Gem,
                lean: new Vector2(i * height * 0.5f, -3)
            );
            // The colour must be set here; Figures asks for crystals only when it is.
            yield return new Piece(spike, crystal!.Value)
            {
                IsLight = true,
                Placement = Matrix4x4.CreateTranslation(root.X + i * 3, root.Y, 0),
            };
        }
    }
}
