using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Commands;

/// <summary>The training queue of a troop command.</summary>
public class Worker(Action callback)
{
    public Action CALLBACK = callback;
    public float time_passed;

    /// <summary>The seconds that one job takes.</summary>
    public SuperValue<float> time_max = new();
    public float progress_value;

    /// <summary>The running job included.</summary>
    public int jobs;

    public void AddJob() => jobs++;

    /// <summary>Finishes at most one job, however long the step.</summary>
    public void Update(float delta)
    {
        if (jobs < 1)
            return;
        time_passed += delta;
        if (time_passed < time_max.value && !(STG_Debug.use_quick_build && time_passed >= Upgrader.QuickBuildSeconds))
        {
            progress_value = time_passed / time_max.value;
            return;
        }
        CALLBACK();
        time_passed = progress_value = 0;
        jobs--;
    }

    public void Reset()
    {
        progress_value = 0;
        jobs = 0;
    }
}
