using System.Collections.Concurrent;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Engine.Time;

/// <summary>The way back to the thread that runs the frames. Awaits begun on that thread resume on it, early in a frame.</summary>
public static class MainThread
{
    private static FrameContext _context = new();
    private static SynchronizationContext? _previous;

    public static SynchronizationContext Context => _context;

    public static bool IsCurrent => _context.ThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Queues work for the next frame; safe from any thread.</summary>
    public static void Post(Action work) => _context.Queue.Enqueue(work);

    /// <summary>Runs what was queued before the call. The frame does this; a test may too, to let awaits resume without time passing.</summary>
    public static void RunPosted()
    {
        var queue = _context.Queue;
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var work); count--)
            Log.Guard(work);
    }

    // Each run gets its own context, so that late replies to an earlier run go nowhere.
    internal static void Install()
    {
        _previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context = new FrameContext());
    }

    internal static void Uninstall()
    {
        if (SynchronizationContext.Current == _context)
            SynchronizationContext.SetSynchronizationContext(_previous);
    }

    private sealed class FrameContext : SynchronizationContext
    {
        public readonly ConcurrentQueue<Action> Queue = new();
        public readonly int ThreadId = Environment.CurrentManagedThreadId;

        public override void Post(SendOrPostCallback callback, object? state) => Queue.Enqueue(() => callback(state));

        public override void Send(SendOrPostCallback callback, object? state)
        {
            if (ThreadId == Environment.CurrentManagedThreadId)
            {
                callback(state);
                return;
            }
            var task = new Task(() => callback(state));
            Queue.Enqueue(task.RunSynchronously);
            task.GetAwaiter().GetResult();
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
