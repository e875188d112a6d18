using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Vellmark.UI;

/// <summary>Destroys its object a while after it starts.</summary>
public class AutoDestory : Component
{
    /// <summary>In scaled seconds; negative for never.</summary>
    public float d_time = 1;

    [NotCloned]
    private Routine? _timer;

    /// <summary>Starts the timer, unless it runs already.</summary>
    public void OnTaken()
    {
        if (d_time >= 0)
            _timer ??= Scheduler.After(d_time, DoDestory);
    }

    public void CancelDestroy()
    {
        _timer?.Stop();
        _timer = null;
    }

    public void DoDestory() => Object.Destroy();

    protected override void OnStarted() => OnTaken();

    protected override void OnDestroyed() => CancelDestroy();
}
