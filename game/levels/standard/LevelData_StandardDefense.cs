/*
 * Runs a defense battle, in which clearing nodes does not matter and the end of a wave may bring
 * the win. Nodes for the defended points are made with the level and gathered again at each
 * preparation. From StartLevel to CleanUpLevel the level listens for ended waves, and the check in
 * OnAttackWaveEnd starts the closing routine.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>Won when a wave ends, no other is under way and no block of any script is pending.</summary>
public class LevelData_StandardDefense : LevelData_StandardAssaultWave
{
    private const float DefenseWinDelay = 5;

    /// <summary>
    /// When false, the last wave's end starts nothing here, and the win must be started elsewhere.
    /// </summary>
    public bool auto_win_wave_end = true;

    /// <summary>The nodes on the map's X_DEF points.</summary>
    public List<MapNode> def_nodes = [];

    public override void CreateNodes(LevelConfigeration conf)
    {
        base.CreateNodes(conf);
        DoDefNodes_Standard(GetNodeByType(MapEdPointType.X_DEF));
    }

    /// <summary>Makes nodes of the kind that the level's key "def_node" names, if it has that key.</summary>
    public virtual List<MapNode> DoDefNodes_Standard(List<Inctor2> points) =>
        DoSpNode_Standard(points, sd_level.po_class.GetAsString("def_node", ""));

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        // Found by position among the level's nodes, since CreateNodes keeps no list of them.
        // Assigning a new list keeps a repeated preparation from listing a node twice.
        def_nodes = nodes.FindAll(node => PointAt(node.pos)?.type == MapEdPointType.X_DEF);
    }

    public override void StartLevel()
    {
        base.StartLevel();
        GlobalEvent.self.EVENT_ATTACK_WAVE_END += OnAttackWaveEnd;
    }

    public override void CleanUpLevel()
    {
        base.CleanUpLevel();
        // Must mirror StartLevel, or the event would go on calling this level after its battle.
        GlobalEvent.self.EVENT_ATTACK_WAVE_END -= OnAttackWaveEnd;
    }

    /// <summary>
    /// Left empty without calling the base, so a cleared node sets off none of the inherited
    /// response.
    /// </summary>
    public override void OnNodeCleard(MapNode node) { }

    public virtual void OnAttackWaveEnd(AttackWave wave)
    {
        // One pending block in any script is enough to hold back the win; the next wave's end
        // checks again.
        if (
            logics.Exists(logic => logic.bb_list.Exists(block => !block.tobedel))
            || STG.self.bosses.waves.Exists(other => !other.tobedel)
        )
            return;
        if (auto_win_wave_end)
            StartCoroutine(proc_Win(STG.self.player_base_pos.WithZ()));
    }

    public override IEnumerator proc_Wait()
    {
        BeginCloseUp(STG.self.player_base_pos);
        yield return CloseUpSeconds;
        Say("DEFENSE", "dialogue_defense");
        yield return BriefingSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        AnnounceObjective("DEFENSE", "text_defense", ConstData.MAIN_MISSION_TYPE.DEF);
    }

    /// <summary>
    /// The position is not used: SayAndWin gets null in its place.
    /// </summary>
    public override IEnumerator proc_Win(Vector3 pos) => SayAndWin("DEFENSE", DefenseWinDelay, null);
}
