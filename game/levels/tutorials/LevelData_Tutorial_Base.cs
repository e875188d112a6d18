using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>
/// The base of the scripted tutorial levels. A tutorial builds only what its script asks for through the toolbox, starts the
/// battle at once, writes nothing but the main record on a win, and keeps the game seconds between its progress reports.
/// </summary>
public abstract partial class LevelData_Tutorial_Base : LevelData
{
    /// <summary>The core's hit points that a tutorial without a base hands back to its run.</summary>
    public const float BaselessGhp = 1500;

    /// <summary>0 for the first tutorial, 1 for the second and the hook, 2 for the third.</summary>
    public int tut_ind;

    /// <summary>For each thread of the script, the played time at its last progress report.</summary>
    public Dictionary<int, float> dic_step_time = [];

    /// <summary>The category of the tutorial's texts.</summary>
    protected abstract override string TextCategory { get; }

    public override void Create(LevelConfigeration conf)
    {
        base.Create(conf);
        CreateNodeHelpDic();
    }

    public override void PrepareLevel()
    {
        STG.self.InitCmnValues();
        base.PrepareLevel();
        CopyLoadout().RefCMDToSTG();
        dic_step_time.Clear();
    }

    public override void StartLevel()
    {
        base.StartLevel();
        var stg = STG.self;
        stg.cam.DoIniOrtht();
        stg.StartGame();
        stg.paused = false;
        stg.ui.SetCommonElements(true);
    }

    /// <summary>Loses the battle and leaves the run for the main menu.</summary>
    public override void OnGiveUp()
    {
        base.OnGiveUp();
        GlobalObject.self.cur_compaign = null;
        SceneHost.Load("MAIN");
    }

    /// <summary>The game seconds since this thread's last report, or since the battle began for its first.</summary>
    public float GetStepTime(int ind, bool update)
    {
        var now = STG.self.played_time;
        if (!dic_step_time.TryGetValue(ind, out var last))
        {
            dic_step_time[ind] = now;
            return now;
        }
        if (update)
            dic_step_time[ind] = now;
        return now - last;
    }

    protected override void OnLevelWin(Vector3? event_pos)
    {
        base.OnLevelWin(event_pos);
        var stg = STG.self;
        main_mission_progress = 1;
        stg.game_state = GameState.ENDING;
        cpscript.state = STG_CP_STATE.LEVEL_WIN;
        if (level_reward != null)
            final_level_rewards.Add(level_reward);
        cpscript.ghp_cur = player_base == null ? BaselessGhp : stg.ghp;
        cpscript.heroData.CloneFrom(temp_hero!, clean_old: true);
        stg.ShowEndGameUI(true, false, event_pos);
        GlobalObject.self.Save_Main();
    }

    protected override void OnLevelLose(Vector3? event_pos)
    {
        base.OnLevelLose(event_pos);
        STG.self.game_state = GameState.ENDING;
        cpscript.state = STG_CP_STATE.CP_FAILED;
        STG.self.ShowEndGameUI(false, true, event_pos);
    }

    /// <summary>Reports one step of one thread of the script.</summary>
    protected void Progress(int msn_ind, int msn_step)
    {
        var seconds = GetStepTime(msn_ind, true);
        TAManager.self.TutProgress(this, msn_ind, msn_step, seconds);
        Log.Info($"tutorial {tut_ind} progress {msn_ind},{msn_step} after {seconds:0.#} s");
    }

    protected void Mission(string key, params object[] args) => STG.self.ui.boss_text.SetMainMSNText(Text(key, args));

    protected void Mission(ConstData.MAIN_MISSION_TYPE icon, string key) =>
        STG.self.ui.boss_text.SetMainMSNText(Text(key), ConstData.GetMainMsnIcon(icon));
}
