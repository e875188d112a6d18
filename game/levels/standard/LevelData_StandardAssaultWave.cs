using System.Collections;
using Corewatch.Game.Campaign;
using Corewatch.Game.Map;

namespace Corewatch.Game.Levels;

/// <summary>An assault whose attack waves come from the map's wave points, not from its targets.</summary>
public class LevelData_StandardAssaultWave : LevelData_StandardAssault
{
    public override void CreateNodes(LevelConfigeration conf)
    {
        base.CreateNodes(conf);
        DoWaveNodes_Standard(GetNodeByType(MapEdPointType.X_WAVE));
        foreach (var target in target_nodes)
        {
            target.is_wave_node = false;
            wave_nodes.Remove(target);
        }
    }

    public override IEnumerator proc_Win(Vector3 pos) => SayAndWin("TUT_1", WinDelay, pos);
}
