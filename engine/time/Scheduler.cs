using System.Collections;
using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Time;

/// <summary>Resumes all routines, in the order they began. Those started here belong to no object and outlive every scene.</summary>
public static class Scheduler
{
    /// <summary>Past this many frames with ended routines among the running, they are taken out even when they are few.</summary>
    private const int FramesToKeepEnded = 30;

    /// <summary>The running routines in the order they began, each beside what it waits for; null where one has ended.</summary>
    private static Entry[] _entries = new Entry[64];
    private static int _count;
    private static int _ended;
    private static int _framesWithEnded;
    private static bool _endOfFrameAwaited;

    /// <summary>The first step runs inside the call.</summary>
    public static Routine Start(IEnumerator steps)
    {
        var routine = new Routine(steps);
        Begin(routine);
        return routine;
    }

    /// <summary>Calls back after scaled seconds, at the earliest in the next frame.</summary>
    public static Routine After(float seconds, Action callback) => Start(Delayed(Wait.Seconds(seconds), callback));

    public static Routine AfterRealSeconds(float seconds, Action callback) => Start(Delayed(Wait.RealSeconds(seconds), callback));

    internal static IEnumerator Delayed(Wait wait, Action callback)
    {
        yield return wait;
        callback();
    }

    internal static void Begin(Routine routine)
    {
        if (_count == _entries.Length)
            Array.Resize(ref _entries, _count * 2);
        routine.Slot = _count;
        _entries[_count++] = new Entry { Routine = routine };
        routine.Advance();
    }

    /// <summary>
    /// The test of what is due reads the entries in order, and visits a routine only when it is due or waits for something that
    /// only the routine can answer: in a big battle most wait for a time, and the walk would otherwise visit them all.
    /// </summary>
    internal static void Resume(bool endOfFrame)
    {
        if (endOfFrame && !_endOfFrameAwaited)
            return;
        if (endOfFrame)
            _endOfFrameAwaited = false;
        for (int i = 0, count = _count; i < count; i++)
        {
            // A step may start routines and so replace the array: nothing of it is held across one.
            var entry = _entries[i];
            if (entry.Routine != null && endOfFrame == (entry.Awaiting == Awaiting.EndOfFrame) && IsDue(entry, endOfFrame))
                entry.Routine.Advance();
        }
        if (_ended > 0 && (_ended * 4 >= _count || ++_framesWithEnded >= FramesToKeepEnded))
            TakeOutEnded();
    }

    /// <summary>A routine has paused until the end of the frame; without one, that walk over all routines is skipped.</summary>
    internal static void NoteEndOfFrameWait() => _endOfFrameAwaited = true;

    internal static void NoteWait(Routine routine, Awaiting awaiting, double due, int frame)
    {
        if (IsListed(routine))
            _entries[routine.Slot] = new Entry
            {
                Routine = routine,
                Awaiting = awaiting,
                Due = due,
                PausedFrame = frame,
            };
    }

    /// <summary>A routine has ended, and its entry is emptied.</summary>
    internal static void NoteDone(Routine routine)
    {
        if (!IsListed(routine))
            return;
        _entries[routine.Slot] = default;
        routine.Slot = -1;
        _ended++;
    }

    /// <summary>The slot may be left over from a run before the last reset.</summary>
    private static bool IsListed(Routine routine) =>
        routine.Slot >= 0 && routine.Slot < _count && ReferenceEquals(_entries[routine.Slot].Routine, routine);

    private static bool IsDue(in Entry entry, bool endOfFrame)
    {
        if (endOfFrame)
            return true;
        if (entry.PausedFrame == Clock.FrameCount)
            return false;
        return entry.Awaiting switch
        {
            Awaiting.NextFrame => true,
            Awaiting.Seconds => Clock.PreciseTime >= entry.Due,
            Awaiting.RealSeconds => Clock.PreciseRealTime >= entry.Due,
            _ => entry.Routine!.IsDue(),
        };
    }

    /// <summary>Keeps the order; only the routines that move are visited, to note their new places.</summary>
    private static void TakeOutEnded()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Routine is not { } routine)
                continue;
            if (kept != i)
            {
                _entries[kept] = _entries[i];
                routine.Slot = kept;
            }
            kept++;
        }
        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
        _ended = 0;
        _framesWithEnded = 0;
    }

    [StateReset]
    private static void ResetState()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        _ended = 0;
        _framesWithEnded = 0;
        _endOfFrameAwaited = false;
    }

    private struct Entry
    {
        public Routine? Routine;
        public double Due;
        public int PausedFrame;
        public Awaiting Awaiting;
    }
}
