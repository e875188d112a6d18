using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The defense in which the player guards a cooling machine while it charges. It is won once the charge is complete and an attack
/// wave has ended, in either order; the standard defense win is off.
/// </summary>
public class LevelData_LAVA_Cooler_Machine : LevelData_StandardDefense
{
    private const string Texts = "LAVA_COOLER";
    private const float ObjectiveHold = 4;

    /// <summary>The core unit of the first node of the row that the class cell's "def_node" names.</summary>
    public STG_Unit? cooler_machine;
    public bool cooler_finish;
    public bool wave_finish;

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        auto_win_wave_end = false;
        var def_node = sd_level.po_class.GetAsString("def_node");
        if (def_node == "")
            Log.Error("防御节点为空，请填写防御节点配置。");
        if (nodes.Find(node => node.sd_node.name == def_node) is { } node)
            cooler_machine = node.core_unit;
        cooler_finish = wave_finish = false;
    }

    /// <summary>The cooler block's countdown has run out.</summary>
    public void OnCoolerMachineDone()
    {
        cooler_finish = true;
        CheckAndFinish();
    }

    public override void OnAttackWaveEnd(AttackWave wave)
    {
        base.OnAttackWaveEnd(wave);
        wave_finish = true;
        CheckAndFinish();
    }

    public void CheckAndFinish()
    {
        if (cooler_finish && wave_finish)
            StartCoroutine(proc_Win(STG.self.player_base_pos.WithZ()));
    }

    public override IEnumerator proc_Wait()
    {
        var guarded = GetNodeByType(MapEdPointType.X_DEF);
        BeginCloseUp(guarded.Count > 0 ? STG.toWP(guarded[0]) : STG.self.player_base_pos);
        yield return CloseUpSeconds;
        Say(Texts, "dialogue_start_1");
        yield return BriefingSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        AnnounceObjective(Texts, "text_protecte", ConstData.MAIN_MISSION_TYPE.DEF);
        yield return ObjectiveHold;
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say(Texts, "dialogue_end_1");
        yield return WinDelay;
        Say(Texts, "dialogue_end_2");
        yield return WinDelay;
        LevelWin();
    }
}
