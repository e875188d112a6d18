using Corewatch.Game.Commands;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>The base of the command effects that act only while their command is activated.</summary>
public abstract class ActivatedEffect : CmdEffect
{
    protected bool is_activated;

    public override void Activate()
    {
        base.Activate();
        is_activated = true;
    }

    public override void Deactivate()
    {
        base.Deactivate();
        is_activated = false;
    }

    /// <summary>An effect may be taken from a command that stays activated, and then hears no deactivation.</summary>
    public override void OnEnd()
    {
        base.OnEnd();
        if (is_activated)
            Deactivate();
    }

    protected void SwitchOff() => (cmd as EqCmd_SW)?.SwitchOff();

    protected void PulseButton() => STG.self.ui.btnAction.DanceScale(cmd);
}

/// <summary>The base of the command effects that listen to events from the battle's start to its end, or to their own.</summary>
public abstract class BattleListenerEffect : CmdEffect
{
    public override void LevelStart()
    {
        base.LevelStart();
        Listen();
    }

    public override void LevelEnd()
    {
        base.LevelEnd();
        StopListening();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        StopListening();
    }

    protected abstract void Listen();

    /// <summary>May run more than once, and without <see cref="Listen"/>.</summary>
    protected abstract void StopListening();
}
