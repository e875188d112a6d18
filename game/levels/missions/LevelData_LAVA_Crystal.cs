using System.Collections;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>The mission in which the player breaks every crystal, the level's targets, while waves come from the wave points.</summary>
public class LevelData_LAVA_Crystal : LevelData_StandardAssaultWave
{
    private const string Texts = "LAVA_CRYSTAL";
    private const float MarkInterval = 0.5f;

    /// <summary>Empty when the row names a panel of another class.</summary>
    public UI_LEVEL_SP_2_1? bar_crystal;

    /// <summary>The number of targets at the preparation.</summary>
    public int whole_target_node;

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        bar_crystal = PanelAs<UI_LEVEL_SP_2_1>();
        whole_target_node = target_nodes.Count;
    }

    public override void UpdateSPUI()
    {
        // A map without crystals has no share to show.
        if (whole_target_node == 0)
            return;
        var left = target_nodes.Count;
        if (bar_crystal != null)
            bar_crystal.SetState(whole_target_node - left, whole_target_node);
        main_mission_progress = (float)left / whole_target_node;
    }

    public override void OnNodeCleard(MapNode node)
    {
        if (target_nodes.Contains(node))
            UnmarkTarget(node);
        base.OnNodeCleard(node);
    }

    public override IEnumerator proc_Wait()
    {
        var first = target_nodes.FirstOrDefault();
        BeginCloseUp(STG.toWP(first?.pos ?? start_pos));
        yield return CloseUpSeconds;
        Say(Texts, "dialogue_start_1");
        yield return BriefingSeconds;
        PlayMapHint();
        Say(Texts, "dialogue_start_2");
        yield return BriefingSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        AnnounceObjective(Texts, "text_destroy_crystal", ConstData.MAIN_MISSION_TYPE.ASSAULT);

        // A crystal that falls before its turn gets no mark.
        foreach (var node in target_nodes.ToArray())
        {
            if (node.completed || !target_nodes.Contains(node))
                continue;
            MarkTarget(node);
            yield return MarkInterval;
        }
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say(Texts, "dialogue_end");
        yield return WinDelay;
        LevelWin(pos);
    }
}
