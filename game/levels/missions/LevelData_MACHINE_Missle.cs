/*
 * Counts fallen factories and closes the wave sources tied to them. PrepareLevel fixes the
 * starting number of targets, and everything shown later is the difference between it and the
 * shrinking target_nodes: Update writes it to the mission line and UpdateSPUI to the panel and the
 * progress. OnNodeCleard removes linked nodes from wave_nodes.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The missile works: the player destroys the missile factories, and each one that falls also shuts the wave points linked to its
/// point on the map, so that no more waves come from there.
/// </summary>
public class LevelData_MACHINE_Missle : LevelData_StandardAssaultWave
{
    public const string Texts = "MACHINE_MISSLE";
    private const float LineSeconds = 5;

    /// <summary>Empty when the row places a panel of another class.</summary>
    public UI_LEVEL_SP_3_2? bar_misssle;
    public int whole_target_node;

    private readonly MissionCountLine mission_line = new(Texts, "text_destroy_factory");

    protected override string TextCategory => Texts;

    /// <summary>
    /// Derived on every read rather than stored: with five factories at the preparation and three
    /// still in target_nodes, it gives 2.
    /// </summary>
    private int Destroyed => whole_target_node - target_nodes.Count;

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        bar_misssle = PanelAs<UI_LEVEL_SP_3_2>();
        whole_target_node = target_nodes.Count;
    }

    public override void Update(float delta)
    {
        base.Update(delta);
        // Rewritten on each update, so the count follows target_nodes; proc_Wait sets no mission
        // text of its own.
        mission_line.Write(Destroyed, whole_target_node);
    }

    public override void UpdateSPUI()
    {
        bar_misssle?.SetState(Destroyed);
        main_mission_progress = Destroyed / (float)whole_target_node;
    }

    public override void OnNodeCleard(MapNode node)
    {
        base.OnNodeCleard(node);
        if (!node.is_target_node)
            return;
        // Only direct links of the factory's point are followed. Links without a node id, or to
        // nodes that are not wave nodes, are passed over, and a source shared by two factories
        // goes with the first to fall.
        if (PointAt(node.pos) is { } point)
            foreach (var linked in point.next_pos)
                if (linked.node_id != null && GetNodeById(linked.node_id) is { is_wave_node: true } source)
                    wave_nodes.Remove(source);
        UnmarkTarget(node);
    }

    public override IEnumerator proc_Wait()
    {
        var first = target_nodes.FirstOrDefault();
        BeginCloseUp(STG.toWP(first?.pos ?? start_pos));
        first?.PreGenerateUnit();
        yield return CloseUpSeconds;
        Say("dialogue_start_1");
        yield return LineSeconds;
        STG.self.cam.LookAt((STG.self.player_base_pos + Vector2.UnitY).WithZ());
        Say("dialogue_start_2");
        yield return LineSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        PlayMapHint();
        // Marks what is still in target_nodes after the opening, with no yield inside the loop, so
        // no other routine can change the list midway.
        foreach (var target in target_nodes)
            MarkTarget(target);
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say("dialogue_end");
        yield return LineSeconds;
        LevelWin(pos);
    }
}
