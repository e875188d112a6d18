using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>Won by clearing every target node. The attack waves come from those nodes.</summary>
public partial class LevelData_StandardAssault : LevelData_StandardBase
{
    protected const float CloseUpSeconds = 2;
    protected const float BriefingSeconds = 4;
    protected const float ObjectiveDelay = 2;
    protected const float WinDelay = 4;
    private const float IntroZoom = 3;

    public override void CreateNodes(LevelConfigeration conf)
    {
        base.CreateNodes(conf);
        // First, since the reward nodes go by their distance from the base.
        DoBaseNode_Standard(GetNodeByType(MapEdPointType.X_HOME));
        DoResourceNodes_Standard(GetNodeByType(MapEdPointType.X_RES));
        DoMonsterNodes_Standard(GetMonsterNodes());
        DoRewardNodes_Standard(GetNodeByType(MapEdPointType.X_REWARD), conf.chapter);
        DoBossNodes_Standard(GetNodeByType(MapEdPointType.X_BOSS), as_wave_node: true);
        DoEventNode_Random(GetNodeByType(MapEdPointType.X_EVENT));
    }

    public override void StartLevel()
    {
        base.StartLevel();
        STG.self.paused = false;
        if (STG_Debug.skip_intro)
            STG.self.ui.StartGameProcess();
        else
            StartCoroutine(proc_Wait(), skipable: true);
    }

    public override void OnNodeCleard(MapNode node)
    {
        if (!node.is_target_node)
            return;
        target_nodes.Remove(node);
        if (target_nodes.Count == 0 && Outcome == LevelOutcome.Undecided)
            StartCoroutine(proc_Win(STG.toWP(node.pos).WithZ()));
    }

    /// <summary>The intro. It has to begin the HUD's start sequence, which starts the battle.</summary>
    public virtual IEnumerator proc_Wait()
    {
        // A map that is being tried from the editor may have no target yet.
        var target = target_nodes.FirstOrDefault();
        var wpos = STG.toWP(target?.pos ?? start_pos);
        BeginCloseUp(wpos);
        target?.PreGenerateUnit();
        yield return CloseUpSeconds;
        Say("ASSAULT", "dialogue_find_target");
        yield return BriefingSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        target?.vfx_mark = VEffect.CreateAtPos("MARK_ENE_BIG", wpos);
        AnnounceObjective("ASSAULT", "text_destroy_target", ConstData.MAIN_MISSION_TYPE.ASSAULT);
    }

    public virtual IEnumerator proc_Win(Vector3 pos) => SayAndWin("ASSAULT", WinDelay, pos);

    /// <summary>Hides the HUD and shows a place from near by.</summary>
    protected static void BeginCloseUp(Vector2 wpos) => BeginCloseUp(wpos, 1);

    /// <summary>Shows a line of another category in the dialogue box.</summary>
    protected static void Say(string cate, string key) => LevelTexts.Say(cate, key);

    protected static void AnnounceObjective(string cate, string key, ConstData.MAIN_MISSION_TYPE icon)
    {
        SFX.self.Play(SFX.lib.ui_map_hint);
        STG.self.ui.boss_text.SetMainMSNText(GlobalLocalization.GetLocalizedString(cate, key), ConstData.GetMainMsnIcon(icon));
    }

    /// <summary>Says the category's "dialogue_win", and wins after that many seconds.</summary>
    protected IEnumerator SayAndWin(string cate, float delay, Vector3? event_pos)
    {
        Say(cate, "dialogue_win");
        yield return delay;
        LevelWin(event_pos);
    }
}
