using System.Runtime.CompilerServices;

namespace Corewatch.Game.Foundation;

/// <summary>
/// The results of a stat set's float stats that its unit reads every frame, as last read, so that such a read does not reach
/// the stat's own object while the stat stays as it was. A result is kept only while a read of its stat would return it and
/// change nothing: the stat was settled when read (see <see cref="SuperValue{T}.IsSettled"/>), and the stat tells its keeper
/// whenever it becomes stale or takes another's result, which forgets every result at once. Any other stat is read afresh.
/// </summary>
public sealed class SettledResults
{
    /// <summary>As many stats as one set reads every frame, and no more than the bits of <see cref="known"/>.</summary>
    public const int Capacity = 16;

    /// <summary>The slots whose result still holds.</summary>
    private uint known;

    private Slots results;

    /// <summary>What a read of <paramref name="stat"/> would give, through the result kept in <paramref name="slot"/>.</summary>
    public float Read(SuperValue<float> stat, int slot)
    {
        var bit = 1u << slot;
        if ((known & bit) != 0)
            return results[slot];
        var result = stat.value;
        stat.keeper ??= this;
        if (stat.keeper == this && stat.IsSettled)
        {
            results[slot] = result;
            known |= bit;
        }
        return result;
    }

    /// <summary>One of the stats may come to another result: each is read afresh at its next use.</summary>
    public void Forget() => known = 0;

    [InlineArray(Capacity)]
    private struct Slots
    {
        private float first;
    }
}
