/*
 * Drives the lesson as a chain of events: entering a region, clearing a node, killing a group or
 * casting a command calls a handler, which plays a coroutine, and that opens the next gate or
 * shows the next region. PrepareLevel lays out gates, regions, the ore node, the cage and the
 * group listeners before StartLevel frees the first squad and starts the chain. Proc_Level_Win_1
 * ends it with a win, and OnAnyUnitDie with a loss. The chain shares the region table and the two
 * skill commands. The heal slot lent at the start is handed back before a win is recorded.
 */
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
/// The first tutorial: six gated stretches that teach moving, fighting, taking an ore field, picking up stationed troops,
/// freeing the hero, the grenade and the heal, up to a boss group whose death wins. It has no base, and is lost with the army.
/// </summary>
public partial class LevelData_Tutorial_First : LevelData_Tutorial_Base
{
    public const string Grenade = "S_HARDCORE_GRENADE_A";
    public const string Heal = "S_HARDCORE_HEAL";
    /// <summary>
    /// The row that the lesson's heal is created from. The command is filed under Heal instead, so
    /// the two names must not be swapped.
    /// </summary>
    private const string TutorialHeal = "S_HARDCORE_HEAL_TUT";
    private const int Reinforcements = 3;
    private const float ReinforcementSpread = 2;
    /// <summary>
    /// Bounds of the share of max_hp written to reduced_hp for each reinforcement, so that the heal
    /// has something to mend.
    /// </summary>
    private const float LeastWound = 0.2f;
    private const float MostWound = 0.7f;

    /// <summary>
    /// Filled by CreateRegions and looked up by the names that OnRegionTrigger switches on. A name
    /// that is not in it is skipped without an error, so a renamed region stops the chain there.
    /// </summary>
    public Dictionary<string, RegionTrigger> dic_region_trigger = [];
    /// <summary>
    /// Set when the HERO_SKILL region is entered, and null until then or when ShowCmd finds no
    /// grenade.
    /// </summary>
    public EqCmd? hero_skill_1;
    /// <summary>
    /// Set first by LendTutorialHeal and again by Proc_HEAL from ShowCmd. ReturnHealSlot destroys
    /// whatever it holds at the win.
    /// </summary>
    public EqCmd? hero_skill_2;

    /// <summary>The heal slot's own commands, which the tutorial's heal stands in for and which go back into the run.</summary>
    private List<EqCmd> lent_heal_slot = [];

    protected override string TextCategory => "TUT_1";

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        tut_ind = 0;
        var stg = STG.self;
        stg.unit_manager.EVENT_UNIT_DIE += OnAnyUnitDie;
        stg.ui.minimap.btn_base.Object.SetActive(false);
        // Six gates, GATE1 to GATE6, each opened later by the step that ends its stretch; the
        // count must match the names passed to OpenGate.
        for (var i = 1; i <= 6; i++)
            SetupGate("GATE" + i);
        HideActor("MARK_HERO_SKILL");
        nodes = [];
        dic_region_trigger = CreateRegions();
        Init_Res_1();
        Init_Hero_Cage();
        ListenToGroup("GROUP1", OnUnitGroupDie_1);
        ListenToGroup("GROUP2", OnUnitGroupDie_2);
        ListenToGroup("GROUP_BOSS", OnUnitGroupDie_BOSS);
        NoFreeDrops(temp_hero!);
        stg.ui.bottom_cmds.LockCate(UI_STG_BOTTOM.SHOW_MODE.SUB);
        stg.ui.bottom_cmds.LockCate(UI_STG_BOTTOM.SHOW_MODE.MAIN);
    }

    /// <summary>
    /// The base starts the battle first, and only then are the heal lent, the commands hidden and
    /// the squad freed. The heal goes in before HideAllCmd, so that it is already among the hero's
    /// commands when they are hidden.
    /// </summary>
    public override void StartLevel()
    {
        base.StartLevel();
        LendTutorialHeal();
        HideAllCmd();
        foreach (var pod in CreateDrop_Tut(GetNodeByType(MapEdPointType.DROP), is_no_rw: true).Index())
        {
            // Each pod releases its troops on death, but only the pod at index 0 also moves the
            // script on. Killing another pod yields units without step 4.
            pod.Item.EVENT_Die += On_DropPod_Die_GenUnit;
            if (pod.Index == 0)
                pod.Item.EVENT_Die += On_DropPod_Die_Event;
        }
        OnLevelInit();
        Progress(0, 0);
    }

    /// <summary>
    /// Maps region names to steps. The names are spelled as in the map data, RESCUSE_HERO included,
    /// and must equal those passed to ShowRegion; other names fall through and do nothing here.
    /// </summary>
    public override void OnRegionTrigger(string name)
    {
        base.OnRegionTrigger(name);
        switch (name)
        {
            case "MOVE_TO":
                OnEnterZone_MOVE_TO();
                break;
            case "ATK_DROP":
                OnEnterZone_ATK_DROP();
                break;
            case "RESCUSE_HERO":
                OnEnterZone_RESCUSE_HERO();
                break;
            case "HERO_SKILL":
                OnEnterZone_HERO_SKILL();
                break;
            case "HEAL":
                OnEnterZone_HEAL();
                break;
            case "NEAR_BOSS":
                OnEnterZone_NEAR_BOSS();
                break;
        }
    }

    /// <summary>
    /// The ore field being cleared, not the death of GROUP1, is what leads to GATE2;
    /// OnUnitGroupDie_1 only reports progress.
    /// </summary>
    public override void OnNodeCleard(MapNode node)
    {
        base.OnNodeCleard(node);
        if (node is Node_Resource)
            Skippable(Proc_Battle_1_End());
    }

    /// <summary>
    /// The pickup's listener sits on the game-wide hub, which outlives the battle: left there after a loss, the restarted
    /// battle's own squad joining at its start would report the lost battle's pickup and run its script.
    /// </summary>
    public override void CleanUpLevel()
    {
        base.CleanUpLevel();
        GlobalEvent.self.EVENT_UNIT_UNSTATION -= OnUnitUnstation_DropPod1;
    }

    public void Init_Res_1()
    {
        if (CreateNode("RES_NODE_NO_ENEMY_STANDARD", CellOfPoint("RES_1")) is not { } node)
            return;
        // Set before OnPrepare so that the preparation already sees a multiplier of 0, while the
        // reward is cleared after it so that nothing set there during preparation remains.
        node.enemy_force_mul = 0;
        node.tag = "RES_METAL";
        node.OnPrepare();
        node.reward_item = null;
    }

    public void Init_Hero_Cage()
    {
        STG.self.CreateUnitFromSD("HERO_CAGE", PointAt("HERO"), Fraction.MONSTER)?.EVENT_DieEnd += OnHeroCageDie;
    }

    public void OnLevelInit()
    {
        // Works on a copy of the list, because leaving the station may change the group while it
        // is being walked.
        if (GetUnitGroup("PLAYER_INIT") is { } squad)
            foreach (var unit in squad.units.ToList())
                unit.UnStation();
        Skippable(Proc_Start());
    }

    /// <summary>
    /// A yielded number is a wait in seconds. The region is shown only after the 2 s line, so the
    /// first goal appears together with its mission text.
    /// </summary>
    public IEnumerator Proc_Start()
    {
        Movie(true);
        STG.self.cam.LookAt(PointAt("START"));
        Say("dialogue_support");
        yield return 2f;
        Mission("text_go");
        ShowRegion("MOVE_TO");
        STG.self.ui.btnHelp.Show("CONTROL_CLICK");
        Movie(false);
    }

    public void OnEnterZone_MOVE_TO()
    {
        Progress(0, 1);
        Skippable(Proc_MOVE_END());
    }

    public IEnumerator Proc_MOVE_END()
    {
        Movie(true);
        // Read before LookAt, since afterwards it would give the new target and the camera could
        // not return to the player's view.
        var back = CameraNow;
        STG.self.cam.LookAt(PointAt("BATTLE_1"), 0.5f);
        Reveal(PointAt("BATTLE_1"));
        yield return 0.5f;
        Say("dialogue_kill_enemy");
        yield return 3f;
        Mission("text_kill_enemy");
        STG.self.cam.LookAt(back, 0.5f);
        OpenGate("GATE1");
        yield return 0.5f;
        Movie(false);
    }

    public void OnUnitGroupDie_1(STG_Unit last) => Progress(0, 2);

    public IEnumerator Proc_Battle_1_End()
    {
        Movie(true);
        var back = CameraNow;
        yield return 1f;
        Reveal(PointAt("RES_1"));
        STG.self.cam.LookAt(PointAt("RES_1"), 0.5f);
        yield return 0.5f;
        Say("dialogue_res_bd");
        yield return 3f;
        Mission("text_res_bd");
        STG.self.cam.LookAt(back, 0.5f);
        yield return 0.5f;
        Movie(false);
        // The film has already ended, so the player has control during these 4 s; only then do
        // GATE2 and the next region open.
        yield return 4f;
        Say("dialogue_recover");
        Mission("text_go");
        OpenGate("GATE2");
        ShowRegion("ATK_DROP");
        Progress(0, 3);
    }

    public void OnEnterZone_ATK_DROP() => Skippable(Proc_OnEnterZone_ATK_DROP());

    public IEnumerator Proc_OnEnterZone_ATK_DROP()
    {
        var back = CameraNow;
        Movie(true);
        STG.self.cam.LookAt(PointAt("DROP1"), 0.5f);
        Reveal(PointAt("DROP1"));
        yield return 0.5f;
        Say("dialogue_atk_drop");
        yield return 3f;
        STG.self.cam.LookAt(back, 0.3f);
        yield return 0.3f;
        Say("dialogue_kill_drop");
        Movie(false);
        Mission("text_kill_drop");
    }

    public void On_DropPod_Die_Event(STG_Unit pod)
    {
        Progress(0, 4);
        Say("dialogue_take_unit");
        // Attached only now, so the opening squad, freed in OnLevelInit, does not count as the
        // pickup.
        GlobalEvent.self.EVENT_UNIT_UNSTATION += OnUnitUnstation_DropPod1;
        STG.self.ui.btnHelp.Show("RULE_STATION");
    }

    public void OnUnitUnstation_DropPod1(STG_Unit unit)
    {
        Progress(0, 5);
        // Detached on the first pickup, so that further troops leaving a station do not report
        // step 5 or replay the script.
        GlobalEvent.self.EVENT_UNIT_UNSTATION -= OnUnitUnstation_DropPod1;
        Skippable(proc_OnUnitUnstation_DropPod1());
    }

    public IEnumerator proc_OnUnitUnstation_DropPod1()
    {
        Mission("text_go");
        Say("dialogue_continue_go");
        yield return 1f;
        OpenGate("GATE3");
        ShowRegion("RESCUSE_HERO");
    }

    public void OnEnterZone_RESCUSE_HERO() => Skippable(Proc_Rescuse_Hero());

    public IEnumerator Proc_Rescuse_Hero()
    {
        Movie(true);
        var back = CameraNow;
        STG.self.cam.LookAt(PointAt("HERO"), 1);
        Reveal(PointAt("HERO"));
        yield return 1f;
        Say("dialogue_rescue_hero");
        yield return 3f;
        Mission("text_rescue_herro");
        STG.self.cam.LookAt(back, 1);
        Movie(false);
        yield return 1f;
    }

    public void OnHeroCageDie(STG_Unit cage)
    {
        Progress(0, 6);
        if (temp_hero?.GetHeroCmd(HERO_CMD_TYPE.HERO) is EqCmd_HERO hero)
        {
            // The position and the effect flag are set before the pause is lifted, so the hero's
            // creation finds both: the hero appears where the cage stood.
            hero.sp_dont_use_drop_fx = true;
            hero.sp_create_pos = cage.Position;
            hero.pause_hero_create = false;
        }
        Say("dialogue_rescue_suc");
        Mission("text_go");
        ShowRegion("HERO_SKILL");
    }

    public void OnEnterZone_HERO_SKILL()
    {
        var stg = STG.self;
        stg.cam.LookAt(PointAt("BATTLE_3"), 0.3f);
        Reveal(PointAt("BATTLE_3"));
        Say("dialogue_use_skill");
        hero_skill_1 = ShowCmd(Grenade);
        ShowActor("MARK_HERO_SKILL");
        if (hero_skill_1 != null)
        {
            AtLeastOneCharge(hero_skill_1);
            hero_skill_1.EVENT_SKILL_CAST += OnHeroSkillCast_1;
        }
        else
            OpenGate("GATE4");
        stg.ui.bottom_cmds.UnLockCate(UI_STG_BOTTOM.SHOW_MODE.MAIN);
        stg.ui.bottom_cmds.ChangeMode(UI_STG_BOTTOM.SHOW_MODE.MAIN);
        RingCMD(hero_skill_1);
    }

    public void OnHeroSkillCast_1(Vector3 pos)
    {
        Progress(0, 7);
        // One cast is enough. The listener goes first, so a second grenade does not replay the
        // film or report step 7 again.
        hero_skill_1!.EVENT_SKILL_CAST -= OnHeroSkillCast_1;
        StopRingCMD(hero_skill_1);
        Skippable(Proc_OnHeroSkillCast(pos));
    }

    public IEnumerator Proc_OnHeroSkillCast(Vector3 skill_cast_pos)
    {
        var stg = STG.self;
        Movie(true);
        if (stg.hero_unit != null)
            stg.cam.LookAt(stg.hero_unit.GetBodyCenter().WithZ(), 0.3f);
        yield return 1f;
        stg.cam.LookAt(skill_cast_pos, 4);
        yield return 2f;
        Say("dialogue_kill_remain_enemy");
        OpenGate("GATE4");
        HideActor("MARK_HERO_SKILL");
        stg.ui.btnHelp.Show("SYS_SHD_AND_DEF");
        Movie(false);
    }

    /// <summary>
    /// The death of the group's last unit opens GATE5 and shows the HEAL region, where the
    /// reinforcements arrive.
    /// </summary>
    public void OnUnitGroupDie_2(STG_Unit last)
    {
        OpenGate("GATE5");
        Progress(0, 8);
        ShowRegion("HEAL");
        Say("dialogue_clean_enemy");
    }

    public void OnEnterZone_HEAL() => Skippable(Proc_HEAL());

    public IEnumerator Proc_HEAL()
    {
        var stg = STG.self;
        Movie(true);
        var (start, heal) = (PointAt("REINFORCE_START"), PointAt("HEAL"));
        for (var i = 0; i < Reinforcements; i++)
        {
            // Spreads the arrivals up to 2 units around the start point, so that they do not all
            // stand on one spot.
            var at = start.XY + ReinforcementSpread * Rng.InUnitDisc;
            if (stg.CreateUnitFromSD("T_HARDCORE_FORTRESS", at.WithZ(), Fraction.PLAYER) is not { } unit)
                continue;
            // With max_hp 1000, reduced_hp lies between 200 and 700.
            unit.reduced_hp = unit.unit_data.max_hp.value * Rng.Range(LeastWound, MostWound);
            unit.SetAsStationed(0);
            var post = heal.XY + ReinforcementSpread * Rng.InUnitDisc;
            // The guard position and the walk share one point, so the unit's AI guards the place
            // it was sent to.
            unit.unit_ai?.guard_pos = post.WithZ();
            unit.move?.MoveTo(post);
        }
        stg.cam.LookAt(start, 2);
        yield return 2f;
        stg.cam.LookAt(heal, 3);
        yield return 3f;
        Say("dialogue_find_troop");
        yield return 2f;
        Say("dialogue_get_heal");
        Mission("text_heal");
        hero_skill_2 = ShowCmd(Heal);
        hero_skill_2?.EVENT_SKILL_CAST += OnHeroSkillCast_2;
        // A charge is granted because GATE6 waits for this cast.
        AtLeastOneCharge(hero_skill_2);
        RingCMD(hero_skill_2);
        Movie(false);
    }

    public void OnHeroSkillCast_2(Vector3 pos)
    {
        Progress(0, 9);
        hero_skill_2!.EVENT_SKILL_CAST -= OnHeroSkillCast_2;
        StopRingCMD(hero_skill_2);
        Skippable(Proc_OnSkillCast_2());
    }

    public IEnumerator Proc_OnSkillCast_2()
    {
        Movie(true);
        Say("dialogue_heal");
        yield return 0.5f;
        STG.self.cam.LookAt(PointAt("GATE6"), 2);
        yield return 2f;
        OpenGate("GATE6");
        Say("dialogue_continue_go");
        Mission("text_go");
        // Unlike the other regions, this one is made active without being shown, so the boss scene
        // starts without a marker announcing it.
        dic_region_trigger.GetValueOrDefault("NEAR_BOSS")?.SetActiveWithoutShowingUp();
        Movie(false);
    }

    public void OnEnterZone_NEAR_BOSS() => Skippable(Proc_OnEnterZone_NEAR_BOSS());

    public IEnumerator Proc_OnEnterZone_NEAR_BOSS()
    {
        Movie(true);
        var back = CameraNow;
        STG.self.cam.LookAt(PointAt("BOSS"), 1);
        Reveal(PointAt("BOSS"));
        yield return 1f;
        Say("dialogue_find_enemy");
        yield return 4f;
        STG.self.cam.LookAt(back, 0.5f);
        Mission("text_kill_enemy");
        yield return 0.3f;
        // Both skills are topped up for the boss fight, as the lessons may have spent their
        // charges.
        AtLeastOneCharge(temp_hero?.GetCmd(Grenade));
        AtLeastOneCharge(hero_skill_2);
        Movie(false);
    }

    public void OnUnitGroupDie_BOSS(STG_Unit last)
    {
        StartCoroutine(Proc_Level_Win_1());
        Progress(0, 10);
    }

    /// <summary>
    /// The win falls 6 s after the boss group's death, 3 s before the closing line and 3 s after
    /// it.
    /// </summary>
    public IEnumerator Proc_Level_Win_1()
    {
        yield return 3f;
        Say("dialogue_win");
        yield return 3f;
        LevelWin();
    }

    /// <summary>
    /// The heal slot goes back to the run's own commands before the run takes the level's loadout: the run would otherwise keep
    /// the lesson's heal under its own row's name, where the next lesson's "S_HARDCORE_HEAL" finds nothing to show.
    /// </summary>
    protected override void OnLevelWin(Vector3? event_pos)
    {
        ReturnHealSlot();
        base.OnLevelWin(event_pos);
    }

    /// <summary>The loss rule: the army is gone. Troops that stand stationed do not belong to it.</summary>
    private void OnAnyUnitDie(STG_Unit dying)
    {
        foreach (var unit in STG.self.command.units)
            if (unit != null && unit != dying)
                return;
        LevelLose();
    }

    /// <summary>
    /// Puts the tutorial's heal in the MAIN_2 slot and keeps the slot's former commands aside. If
    /// the heal cannot be created, the loadout stays as it was.
    /// </summary>
    private void LendTutorialHeal()
    {
        var hero = temp_hero!;
        if (EqCmd.CreateFromString(TutorialHeal, CmdPurpose.HERO_MAIN) is not { } heal)
            return;
        hero_skill_2 = heal;
        lent_heal_slot = hero.dic_hero_cmds.GetValueOrDefault(HERO_CMD_TYPE.MAIN_2) ?? [];
        hero.dic_hero_cmds[HERO_CMD_TYPE.MAIN_2] = [heal];
        // Filed under the name that Proc_HEAL asks ShowCmd for, not under the name of its own row.
        hero.dic_cmd[Heal] = heal;
        hero.RefCMDToSTG();
        // Mended: made after the battle started, it is told the start itself, or it would never be active and could not be cast.
        heal.OnGameStart();
    }

    private void ReturnHealSlot()
    {
        var hero = temp_hero;
        // Nothing was set aside, or it has already gone back: the list is emptied at the end, so a
        // second call does nothing.
        if (hero == null || hero_skill_2 == null || lent_heal_slot.Count == 0)
            return;
        hero_skill_2.Destroy();
        // Removed before the loop below, because a returned command may carry this same name and
        // would otherwise be deleted again.
        hero.dic_cmd.Remove(Heal);
        hero.dic_hero_cmds[HERO_CMD_TYPE.MAIN_2] = lent_heal_slot;
        foreach (var cmd in lent_heal_slot)
            hero.dic_cmd[cmd.sd.name] = cmd;
        lent_heal_slot = [];
    }

    /// <summary>
    /// A group missing from the map is passed over, and what hangs on it does not happen: without
    /// GROUP2, GATE5 stays shut.
    /// </summary>
    private void ListenToGroup(string name, Action<STG_Unit> handler)
    {
        if (GetUnitGroup(name) is { } group)
            group.EVENT_ALL_DIE += handler;
    }

    private void ShowRegion(string name) => dic_region_trigger.GetValueOrDefault(name)?.ShowUp();
}
