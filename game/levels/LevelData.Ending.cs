using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

public partial class LevelData
{
    /// <summary>The battle runs on while the end camera moves, so the first win or loss decides it and later ones do nothing.</summary>
    public LevelOutcome Outcome { get; private set; }

    /// <summary>Wins the battle unless it is decided. Level kinds extend <see cref="OnLevelWin"/>.</summary>
    /// <param name="event_pos">Where the camera goes before the end window opens.</param>
    public void LevelWin(Vector3? event_pos = null)
    {
        if (Outcome != LevelOutcome.Undecided)
            return;
        Outcome = LevelOutcome.Won;
        OnLevelWin(event_pos);
        DestroyCommands();
    }

    /// <summary>Loses the battle unless it is decided. Level kinds extend <see cref="OnLevelLose"/>.</summary>
    /// <param name="event_pos">Where the camera goes before the end window opens.</param>
    public void LevelLose(Vector3? event_pos = null)
    {
        if (Outcome != LevelOutcome.Undecided)
            return;
        Outcome = LevelOutcome.Lost;
        OnLevelLose(event_pos);
    }

    public virtual void OnGiveUp() => LevelLose();

    /// <summary>The GHP has run out at this unit; null when it ran out on a level without a base.</summary>
    public void CoreUnitDie(STG_Unit? unit)
    {
        if (Outcome != LevelOutcome.Undecided)
            return;
        if (unit == null)
        {
            LevelLose();
            return;
        }
        STG.self.event_cam.Show(unit.GetBodyCenter().WithZ());
        LevelLose(unit.Position);
        unit.Die(true);
    }

    /// <summary>Ends everything that runs in the battle. Every way out of a level passes here, some more than once.</summary>
    public virtual void CleanUpLevel()
    {
        if (STG.self != null)
        {
            STG.self.CleanAllEffect();
            foreach (var cmd in STG.self.all_cmds)
                cmd.OnGameEnd();
        }
        GlobalEvent.self.EVENT_LEVEL_END?.Invoke();
        foreach (var node in nodes.ToArray())
            node.OnLevelEnd();
        foreach (var logic in logics.ToArray())
            logic.OnLevelEnd();
        cpscript.effect_host.ClearAllEffects();
        // A win keeps them for its copy-back, at which the devices that repair the core act.
        if (Outcome != LevelOutcome.Won)
            DestroyCommands();
    }

    public virtual void OnBackToMain()
    {
        CleanUpLevel();
        SceneHost.Load("MAIN");
    }

    public virtual void OnLevelEndBtn_Continue() => SceneHost.Load("CPMENU");

    public virtual void OnLevelEndBtn_Restart() => OnLevelRestart();

    /// <summary>Resets the level for a new battle with the same map, nodes and mutations. The caller reloads the battle scene.</summary>
    public virtual void OnLevelRestart()
    {
        state = LevelDataState.NORMAL;
        foreach (var node in nodes.ToArray())
            node.Reset();
        ListNodesByRole();
        foreach (var logic in logics)
            logic.OnLevelEnd();
        logics.Clear();
        final_level_rewards.Clear();
        ResetProgress();
        CleanUpLevel();
        StopAllCoroutines();
        Outcome = LevelOutcome.Undecided;
    }

    /// <summary>Runs at most once in a battle, and never with <see cref="OnLevelLose"/>.</summary>
    protected virtual void OnLevelWin(Vector3? event_pos)
    {
        CloseBattle(LEVEL_ACTION.WIN);
        GlobalEvent.self.LEVEL_WIN?.Invoke(this);
    }

    /// <summary>Runs at most once in a battle, and never with <see cref="OnLevelWin"/>.</summary>
    protected virtual void OnLevelLose(Vector3? event_pos)
    {
        CloseBattle(LEVEL_ACTION.LOSE);
        GlobalEvent.self.LEVEL_FAIL?.Invoke(this);
    }

    private void CloseBattle(LEVEL_ACTION action)
    {
        CleanUpLevel();
        level_play_time = STG.self.played_time;
        TAManager.self.LevelOp(action, this);
    }

    /// <summary>Their effects listen to game-wide events, and would go on acting in later battles.</summary>
    private void DestroyCommands()
    {
        if (STG.self != null)
            foreach (var cmd in STG.self.all_cmds.Except(temp_hero?.all_cmds ?? []).ToList())
                cmd.Destroy();
        temp_hero?.DestroyCmdEffects();
    }
}
