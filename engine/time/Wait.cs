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
    public static readonly Wait EndOfFrame = new();

    private Wait() { }

    internal float Duration { get; private init; }

    internal bool InRealTime { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    /// <summary>Seconds that follow the time scale.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, InRealTime = true };

    /// <summary>Tested once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
