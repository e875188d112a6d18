namespace Corewatch.Engine.Time;

/// <summary>Something that a routine can wait for.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>
/// What a routine yields to pause. It may also yield null (the next frame), another enumerator (run in place), a task or an
/// <see cref="IWaitable"/> such as a started routine. A wait holds no state, so it can be kept and yielded again.
/// </summary>
public sealed class Wait
{
    /// <summary>The waits handed out lately are kept in 2 to this power of places, each found from a length's bits.</summary>
    private const int KeptBits = 7;

    /// <summary>Spreads the bits of nearby lengths over the places (the golden ratio's share of 2 to the 32nd).</summary>
    private const uint Spread = 2654435769u;

    public static readonly Wait EndOfFrame = new();

    /// <summary>
    /// The waits of time handed out lately, so that the routines of a battle, which pause for the same few lengths again and
    /// again, make no new one each time. A length whose place another took is made afresh.
    /// </summary>
    private static readonly Wait?[] KeptScaled = new Wait?[1 << KeptBits];
    private static readonly Wait?[] KeptReal = new Wait?[1 << KeptBits];

    private Wait() { }

    internal float Duration { get; private init; }

    internal bool InRealTime { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    /// <summary>Seconds that follow the time scale.</summary>
    public static Wait Seconds(float seconds) => Kept(KeptScaled, seconds, inRealTime: false);

    public static Wait RealSeconds(float seconds) => Kept(KeptReal, seconds, inRealTime: true);

    /// <summary>Tested once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    /// <summary>A wait is never changed, so one of the same length may be handed out again.</summary>
    private static Wait Kept(Wait?[] kept, float seconds, bool inRealTime)
    {
        var bits = (uint)BitConverter.SingleToInt32Bits(seconds);
        var place = (int)(bits * Spread >> (32 - KeptBits));
        // Another thread may put another wait in the place meanwhile: the one read is checked, and is whole either way.
        if (kept[place] is { } wait && BitConverter.SingleToInt32Bits(wait.Duration) == (int)bits)
            return wait;
        return kept[place] = new() { Duration = seconds, InRealTime = inRealTime };
    }
}
