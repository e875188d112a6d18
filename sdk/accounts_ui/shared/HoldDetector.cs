using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;

namespace Vellmark.UI;

/// <summary>Reports a press that is held past a threshold, and then its release.</summary>
public abstract class HoldDetector : Component, IPointerDown, IPointerUp
{
    /// <summary>True once when the hold passes the threshold; false at the release after that.</summary>
    public Action<bool>? onLongTouch;

    private bool longTouched;

    [NotCloned]
    private Routine? touching;

    /// <summary>In real seconds.</summary>
    protected abstract float Threshold { get; }

    public void OnPointerDown(PointerEvent pointer)
    {
        touching?.Stop();
        touching = StartRoutine(Hold());
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (longTouched)
            onLongTouch?.Invoke(false);
        touching?.Stop();
    }

    private IEnumerator Hold()
    {
        longTouched = false;
        for (var elapsed = 0f; !longTouched; )
        {
            yield return null;
            elapsed += Clock.RealDeltaTime;
            if (elapsed <= Threshold || onLongTouch == null)
                continue;
            onLongTouch(true);
            longTouched = true;
        }
    }
}
