using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Models;

/// <summary>
/// Paints pieces as the game sees them: turned to a facing, squashed in y and swept up the screen by their height.
/// Pieces may pass through each other and come in any order. Safe on any thread.
/// </summary>
public static class ModelPainter
{
    /// <summary>How much the ground plane is foreshortened.</summary>
    public const float Squash = 0.8f;

    private const int Oversampling = 2;
    private const float GlowRadius = 2.2f;
    private const float GlowStrength = 0.95f;
    private const float GlowOnItself = 0.8f;
    private const float ShadowBlur = 3;

    /// <summary>Where a unit of height puts its shadow on the screen: to the right and down.</summary>
    private static readonly Vector2 ShadowFall = new(0.4f, -0.22f);

    /// <summary>The screen offset, with y up, of a point of the model.</summary>
    public static Vector2 Project(Vector3 point) => new(point.X, point.Y * Squash + point.Z);

    /// <param name="degrees">The facing, anticlockwise from the screen's right.</param>
    /// <param name="density">Pixels per model unit.</param>
    /// <param name="team">Replaces the colour of team pieces.</param>
    public static Picture Paint(IReadOnlyList<Piece> pieces, float degrees, float density, Color? team = null)
    {
        // The contour grows more slowly than the picture, so that a portrait is not drawn with a marker pen.
        var contour = 0.9f * MathF.Pow(density, 0.7f) * Oversampling;
        var border = (Shading.Border(contour) + Oversampling - 1) / Oversampling;
        var glowRadius = pieces.Any(piece => piece.IsLight) ? Math.Max(1, (int)(GlowRadius * density)) : 0;
        var margin = Math.Max(glowRadius * 2, border + (int)MathF.Ceiling(contour / Oversampling));
        using var scratch = Rasterise(
            pieces,
            degrees,
            density * Oversampling,
            Vector2.UnitY,
            margin * Oversampling,
            out var raster,
            out var origin
        );
        var shading = new Shading(raster, pieces, team, contour);

        var (width, height) = (raster.Width / Oversampling, raster.Height / Oversampling);
        var count = width * height;
        var colors = scratch.Colors(count);
        var glow = scratch.Glow(glowRadius > 0 ? count : 0);
        for (var row = border * Oversampling; row < (height - border) * Oversampling; row++)
        for (var column = border * Oversampling; column < (width - border) * Oversampling; column++)
        {
            var (at, pixel) = (row * raster.Width + column, row / Oversampling * width + column / Oversampling);
            var color = shading.ColorAt(at) / (Oversampling * Oversampling);
            colors[pixel] += color;
            if (shading.IsLight(at))
                glow[pixel] += color;
        }
        if (glowRadius > 0)
            AddGlow(colors, glow, count, width, glowRadius, scratch);
        return Pack(colors, count, width, origin / Oversampling);
    }

    /// <summary>The soft black shadow that the pieces throw on the ground, opaque in its middle.</summary>
    public static Picture PaintShadow(IReadOnlyList<Piece> pieces, float degrees, float density)
    {
        var radius = Math.Max(1, (int)(ShadowBlur * density));
        using var scratch = Rasterise(pieces, degrees, density, ShadowFall, radius * 2 + 1, out var raster, out var origin);
        var count = raster.Width * raster.Height;
        var colors = scratch.Colors(count);
        var samples = raster.Samples;
        for (var i = 0; i < count; i++)
            colors[i].W = samples[i].Piece == DepthRaster.Sample.Empty ? 0 : 1;
        Blur(colors, count, raster.Width, radius, scratch);
        return Pack(colors, count, raster.Width, origin);
    }

    /// <summary>Draws the pieces into a raster, with the scratch that it and the rest of the painting use.</summary>
    /// <param name="rise">The screen offset of one unit of height.</param>
    private static PaintScratch Rasterise(
        IReadOnlyList<Piece> pieces,
        float degrees,
        float density,
        Vector2 rise,
        int margin,
        out DepthRaster raster,
        out Vector2 origin
    )
    {
        var turn = Matrix4x4.CreateRotationZ(float.DegreesToRadians(degrees));
        Piece[] turned = [.. pieces.Select(piece => piece.Moved(turn))];
        var view = Matrix4x4.CreateScale(density, -density * Squash, 1) with { M31 = rise.X * density, M32 = -rise.Y * density };
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in turned.SelectMany(piece => piece.Points).DefaultIfEmpty())
        {
            var seen = Vector3.Transform(point, view).XY;
            min = Vector2.Min(min, seen);
            max = Vector2.Max(max, seen);
        }
        origin = new Vector2(Whole(margin - min.X), Whole(margin - min.Y));
        view.Translation = new Vector3(origin, 0);

        var (width, height) = (Whole(origin.X + max.X + margin), Whole(origin.Y + max.Y + margin));
        var scratch = PaintScratch.Take(width * height);
        try
        {
            raster = new DepthRaster(width, height, view, scratch);
            for (var i = 0; i < turned.Length; i++)
                raster.Draw(turned[i], i, new Vector3(-rise.X, -rise.Y / Squash, 1));
            return scratch;
        }
        catch
        {
            scratch.Dispose();
            throw;
        }

        static int Whole(float samples) => (int)MathF.Ceiling(samples / Oversampling) * Oversampling;
    }

    private static void AddGlow(Span<Vector4> colors, Span<Vector4> glow, int count, int width, int radius, PaintScratch scratch)
    {
        var cover = scratch.Cover(count);
        for (var i = 0; i < count; i++)
            cover[i] = glow[i].W;
        Blur(glow, count, width, radius, scratch);
        for (var i = 0; i < count; i++)
            colors[i] += glow[i] * GlowStrength * (1 - cover[i] * GlowOnItself) * (Vector4.One - colors[i]);
    }

    /// <summary>Two box blurs each way, which reach twice the radius.</summary>
    private static void Blur(Span<Vector4> values, int count, int width, int radius, PaintScratch scratch)
    {
        var height = count / width;
        var line = scratch.Line(Math.Max(width, height));
        for (var pass = 0; pass < 2; pass++)
        {
            for (var row = 0; row < height; row++)
                BlurLine(values, line, row * width, 1, width, radius);
            for (var column = 0; column < width; column++)
                BlurLine(values, line, column, width, height, radius);
        }
    }

    private static void BlurLine(Span<Vector4> values, Span<Vector4> line, int start, int stride, int count, int radius)
    {
        for (var i = 0; i < count; i++)
            line[i] = values[start + i * stride];
        var sum = Vector4.Zero;
        for (var i = -radius; i < count; i++)
        {
            if (i + radius < count)
                sum += line[i + radius];
            if (i > radius)
                sum -= line[i - radius - 1];
            if (i >= 0)
                values[start + i * stride] = sum / (2 * radius + 1);
        }
    }

    private static Picture Pack(ReadOnlySpan<Vector4> colors, int count, int width, Vector2 origin)
    {
        var pixels = new uint[count];
        for (var i = 0; i < pixels.Length; i++)
        {
            var bytes =
                Vector4.Clamp(colors[i], Vector4.Zero, new Vector4(Math.Clamp(colors[i].W, 0, 1))) * 255 + new Vector4(0.5f);
            pixels[i] = (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
        }
        return new Picture(width, count / width, origin, pixels);
    }
}
