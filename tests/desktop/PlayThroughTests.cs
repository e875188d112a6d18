using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Corewatch.Engine.Storage;
using Corewatch.Testing;

namespace Corewatch.Desktop.Tests;

/// <summary>The built program, in a real window, played by real clicks from the title into a battle.</summary>
public sealed class PlayThroughTests
{
    /// <summary>How many times a step's clicks are repeated before the step counts as failed.</summary>
    private const int Tries = 4;

    /// <summary>The pause between two clicks of one step, in seconds, so that a window can slide in.</summary>
    private const string BetweenClicks = "1.5";

    private static readonly TimeSpan StepPatience = TimeSpan.FromSeconds(30);

    // The window's size on the test display; the first window test checks it.
    private const int Width = 1280,
        Height = 720;

    // Where the buttons are, as shares of the window's width and height; the interface scales with the window.
    private static readonly (double X, double Y) Title = (0.5, 0.5),
        NewCampaign = (0.191, 0.265),
        SkipTraining = (0.589, 0.729),
        FirstLevel = (0.393, 0.642),
        Deploy = (0.160, 0.670),
        Continue = (0.499, 0.870);

    /// <summary>The files that a battle may leave in the data folder: saves and settings, and logs.</summary>
    private static readonly Regex DataFile = new(@"^(preferences\.dat(\.previous|\.lock)?|log(\.previous)?\.txt)$");

    [LinuxFact]
    public void A_new_player_clicks_from_the_title_into_the_first_battle_and_its_caches_stay_out_of_the_data_folder()
    {
        using var run = Harness.StartEngine();
        using var display = new VirtualDisplay();
        // The system's folders, as a player's start without --data finds them.
        var (data, cache) = (Path.Combine(run.DataFolder, "share"), Path.Combine(run.DataFolder, "cache"));
        var folders = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["XDG_CACHE_HOME"] = cache };
        var game = display.Start(folders, "dotnet", VirtualDisplay.Game, "--debug");
        var log = new ProgramLog(game);
        Assert.True(log.WaitFor("icon_not_used", VirtualDisplay.Patience), "The title never finished loading.");

        Step("the chapter's map", "LoadMap", Title, NewCampaign, SkipTraining);
        // The loading screen prepares the level, then waits for the player's Continue.
        Step("the loading screen", "StartLoading1 done", FirstLevel, Deploy);
        Step("the battle", "STG Awake", Continue);
        Assert.True(log.WaitFor("start: BB_", VirtualDisplay.Patience), "The level's script never started.");

        Assert.Equal(0, VirtualDisplay.Close(game));
        lock (log.Lines)
            Assert.DoesNotContain(log.Lines, line => line.Contains(" Error: ") || line.Contains("miss_"));
        var dataFolder = Path.Combine(data, "Corewatch");
        Assert.All(
            Directory.GetFileSystemEntries(dataFolder),
            entry => Assert.Matches(DataFile, Path.GetRelativePath(dataFolder, entry))
        );
        Assert.Contains("SAVE_MAIN", PreferenceFile.ValuesIn(Path.Combine(dataFolder, PreferenceFile.FileName))!.Keys);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(cache, "Corewatch", "models"), "*.pictures"));

        void Step(string goal, string sign, params (double X, double Y)[] clicks)
        {
            var chain = string.Join(
                $" sleep {BetweenClicks} ",
                clicks.Select(click =>
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"mousemove --window %1 {(int)(click.X * Width)} {(int)(click.Y * Height)} click 1"
                    )
                )
            );
            for (var attempt = 0; attempt < Tries; attempt++)
            {
                display.Do($"search --sync --onlyvisible --name Corewatch {chain}");
                if (log.WaitFor(sign, StepPatience))
                    return;
            }
            lock (log.Lines)
                Assert.Fail($"Clicking never reached {goal}; the last lines were:\n{string.Join('\n', log.Lines.TakeLast(20))}");
        }
    }

    /// <summary>The lines that a program prints, waited for one by one as they arrive.</summary>
    private sealed class ProgramLog
    {
        private readonly BlockingCollection<string> _arriving = [];

        public ProgramLog(Process program)
        {
            // The log prints warnings and errors to standard error, the rest to standard output.
            program.OutputDataReceived += (_, line) => Arrive(line.Data);
            program.ErrorDataReceived += (_, line) => Arrive(line.Data);
            program.BeginOutputReadLine();
            program.BeginErrorReadLine();
        }

        public List<string> Lines { get; } = [];

        private void Arrive(string? text)
        {
            if (text is null)
                return;
            lock (Lines)
                Lines.Add(text);
            _arriving.Add(text);
        }

        /// <summary>Takes lines until one contains the sign; false when none comes in time.</summary>
        public bool WaitFor(string sign, TimeSpan patience)
        {
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < patience && _arriving.TryTake(out var line, patience - waited.Elapsed))
            {
                if (line.Contains(sign, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }
    }
}
