using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>Gradient noise over a map centred on the origin. Its scale is arbitrary; only its sign means anything.</summary>
internal sealed class GradientNoise
{
    private const int LatticeMargin = 2;

    private readonly Dictionary<Inctor2, Vector2> _gradients = [];
    private readonly int _spacing;

    /// <summary>Makes all of its random draws here, one per lattice corner.</summary>
    public GradientNoise(Vector2 mapSize, int spacing)
    {
        _spacing = spacing;
        var reach = new Inctor2(mapSize / spacing * 0.5f) + new Inctor2(LatticeMargin, LatticeMargin);
        for (var x = -reach.x; x <= reach.x; x++)
        {
            for (var y = -reach.y; y <= reach.y; y++)
                _gradients[new Inctor2(x, y)] = Rng.InUnitDisc;
        }
    }

    public float At(Inctor2 cell)
    {
        var corner = new Inctor2(MathUtil.FloorToInt(cell.x / (float)_spacing), MathUtil.FloorToInt(cell.y / (float)_spacing));
        var within = (cell - corner * _spacing).toVector / _spacing;
        var bottom = MathUtil.Lerp(Slope(corner), Slope(corner + Inctor2.RIGHT), Fade(within.X));
        var top = MathUtil.Lerp(Slope(corner + Inctor2.UP), Slope(corner + Inctor2.UP_R), Fade(within.X));
        return MathUtil.Lerp(bottom, top, Fade(within.Y));

        float Slope(Inctor2 at) => Vector2.Dot(_gradients[at], (cell - at * _spacing).toVector);
    }

    private static float Fade(float t) => t * t * t * (t * (6 * t - 15) + 10);
}
