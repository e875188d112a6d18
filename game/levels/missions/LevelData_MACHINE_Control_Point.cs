using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>
/// The space elevator's control points: a defense whose defended nodes are points that change hands. The control block
/// (<see cref="BB_ControlPoint"/>) wins the level when the player's control is full, and hurts the base while it is empty.
/// </summary>
public class LevelData_MACHINE_Control_Point : LevelData_StandardDefense
{
    public const string Texts = "MACHINE_CONTROL";
    public const string ElevatorActor = "SPACE_ELEVATOR";
    private const float IntroLineSeconds = 4;
    private const float PointSightRadius = 3;
    private const float ElevatorSightRadius = 12;
    private const float PanSeconds = 1;
    private const float PanPause = 1.5f;
    private const float EndLineSeconds = 4;
    private const float LaunchSeconds = 4;

    /// <summary>The guard strength of the control points, nearest to the base first; the last holds for the rest.</summary>
    private static readonly float[] Forces = [1.25f, 1.5f, 2.0f, 2.5f];

    /// <summary>Empty when the row places a panel of another class.</summary>
    public UI_LEVEL_SP_3_4? bar_control;

    protected override string TextCategory => Texts;

    public int HeldPoints => def_nodes.Count(node => node.completed);

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        bar_control = PanelAs<UI_LEVEL_SP_3_4>();
        SortByBaseDistance(def_nodes);
        SetForceByOrder(def_nodes, Forces);
        if (bar_control != null)
            for (var i = 0; i < bar_control.list_msp.Count; i++)
                bar_control.list_msp[i].Object.SetActive(i < def_nodes.Count);
    }

    public override void UpdateSPUI()
    {
        var held = 0;
        for (var i = 0; i < def_nodes.Count; i++)
            if (def_nodes[i].completed)
                held++;
        bar_control?.SetState(held);
    }

    /// <summary>The control block has reached full control.</summary>
    public void OnControlDone(LevelBehaviour block) => StartCoroutine(proc_Win(STG.self.player_base_pos.WithZ()));

    public override IEnumerator proc_Wait()
    {
        BeginCloseUp(STG.toWP(def_nodes.FirstOrDefault()?.pos ?? start_pos));
        foreach (var point in def_nodes)
            STG.self.fow.AddPermenentRevealer(STG.toWP(point.pos), PointSightRadius);
        yield return CloseUpSeconds;
        Say("dialogue_start_1");
        yield return IntroLineSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        PlayMapHint();
        SetMainMission(Text("text_control"), ConstData.MAIN_MISSION_TYPE.ASSAULT);
    }

    /// <summary>Full control and the defense rule each start it; the level is won once.</summary>
    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say("dialogue_end_1");
        yield return EndLineSeconds;
        var elevator = STG.self.map_deco.GetActor(ElevatorActor);
        // Mended: a map without the elevator logs the fault and still wins, where the routine would fail and never win.
        if (elevator == null)
            Log.Error($"{map_name}: Can not find the actor {ElevatorActor}");
        else
        {
            STG.self.fow.AddPermenentRevealer(elevator.Position.XY, ElevatorSightRadius);
            STG.self.ui.SetMovieState(true, true);
            STG.self.cam.LookAt(elevator.Position.WithZ(0), PanSeconds);
        }
        yield return PanPause;
        Say("dialogue_end_2");
        yield return EndLineSeconds;
        elevator?.ani?.SetBool("activate", true);
        yield return LaunchSeconds;
        LevelWin();
    }
}
