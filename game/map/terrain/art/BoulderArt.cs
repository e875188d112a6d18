using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;

namespace Corewatch.Game.Map;

/// <summary>Clusters of weathered boulders in the four rock sizes.</summary>
public sealed class BoulderArt : SolidArt
{
    /// <summary>Per size: its letter, the number of variants, and the height in cells.</summary>
    private static readonly (AutoFillType Size, char Letter, int Variants, float Height)[] Sizes =
    [
        (AutoFillType.SMALL, 's', 10, 0.5f),
        (AutoFillType.BIG, 'm', 8, 0.85f),
        (AutoFillType.LARGE, 'l', 6, 1.25f),
        (AutoFillType.HUGE, 'h', 4, 1.7f),
    ];

    public Color color = Color.Gray;

    /// <summary>The colour of the crystals on the rare boulders; without it there are none.</summary>
    public Color? crystal;

    /// <summary>The size of a boulder's top as a share of its foot.</summary>
    public float taper = 0.84f;

    /// <summary>Columns for the pillar layout.</summary>
    public bool pillars;
    public int seed;

    protected override IEnumerable<Figure> Figures()
    {
        var random = new RandomSource(seed);
        foreach (var (size, letter, variants, height) in Sizes)
        {
            var footprint = RockOption.Footprint(size, pillars);
            var rise = height + footprint.y - footprint.x;
            for (var i = 0; i < variants; i++)
            {
                var pieces = Cluster(footprint.x, rise * random.Range(0.75f, 1.2f) * Cell, random).ToList();
                var rare = crystal != null && i == 0;
                if (rare)
                    pieces.AddRange(Crystals(footprint.x, random));
                yield return new Figure($"{letter}_{i}{(rare ? "_rare" : "")}", pieces, footprint.x);
            }
        }
    }

    /// <summary>One main boulder, with smaller ones leaning on it.</summary>
    private IEnumerable<Piece> Cluster(int cells, float height, RandomSource random)
    {
        var span = new Vector2(Cell, CellDepth * 0.9f) * (cells + 0.3f);
        var pieces = Boulder(random.InUnitDisc * span * 0.06f, span * random.Range(0.74f, 0.92f), height, random);
        var count = cells * 2 + random.Range(-1, 2);
        var start = random.Range(0f, 360);
        for (var i = 0; i < count; i++)
        {
            var place = MathUtil.Direction(start + (i + random.Range(-0.3f, 0.3f)) * 360 / count) * span * 0.34f;
            pieces = pieces.Concat(Boulder(place, span * random.Range(0.3f, 0.48f), height * random.Range(0.3f, 0.72f), random));
        }
        return pieces;
    }

    private IEnumerable<Piece> Boulder(Vector2 place, Vector2 size, float height, RandomSource random)
    {
        var shade = color.Shaded(random.Range(0.9f, 1.08f));
        var at = Matrix4x4.CreateTranslation(place.WithZ());
        var lean = random.InUnitDisc * size * 0.06f;
        var bevel = MathF.Min(size.X * 0.07f, height * 0.3f);
        var body = new Piece(Solid.Sweep(Shape(size), 0, height, taper: taper, bevel: bevel, lean: lean), shade)
        {
            Placement = at,
        };
        if (size.X < Cell * 0.7f)
            return [body];

        var cap = Solid.Sweep(
            Shape(size * random.Range(0.36f, 0.5f)),
            height - 1,
            height + size.X * random.Range(0.06f, 0.16f),
            taper: 0.82f
        );
        var capAt = at * Matrix4x4.CreateTranslation((lean + random.InUnitDisc * size * 0.1f).WithZ());
        return [body, new Piece(cap, shade.Shaded(1.1f)) { Placement = capAt }];

        Outline Shape(Vector2 extent) => Outline.Boulder(extent.X, extent.Y, random.Range(0, int.MaxValue));
    }

    private IEnumerable<Piece> Crystals(int cells, RandomSource random)
    {
        var root = new Vector2(random.Range(-0.2f, 0.2f) * Cell, -0.5f * CellDepth) * cells;
        for (var i = -1; i <= 1; i++)
        {
            var height = (i == 0 ? 30 : 18) * MathF.Sqrt(cells);
            var spike = Solid.Sweep(
                Outline.Regular(5, height * 0.36f),
                -height * 0.3f,
                height,
                Profile.Gem,
                lean: new Vector2(i * height * 0.5f, -3)
            );
            yield return new Piece(spike, crystal!.Value)
            {
                IsLight = true,
                Placement = Matrix4x4.CreateTranslation(root.X + i * 3, root.Y, 0),
            };
        }
    }
}
