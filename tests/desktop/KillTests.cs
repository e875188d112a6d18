using System.Diagnostics;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Testing;
using Corewatch.Tools.Safe;

namespace Corewatch.Desktop.Tests;

/// <summary>A campaign's process killed at random moments loses at most the level in progress; ./dev kill runs it longer.</summary>
public sealed class KillTests
{
    [Fact]
    public void A_campaign_killed_at_random_keeps_every_stored_level()
    {
        var report = KillRounds.Run(rounds: 8, seed: 3, longestSeconds: 8);

        Assert.Empty(report.Problems);
        Assert.Equal(0, report.LevelsLost);
        // One life in eight may end during the start, before its save is read.
        Assert.InRange(report.Kills, 4, 8);
        Assert.InRange(report.Loads, 2, 8);
        Assert.True(report.LevelsStored > 0, "No level was ever completed, so nothing was put to the test.");
    }

    [Fact]
    public void A_start_on_an_unusable_campaign_killed_at_each_point_up_to_its_next_save_keeps_the_older_campaign()
    {
        var report = KeptRounds.Run();

        Assert.Empty(report.Problems);
        // The start's write, both copies and the notice, and the new campaign's save, each a file and its temporary one.
        Assert.InRange(report.Points, 7, 30);
        Assert.Equal(report.Points, report.Kills);
        // At least the whole life's and one after a kill before the save.
        Assert.True(report.Notices >= 2, "The notice was not shown again after a kill.");
    }

    [Fact]
    public void A_campaign_restarted_after_its_last_difficulty_was_won_reports_its_end()
    {
        // The state that a kill leaves between storing the hardest difficulty's win and reporting the end: no run is stored.
        var folder = Directory.CreateTempSubdirectory("corewatch-kill-").FullName;
        try
        {
            using (var game = Harness.StartGame(CONFIG_SEL.SceneName, new HarnessOptions { DataFolder = folder }))
            {
                game.RunUntil(() => MAINMENU.self != null);
                var profile = GlobalObject.self;
                profile.main.tut_completed_levels = SaveData_Main.TutorialLevels;
                profile.AcquireData_CHAPTER("BARREN").OnChapterComplete(2);
                profile.Save_Main();
            }

            var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            string[] words = [typeof(KillRounds).Assembly.Location, "kill", "--child", folder, "--seed", "1"];
            using var child = Process.Start(new ProcessStartInfo(host, words) { RedirectStandardOutput = true })!;
            var said = child.StandardOutput.ReadToEnd();
            Assert.True(child.WaitForExit(TimeSpan.FromMinutes(2)), said);

            Assert.Equal(0, child.ExitCode);
            Assert.EndsWith("finished", said.TrimEnd());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
