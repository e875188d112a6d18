using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>What lines and trails share: a band along points, with a sprite running left to right along it.</summary>
public abstract class RibbonRenderer : Renderer
{
    /// <summary>A corner is widened to keep the band's width, up to this factor.</summary>
    private const float MitreLimit = 2;
    private const int MostTiles = 1024;

    /// <summary>Null draws a plain band.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>In world units, whatever the object's scale.</summary>
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Setting it sets both ends.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    /// <summary>Multiplies the gradient.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>From the first point to the last.</summary>
    public Gradient Gradient { get; set; } = Gradient.White;

    /// <summary>The world length after which the sprite repeats; 0 stretches it once over the whole band.</summary>
    public float TileLength { get; set; }

    /// <summary>Slides a repeating sprite toward the first point, in repeats.</summary>
    public float TileOffset { get; set; }

    /// <summary>Emits the band through world points.</summary>
    protected void DrawRibbon(Batch batch, ReadOnlySpan<Vector2> points, bool loops)
    {
        var segments = loops ? points.Length : points.Length - 1;
        var total = 0f;
        for (var i = 0; i < segments; i++)
            total += points[i].DistanceTo(points[(i + 1) % points.Length]);
        if (!(total > 0))
            return;

        batch.Transform = Matrix3x2.Identity;
        var repeats = TileLength > 0 ? MathF.Min(total / TileLength, MostTiles) : 1;
        var travelled = 0f;
        var from = new Joint(points[0], Side(points, 0, loops), 0);
        for (var i = 1; i <= segments; i++)
        {
            var index = i % points.Length;
            travelled += from.Point.DistanceTo(points[index]);
            var to = new Joint(points[index], Side(points, index, loops), travelled / total);
            DrawSegment(batch, from, to, repeats);
            from = to;
        }
    }

    /// <summary>The direction to the band's left edge at a point, longer than 1 at a corner.</summary>
    private static Vector2 Side(ReadOnlySpan<Vector2> points, int index, bool loops)
    {
        var last = points.Length - 1;
        var before = index > 0 ? index - 1 : (loops ? last : 0);
        var after = index < last ? index + 1 : (loops ? 0 : last);
        var (incoming, outgoing) = ((points[index] - points[before]).Normalized, (points[after] - points[index]).Normalized);
        var along = (incoming + outgoing).Normalized;
        var cosine = MathF.Max(Vector2.Dot(along, incoming), Vector2.Dot(along, outgoing));
        return along.Perpendicular / MathF.Max(cosine, 1 / MitreLimit);
    }

    /// <summary>Cuts the segment where the sprite repeats (an atlas cannot wrap) and where the gradient has a stop.</summary>
    private void DrawSegment(Batch batch, Joint from, Joint to, float repeats)
    {
        var sprite = Sprite ?? Sprites.Band;
        var offset = TileLength > 0 ? MathUtil.Repeat(TileOffset, 1) : 0;
        var tile = MathF.Floor(from.Along * repeats + offset);
        for (var start = from.Along; start < to.Along; )
        {
            var tileEnd = TileLength > 0 ? (tile + 1 - offset) / repeats : float.MaxValue;
            var end = MathF.Min(MathF.Min(to.Along, tileEnd), NextStop(start));
            if (end > start)
            {
                var (startRight, startLeft) = Edge(sprite, from, to, start, start * repeats + offset - tile);
                var (endRight, endLeft) = Edge(sprite, from, to, end, end * repeats + offset - tile);
                batch.Quad(sprite.Texture, startRight, endRight, endLeft, startLeft);
                start = end;
            }
            if (end == tileEnd)
                tile++;
        }
    }

    private float NextStop(float after)
    {
        for (var i = 0; i < Gradient.Stops.Count; i++)
        {
            if (Gradient.Stops[i].At > after)
                return Gradient.Stops[i].At;
        }
        return float.MaxValue;
    }

    private (Vertex Right, Vertex Left) Edge(Sprite sprite, Joint from, Joint to, float along, float across)
    {
        var t = MathUtil.InverseLerp(from.Along, to.Along, along);
        var point = Vector2.Lerp(from.Point, to.Point, t);
        var side = Vector2.Lerp(from.Side, to.Side, t) * (MathUtil.Lerp(StartWidth, EndWidth, along) / 2);
        var u = MathUtil.Lerp(sprite.Uv.Left, sprite.Uv.Right, across);
        var right = new Vertex(point - side, new Vector2(u, sprite.Uv.Bottom), Gradient.Evaluate(along) * Color)
        {
            LocalX = (byte)(MathUtil.Clamp01(along) * byte.MaxValue),
        };
        return (right, right with { Position = point + side, Uv = new Vector2(u, sprite.Uv.Top), LocalY = byte.MaxValue });
    }

    /// <summary>A point of the band, with its share of the whole length.</summary>
    private readonly record struct Joint(Vector2 Point, Vector2 Side, float Along);
}
