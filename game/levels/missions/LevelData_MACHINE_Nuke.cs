using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The nuke silos: an assault whose targets are silos that the script fires one by one at the base (<see cref="BB_Nuke"/>). A silo
/// destroyed while a launch counts down calls that launch off.
/// </summary>
public class LevelData_MACHINE_Nuke : LevelData_StandardAssault
{
    public const string Texts = "MACHINE_NUKE";
    private const float IntroLineSeconds = 4;

    /// <summary>The guard strength of the silos, nearest to the base first; the last holds for the rest.</summary>
    private static readonly float[] Forces = [0.5f, 0.75f, 1.0f, 1.25f];

    public int total_nuke_node;

    protected override string TextCategory => Texts;

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        total_nuke_node = target_nodes.Count;
        SortByBaseDistance(target_nodes);
        SetForceByOrder(target_nodes, Forces);
    }

    public override void UpdateSPUI() => main_mission_progress = (total_nuke_node - target_nodes.Count) / (float)total_nuke_node;

    public override void OnNodeCleard(MapNode node)
    {
        base.OnNodeCleard(node);
        if (node.is_target_node)
            UnmarkTarget(node);
    }

    public override IEnumerator proc_Wait()
    {
        var first = target_nodes.FirstOrDefault();
        BeginCloseUp(STG.toWP(first?.pos ?? start_pos));
        first?.PreGenerateUnit();
        yield return CloseUpSeconds;
        Say("dialogue_start_1");
        yield return IntroLineSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        foreach (var target in target_nodes)
            MarkTarget(target);
        PlayMapHint();
        SetMainMission(Text("text_destroy_target"), ConstData.MAIN_MISSION_TYPE.ASSAULT);
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say("TUT_2", "dialogue_level_complete");
        yield return WinDelay;
        LevelWin(pos);
    }
}
