using System.Collections;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Engine.Time;

/// <summary>A running enumerator that is resumed by the frame loop. A fault in it is logged and ends it.</summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> _nesting = new();
    private object? _awaited;

    /// <summary>What <see cref="_awaited"/> is, sorted out when the routine pauses, so that each frame's test reads only this object.</summary>
    private Awaiting _awaiting;
    private Func<bool>? _condition;
    private double _due;
    private int _pausedFrame;

    internal Routine(IEnumerator steps) => _nesting.Push(steps);

    private enum Awaiting : byte
    {
        NextFrame,
        EndOfFrame,
        Seconds,
        RealSeconds,
        Condition,
        Waitable,
        Task,
    }

    public bool IsDone
    {
        get;
        private set
        {
            field = value;
            if (value)
                Scheduler.NoteDone();
        }
    }

    public void Stop() => IsDone = true;

    /// <summary>Runs up to the next pause.</summary>
    internal void Advance()
    {
        try
        {
            while (!IsDone)
            {
                var steps = _nesting.Peek();
                if (!steps.MoveNext())
                {
                    _nesting.Pop();
                    IsDone |= _nesting.Count == 0;
                }
                else if (steps.Current is IEnumerator nested)
                    _nesting.Push(nested);
                else
                {
                    Pause(steps.Current);
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    internal bool IsDue(bool endOfFrame)
    {
        if (IsDone || endOfFrame != (_awaiting == Awaiting.EndOfFrame))
            return false;
        if (endOfFrame)
            return true;
        try
        {
            return _pausedFrame != Clock.FrameCount
                && _awaiting switch
                {
                    Awaiting.Seconds => Clock.PreciseTime >= _due,
                    Awaiting.RealSeconds => Clock.PreciseRealTime >= _due,
                    Awaiting.Condition => _condition!(),
                    Awaiting.Waitable => ((IWaitable)_awaited!).IsDone,
                    Awaiting.Task => ((Task)_awaited!).IsCompleted,
                    _ => true,
                };
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
    }

    private static double Now(Wait wait) => wait.InRealTime ? Clock.PreciseRealTime : Clock.PreciseTime;

    private void Pause(object? awaited)
    {
        (_awaited, _condition, _pausedFrame) = (awaited, null, Clock.FrameCount);
        switch (awaited)
        {
            case Wait when awaited == Wait.EndOfFrame:
                _awaiting = Awaiting.EndOfFrame;
                Scheduler.NoteEndOfFrameWait();
                break;
            case Wait { Condition: { } condition }:
                (_awaiting, _condition) = (Awaiting.Condition, condition);
                break;
            case Wait wait:
                _awaiting = wait.InRealTime ? Awaiting.RealSeconds : Awaiting.Seconds;
                _due = Now(wait) + wait.Duration;
                break;
            case IWaitable:
                _awaiting = Awaiting.Waitable;
                break;
            case Task:
                _awaiting = Awaiting.Task;
                break;
            default:
                _awaiting = Awaiting.NextFrame;
                break;
        }
    }

    private void Fail(Exception exception)
    {
        IsDone = true;
        Log.Error(exception, "A routine failed");
    }
}
