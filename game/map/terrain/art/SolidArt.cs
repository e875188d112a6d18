using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using SkiaSharp;

namespace Corewatch.Game.Map;

/// <summary>Upright scenery, painted from solids like the units, with its shadow. Each sprite stands on the middle of its front edge.</summary>
public abstract class SolidArt : TerrainArt
{
    protected const float Cell = Model.UnitsPerCell;

    /// <summary>The depth of a cell in model units, before the painter foreshortens it.</summary>
    protected const float CellDepth = Cell / ModelPainter.Squash;

    private const float Density = 1.6f;
    private const float Margin = 8;
    private const float ShadowReach = 0.36f;
    private const byte ShadowAlpha = 96;

    /// <summary>One sprite: pieces around the middle of a footprint that is so many cells deep.</summary>
    protected sealed record Figure(string Name, IReadOnlyList<Piece> Pieces, int Rows);

    public override IEnumerable<Sprite> CreateSprites()
    {
        // Tallest first, since that is how the atlas packs best.
        var figures = Figures()
            .Select(figure => (Figure: figure, Extent: Extent(figure)))
            .OrderByDescending(entry => entry.Extent.Height)
            .ToArray();

        // A layer is always drawn with most of its figures, so the first one painted has them all painted side by side.
        var pictures = new Lazy<(Picture Shadow, Picture Body)[]>(() =>
            [.. figures.AsParallel().AsOrdered().Select(entry => Paint(entry.Figure))]
        );
        return OnOnePage(atlas => figures.Select((entry, i) => Add(atlas, entry.Figure, entry.Extent, () => pictures.Value[i])));
    }

    /// <summary>A single figure in the shared atlas, with its pivot at the pieces' origin.</summary>
    internal static Sprite SpriteOf(string name, IReadOnlyList<Piece> pieces)
    {
        var figure = new Figure(name, pieces, Rows: 0);
        return Add(Atlas.Shared, figure, Extent(figure), () => Paint(figure));
    }

    protected abstract IEnumerable<Figure> Figures();

    private static (Picture Shadow, Picture Body) Paint(Figure figure) =>
        (ModelPainter.PaintShadow(figure.Pieces, 0, Density), ModelPainter.Paint(figure.Pieces, 0, Density));

    /// <summary>The screen area of the figure and its shadow, in model units.</summary>
    private static Rect Extent(Figure figure)
    {
        var (min, max) = (Vector2.Zero, Vector2.Zero);
        foreach (var point in figure.Pieces.SelectMany(piece => piece.Points))
        {
            var shadow = new Vector2(point.X + point.Z * ShadowReach, point.Y * ModelPainter.Squash - point.Z * ShadowReach / 2);
            min = Vector2.Min(min, Vector2.Min(shadow, ModelPainter.Project(point)));
            max = Vector2.Max(max, Vector2.Max(shadow, ModelPainter.Project(point)));
        }
        return Rect.FromMinMax(min, max).Grown(Margin);
    }

    private static Sprite Add(Atlas atlas, Figure figure, Rect extent, Func<(Picture Shadow, Picture Body)> paint)
    {
        var (origin, size) = (Vector2.Round(-extent.Min * Density), Vector2.Round(extent.Size * Density));
        var foot = origin - new Vector2(0, figure.Rows * Cell / 2 * Density);
        return atlas.Add((int)size.X, (int)size.Y, Draw, foot / size, Cell * Density, name: figure.Name);

        void Draw(SKCanvas canvas)
        {
            var (shadow, body) = paint();
            using var faint = new SKPaint { Color = SKColors.Black.WithAlpha(ShadowAlpha) };
            shadow.Draw(canvas, origin.X, size.Y - origin.Y, faint);
            body.Draw(canvas, origin.X, size.Y - origin.Y);
        }
    }
}
