using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Commands;

/// <summary>The timer of a command's own upgrade, which must finish in each battle before its first use.</summary>
public class Upgrader(EqCmd cmd, SuperValue<float> time, SuperValue<float> cost_metal)
{
    /// <summary>How long upgrades and training take under the developers' quick-build switch.</summary>
    internal const float QuickBuildSeconds = 1;

    public enum State
    {
        NOT_STARTED,
        UPGRADING,
        COMPLETE,
    }

    public EqCmd cmd = cmd;
    public SuperValue<float> time = time;
    public SuperValue<float> cost_metal = cost_metal;
    public State state;
    public float timer;

    public void Update(float delta)
    {
        if (state != State.UPGRADING)
            return;
        timer += delta;
        if (timer <= time.value && !(STG_Debug.use_quick_build && timer > QuickBuildSeconds))
            return;
        timer = time.value;
        cmd.EVENT_UPGRADE_DONE?.Invoke();
        state = State.COMPLETE;
    }

    public bool IsDone() => state == State.COMPLETE;

    public bool IsStarted() => timer > 0;

    public float GetRate() => timer / time.value;

    public void Reset()
    {
        state = State.NOT_STARTED;
        timer = 0;
    }

    public void StartUpgrade() => state = State.UPGRADING;
}
