using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>
/// The mission in which collectors come for metal again and again, and what the player cannot pay is taken from the GHP. It is won
/// when the whole script "METAL_TAKE" has run with GHP left; clearing targets wins nothing.
/// </summary>
public class LevelData_LAVA_Mining_Race : LevelData_StandardAssault
{
    public const string MetalTakeAction = "METAL_TAKE";
    internal const string Texts = "LAVA_MINING";

    public override void OnNodeCleard(MapNode node) { }

    public override void OnLogicEnd(LevelLogic logic)
    {
        if (logic.sd_level_action.name == MetalTakeAction && STG.self.ghp > 0)
            StartCoroutine(proc_Win(STG.self.player_base_pos.WithZ()));
    }

    public override IEnumerator proc_Wait()
    {
        BeginCloseUp(STG.self.player_base_pos);
        yield return CloseUpSeconds;
        Say(Texts, "dialogue_start_1");
        yield return BriefingSeconds;
        Say(Texts, "dialogue_start_2");
        yield return BriefingSeconds;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        AnnounceObjective(Texts, "text_get_metal", ConstData.MAIN_MISSION_TYPE.RES);
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say(Texts, "dialogue_end");
        yield return WinDelay;
        LevelWin(pos);
    }
}
