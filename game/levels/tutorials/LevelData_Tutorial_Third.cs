/*
 * Drives an economy lesson along two lines that advance through events. Proc_Wait opens the
 * building line, where finished pop buildings lead to the factory and then to the tech building.
 * The first use of the pop command also starts the map line: the first ore field, the gate, the
 * lair and its waves, then the second ore field. OnNodeCleard carries the map line forward and
 * passes cleared nodes to CountFallenTarget, which handles the win. PrepareLevel must have created
 * the nodes and the gate region before StartLevel, since the routines mark, reveal and compare
 * them.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The lesson in the economy and the node map: buildings at the base, ore fields through the gates, and the target whose clearing
/// wins while waves come. Its building and map threads meet only through the map.
/// </summary>
public partial class LevelData_Tutorial_Third : LevelData_Tutorial_Base
{
    private const int PopBuildings = 2;
    private const float TargetForce = 0.6f;
    private const float CloseZoom = 3;
    private const float HurtHintSeconds = 10;
    private const float WinDelay = 4;
    /// <summary>
    /// Building and ore missions use separate keys for the sub-mission text, so that one does not
    /// replace the other.
    /// </summary>
    private const int BuildingLine = 0;
    private const int OreLine = 1;

    public RegionTrigger? gate_trigger;
    public MapNode? node_res_1;
    public MapNode? node_res_2;
    public bool node_res_1_cleared;
    public bool node_res_2_cleared;
    public EqCmd? cmd_pop;
    public EqCmd? cmd_hurt;
    public int bd_pop_num;
    public EqCmd? cmd_factory;
    public EqCmd? cmd_tech;

    protected override string TextCategory => "TUT_3";

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        tut_ind = 2;
        STG.self.InitCmnValues();
        nodes = [];
        target_nodes = [];
        // Mended: a restart lists the last battle's target among the wave nodes again, and waves would come from it.
        wave_nodes = [];
        DeployLoadout();
        DoBaseNode();
        DoTargetNode();
        DoResNodes();
        DoEnemyNodes();
        DoShopNode();
        // Has to follow DoTargetNode, because the list was emptied above. The value is assigned,
        // not multiplied into an earlier one.
        foreach (var target in target_nodes)
            target.enemy_force_mul = TargetForce;
        CreateBox();
        CreateDrop_Tut(GetNodeByType(MapEdPointType.DROP), is_no_rw: false);
        // Null when the map yields no region; the code that uses it then falls back or does
        // nothing.
        gate_trigger = CreateRegions(limit: 1).Values.FirstOrDefault();
        SetupGate("GATE_1");
        SetupGate("GATE_START_DOOR");
        HideActor("MARK_POP");
        HideActor("MARK_FACTORY");
    }

    public override void StartLevel()
    {
        base.StartLevel();
        Skippable(Proc_Wait());
        Progress(0, 0);
    }

    /// <summary>
    /// Also resets the cleared flags, so that both ore steps can run again in a new battle.
    /// </summary>
    public void DoResNodes()
    {
        node_res_1 = CreateNode("RES_NODE_NO_ENEMY_STANDARD", CellOfPoint("RES_1"));
        node_res_1?.OnPrepare();
        node_res_2 = CreateNode("RES_NODE_NO_ENEMY_STANDARD", CellOfPoint("RES_2"));
        node_res_2?.OnPrepare();
        (node_res_1_cleared, node_res_2_cleared) = (false, false);
    }

    public void DoEnemyNodes()
    {
        // The pool is shared, so it is emptied first to hold only the enemy points. The loop walks
        // a copy, which keeps it valid if creating a node changes the pool.
        all_pos.Clear();
        AddNodeTypeToPool(MapEdPointType.NODE_ENEMY);
        foreach (var cell in all_pos.ToList())
            CreateNode("MONSTER_NODE_NO_ENEMY", cell);
    }

    /// <summary>The shop at the first event point; the hero's first visit is greeted.</summary>
    public void DoShopNode()
    {
        // Leaves without a shop when the map has no event point or the node cannot be created.
        if (GetNodeByType(MapEdPointType.X_EVENT) is not [var cell, ..] || CreateNode("SP_NODE_SHOP", cell) is not { } shop)
            return;
        shop.OnPrepare();
        if (shop is Node_SP_HeroMenu { hero_menu_detector: { } detector })
            detector.EVENT_FIRST_IN += () => Say("dialogue_shop");
    }

    public override void OnRegionTrigger(string name)
    {
        base.OnRegionTrigger(name);
        if (name == "GATE_ZONE")
            Skippable(Proc_OnEnterGateZone());
    }

    public override void OnNodeCleard(MapNode node)
    {
        base.OnNodeCleard(node);
        CountFallenTarget(node, WinDelay);
        // The flags let each ore step run once per battle, even if the same node is reported as
        // cleared again.
        if (node == node_res_1 && !node_res_1_cleared)
        {
            node_res_1_cleared = true;
            OnNodeClear_Res_1();
        }
        if (node == node_res_2 && !node_res_2_cleared)
        {
            node_res_2_cleared = true;
            OnNodeClear_Res_2();
        }
    }

    public IEnumerator Proc_Wait()
    {
        var stg = STG.self;
        stg.cam.SetOrth(CloseZoom, 0);
        stg.ui.SetCommonElements(true);
        stg.cam.LookAt(stg.player_base_pos.WithZ());
        yield return 1f;
        Say("dialogue_wait");
        Mission("text_wait");
        // Runs alongside this routine, because the skill may take a while to become usable and the
        // building lesson must not wait for it.
        Unskippable(Proc_HintHurtReturn());
        yield return 4f;
        Say("dialogue_build_pop");
        cmd_pop = RunningCmd("B_HARDCORE_POP");
        // Finished buildings count towards the factory step, while the first use alone sets off
        // the search for ore.
        cmd_pop?.EVENT_UNIT_CREATE += OnBD_POP;
        cmd_pop?.EVENT_CMD_USE += OnUsePOP;
        RingCMD(cmd_pop);
        bd_pop_num = 0;
        BuildingMission("text_build_pop", 0);
    }

    /// <summary>
    /// Detaches at the first use, so ordering the second pop building does not play the ore scene
    /// again.
    /// </summary>
    public void OnUsePOP(EqCmd pop)
    {
        pop.EVENT_CMD_USE -= OnUsePOP;
        Progress(1, 0);
        StopRingCMD(pop);
        Skippable(proc_FindEnemy());
    }

    public void OnBD_POP(STG_Unit building)
    {
        bd_pop_num++;
        Progress(1, bd_pop_num);
        BuildingMission("text_build_pop", bd_pop_num);
        // The first building reports step 1 and returns here; the second reports step 2 and swaps
        // this handler for the factory's, which reports 3.
        if (bd_pop_num < PopBuildings)
            return;
        cmd_pop!.EVENT_UNIT_CREATE -= OnBD_POP;
        Say("dialogue_build_factory");
        cmd_factory = RunningCmd("B_HARDCORE_FACTORY");
        cmd_factory?.EVENT_UNIT_CREATE += OnBD_Factory;
        BuildingMission("text_build_factory");
    }

    public void OnBD_Factory(STG_Unit building)
    {
        Progress(1, 3);
        cmd_factory!.EVENT_UNIT_CREATE -= OnBD_Factory;
        Say("dialogue_build_tech");
        cmd_tech = RunningCmd("B_HARDCORE_TECH");
        cmd_tech?.EVENT_UNIT_CREATE += OnBD_Tech;
        BuildingMission("text_build_tech");
    }

    public void OnBD_Tech(STG_Unit building)
    {
        Progress(1, 4);
        STG.self.ui.boss_text.SetSubMSNText(Completed(Text("text_build_tech")), BuildingLine);
        cmd_tech!.EVENT_UNIT_CREATE -= OnBD_Tech;
        Say("dialogue_hint_tech_unlock");
    }

    /// <summary>Reminds the player of the skill that carries the wounded home, once it can be used.</summary>
    public IEnumerator Proc_HintHurtReturn()
    {
        Progress(2, 0);
        cmd_hurt = RunningCmd("S_HARDCORE_HURT_RETURN");
        // Polls until a use is left. A missing command, or one without a capacity, does not match
        // the pattern and ends the wait at once.
        while (cmd_hurt?.capacity is { value_left: <= 0 })
            yield return 0;
        Say("dialogue_hint_hurt_return");
        RingCMD(cmd_hurt);
        cmd_hurt?.EVENT_SKILL_CAST += OnCmd_HurtReturn;
        yield return HurtHintSeconds;
        EndHurtHint();
    }

    public void OnCmd_HurtReturn(Vector3 pos) => EndHurtHint();

    public IEnumerator proc_FindEnemy()
    {
        var stg = STG.self;
        yield return 5f;
        // Taken before the camera moves, so that the view can go back to where the player had it.
        var back = CameraNow;
        // Input stays off for the five seconds of the scene, so the player cannot pull the camera
        // away from the ore field.
        stg.input.Enabled = false;
        Movie(true);
        stg.cam.LookAt(PointAt("RES_1"), 1);
        Reveal(PointAt("RES_1"));
        Say("dialogue_find_res");
        Mission("text_occupy_res");
        yield return 4f;
        stg.cam.LookAt(back, 1);
        yield return 1f;
        Say("dialogue_get_ready");
        MarkNode(node_res_1, "MARK_ENE_SMALL");
        HintSound();
        Movie(false);
        stg.input.Enabled = true;
        // Opened last, once the ore field is marked and input is back, so the way out is clear
        // when the player has a goal.
        OpenGate("GATE_START_DOOR");
    }

    public void OnNodeClear_Res_1()
    {
        Progress(0, 1);
        UnmarkNode(node_res_1);
        Skippable(Proc_StartWave());
    }

    /// <summary>
    /// Starts no wave itself: it opens the gate and shows the region behind the next step, and the
    /// wave comes from Proc_OnEnterGateZone.
    /// </summary>
    public IEnumerator Proc_StartWave()
    {
        var stg = STG.self;
        stg.input.Enabled = false;
        Movie(true);
        Say("dialogue_occupy_res_suc");
        var back = CameraNow;
        yield return 5f;
        // Without a gate region the camera stays at the saved view.
        stg.cam.LookAt(gate_trigger != null ? gate_trigger.Object.Position : back, 1);
        yield return 1f;
        OpenGate("GATE_1");
        Say("dialogue_check_way");
        yield return 5f;
        Movie(false);
        stg.cam.LookAt(back, 0.5f);
        stg.input.Enabled = true;
        yield return 0.5f;
        Mission("text_check_way");
        HintSound();
        // Shown only after input has returned, so the zone's own scene cannot begin while this one
        // is playing.
        gate_trigger?.ShowUp();
        Progress(0, 2);
    }

    public IEnumerator Proc_OnEnterGateZone()
    {
        Progress(0, 3);
        // The wave is started after the lair has been shown, so the player sees where it comes
        // from first.
        yield return ShowTheLair(icon: null);
        StartWave("TUTORIAL_ASSAULT_1");
        Unskippable(Proc_DetecthResNode_2());
    }

    public IEnumerator Proc_DetecthResNode_2()
    {
        yield return 15f;
        Progress(3, 0);
        Say("dialogue_find_new_res");
        Reveal(PointAt("RES_2"));
        STG.self.event_cam.Show(PointAt("RES_2"));
        STG.self.ui.boss_text.SetSubMSNText(Text("text_occupy_new_res"), OreLine);
        MarkNode(node_res_2, "MARK_ALLY_SMALL");
        HintSound();
    }

    public void OnNodeClear_Res_2()
    {
        Progress(3, 1);
        UnmarkNode(node_res_2);
        STG.self.ui.boss_text.SetSubMSNText(Completed(Text("text_occupy_new_res")), OreLine);
    }

    /// <summary>
    /// Step 4 closes the main line, after ore field, open gate and entered zone as steps 1 to 3.
    /// </summary>
    protected override void OnLevelWin(Vector3? event_pos)
    {
        base.OnLevelWin(event_pos);
        Progress(0, 4);
    }

    private static string Completed(string line) =>
        string.Format("{0}({1})", line, GlobalLocalization.GetLocalizedString("CMN", "complete"));

    private void BuildingMission(string key, params object[] args) =>
        STG.self.ui.boss_text.SetSubMSNText(Text(key, args), BuildingLine);

    /// <summary>
    /// Ends the hint on the cast or after ten seconds. The timer calls it even after a cast, when
    /// the handler is already gone and its removal does nothing.
    /// </summary>
    private void EndHurtHint()
    {
        cmd_hurt?.EVENT_SKILL_CAST -= OnCmd_HurtReturn;
        StopRingCMD(cmd_hurt);
        Progress(2, 1);
    }
}
