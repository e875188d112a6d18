using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The short lesson in holding a base: home by the return command, two defences, a wave, a lab that unlocks every command, three
/// heavy troops, a second wave, and the target behind a field that opens at the end. A picked-up item is taught on the side.
/// </summary>
public partial class LevelData_Tutorial_Hook : LevelData_Tutorial_Base
{
    public const string FirstWave = "TUT2_WAVE_2";
    public const string SecondWave = "TUT2_WAVE_3";
    public const int BotsToTrain = 3;
    private const int DefencesToBuild = 2;
    private const float StartMetal = 500;
    private const float UnlockInterval = 0.1f;
    private const string BarRoutine = "SPUI";
    private const float WinDelay = 4;

    public Dictionary<string, RegionTrigger> dic_region_trigger = [];
    public EqCmd? cmd_def_bd;
    public int def_bd_num;
    public UI_LEVEL_SP_DEF? bar_def;
    public EqCmd? cmd_tech;
    public EqCmd? cmd_ultimate;
    public int bot_train_num;

    protected override string TextCategory => "TUT_HOOK";

    public override void PrepareLevel()
    {
        tut_ind = 1;
        base.PrepareLevel();
        PrepareBaseAndLair(StartMetal);
        DoResNodes();
        dic_region_trigger = SetUpTheRoad();
        foreach (var marker in (string[])["MARK_1", "MARK_2", "MARK_TECH"])
            HideActor(marker);
        bar_def = sp_ui as UI_LEVEL_SP_DEF;
        bar_def?.SetState(1);
        bar_def?.Hide();
        STG.self.ui.bottom_cmds.LockCate(UI_STG_BOTTOM.SHOW_MODE.SUB);
        CreateDrop_Tut(GetNodeByType(MapEdPointType.DROP), is_no_rw: false);
        CreateBox();
        ListenForItems(1);
    }

    public override void StartLevel()
    {
        base.StartLevel();
        Progress(0, 0);
        Skippable(Proc_Start());
    }

    public void DoResNodes()
    {
        all_pos.Clear();
        AddNodeTypeToPool(MapEdPointType.X_RES);
        for (var i = 0; i < 2 && all_pos.Count > 0; i++)
            CreateNode("RES_NODE_NO_ENEMY", GetRandomSite())?.OnPrepare();
    }

    public override void OnRegionTrigger(string name)
    {
        base.OnRegionTrigger(name);
        if (name == "END_OF_ROAD")
        {
            Progress(0, 1);
            Skippable(Proc_TeleportHome());
        }
    }

    public override void OnNodeCleard(MapNode node)
    {
        base.OnNodeCleard(node);
        CountFallenTarget(node, WinDelay);
    }

    public override void CleanUpLevel()
    {
        base.CleanUpLevel();
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd_1;
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd_2;
        StopListeningForItems();
    }

    public IEnumerator Proc_Start() => MarchUpTheRoad(dic_region_trigger.GetValueOrDefault("END_OF_ROAD"), help: "CONTROL_CMD");

    /// <summary>The defence is the building in the hero's fifth army slot, so another hero is taught another building.</summary>
    public override IEnumerator Proc_BuildDefBD()
    {
        cmd_def_bd = temp_hero?.GetCmd("SUB_5");
        return TourBuildSite(
            new(
                cmd_def_bd,
                "dialogue_build_def",
                "text_build_def",
                _ =>
                {
                    STG.self.ui.bottom_cmds.UnLockCate(UI_STG_BOTTOM.SHOW_MODE.SUB);
                    ShowCmd("SUB_5");
                    RingCMD(cmd_def_bd);
                    def_bd_num = 0;
                    cmd_def_bd?.EVENT_CMD_USE += OnDefBuild;
                },
                [cmd_def_bd?.sd.display_name ?? ""]
            ),
            "MARK_1",
            "MARK_2"
        );
    }

    public void OnDefBuild(EqCmd cmd)
    {
        def_bd_num++;
        Progress(0, def_bd_num + 2);
        if (def_bd_num < DefencesToBuild)
            return;
        HideActor("MARK_1");
        HideActor("MARK_2");
        StopRingCMD(cmd_def_bd);
        Unskippable(Proc_Wave_1());
        cmd.EVENT_CMD_USE -= OnDefBuild;
        STG.self.ui.btnHelp.Show("CONTROL_BATTLE_INFO");
        STG.self.ui.btnHelp.Show("SYS_BASE");
    }

    public IEnumerator Proc_Wave_1()
    {
        StartWave(FirstWave);
        GlobalEvent.self.EVENT_ATTACK_WAVE_END += OnAttackWaveEnd_1;
        Mission("text_protect_base");
        Unskippable(Proc_Update_SPUI(), BarRoutine);
        yield return 3f;
    }

    /// <summary>The defence bar: the share of the running block's countdown, and the time left.</summary>
    public IEnumerator Proc_Update_SPUI()
    {
        if (bar_def == null)
            yield break;
        bar_def.Show();
        var share = 1f;
        while (bar_def != null && bar_def.Object.IsActive)
        {
            if (logics.Count > 0 && logics[^1].bb_list is { Count: > 0 } blocks)
            {
                var block = blocks[^1];
                share = 1 - block.timer / block.time_prepare;
                bar_def.SetDes(
                    block.timer > 0 ? $"{Text("text_def_left")} {ConstData.GetTimeString(block.timer)}" : Text("text_defending")
                );
            }
            else
                // Mended: the wave's script ends in the frame that sends the wave, after this routine last read its count, so
                // the description as it was would say that the wave arrives in 00:00 for as long as the wave attacks.
                bar_def.SetDes(Text("text_defending"));
            bar_def.SetProgress(MathUtil.Clamp01(share));
            yield return 0;
        }
    }

    public void OnAttackWaveEnd_1(AttackWave wave)
    {
        Progress(0, 6);
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd_1;
        Skippable(Proc_BuildTech());
        StopCoroutine(BarRoutine);
        bar_def?.Hide();
    }

    public IEnumerator Proc_BuildTech()
    {
        cmd_tech = RunningCmd("B_HARDCORE_TECH");
        yield return TourSecondSite(
            new(
                cmd_tech,
                "dialogue_build_tech",
                "text_build_tech",
                cmd =>
                {
                    RingCMD(cmd);
                    cmd?.EVENT_CMD_USE += OnTechUse;
                    cmd?.EVENT_UNIT_CREATE += OnTechCreate;
                },
                [cmd_tech?.sd.display_name ?? ""]
            ),
            "MARK_TECH"
        );
        STG.self.ui.btnHelp.Show("SYS_TECH");
    }

    public void OnTechUse(EqCmd cmd)
    {
        Progress(0, 7);
        cmd.EVENT_CMD_USE -= OnTechUse;
        StopRingCMD(cmd);
        HideActor("MARK_TECH");
    }

    public void OnTechCreate(STG_Unit unit)
    {
        cmd_tech!.EVENT_UNIT_CREATE -= OnTechCreate;
        HideActor("MARK_BARRACK");
        Unskippable(Proc_Tech_Unlock());
    }

    /// <summary>Flies in every command that is still hidden, one after another.</summary>
    public IEnumerator Proc_Tech_Unlock()
    {
        Say("dialogue_unlock_all");
        // Mended: Colossi count from the moment that the unlock puts them on the bar, not only from the order 4 s later. A
        // player who trained two at once would be held at the population limit short of the three that the order asks for,
        // and the lesson could then be neither won nor lost.
        cmd_ultimate = RunningCmd("T_HARDCORE_ULTIMATE");
        bot_train_num = 0;
        cmd_ultimate?.EVENT_CMD_USE += OnBotCreate;
        Unskippable(Proc_TrainBot());
        STG.self.ui.bottom_cmds.UnLockCate(UI_STG_BOTTOM.SHOW_MODE.SUB);
        foreach (var (name, cmd) in temp_hero!.dic_cmd.ToList())
        {
            if (cmd.is_show)
                continue;
            HandOut(cmd, _ => ShowCmd(name));
            yield return UnlockInterval;
        }
    }

    public IEnumerator Proc_TrainBot()
    {
        yield return 4f;
        if (bot_train_num >= BotsToTrain)
            yield break;
        Say("dialogue_train_troop");
        RingCMD(cmd_ultimate);
        Mission("text_train_troop", cmd_ultimate?.sd.display_name ?? "", bot_train_num, BotsToTrain);
    }

    public void OnBotCreate(EqCmd cmd)
    {
        bot_train_num++;
        Progress(0, bot_train_num + 7);
        Mission("text_train_troop", cmd.sd.display_name, bot_train_num, BotsToTrain);
        if (bot_train_num == BotsToTrain)
            Unskippable(Proc_OnBotCreateComplete());
    }

    public IEnumerator Proc_OnBotCreateComplete()
    {
        StopRingCMD(cmd_ultimate);
        cmd_ultimate!.EVENT_CMD_USE -= OnBotCreate;
        StartWave(SecondWave);
        GlobalEvent.self.EVENT_ATTACK_WAVE_END += OnAttackWaveEnd_2;
        Say("dialogue_train_done");
        yield return 5f;
    }

    public void OnAttackWaveEnd_2(AttackWave wave)
    {
        Progress(0, 11);
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd_2;
        sp_ui?.Hide();
        Skippable(Proc_DestroyTarget());
    }

    public IEnumerator Proc_DestroyTarget()
    {
        yield return 4f;
        yield return ShowTheLair(ConstData.MAIN_MISSION_TYPE.ASSAULT, OpenAirWall);
        Say("dialogue_get_ready");
    }

    protected override void OnLevelWin(Vector3? event_pos)
    {
        base.OnLevelWin(event_pos);
        Progress(0, 12);
    }

    private void OpenAirWall()
    {
        GetActor("AIR_WALL")?.Passable();
        HideActor("AIR_WALL");
    }
}
