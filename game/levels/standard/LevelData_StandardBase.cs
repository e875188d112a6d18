using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>A level built from its map's points, with a base and mutations, which writes its outcome back into the run.</summary>
public partial class LevelData_StandardBase : LevelData
{
    private const string EventNodeHelp = "RULE_EVENT_NODE";
    private const float MediumCampForce = 0.66f;
    private const float SmallCampForce = 0.33f;

    public List<MutationLogic> mutation_logics = [];

    public override void Create(LevelConfigeration conf)
    {
        base.Create(conf);
        CreateNodeHelpDic();
        CreateNodes(conf);
    }

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        STG.self.InitCmnValues();
        CopyLoadout();
        DeployLoadout();
        BuildBase();
        for (var i = 0; i < nodes.Count; i++)
            nodes[i].OnPrepare();
        WeakenSmallCamps();

        mutation_logics =
        [
            .. mutation_terms.Select(term => term.sd_mutation).OfType<SD_Mutation>().Select(row => new MutationLogic(row)),
        ];
        foreach (var mutation in mutation_logics)
            mutation.Start();
        CreateBox_NearWall();
    }

    public override void StartLevel()
    {
        base.StartLevel();
        if (!GlobalObject.self.AcquireData_Help(EventNodeHelp).unlocked)
            STG.self.ui.btnHelp.Show(EventNodeHelp);
    }

    /// <summary>Loses the run and leaves without waiting for the end window. A battle that is already won stays won.</summary>
    public override void OnGiveUp()
    {
        base.OnGiveUp();
        if (Outcome == LevelOutcome.Lost)
        {
            GlobalObject.self.cur_compaign?.state = STG_CP_STATE.CP_FAILED;
            SaveRecords();
        }
        SceneHost.Load("CPMENU");
    }

    protected override void OnLevelWin(Vector3? event_pos)
    {
        STG.self.game_state = GameState.ENDING;
        cpscript.state = STG_CP_STATE.LEVEL_WIN;
        base.OnLevelWin(event_pos);
        if (level_reward != null)
            final_level_rewards.Add(level_reward);
        cpscript.ghp_cur = STG.self.ghp;
        cpscript.heroData.CloneFrom(temp_hero!, clean_old: true);
        STG.self.ShowEndGameUI(true, false, event_pos);
        SaveRecords();
    }

    protected override void OnLevelLose(Vector3? event_pos)
    {
        base.OnLevelLose(event_pos);
        STG.self.game_state = GameState.ENDING;
        cpscript.state = STG_CP_STATE.CP_FAILED;
        STG.self.ShowEndGameUI(false, false, event_pos);
        SaveRecords();
    }

    private static void SaveRecords()
    {
        GlobalObject.self.Save_Main();
        GlobalObject.self.Save_CP();
    }

    private void BuildBase()
    {
        // Mended: built from the battle's copy, since the copying ended the run's own command's effects and with them its techs.
        var cmd = temp_hero?.GetHeroCmd(HERO_CMD_TYPE.BASE);
        if (cmd?.unit_main == null)
            Log.Error($"The hero {cpscript.heroData.sd_hero.name} has no base to build.");
        else
            player_base = STG.self.BuildBD(cmd.unit_main.sd.name, start_pos, Fraction.PLAYER, cmd);
        STG.self.player_base_pos = STG.toWP(start_pos);
    }

    /// <summary>Must follow the nodes' preparation, which resets their force. The factors are not saved.</summary>
    private void WeakenSmallCamps()
    {
        // Mended: applied here, not when the camps are made, where the preparation's reset would leave them at full force.
        foreach (var camp in nodes.OfType<Node_Monster>())
            camp.enemy_force_mul *= PointAt(camp.pos)?.type switch
            {
                MapEdPointType.X_MONSTER_M => MediumCampForce,
                MapEdPointType.X_MONSTER_S => SmallCampForce,
                _ => 1,
            };
    }
}
