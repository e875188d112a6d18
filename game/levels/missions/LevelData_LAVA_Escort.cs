using System.Collections;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>
/// The mission in which a slow convoy of the player's runs from station to station along the map's linked points. It is won when the
/// convoy reaches the end of its way with GHP left, or when the last target falls; the convoy's loss decides nothing.
/// </summary>
public class LevelData_LAVA_Escort : LevelData_StandardAssault
{
    internal const string Texts = "LAVA_ESCORT";
    private const float StartLineSeconds = 5;

    public UI_LEVEL_SP_2_3? bar_train;

    /// <summary>The node ids of the convoy's way. The escort block holds this list from its preparation on, so it is refilled, never replaced.</summary>
    public List<string> escort_path = [];

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        bar_train = PanelAs<UI_LEVEL_SP_2_3>();
        if (bar_train != null)
            bar_train.Hide();
    }

    public override void StartLevel()
    {
        base.StartLevel();
        BuildEscortPath();
    }

    /// <summary>The escort block's convoy has reached the end of its way.</summary>
    public void OnEscortEnd()
    {
        if (STG.self.ghp > 0)
            StartCoroutine(proc_Win(Vector3.Zero));
    }

    /// <summary>From the first X_SP point, a walk along the points' links that takes the first new one each time.</summary>
    public void BuildEscortPath()
    {
        escort_path.Clear();
        var starts = GetNodeByType(MapEdPointType.X_SP);
        if (starts.Count == 0 || !dic_pos_node.TryGetValue(starts[0], out var point) || point.node_id == null)
            return;
        escort_path.Add(point.node_id);
        while (point.next_pos.Find(next => next.node_id != null && !escort_path.Contains(next.node_id)) is { } next)
        {
            escort_path.Add(next.node_id!);
            point = next;
        }
    }

    public override IEnumerator proc_Wait()
    {
        BeginCloseUp(STG.self.player_base_pos);
        yield return CloseUpSeconds;
        Say(Texts, "dialogue_start_1");
        yield return StartLineSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        AnnounceObjective(Texts, "text_escort", ConstData.MAIN_MISSION_TYPE.ESCORT);
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say(Texts, "dialogue_end");
        yield return WinDelay;
        LevelWin();
    }
}
