using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>A colour of a gradient at a time from 0 to 1; its alpha is not read.</summary>
public record struct GradientColorKey(Color Color, float Time) : IGradientKey;

/// <summary>An opacity of a gradient at a time from 0 to 1.</summary>
public record struct GradientAlphaKey(float Alpha, float Time) : IGradientKey;

/// <summary>
/// Colours at positions from 0 to 1, blended in between. One made from colours never changes, so it can be shared; one made
/// from keys, or with no arguments, takes new keys with <see cref="SetKeys"/>.
/// </summary>
public sealed class Gradient
{
    public static readonly Gradient White = new(Color.White);
    public static readonly Gradient FadeOut = new(Color.White, Color.White.WithAlpha(0));

    private readonly bool _settable;
    private (float At, Color Color)[] _stops;

    /// <summary>Spreads the colours evenly.</summary>
    public Gradient(params Color[] colors)
        : this([.. colors.Select((color, i) => (i / MathF.Max(1, colors.Length - 1), color))]) { }

    public Gradient(params (float At, Color Color)[] stops)
    {
        if (stops.Length == 0)
            throw new ArgumentException("A gradient needs at least one colour.");
        _stops = [.. stops.OrderBy(stop => stop.At)];
    }

    /// <summary>Opaque white, until it is given keys.</summary>
    public Gradient()
    {
        _stops = [(0, Color.White)];
        _settable = true;
    }

    public Gradient(ReadOnlySpan<GradientColorKey> colorKeys, ReadOnlySpan<GradientAlphaKey> alphaKeys)
        : this() => SetKeys(colorKeys, alphaKeys);

    public IReadOnlyList<(float At, Color Color)> Stops => _stops;

    /// <summary>
    /// Replaces the colours: each key's colour or opacity holds before its first key and after its last, and blends between
    /// keys. It allocates only when the number of distinct key times changes.
    /// </summary>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colorKeys, ReadOnlySpan<GradientAlphaKey> alphaKeys)
    {
        if (!_settable)
            throw new InvalidOperationException("This gradient may be shared; make one with keys to set them.");
        if (colorKeys.Length == 0 || alphaKeys.Length == 0)
            throw new ArgumentException("A gradient needs a colour key and an alpha key.");

        Span<float> times = stackalloc float[colorKeys.Length + alphaKeys.Length];
        for (var i = 0; i < colorKeys.Length; i++)
            times[i] = colorKeys[i].Time;
        for (var i = 0; i < alphaKeys.Length; i++)
            times[colorKeys.Length + i] = alphaKeys[i].Time;
        times.Sort();
        var count = 0;
        foreach (var time in times)
        {
            if (count == 0 || time != times[count - 1])
                times[count++] = time;
        }

        if (_stops.Length != count)
            _stops = new (float, Color)[count];
        for (var i = 0; i < count; i++)
        {
            var color = ColorAt(colorKeys, times[i]);
            _stops[i] = (times[i], color.WithAlpha(AlphaAt(alphaKeys, times[i])));
        }
    }

    /// <summary>Beyond the first and the last stop, their colours hold.</summary>
    public Color Evaluate(float at)
    {
        if (at <= _stops[0].At)
            return _stops[0].Color;
        for (var i = 1; i < _stops.Length; i++)
        {
            var (from, to) = (_stops[i - 1], _stops[i]);
            if (at < to.At)
                return Color.Lerp(from.Color, to.Color, (at - from.At) / (to.At - from.At));
        }
        return _stops[^1].Color;
    }

    private static Color ColorAt(ReadOnlySpan<GradientColorKey> keys, float time)
    {
        var (before, after, share) = Bracket(keys, time);
        return Color.Lerp(keys[before].Color, keys[after].Color, share);
    }

    private static float AlphaAt(ReadOnlySpan<GradientAlphaKey> keys, float time)
    {
        var (before, after, share) = Bracket(keys, time);
        return MathUtil.Lerp(keys[before].Alpha, keys[after].Alpha, share);
    }

    /// <summary>The keys on either side of a time, which may be one key, and how far it lies from the first to the second.</summary>
    /// <remarks>Keys may come in any order.</remarks>
    private static (int Before, int After, float Share) Bracket<T>(ReadOnlySpan<T> keys, float time)
        where T : struct, IGradientKey
    {
        var (before, after) = (-1, -1);
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].Time <= time && (before < 0 || keys[i].Time > keys[before].Time))
                before = i;
            if (keys[i].Time >= time && (after < 0 || keys[i].Time < keys[after].Time))
                after = i;
        }
        if (before < 0 || after < 0 || before == after)
        {
            var only = before < 0 ? after : before;
            return (only, only, 0);
        }
        return (before, after, (time - keys[before].Time) / (keys[after].Time - keys[before].Time));
    }
}

internal interface IGradientKey
{
    float Time { get; }
}
