using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Time;

/// <summary>Frame time, scaled and real, and the wall clock. All durations are in seconds.</summary>
public static class Clock
{
    public const float FixedStep = 0.02f;

    /// <summary>After a hitch the world moves on by this much at most, so that nothing jumps through a wall.</summary>
    public const float LongestFrame = 0.1f;

    private static float _frameDelta;
    private static double _physicsTime;

    /// <summary>Multiplies frame time from the next frame on; 0 stops scaled time.</summary>
    public static float TimeScale
    {
        get;
        set => field = Math.Max(0, value);
    } = 1;

    /// <summary>This frame's scaled time; <see cref="FixedStep"/> inside a physics step.</summary>
    public static float DeltaTime { get; private set; }

    public static float RealDeltaTime { get; private set; }

    /// <summary>Scaled time since the start.</summary>
    public static float Time => (float)PreciseTime;

    /// <summary>Real time since the start, as of this frame's beginning.</summary>
    public static float RealTime => (float)PreciseRealTime;

    public static int FrameCount { get; private set; }

    /// <summary>The calendar clock; tests hand in their own.</summary>
    public static TimeProvider Wall { get; internal set; } = TimeProvider.System;

    public static DateTime Now => DateTime.SpecifyKind(Wall.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => Wall.GetUtcNow().UtcDateTime;

    internal static double PreciseTime { get; private set; }

    internal static double PreciseRealTime { get; private set; }

    /// <summary>A task delay on <see cref="Wall"/>.</summary>
    public static Task Delay(TimeSpan duration, CancellationToken cancellation = default) =>
        Task.Delay(duration, Wall, cancellation);

    internal static void BeginFrame(float realSeconds)
    {
        FrameCount++;
        RealDeltaTime = realSeconds;
        DeltaTime = _frameDelta = Math.Min(realSeconds, LongestFrame) * TimeScale;
        PreciseRealTime += realSeconds;
        PreciseTime += _frameDelta;
    }

    /// <summary>True while another fixed step is due in this frame.</summary>
    internal static bool BeginPhysicsStep()
    {
        var due = _physicsTime + FixedStep <= PreciseTime;
        if (due)
            _physicsTime += FixedStep;
        DeltaTime = due ? FixedStep : _frameDelta;
        return due;
    }

    [StateReset]
    private static void ResetState()
    {
        TimeScale = 1;
        DeltaTime = 0;
        RealDeltaTime = 0;
        FrameCount = 0;
        PreciseTime = PreciseRealTime = _physicsTime = _frameDelta = 0;
    }
}
