using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Levels.Missions;

/// <summary>What the tests of the barren missions read on the HUD.</summary>
internal static class BarrenMissions
{
    public static string MainLine => STG.self.ui.boss_text.txt_main_msn.txt.Text;

    /// <summary>Adds a script and starts it beside the level's own, as a block's "logic" would.</summary>
    public static Game.Levels.LevelLogic StartScript(this Harness game, params string[] cells)
    {
        var name = "TEST_SCRIPT_" + STG.level_data.logics.Count;
        game.AddRow<Game.Data.SD_Level_Action>(name, [.. cells.Select((cell, i) => $"action{i + 1}={cell}")]);
        STG.level_data.StartLevelAction(name);
        return STG.level_data.logics[^1];
    }
}
