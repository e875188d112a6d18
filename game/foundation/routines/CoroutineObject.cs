using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Input;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Foundation;

/// <summary>
/// Runs routines on the clock that its owner passes to <see cref="Update"/>, so that waits follow the game speed and stand still
/// in a pause. A routine yields a number of seconds, null for the next update, or another routine to run to its end. Anything
/// else, such as one of the engine's waits, stalls it for good.
/// </summary>
public class CoroutineObject
{
    private readonly List<Entry> enumerators = [];

    /// <summary>The place of the running pass, kept true when a routine stops entries of its own runner.</summary>
    private int position;

    /// <summary>Runs the first step at once.</summary>
    /// <param name="skipable">Whether a touch outside the interface cuts its waits short.</param>
    public void StartCoroutine(IEnumerator routine, string? name = null, bool skipable = false)
    {
        if (routine.MoveNext())
            enumerators.Add(new Entry(routine, name, skipable) { Wait = Seconds(routine.Current) ?? 0 });
    }

    public void StopCoroutine(string? name, bool all = false)
    {
        for (var i = 0; i < enumerators.Count; i++)
        {
            if (enumerators[i].Name != name)
                continue;
            RemoveAt(i--);
            if (!all)
                return;
        }
    }

    public void StopAllCoroutines()
    {
        while (enumerators.Count > 0)
            RemoveAt(enumerators.Count - 1);
    }

    public bool HasCoroutine() => enumerators.Count > 0;

    /// <summary>Advances the routines whose wait has fallen below zero, those started on the way included.</summary>
    public virtual void Update(float delta)
    {
        if (!HasCoroutine())
            return;
        var skip = ShoudlDoSkip();
        for (position = 0; position < enumerators.Count; position++)
        {
            var entry = enumerators[position];
            entry.Wait = skip && entry.Skippable ? -1 : entry.Wait - delta;
            if (entry.Wait < 0 && !entry.Resume() && !entry.Removed)
                RemoveAt(position);
        }
    }

    /// <summary>Whether a finger touched down outside the interface in this frame. A mouse click does not count.</summary>
    public bool ShoudlDoSkip()
    {
        if (!Touches.AreFingers)
            return false;
        for (var i = 0; i < Touches.Count; i++)
        {
            // The first touch is the pointer, which remembers a control that this very press has closed.
            if (
                Touches.At(i) is { Phase: TouchPhase.Began } touch
                && !(i == 0 ? Pointer.IsOverUI : Pointer.HitAt(touch.Position) != null)
            )
                return true;
        }
        return false;
    }

    /// <summary>Starts a demonstration of nested routines, which logs its steps at 0, 4, 8 and 13 seconds.</summary>
    public void TestCorutine()
    {
        StartCoroutine(Outer());

        static IEnumerator Outer()
        {
            Log.Info("Outer routine starts");
            yield return Middle();
            Log.Info("Outer routine resumes");
            yield return 5f;
            Log.Info("Outer routine ends");
        }

        static IEnumerator Middle()
        {
            Log.Info("Middle routine starts");
            yield return 4f;
            Log.Info("Middle routine resumes");
            yield return Inner();
            Log.Info("Middle routine ends");
        }

        static IEnumerator Inner()
        {
            Log.Info("Inner routine starts");
            yield return 4f;
            Log.Info("Inner routine ends");
        }
    }

    private static float? Seconds(object? item) =>
        item switch
        {
            float seconds => seconds,
            int or double or long or decimal or short or byte or uint or ulong or ushort or sbyte => Convert.ToSingle(item),
            _ => null,
        };

    private void RemoveAt(int index)
    {
        enumerators[index].Removed = true;
        enumerators.RemoveAt(index);
        if (index <= position)
            position--;
    }

    private sealed class Entry(IEnumerator routine, string? name, bool skippable)
    {
        public float Wait;
        public bool Removed;

        public string? Name => name;
        public bool Skippable => skippable;

        /// <summary>Takes the step that is due; false when the routine has ended.</summary>
        public bool Resume()
        {
            var item = routine.Current;
            if ((item == null || Seconds(item) != null) && !Step(routine))
                return false;
            return routine.Current is not IEnumerator || StepDeepest(routine);
        }

        /// <summary>Steps the innermost routine, and each parent in turn whose child has just ended.</summary>
        private bool StepDeepest(IEnumerator parent) => parent.Current is IEnumerator child && StepDeepest(child) || Step(parent);

        private bool Step(IEnumerator stepped)
        {
            if (Removed || !stepped.MoveNext())
                return false;
            Wait = Seconds(stepped.Current) ?? Wait;
            return true;
        }
    }
}
