/*
 * Runs a scripted defence lesson as a chain of timed routines and event handlers that hand over to
 * one another. PrepareLevel lays out the road, the boxes and the hidden markers, and StartLevel
 * begins the march to the region whose trigger starts the trip home. Three uses of the bunker
 * command start wave 1, three uses of the minibot command after it start wave 2, and a finished
 * barrack starts wave 3, whose end wins. The box count runs beside this chain on fields of its
 * own. Wave-end handlers hang on the shared GlobalEvent, so CleanUpLevel has to take them off.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The lesson in base defence: home by the return command, three bunkers, and three waves while new commands are handed out one
/// by one. Supply boxes and a picked-up item are taught on the side. The end of the third wave wins.
/// </summary>
public partial class LevelData_Tutorial_Second : LevelData_Tutorial_Base
{
    public const int Waves = 3;
    public const int BotsToTrain = 3;
    private const int BunkersToBuild = 3;
    private const float StartMetal = 500;
    private const float WinDelay = 6;
    private const int ReinforcementPods = 3;
    private const float PodDelay = 1;
    private const float TeleHintSeconds = 5;

    public Dictionary<string, RegionTrigger> dic_region_trigger = [];
    public UI_LEVEL_SP_DEF? bar_def;
    public int wave_ind;
    public EqCmd? cmd_bunker;
    public int bunker_num;
    /// <summary>
    /// OnReinforceUse is given only a position, so it finds the command to detach from through this
    /// field.
    /// </summary>
    public EqCmd? cmd_reinforce;
    /// <summary>
    /// Set three seconds into wave 1. It gives the reinforcement pods their unit type, and later it
    /// is the command whose uses count as training.
    /// </summary>
    public EqCmd? cmd_minibot;
    public int bot_train_num;
    /// <summary>
    /// OnBarrackCreate is handed the new unit and not the command, so it detaches itself through
    /// this field.
    /// </summary>
    public EqCmd? cmd_barrack;
    public int opened_box_num;
    public int max_box_num = 4;
    public bool teleport_after_box_hinted;

    /// <summary>The first box of the battle has died, and its routine holds back the count of the boxes after it.</summary>
    private bool first_box_seen;
    /// <summary>
    /// Boxes that died while the first-box routine was still waiting; that routine counts them and
    /// brings this back to zero.
    /// </summary>
    private int boxes_waiting;

    protected override string TextCategory => "TUT_2";

    public override void PrepareLevel()
    {
        tut_ind = 1;
        base.PrepareLevel();
        PrepareBaseAndLair(StartMetal);
        foreach (var box in CreateBox())
            box.EVENT_Die += OnBoxDie;
        // The hook lesson lets its hero out too; here it is the one troop that the first lesson's player already knows.
        dic_region_trigger = SetUpTheRoad();
        SetupGate("GATE1");
        foreach (var marker in (string[])["MARK_1", "MARK_2", "MARK_3", "MARK_BARRACK"])
            HideActor(marker);
        // Null when the panel is of another type; UpdateSPUI then returns at once.
        bar_def = sp_ui as UI_LEVEL_SP_DEF;
        bar_def?.SetState(0);
        // Stays locked through the march and the trip home, until the bunker step unlocks it.
        STG.self.ui.bottom_cmds.LockCate(UI_STG_BOTTOM.SHOW_MODE.SUB);
        // Wave and box state is reset here for each battle; the bunker and bot counts are reset by
        // the steps that use them.
        opened_box_num = 0;
        wave_ind = 0;
        teleport_after_box_hinted = false;
        first_box_seen = false;
        boxes_waiting = 0;
    }

    public override void StartLevel()
    {
        base.StartLevel();
        Progress(0, 0);
        Skippable(Proc_Start());
    }

    /// <summary>
    /// The count is one-based: it is 1 during the first wave, which is what the bar's arithmetic in
    /// UpdateSPUI expects.
    /// </summary>
    public override void StartWave(string action_name)
    {
        base.StartWave(action_name);
        wave_ind++;
    }

    /// <summary>Each wave fills a third of the bar.</summary>
    public override void UpdateSPUI()
    {
        if (bar_def == null)
            return;
        // Before the first wave there is nothing to show, and the formula below would start from
        // minus one third.
        if (wave_ind == 0)
        {
            bar_def.Hide();
            return;
        }
        bar_def.Show();
        var share = 1f;
        // The last block of the last logic supplies the countdown. Without one, share stays at 1
        // and the current wave's third is shown full.
        if (logics is [.., { bb_list: [.., var block] }])
        {
            bar_def.SetDes(
                block.timer > 0 ? Text("text_def_left") + ConstData.GetTimeString(block.timer) : Text("text_defending")
            );
            share = 1 - block.timer / block.time_prepare;
        }
        else
            bar_def.SetDes(Text("text_defending"));
        // In wave 2 with a timer of 15 out of 60, share is 0.75 and the bar stands at 1/3 +
        // 0.75/3, about 0.58. The clamp keeps a timer below zero from spilling into the next
        // wave's third, and the cast avoids integer division.
        bar_def.SetProgress((wave_ind - 1) / (float)Waves + MathUtil.Clamp01(share) / Waves);
    }

    /// <summary>
    /// END_OF_ROAD moves the main chain on; BOX_ZONE only points the camera at a box, and its
    /// region is shown by Proc_Wave_1.
    /// </summary>
    public override void OnRegionTrigger(string name)
    {
        base.OnRegionTrigger(name);
        if (name == "END_OF_ROAD")
        {
            Progress(0, 1);
            Skippable(Proc_TeleportHome());
        }
        else if (name == "BOX_ZONE")
        {
            Say("dialogue_box");
            Reveal(PointAt("BOX_1"));
            STG.self.cam.LookAt(PointAt("BOX_1"), 0.5f);
        }
    }

    public override void CleanUpLevel()
    {
        base.CleanUpLevel();
        // The battle can end at any step, so all three are removed; removing a handler that is not
        // attached does nothing.
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd_1;
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd_2;
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd_3;
        StopListeningForItems();
    }

    public IEnumerator Proc_Start() => MarchUpTheRoad(dic_region_trigger.GetValueOrDefault("END_OF_ROAD"));

    public override IEnumerator Proc_BuildDefBD() =>
        TourBuildSite(
            new(
                temp_hero?.GetCmd("B_HARDCORE_BUNKER"),
                "dialogue_build_bunker",
                "text_build_bunker",
                cmd =>
                {
                    // Unlocking, ringing and counting sit in the callback, so they take effect
                    // when the command is handed out and not when the tour begins.
                    STG.self.ui.bottom_cmds.UnLockCate(UI_STG_BOTTOM.SHOW_MODE.SUB);
                    cmd_bunker = cmd;
                    RingCMD(cmd);
                    bunker_num = 0;
                    cmd?.EVENT_CMD_USE += OnBunkerBuild;
                },
                []
            ),
            "MARK_1",
            "MARK_2",
            "MARK_3"
        );

    /// <summary>
    /// Counts uses of the command, not finished bunkers. Uses 1, 2 and 3 report steps 3, 4 and 5 of
    /// the main line, and the third clears the markers, starts wave 1 and detaches the handler.
    /// </summary>
    public void OnBunkerBuild(EqCmd cmd)
    {
        bunker_num++;
        Progress(0, bunker_num + 2);
        if (bunker_num < BunkersToBuild)
            return;
        foreach (var marker in (string[])["MARK_1", "MARK_2", "MARK_3"])
            HideActor(marker);
        StopRingCMD(cmd);
        Unskippable(Proc_Wave_1());
        cmd.EVENT_CMD_USE -= OnBunkerBuild;
    }

    public IEnumerator Proc_Wave_1()
    {
        StartWave("TUT2_WAVE_1");
        GlobalEvent.self.EVENT_ATTACK_WAVE_END += OnAttackWaveEnd_1;
        Mission(ConstData.MAIN_MISSION_TYPE.DEF, "text_protect_base");
        dic_region_trigger.GetValueOrDefault("BOX_ZONE")?.ShowUp();
        Progress(3, 0);
        OpenGate("GATE1");
        yield return 3f;
        // Has to be set before the reinforcement routine starts, because the pods read their unit
        // type from it when they open.
        cmd_minibot = RunningCmd("T_HARDCORE_MINIBOT");
        Unskippable(Proc_ReinforceCheck());
        ListenForItems(2);
    }

    public IEnumerator Proc_ReinforceCheck()
    {
        yield return 5f;
        var stg = STG.self;
        var drop = PointAt("REINFORCE");
        // Each pod lands at its own random point within one unit of the drop point, and
        // CreateReinforcement runs as its callback.
        for (var i = 0; i < ReinforcementPods; i++)
            stg.DoUnitCreateFX(drop.XY + Rng.InUnitDisc, CreateReinforcement, EqCmd.DefaultDropFx, PodDelay);
        stg.event_cam.Show(drop);
        Say("dialogue_reinforce");
        HandOut(
            temp_hero?.GetCmd("S_HARDCORE_REINFORCE"),
            cmd =>
            {
                cmd_reinforce = cmd;
                if (cmd == null)
                    return;
                // The command doubles as the key of this text; OnReinforceUse passes the same
                // object to remove it.
                STG.self.ui.boss_text.SetSubMSNText(Text("text_ues_reinforce"), cmd);
                RingCMD(cmd);
                cmd.EVENT_SKILL_CAST += OnReinforceUse;
            }
        );
        Progress(1, 0);
    }

    public void OnReinforceUse(Vector3 pos)
    {
        // Cannot be null here: the handler is attached only after the callback has stored a
        // command that is not null.
        cmd_reinforce!.EVENT_SKILL_CAST -= OnReinforceUse;
        StopRingCMD(cmd_reinforce);
        STG.self.ui.boss_text.RemoveWarningText(cmd_reinforce);
        Progress(1, 1);
    }

    /// <summary>
    /// Detaches itself so that the end of wave 2 does not start the training step again.
    /// </summary>
    public void OnAttackWaveEnd_1(AttackWave wave)
    {
        Progress(0, 6);
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd_1;
        Unskippable(Proc_TrainBot());
    }

    public IEnumerator Proc_TrainBot()
    {
        Say("dialogue_wave_end_1");
        yield return 4f;
        Say("dialogue_train_troop");
        HandOut(
            cmd_minibot,
            cmd =>
            {
                STG.self.ui.bottom_cmds.UnLockCate(UI_STG_BOTTOM.SHOW_MODE.SUB);
                RingCMD(cmd);
            }
        );
        Mission("text_train_troop", 0);
        bot_train_num = 0;
        // Attached only now, so minibots ordered during wave 1 do not count towards the three.
        cmd_minibot?.EVENT_CMD_USE += OnBotCreate;
    }

    public void OnBotCreate(EqCmd cmd)
    {
        bot_train_num++;
        // Follows on from step 6, the end of wave 1: the three bots report steps 7, 8 and 9, and
        // the end of wave 2 reports 10.
        Progress(0, bot_train_num + 6);
        Mission("text_train_troop", bot_train_num);
        // Equality, not at-least, lets the count start wave 2 only once, even if another use
        // arrives before the handler is detached.
        if (bot_train_num == BotsToTrain)
            Unskippable(Proc_OnBotCreateComplete());
    }

    public IEnumerator Proc_OnBotCreateComplete()
    {
        StopRingCMD(cmd_minibot);
        cmd_minibot!.EVENT_CMD_USE -= OnBotCreate;
        StartWave("TUT2_WAVE_2");
        GlobalEvent.self.EVENT_ATTACK_WAVE_END += OnAttackWaveEnd_2;
        Say("dialogue_train_done");
        yield return 5f;
    }

    public void OnAttackWaveEnd_2(AttackWave wave)
    {
        Progress(0, 10);
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd_2;
        Skippable(Proc_BuildBarrack());
    }

    public IEnumerator Proc_BuildBarrack() =>
        TourSecondSite(
            new(
                temp_hero?.GetCmd("B_HARDCORE_FACTORY"),
                "dialogue_build_barrack",
                "text_build_barrack",
                cmd =>
                {
                    cmd_barrack = cmd;
                    RingCMD(cmd);
                    // Two events of one command split the step: using it stops the ring and
                    // reports progress, while the finished building hides the marker and starts
                    // wave 3.
                    cmd?.EVENT_CMD_USE += OnBarrackUse;
                    cmd?.EVENT_UNIT_CREATE += OnBarrackCreate;
                },
                []
            ),
            "MARK_BARRACK"
        );

    public void OnBarrackUse(EqCmd cmd)
    {
        Progress(0, 11);
        cmd.EVENT_CMD_USE -= OnBarrackUse;
        StopRingCMD(cmd);
    }

    public void OnBarrackCreate(STG_Unit unit)
    {
        cmd_barrack!.EVENT_UNIT_CREATE -= OnBarrackCreate;
        HideActor("MARK_BARRACK");
        Unskippable(Proc_Wave_3());
    }

    public IEnumerator Proc_Wave_3()
    {
        StartWave("TUT2_WAVE_3");
        Say("dialogue_unlock_1");
        HandOut(temp_hero?.GetCmd("T_HARDCORE_FORTRESS"));
        yield return 4f;
        Say("dialogue_unlock_2");
        HandOut(temp_hero?.GetCmd("B_HARDCORE_HEAVY"));
        yield return 4f;
        Say("dialogue_use_tech");
        GlobalEvent.self.EVENT_ATTACK_WAVE_END += OnAttackWaveEnd_3;
    }

    public void OnAttackWaveEnd_3(AttackWave wave)
    {
        Progress(0, 12);
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd_3;
        Unskippable(Proc_Level_Win(WinDelay));
    }

    /// <summary>
    /// Mended: only the first box of the battle starts the first-box routine. A box that dies while it runs waits for it, and
    /// is then counted like any later one; counted as the first again, it would be lost, and the count could never reach four.
    /// </summary>
    public void OnBoxDie(STG_Unit box)
    {
        // Until the first-box routine sets opened_box_num to 1, five seconds after the first
        // death, the count is zero and first_box_seen tells the first box from those that must
        // wait.
        if (opened_box_num == 0 && !first_box_seen)
        {
            first_box_seen = true;
            Unskippable(Proc_OnFirstBoxDied());
        }
        else if (opened_box_num == 0)
            boxes_waiting++;
        else
            CountBox();
    }

    public IEnumerator Proc_OnFirstBoxDied()
    {
        yield return 4f;
        Say("dialogue_box_hint");
        yield return 1f;
        teleport_after_box_hinted = false;
        opened_box_num = 1;
        ShowBoxCount();
        // With two boxes waiting, the count goes from 1 to 3 here, and the first of them also
        // triggers the return hint.
        for (; boxes_waiting > 0; boxes_waiting--)
            CountBox();
    }

    /// <summary>Points the return command out once, after a box has been counted.</summary>
    public void HintTeleHome()
    {
        // Set before anything else, so that CountBox gives the hint for one box only.
        teleport_after_box_hinted = true;
        Progress(4, 0);
        Say("dialogue_hint_tele_home");
        RingCMD(cmd_teleport);
        cmd_teleport?.EVENT_SKILL_CAST += OnTeleportHome_DropBox;
        Unskippable(proc_TeleHome());
    }

    public void OnTeleportHome_DropBox(Vector3 pos) => EndTeleHint();

    public IEnumerator proc_TeleHome()
    {
        yield return TeleHintSeconds;
        EndTeleHint();
    }

    private void CountBox()
    {
        // The first box never passes through here, so the hint comes with the second box counted.
        if (!teleport_after_box_hinted)
            HintTeleHome();
        opened_box_num++;
        Progress(3, opened_box_num);
        if (opened_box_num >= max_box_num)
        {
            Say("dialogue_box_all_done");
            STG.self.ui.boss_text.SetSubMSNText(
                Text("dialogue_box_collect", GlobalLocalization.GetLocalizedString("CMN", "complete")),
                0
            );
        }
        else
            ShowBoxCount();
    }

    private void ShowBoxCount() =>
        STG.self.ui.boss_text.SetSubMSNText(Text("dialogue_box_collect", $"{opened_box_num}/{max_box_num}"), 0);

    /// <summary>
    /// Reached from the cast and from the timer. After a cast the timer still runs it once more,
    /// which finds the handler already detached.
    /// </summary>
    private void EndTeleHint()
    {
        cmd_teleport?.EVENT_SKILL_CAST -= OnTeleportHome_DropBox;
        Progress(4, 1);
        StopRingCMD(cmd_teleport);
    }

    /// <summary>
    /// Runs when a pod opens. It creates a player unit of the kind the minibot command makes, or
    /// nothing when that command or its unit is unknown.
    /// </summary>
    private void CreateReinforcement(Vector2 at)
    {
        if (cmd_minibot?.unit_main == null)
            return;
        STG.self.CreateUnitFromSD(cmd_minibot.unit_main.sd.name, at.WithZ(), Fraction.PLAYER)?.SetAsStationed(0);
    }
}
