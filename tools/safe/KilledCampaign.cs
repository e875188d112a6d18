using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Tools.Safe;

/// <summary>
/// The process that <see cref="KillRounds"/> kills: it continues the campaign stored in its data folder, or begins one, and wins
/// level after level until it is killed. It prints its progress, the number of levels of the chapter completed over all
/// difficulties, when the save has been read ("loaded N") and whenever a completed level is stored ("stored N"), which it
/// says only once nothing of the progress waits to be written. Where its disk may fill, it closes the notices of failed
/// writes as a player would, and the failures logged with them are expected.
/// </summary>
internal static class KilledCampaign
{
    public const string Chapter = "BARREN";
    public const string Loaded = "loaded ";
    public const string Stored = "stored ";
    public const string Problem = "error ";
    public const string Finished = "finished";

    private const int Hardest = 2;

    /// <summary>The longest stretch of a battle that is played before it is won, in game seconds.</summary>
    private const float LongestBattle = 8;

    private const float FrameSeconds = 1 / 30f;

    public static int Play(string folder, int seed, bool diskMayFill = false)
    {
        var options = new HarnessOptions
        {
            DataFolder = folder,
            Seed = seed,
            FrameSeconds = FrameSeconds,
        };
        using var game = Harness.StartGame(CONFIG_SEL.SceneName, options);
        var random = new Random(seed);
        var reported = 0;
        if (diskMayFill)
        {
            game.AllowErrors("Could not save");
            game.Stepped += CloseSaveNotices;
        }
        game.Stepped += ReportErrors;
        try
        {
            game.RunUntil(() => MAINMENU.self != null);
            SkipTraining();
            game.PassTitle();
            var continues = GlobalObject.ExistFile(GlobalObject.FILE_NAME_CP);
            if (continues)
            {
                game.PressCaption("btn_continue");
                game.WaitForMap();
            }
            Console.WriteLine(Loaded + Progress());
            // A kill between the hardest difficulty's win and the report of the end leaves no run and nothing more to begin.
            if (!continues && NextDifficulty() > Hardest)
            {
                Console.WriteLine(Finished);
                return 0;
            }
            if (!continues)
                Begin(game);
            while (true)
            {
                game.TakeAllRewards();
                if (CPMENU.cpscript?.state is not (STG_CP_STATE.INIT or STG_CP_STATE.NORMAL))
                {
                    ConfirmChapter(game);
                    ReportStored();
                    if (NextDifficulty() > Hardest)
                        break;
                    Begin(game);
                    continue;
                }
                ReportStored();
                WinNextLevel(game, random);
            }
            Console.WriteLine(Finished);
            return 0;
        }
        catch (HarnessException stuck)
        {
            Console.WriteLine(Problem + stuck.Message.ReplaceLineEndings(" "));
            return 1;
        }
        finally
        {
            game.Stepped -= CloseSaveNotices;
            game.Stepped -= ReportErrors;
            ReportErrors();
            game.AllowErrors("");
        }

        void ReportErrors()
        {
            var errors = game.Errors;
            for (; reported < errors.Count; reported++)
                Console.WriteLine(Problem + errors[reported].Message.ReplaceLineEndings(" "));
        }
    }

    private static void ReportStored()
    {
        if (!Preferences.HasUnsaved)
            Console.WriteLine(Stored + Progress());
    }

    private static void CloseSaveNotices()
    {
        var failed = UI_Tool_Libiary.Localized("title_save_failed");
        if (UI_Manager.self.popup_general is { IsRunning: true } popup && popup.text_header.Text == failed)
            popup.Hide();
    }

    /// <summary>The levels of the chapter stored as completed: every difficulty won, and the run at the next one.</summary>
    public static int Progress()
    {
        var levels = SD_Chapter.dic[Chapter].levels.Count;
        var next = NextDifficulty();
        var run = GlobalObject.self.cur_compaign;
        var inRun = run != null && run.diff_ind == next ? run.cp_logic.level_completed : 0;
        return next * levels + inRun;
    }

    private static int NextDifficulty() => GlobalObject.self.AcquireData_CHAPTER(Chapter).max_diff_completed + 1;

    /// <summary>A new player is let past the training, as its last window allows.</summary>
    internal static void SkipTraining()
    {
        var profile = GlobalObject.self;
        if (profile.main.TutorialDone)
            return;
        profile.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        profile.Save_Main();
        SceneHost.LoadNow(MAINMENU.SceneName);
    }

    private static void Begin(Harness game)
    {
        game.BeginCampaign(SD_Hero.Starter, Chapter, NextDifficulty());
    }

    /// <summary>Plays a random stretch of the next level, then wins it, and comes back to the map.</summary>
    internal static void WinNextLevel(Harness game, Random random)
    {
        game.OpenNextLevel();
        game.Deploy();
        game.RunUntil(() => STG.self.game_state == GameState.START, limitSeconds: 120);
        game.Run(random.NextSingle() * LongestBattle);
        STG.level_data.LevelWin();
        game.ReturnToMap();
    }

    /// <summary>Closes the summary of a won chapter, which confirms it and leaves for the main menu.</summary>
    private static void ConfirmChapter(Harness game)
    {
        game.RunUntil(() => CPMENU.self.cp_complete.IsRunning, limitSeconds: 60);
        game.WaitForWindows();
        CPMENU.self.cp_complete.Hide();
        game.PassTitle();
        game.RunUntil(() => !MAINMENU.self.black_mask.BlocksInput && MAINMENU.self.p_menu.IsRunning);
    }
}
