using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>Colours at positions from 0 to 1, blended in between. Immutable, so it can be shared.</summary>
public sealed class Gradient
{
    public static readonly Gradient White = new(Color.White);
    public static readonly Gradient FadeOut = new(Color.White, Color.White.WithAlpha(0));

    private readonly (float At, Color Color)[] _stops;

    /// <summary>Spreads the colours evenly.</summary>
    public Gradient(params Color[] colors)
        : this([.. colors.Select((color, i) => (i / MathF.Max(1, colors.Length - 1), color))]) { }

    public Gradient(params (float At, Color Color)[] stops)
    {
        if (stops.Length == 0)
            throw new ArgumentException("A gradient needs at least one colour.");
        _stops = [.. stops.OrderBy(stop => stop.At)];
    }

    public IReadOnlyList<(float At, Color Color)> Stops => _stops;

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
}
