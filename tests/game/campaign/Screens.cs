using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Campaign;

/// <summary>Ways into the campaign's screens with the shipped content.</summary>
internal static class Screens
{
    public static CPScript Run => GlobalObject.self.cur_compaign!;

    public static SaveData_Hero Hero => GlobalObject.self.AcquireData_Hero(SD_Hero.Starter);

    public static Harness StartAtTitle(TARGET_CHANNEL channel = TARGET_CHANNEL.Steam) =>
        Harness.StartGame(
            CONFIG_SEL.SceneName,
            new() { FrameSeconds = 1 / 30f, Configure = () => LaunchOptions.Current = new() { Channel = channel } }
        );

    /// <summary>Stores a new run of a player who is past the tutorial, and opens its map.</summary>
    public static Harness StartOnMap(
        string chapter = "BARREN",
        Action<CPScript>? prepare = null,
        (int Width, int Height)? display = null
    )
    {
        var game = Harness.StartMenu(new() { FrameSeconds = 1 / 30f, DisplaySize = display ?? (1920, 1080) });
        GlobalObject.self.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        MAINMENU.visit_main_for_first_time = false;
        MAINMENU.StartRun(SD_Hero.dic[SD_Hero.Starter], SD_Chapter.dic[chapter], 0);
        Run.state = STG_CP_STATE.NORMAL;
        prepare?.Invoke(Run);
        GlobalObject.self.Save_CP();
        game.WaitForMap();
        return game;
    }

    /// <summary>Leaves the first level won with a score of 1000.</summary>
    public static void Win(CPScript run, params Item.ResType[] rewards)
    {
        var level = run.cp_logic.cur_level!;
        run.state = STG_CP_STATE.LEVEL_WIN;
        level.level_play_time = level.score_time - 1000;
        level.final_level_rewards = [.. rewards.Select(kind => new Item(kind) { num = 100 })];
    }
}
