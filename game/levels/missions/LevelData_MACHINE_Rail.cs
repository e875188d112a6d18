using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>
/// The armoured rails: a defense whose script sends rails with escorts down two fixed roads at the base (<see cref="BB_Rail"/>). A
/// rail that arrives hurts the base. The level is won by the defense rule, while the base still stands.
/// </summary>
public class LevelData_MACHINE_Rail : LevelData_StandardDefense
{
    public const string Texts = "MACHINE_RAIL";
    private const float IntroLineSeconds = 4;
    private const float EndLineSeconds = 5;
    private static readonly string[] RoadNames = ["ROAD1", "ROAD2"];

    /// <summary>The node ids of the roads, in the order of <see cref="RoadNames"/>.</summary>
    public List<List<string>> sp_paths = [];

    /// <summary>Empty when the row places a panel of another class.</summary>
    public UI_LEVEL_SP_3_3? bar_rail;

    /// <summary>The rails handed out so far in this battle.</summary>
    public int all_wave_counter;

    protected override string TextCategory => Texts;

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        sp_paths = [];
        foreach (var name in RoadNames)
        {
            if (GetMapDesignPosByName(name) is { } start)
                sp_paths.Add([.. start.GetPath().OfType<string>()]);
            else
                Log.Error($"{map_name}: Can not find the road {name}");
        }
        bar_rail = PanelAs<UI_LEVEL_SP_3_3>();
        all_wave_counter = 0;
    }

    public override void StartLevel()
    {
        base.StartLevel();
        if (bar_rail == null || logics.Count == 0)
            return;
        // The panel has seven icons, so a rail level's rows hold at most seven rails.
        var rails = logics[0].GetTotalActNum(true);
        bar_rail.SetMaxNum(rails);
        for (var i = 0; i < rails; i++)
            bar_rail.SetStateByIndex(i, 0);
    }

    public override void Update(float delta)
    {
        base.Update(delta);
        if (logics.Count == 0)
            return;
        var counted = logics[0].GetTotalActNum(false);
        main_mission_progress = counted == 0 ? 0 : logics[0].bb_ind / counted;
    }

    public override void OnAttackWaveEnd(AttackWave wave)
    {
        if (STG.self.ghp > 0)
            base.OnAttackWaveEnd(wave);
    }

    /// <summary>The road of that index, or a random one for any other index; empty when the map has no road.</summary>
    public List<string> GetSPPath(int index)
    {
        if (sp_paths.Count == 0)
            return [];
        return index >= 0 && index < sp_paths.Count ? sp_paths[index] : sp_paths[Rng.Range(0, sp_paths.Count)];
    }

    public int GetNewRailInd() => all_wave_counter++;

    /// <summary>Shows a rail's icon in a state of <see cref="UI_LEVEL_SP_3_3"/>, if the panel has an icon for it.</summary>
    public void SetRailState(int index, int state)
    {
        if (bar_rail != null && index >= 0 && index < bar_rail.list_msp.Count)
            bar_rail.SetStateByIndex(index, state);
    }

    public override IEnumerator proc_Wait()
    {
        BeginCloseUp(STG.self.player_base_pos);
        yield return CloseUpSeconds;
        Say("dialogue_start_1");
        yield return IntroLineSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        PlayMapHint();
        SetMainMission(Text("text_rail"), ConstData.MAIN_MISSION_TYPE.ASSAULT);
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say("dialogue_end_1");
        yield return EndLineSeconds;
        LevelWin();
    }
}
