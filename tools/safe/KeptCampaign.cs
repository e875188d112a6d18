using System.Diagnostics;
using System.Text.RegularExpressions;
using Corewatch.Engine.Storage;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Tools.Safe;

/// <summary>
/// The process that <see cref="KeptRounds"/> kills: it starts on a folder whose campaign record cannot be used, passes the notice
/// that says so, and begins a new campaign, which is the first save after it. Each file that the store makes or moves, and the
/// notice's showing, is a point, printed as "point N WHAT"; at the point it is told, the process kills itself. While the notice is
/// on screen, every file that it names must be on the disk.
/// </summary>
internal static partial class KeptCampaign
{
    public const string Point = "point ";
    public const string Notice = "notice ";
    public const string Main = "main ";
    public const string Saved = "saved";
    public const string NoticeShown = "notice";

    /// <summary>The file names that the notices give for kept copies.</summary>
    [GeneratedRegex(@"SAVE_\w+\.(unusable|backup)\d+\.txt")]
    private static partial Regex KeptFile();

    /// <summary>Plays a campaign's first level and quits, leaving a usable campaign and main record in the folder.</summary>
    public static int Prepare(string folder)
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName, new HarnessOptions { DataFolder = folder });
        game.RunUntil(() => MAINMENU.self != null);
        KilledCampaign.SkipTraining();
        game.PassTitle();
        game.BeginCampaign(SD_Hero.Starter, KilledCampaign.Chapter);
        KilledCampaign.WinNextLevel(game, new Random(1));
        GlobalObject.self.Save_CP();
        // The record as stored, without what the run holds back until its rewards are taken.
        GlobalObject.self.LoadMain();
        Console.WriteLine(Main + Fingerprint());
        return 0;
    }

    /// <param name="killAt">The point at which the process kills itself; 0 for none.</param>
    public static int Live(string folder, int killAt)
    {
        var points = 0;
        var options = new HarnessOptions
        {
            DataFolder = folder,
            // Heard from the start, before any write of the run.
            Configure = () => Preferences.FileChanged += path => Reach(Path.GetFileName(path)),
        };
        using var game = Harness.StartGame(CONFIG_SEL.SceneName, options);
        game.AllowErrors("CP File Error!");
        game.AllowErrors("The saved chapter is unknown.");
        var told = false;
        var missing = new HashSet<string>();
        game.Stepped += CheckNotice;
        try
        {
            game.RunUntil(() => MAINMENU.self != null);
            Console.WriteLine(Main + Fingerprint());
            game.WaitForWindows();
            if (told)
            {
                UI_Manager.self.popup_general.Hide();
                game.WaitForWindows();
            }
            game.PassTitle();
            if (GlobalObject.self.cur_compaign == null)
                game.BeginCampaign(SD_Hero.Starter, KilledCampaign.Chapter);
            game.RunUntil(() => !Preferences.HasUnsaved);
            Console.WriteLine(Saved);
            return 0;
        }
        finally
        {
            game.Stepped -= CheckNotice;
        }

        void CheckNotice()
        {
            if (UI_Manager.self.popup_general is not { IsRunning: true } popup)
                return;
            if (popup.text_header.Text != UI_Tool_Libiary.Localized("title_cp_kept"))
                return;
            string[] named = [.. KeptFile().Matches(popup.text_content.Text).Select(match => match.Value)];
            foreach (var file in named.Where(file => !File.Exists(Path.Combine(folder, file)) && missing.Add(file)))
                Console.WriteLine($"{KilledCampaign.Problem}the notice names {file}, which is not on the disk.");
            if (told)
                return;
            told = true;
            Console.WriteLine(Notice + string.Join(' ', named));
            Reach(NoticeShown);
        }

        void Reach(string what)
        {
            Console.WriteLine($"{Point}{++points} {what}");
            if (points == killAt)
                Process.GetCurrentProcess().Kill();
        }
    }

    /// <summary>What the main record holds, apart from when it was saved.</summary>
    private static string Fingerprint()
    {
        var main = GlobalObject.self.main;
        var heroes = main.dic_hero.Values.Select(hero => $"{hero.sd_name}:{hero.hero_level}:{hero.hero_exp}");
        // Menus make the records of chapters that they ask about; those of chapters never played hold nothing.
        var chapters = main
            .dic_chapter.Values.Where(chapter => chapter.completed || chapter.max_diff_completed >= 0)
            .Select(chapter => $"{chapter.sd_name}:{chapter.completed}:{chapter.max_diff_completed}");
        return string.Join(',', [$"tutorial:{main.tut_completed_levels}", .. heroes, .. chapters]);
    }
}
