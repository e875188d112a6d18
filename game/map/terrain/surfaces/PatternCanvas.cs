using Corewatch.Engine.Maths;
using SkiaSharp;

namespace Corewatch.Game.Map;

/// <summary>
/// Paints a seamless pattern, in cells with y pointing down. Red is brightness (a half leaves the colour alone), green is glow,
/// and blue is a smooth noise from which shaders take colour drift and ragged edges.
/// </summary>
internal sealed class PatternCanvas
{
    /// <summary>The pattern repeats after so many cells.</summary>
    public const int Period = 16;
    public const int Pixels = 1280;

    private const int ShadingPixels = 320;

    private readonly SKCanvas _canvas;

    public PatternCanvas(SKCanvas canvas, int seed)
    {
        _canvas = canvas;
        Random = new RandomSource(seed);
        canvas.Clear(Ink(1));
        canvas.Scale(Pixels / (float)Period);
    }

    public RandomSource Random { get; }

    public static SKColor Ink(float light, float alpha = 1, float glow = 0) =>
        new(SurfaceInk.Byte(light / 2), SurfaceInk.Byte(glow), 0, SurfaceInk.Byte(alpha));

    /// <summary>Seamless noise around a half, with so many bumps across the pattern; the point is a share of the pattern.</summary>
    public static float Noise(Vector2 at, int bumps, int octaves)
    {
        var (sum, weight) = (0.5f, 0.6f);
        for (var i = 0; i < octaves; i++, bumps *= 2, weight *= 0.55f)
        {
            var corner = Vector2.Round(at * bumps, MidpointRounding.ToNegativeInfinity);
            var (x, y) = ((int)corner.X + bumps, (int)corner.Y + bumps);
            var (u, v) = (MathUtil.SmoothStep(at.X * bumps - corner.X), MathUtil.SmoothStep(at.Y * bumps - corner.Y));
            var value = float.Lerp(
                float.Lerp(Hash(x, y, bumps), Hash(x + 1, y, bumps), u),
                float.Lerp(Hash(x, y + 1, bumps), Hash(x + 1, y + 1, bumps), u),
                v
            );
            sum += (value - 0.5f) * weight;
        }
        return sum;
    }

    /// <summary>Covers the whole pattern with soft, computed colour.</summary>
    public void Shade(Func<Vector2, SKColor> inkAt) => Cover(ShadingPixels, Period, SKBlendMode.SrcOver, inkAt);

    /// <summary>Fine sand over everything.</summary>
    public void Grain(float strength)
    {
        const int Grains = 128;
        Cover(
            Grains,
            Period / 6f,
            SKBlendMode.SrcOver,
            at => Ink(2 * Hash((int)(at.X * Grains), (int)(at.Y * Grains), Grains), strength)
        );
    }

    /// <summary>Draws at random places, and again wherever the drawing crosses the pattern's edge.</summary>
    public void Scatter(int count, float reach, Action<SKCanvas, RandomSource> draw)
    {
        for (var i = 0; i < count; i++)
            Stamp(new Vector2(Random.Value, Random.Value) * Period, reach, draw);
    }

    /// <summary>Draws around a place; every copy gets the same random numbers.</summary>
    public void Stamp(Vector2 place, float reach, Action<SKCanvas, RandomSource> draw)
    {
        var seed = Random.Range(0, int.MaxValue);
        for (var x = place.X - Period; x < Period + reach; x += Period)
        {
            for (var y = place.Y - Period; y < Period + reach; y += Period)
            {
                if (x < -reach || y < -reach)
                    continue;
                _canvas.Save();
                _canvas.Translate(x, y);
                draw(_canvas, new RandomSource(seed));
                _canvas.Restore();
            }
        }
    }

    /// <summary>Divides the pattern into irregular slabs, so many across, and draws each around its own middle.</summary>
    public void Slabs(int across, Action<SKCanvas, Vector2[], RandomSource> draw)
    {
        var size = Period / (float)across;
        var strays = Enumerable.Range(0, across * across).Select(_ => Random.InUnitDisc * 0.48f).ToArray();
        for (var i = 0; i < strays.Length; i++)
        {
            var (column, row) = (i % across, i / across);
            var slab = Drawing.Box(new Vector2(-2 * size), new Vector2(2 * size), size);
            for (var near = 0; near < 25; near++)
            {
                var (x, y) = (near % 5 - 2, near / 5 - 2);
                if (x != 0 || y != 0)
                    slab = NearerHalf(
                        slab,
                        (
                            new Vector2(x, y)
                            + strays[(column + x + across) % across + (row + y + across) % across * across]
                            - strays[i]
                        ) * size
                    );
            }
            Stamp(
                (new Vector2(column + 0.5f, row + 0.5f) + strays[i]) * size,
                2 * size,
                (canvas, random) => draw(canvas, slab, random)
            );
        }
    }

    /// <summary>Adds the noise channel; call it last.</summary>
    public void Finish() =>
        Cover(ShadingPixels, Period, SKBlendMode.Plus, at => new SKColor(0, 0, SurfaceInk.Byte(Noise(at, 9, 4))));

    private static float Hash(int x, int y, int period)
    {
        var bits = (uint)(x % period * 374761393 + y % period * 668265263 + period * 1274126177);
        bits = (bits ^ bits >> 13) * 1274126177;
        return ((bits ^ bits >> 16) & 0xFFFF) / (float)0xFFFF;
    }

    /// <summary>The part of a convex polygon that is nearer to the origin than to another point.</summary>
    private static Vector2[] NearerHalf(Vector2[] polygon, Vector2 other)
    {
        var kept = new List<Vector2>();
        for (var i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (a, b) = (Vector2.Dot(from - other / 2, other), Vector2.Dot(to - other / 2, other));
            if (a <= 0)
                kept.Add(from);
            if (a * b < 0)
                kept.Add(Vector2.Lerp(from, to, a / (a - b)));
        }
        return [.. kept];
    }

    private void Cover(int pixels, float cells, SKBlendMode blend, Func<Vector2, SKColor> inkAt)
    {
        using var image = Drawing.Computed(pixels, inkAt);
        var scale = SKMatrix.CreateScale(cells / pixels, cells / pixels);
        using var shader = image.ToShader(
            SKShaderTileMode.Repeat,
            SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Linear),
            scale
        );
        using var paint = new SKPaint { Shader = shader, BlendMode = blend };
        _canvas.DrawPaint(paint);
    }
}
