/*
 * Tracks the plants left to destroy and shows the laser tower in the opening. CreateNodes must
 * place the tower's node before PrepareLevel looks it up and takes the starting count of targets.
 * From then on whole_num stays fixed while target_nodes shrinks; Update turns the difference into
 * the mission line and OnNodeCleard into the progress.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The machines' solar farm: the player destroys the solar plants while a laser tower charges against the base. Every plant that
/// falls pushes the charge back (<see cref="BB_SolarFarm"/>).
/// </summary>
public class LevelData_MACHINE_Solar_Farm : LevelData_StandardAssaultWave
{
    public const string Texts = "MACHINE_SOLAR";
    private const float FirstLineSeconds = 4;
    private const float PanSeconds = 1;
    private const float PanPause = 1.5f;
    private const float SecondLineSeconds = 5;
    private const float LaserSightRadius = 4;

    /// <summary>The first node on a point of the row's special kind; it keeps its value when the map has none.</summary>
    public MapNode? node_mac_laser;
    public int whole_num;

    private readonly MissionCountLine mission_line = new(Texts, "text_destroy_solar");

    protected override string TextCategory => Texts;

    public override void CreateNodes(LevelConfigeration conf)
    {
        base.CreateNodes(conf);
        // PrepareLevel searches by this same node_sp name to find the laser's node.
        DoSpNode_Standard(GetNodeByType(MapEdPointType.X_SP), sd_level.node_sp);
    }

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        node_mac_laser = nodes.Find(node => node.sd_node.name == sd_level.node_sp) ?? node_mac_laser;
        whole_num = target_nodes.Count;
    }

    public override void OnNodeCleard(MapNode node)
    {
        base.OnNodeCleard(node);
        if (!node.is_target_node)
            return;
        UnmarkTarget(node);
        // Read after the base call, from what is left in target_nodes: with four plants and three
        // left, the progress is 0.25. Other cleared nodes return above and leave it unchanged.
        main_mission_progress = (whole_num - target_nodes.Count) / (float)whole_num;
    }

    public override void Update(float delta)
    {
        base.Update(delta);
        mission_line.Write(whole_num - target_nodes.Count, whole_num);
    }

    public override IEnumerator proc_Wait()
    {
        var first = target_nodes.FirstOrDefault();
        BeginCloseUp(STG.toWP(first?.pos ?? start_pos));
        first?.PreGenerateUnit();
        yield return CloseUpSeconds;
        Say("dialogue_start_1");
        yield return FirstLineSeconds;
        // A map without the laser skips the pan and the reveal, but the pause and both lines still
        // play, so the opening keeps its length.
        if (node_mac_laser != null)
        {
            var laser = STG.toWP(node_mac_laser.pos);
            STG.self.cam.LookAt((laser + Vector2.UnitY).WithZ(), PanSeconds);
            STG.self.fow.AddPermenentRevealer(laser, LaserSightRadius);
        }
        // The pan takes 1 second of this 1.5 second pause, which leaves the view resting on the
        // laser for half a second before the next line.
        yield return PanPause;
        Say("dialogue_start_2");
        yield return SecondLineSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        // The marks come only after the game process has started and the delay has passed, for the
        // plants still in target_nodes by then.
        foreach (var target in target_nodes)
            MarkTarget(target);
        PlayMapHint();
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say("dialogue_end");
        yield return WinDelay;
        LevelWin(pos);
    }
}
