using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Foundation;

/// <summary>Shuffles lists with a stream of its own, so that a shuffle neither follows nor disturbs a map's seed.</summary>
public static class ShuffleFunction
{
    private static RandomSource? rng;

    public static void Shuffle<T>(this IList<T> list)
    {
        rng ??= new RandomSource(Rng.Cosmetic.Range(0, int.MaxValue));
        for (var last = list.Count - 1; last > 0; last--)
        {
            var picked = rng.Range(0, last + 1);
            (list[picked], list[last]) = (list[last], list[picked]);
        }
    }

    [StateReset]
    private static void ResetState() => rng = null;
}
