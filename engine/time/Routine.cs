using System.Collections;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Engine.Time;

/// <summary>A running enumerator that is resumed by the frame loop. A fault in it is logged and ends it.</summary>
public sealed class Routine : IWaitable
{
    /// <summary>
    /// The enumerator that runs now, and the one that it is nested in; those further out wait below them, in a stack made only
    /// for a routine that nests more than one deep.
    /// </summary>
    private IEnumerator _steps;
    private IEnumerator? _outer;
    private Stack<IEnumerator>? _outermost;
    private object? _awaited;

    /// <summary>What <see cref="_awaited"/> is, sorted out when the routine pauses; the scheduler keeps a copy beside it.</summary>
    private Awaiting _awaiting;
    private Func<bool>? _condition;

    internal Routine(IEnumerator steps) => _steps = steps;

    /// <summary>The routine's place among the scheduler's; -1 when it has none.</summary>
    internal int Slot { get; set; } = -1;

    public bool IsDone
    {
        get;
        private set
        {
            field = value;
            if (value)
                Scheduler.NoteDone(this);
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
                var steps = _steps;
                if (!steps.MoveNext())
                {
                    if (_outer != null)
                    {
                        _steps = _outer;
                        _outer = _outermost is { Count: > 0 } ? _outermost.Pop() : null;
                    }
                    else
                        IsDone = true;
                }
                else if (steps.Current is IEnumerator nested)
                {
                    if (_outer != null)
                        (_outermost ??= new()).Push(_outer);
                    (_outer, _steps) = (steps, nested);
                }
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

    /// <summary>For a routine that waits for a condition, another routine or a task, which only it can answer.</summary>
    internal bool IsDue()
    {
        if (IsDone)
            return false;
        try
        {
            return _awaiting switch
            {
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
        (_awaited, _condition) = (awaited, null);
        var due = 0.0;
        switch (awaited)
        {
            case Wait when awaited == Wait.EndOfFrame:
                _awaiting = Awaiting.EndOfFrame;
                Scheduler.NoteEndOfFrameWait();
                break;
            case Wait { Condition: { } condition }:
                _awaiting = Awaiting.Condition;
                _condition = condition;
                break;
            case Wait wait:
                _awaiting = wait.InRealTime ? Awaiting.RealSeconds : Awaiting.Seconds;
                due = Now(wait) + wait.Duration;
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
        Scheduler.NoteWait(this, _awaiting, due, Clock.FrameCount);
    }

    private void Fail(Exception exception)
    {
        IsDone = true;
        Log.Error(exception, "A routine failed");
    }
}

/// <summary>What a paused routine waits for.</summary>
internal enum Awaiting : byte
{
    NextFrame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Condition,
    Waitable,
    Task,
}
