using System.Collections;
using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Time;

/// <summary>Resumes all routines, in the order they began. Those started here belong to no object and outlive every scene.</summary>
public static class Scheduler
{
    private static readonly List<Routine> Running = [];
    private static bool _endOfFrameAwaited;
    private static bool _someDone;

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
        Running.Add(routine);
        routine.Advance();
    }

    internal static void Resume(bool endOfFrame)
    {
        if (endOfFrame && !_endOfFrameAwaited)
            return;
        if (endOfFrame)
            _endOfFrameAwaited = false;
        for (int i = 0, count = Running.Count; i < count; i++)
            if (Running[i].IsDue(endOfFrame))
                Running[i].Advance();
        if (!_someDone)
            return;
        _someDone = false;
        Running.RemoveAll(static routine => routine.IsDone);
    }

    /// <summary>A routine has paused until the end of the frame; without one, that walk over all routines is skipped.</summary>
    internal static void NoteEndOfFrameWait() => _endOfFrameAwaited = true;

    /// <summary>A routine has ended; without one, nothing is taken from the list.</summary>
    internal static void NoteDone() => _someDone = true;

    [StateReset]
    private static void ResetState()
    {
        Running.Clear();
        (_endOfFrameAwaited, _someDone) = (false, false);
    }
}
