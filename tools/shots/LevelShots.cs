/*
 * Starts an attack wave in a bare HOLDOUT level and saves its warning after 2.5 seconds. The base,
 * the wave node and the action row are all put in place before the action starts.
 */
using Corewatch.Game.Data;
using Corewatch.Game.DevTools;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Tools.Shots;

/// <summary>A wave's warning at battle zoom.</summary>
internal static class LevelShots
{
    [Shots("wave-warning")]
    private static void WaveWarning(Studio studio)
    {
        using var run = studio.StartGame();
        run.Play(
            new QuickTestData
            {
                map_name = "HOLDOUT",
                weather = "NORMAL",
                scripts = ["FOW(false)"],
            }
        );
        var level = STG.level_data;
        level.CreateNodeHelpDic();
        run.AddUnitRow("SHOT_BASE", "unit_type=B", "model=BASE", "mov_speed=0", "bd_size=3");
        level.player_base = run.Spawn("SHOT_BASE", 0, -4);
        level.wave_nodes.Add(new MapNode { pos = level.GetNodeByType(MapEdPointType.X_WAVE)[0] });
        // With prepare_time=0 the wave adds no waiting time of its own before the picture.
        run.AddRow<SD_Level_Action>("SHOT_WAVE", "action1=AttackWave(14@prepare_time=0)");
        level.StartLevelAction("SHOT_WAVE");
        // Reaches the wave's block by position, so it has to come after StartLevelAction.
        level.logics[0].bb_list[0].show_attackTargetDirect = true;
        STG.self.ui.minimap.Object.SetActive(true);
        STG.self.cam.LookAt(new Vector3(-3, -1, 0));
        run.Run(2.5f);
        studio.Save("wave-warning");
    }
}
