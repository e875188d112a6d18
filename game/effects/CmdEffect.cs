using Corewatch.Game.Commands;

namespace Corewatch.Game.Effects;

/// <summary>An effect owned by a player command. Commands are also built outside a battle, so only the hooks below may count on a stage.</summary>
public class CmdEffect : Effect
{
    public EqCmd cmd = null!;
    private bool inBattle;

    /// <summary>The battle starts, or the effect was added to one that runs.</summary>
    public virtual void LevelStart() { }

    /// <summary>The command has become <see cref="EqCmd.activated"/>.</summary>
    public virtual void Activate() { }

    public virtual void Deactivate() { }

    /// <summary>The battle is over: the last moment to store a value in the command for the next one.</summary>
    public virtual void LevelEnd() { }

    /// <summary>False refuses the command, after every other test has passed.</summary>
    public virtual bool CanUse() => true;

    /// <summary>False makes the command read as locked.</summary>
    public virtual bool HasTech() => true;

    /// <summary>A command that is gained during a battle tells its effects twice: as it is built, and as it joins.</summary>
    internal void JoinBattle()
    {
        if (inBattle)
            return;
        inBattle = true;
        LevelStart();
    }

    internal void LeaveBattle()
    {
        inBattle = false;
        LevelEnd();
    }
}
