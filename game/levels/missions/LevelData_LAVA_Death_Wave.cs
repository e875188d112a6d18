/*
 * Runs an assault in which the death of a crystal's core unit drives the level script. CreateNodes
 * places the crystal nodes, PrepareLevel collects them by row name, and StartLevel looks up the
 * script and subscribes OnCrystalDie to their units, so the three must run in that order. Each
 * death ends a running block, takes off the crystal's mark and raises the progress, and OnLevelWin
 * fills the rest. proc_Wait and proc_Win are timed routines for the opening and the ending.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The assault against a growing threat, the script "DEATH_WAVE". Crystals stand on the map's X_SP points, and each one broken
/// cuts the script's current step short, so that it goes on with its next. It is won by clearing the targets.
/// </summary>
public class LevelData_LAVA_Death_Wave : LevelData_StandardAssaultWave
{
    public const string DeathWaveAction = "DEATH_WAVE";
    private const string Texts = "LAVA_DEATH";
    private const float HintHeight = 2.5f;
    private const float RevealRadius = 2.5f;
    private const float CrystalZoom = 6;
    private const float PanSeconds = 1;
    private const float FirstLineSeconds = 3;

    public List<MapNode> crystal_nodes = [];
    public int crystal_break;

    private LevelLogic? death_logic;

    public override void CreateNodes(LevelConfigeration conf)
    {
        base.CreateNodes(conf);
        DoSpNode_Standard(GetNodeByType(MapEdPointType.X_SP), sd_level.node_sp);
    }

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        // CreateNodes passes the same node_sp name to DoSpNode_Standard, so the name finds the
        // crystals again among all nodes.
        crystal_nodes = nodes.FindAll(node => node.sd_node.name == sd_level.node_sp);
        crystal_break = 0;
    }

    public override void StartLevel()
    {
        base.StartLevel();
        STG.self.paused = false;
        death_logic = GetLogic(DeathWaveAction);
        // Without the script no crystal gets a death handler, so broken crystals neither count nor
        // move the progress.
        if (death_logic == null)
            return;
        foreach (var crystal in crystal_nodes)
            if (crystal.core_unit != null)
                crystal.core_unit.EVENT_Die += OnCrystalDie;
    }

    /// <summary>Cuts the threat's current step short, and counts the crystal.</summary>
    public void OnCrystalDie(STG_Unit unit)
    {
        var node = crystal_nodes.Find(node => node.core_unit == unit);
        // Takes the first block not yet flagged tobedel, so that a block already on its way out is
        // not ended in place of the running one. If there is none, the crystal still counts.
        if (death_logic?.bb_list.Find(block => !block.tobedel) is { } step)
            step.End(true);
        if (node != null)
            UnmarkTarget(node);
        crystal_break++;
        // The extra one in the divisor keeps a share for the win: with three crystals the progress
        // goes 0.25, 0.5, 0.75, and OnLevelWin sets 1. Without the cast, integer division would
        // give 0 each time.
        main_mission_progress = (float)crystal_break / (crystal_nodes.Count + 1);
        Say(Texts, "dialogue_reset");
    }

    protected override void OnLevelWin(Vector3? event_pos)
    {
        base.OnLevelWin(event_pos);
        main_mission_progress = 1;
    }

    public override IEnumerator proc_Wait()
    {
        var stg = STG.self;
        var hint = GlobalLocalization.GetLocalizedString(Texts, "text_destroy");
        foreach (var crystal in crystal_nodes)
            if (crystal.core_unit != null)
                FUI_TEXT_HINT.Create(
                    hint,
                    FUI_TEXT_HINT.FUI_TEXT_HINT_COLOR.RED,
                    crystal.core_unit,
                    new Vector3(0, HintHeight, 0)
                );
        var target = target_nodes.FirstOrDefault();
        // With no target left to show, the opening falls back to start_pos.
        var target_pos = STG.toWP(target?.pos ?? start_pos);
        stg.cam.LookAt((target_pos + Vector2.UnitY).WithZ());
        target?.PreGenerateUnit();
        BeginCloseUp(target_pos);
        yield return CloseUpSeconds;
        Say(Texts, "dialogue_start_1");
        yield return FirstLineSeconds;
        if (crystal_nodes.Count > 0)
        {
            var crystal_pos = STG.toWP(crystal_nodes[0].pos);
            stg.fow.AddPermenentRevealer(crystal_pos, RevealRadius);
            stg.cam.LookAt(crystal_pos.WithZ(), PanSeconds);
            stg.cam.SetOrth(CrystalZoom, PanSeconds);
        }
        // Lasts exactly as long as the camera move above, so the next line is spoken when the view
        // arrives. It is waited out even when there is no crystal to pan to.
        yield return PanSeconds;
        Say(Texts, "dialogue_start_2");
        yield return BriefingSeconds;
        stg.ui.StartGameProcess();
        yield return ObjectiveDelay;
        // Mended: a crystal broken before this gets no mark, which it would keep for the rest of the battle.
        foreach (var crystal in crystal_nodes)
            if (crystal.core_unit != null && !crystal.core_unit.dead)
                MarkTarget(crystal);
        if (target != null)
            MarkTarget(target, big: true);
        AnnounceObjective(Texts, "text_destroy_target", ConstData.MAIN_MISSION_TYPE.ASSAULT);
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say("TUT_1", "dialogue_win");
        yield return WinDelay;
        LevelWin(pos);
    }
}
