using System.Collections;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Engine.Time;

/// <summary>A running enumerator that is resumed by the frame loop. A fault in it is logged and ends it.</summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> _nesting = new();
    private object? _awaited;
    private double _due;
    private int _pausedFrame;

    internal Routine(IEnumerator steps) => _nesting.Push(steps);

    public bool IsDone { get; private set; }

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
        if (IsDone || endOfFrame != (_awaited == Wait.EndOfFrame))
            return false;
        if (endOfFrame)
            return true;
        try
        {
            return _pausedFrame != Clock.FrameCount
                && _awaited switch
                {
                    Wait { Condition: { } condition } => condition(),
                    Wait wait => Now(wait) >= _due,
                    IWaitable waitable => waitable.IsDone,
                    Task task => task.IsCompleted,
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
        (_awaited, _pausedFrame) = (awaited, Clock.FrameCount);
        if (awaited is Wait wait)
            _due = Now(wait) + wait.Duration;
    }

    private void Fail(Exception exception)
    {
        IsDone = true;
        Log.Error(exception, "A routine failed");
    }
}
