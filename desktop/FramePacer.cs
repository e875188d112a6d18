using System.Diagnostics;
using static SDL.SDL3;

namespace Corewatch.Desktop;

/// <summary>Holds frames to the target rate, where the display's own pace does not, and measures them.</summary>
internal sealed class FramePacer
{
    /// <summary>The pace when neither the game nor the display sets one.</summary>
    private const int FallbackRate = 60;

    /// <summary>A display that claims to pace frames may not (when covered, say), so they are still held to this much above its rate.</summary>
    private const float SyncedHeadroom = 1.25f;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private TimeSpan _last;
    private TimeSpan _due;

    /// <summary>Waits until the next frame is due and gives the seconds since the last. A rate of 0 means none.</summary>
    public float NextFrame(int targetRate, int syncedRate)
    {
        var displayPaces = syncedRate > 0 && (targetRate <= 0 || targetRate >= syncedRate);
        var rate =
            displayPaces ? syncedRate * SyncedHeadroom
            : targetRate > 0 ? targetRate
            : FallbackRate;
        _due += TimeSpan.FromSeconds(1 / rate);
        var wait = _due - _watch.Elapsed;
        if (wait > TimeSpan.Zero)
            SDL_DelayPrecise((ulong)wait.TotalNanoseconds);
        else
            _due -= wait;

        var previous = _last;
        _last = _watch.Elapsed;
        return (float)(_last - previous).TotalSeconds;
    }
}
