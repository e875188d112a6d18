using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Corewatch.Tools.Safe;

/// <summary>What a series of kills found.</summary>
public sealed record KillReport(int Rounds, int Kills, int Loads, int LevelsStored, int Campaigns, IReadOnlyList<string> Problems)
{
    /// <summary>The levels that a restart no longer held although they were stored before the kill.</summary>
    public int LevelsLost { get; init; }
}

/// <summary>
/// Starts a campaign in a process of its own on a temporary data folder, kills it at a random moment, starts it again, and checks
/// that the save still loads and holds every level that was stored before the kill. A campaign that reaches its end starts over.
/// A life is counted from the moment the save is loaded, or, in one round of eight, from the start of the process.
/// </summary>
public static class KillRounds
{
    /// <summary>How long a process may take to print its next line before it counts as hung.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    /// <summary>The share of lives that end at a random moment of the start rather than of the campaign.</summary>
    private const double StartShare = 1 / 8.0;

    public static KillReport Run(int rounds, int seed, double longestSeconds, Action<string>? trace = null)
    {
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("corewatch-kill-").FullName;
        var problems = new List<string>();
        var (kills, loads, stored, campaigns, lost, expected) = (0, 0, 0, 1, 0, 0);
        try
        {
            for (var round = 1; round <= rounds && problems.Count == 0; round++)
            {
                // Most lives are counted from the loaded save, so that a slow start on a busy machine does not eat them; some
                // end during the start itself, before the save is read.
                var duringStart = random.NextDouble() < StartShare;
                var lifetime = TimeSpan.FromSeconds(random.NextDouble() * longestSeconds);
                using var child = Start(folder, seed * 1000 + round);
                var errors = new ConcurrentQueue<string>();
                var lines = Lines(child, errors);
                var clock = Stopwatch.StartNew();
                var counting = duringStart;
                var ended = false;
                while (!ended)
                {
                    var left = counting ? lifetime - clock.Elapsed : TimeSpan.MaxValue;
                    if (left <= TimeSpan.Zero)
                        break;
                    var hangs = left > Patience;
                    if (!lines.TryTake(out var line, hangs ? Patience : left))
                    {
                        if (hangs)
                            problems.Add($"Round {round}: the campaign printed nothing for {Patience.TotalSeconds} s.");
                        break;
                    }
                    if (line == null)
                    {
                        ended = true;
                        break;
                    }
                    trace?.Invoke($"{round, 4} {clock.Elapsed.TotalSeconds, 6:0.0} s  {line}");
                    if (Number(line, KilledCampaign.Loaded) is { } loaded)
                    {
                        loads++;
                        if (!counting)
                        {
                            counting = true;
                            clock.Restart();
                        }
                        if (loaded < expected)
                        {
                            lost += expected - loaded;
                            problems.Add($"Round {round}: {expected} levels were stored before the kill, {loaded} after it.");
                        }
                        expected = loaded;
                    }
                    else if (Number(line, KilledCampaign.Stored) is { } now)
                    {
                        stored += Math.Max(0, now - expected);
                        expected = now;
                    }
                    else if (line.StartsWith(KilledCampaign.Problem, StringComparison.Ordinal))
                        problems.Add($"Round {round}: {line[KilledCampaign.Problem.Length..]}");
                    else if (line == KilledCampaign.Finished)
                    {
                        // Every difficulty is won: the next round begins again on an empty folder.
                        child.WaitForExit();
                        Directory.Delete(folder, recursive: true);
                        Directory.CreateDirectory(folder);
                        (expected, campaigns) = (0, campaigns + 1);
                    }
                }
                if (!child.HasExited)
                {
                    child.Kill(entireProcessTree: true);
                    kills++;
                }
                child.WaitForExit();
                if (ended && child.ExitCode != 0)
                {
                    var said = errors.IsEmpty ? "" : $" It wrote:{Environment.NewLine}{string.Join(Environment.NewLine, errors)}";
                    problems.Add($"Round {round}: the campaign stopped with exit code {child.ExitCode}.{said}");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return new KillReport(rounds, kills, loads, stored, campaigns, problems) { LevelsLost = lost };
    }

    private static int? Number(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(line[prefix.Length..], out var number) ? number : null;

    private static Process Start(string folder, int seed)
    {
        // From a test host the tools are not the entry program, so they are always started through the runtime's host.
        var host = Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(host) != "dotnet")
            host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] words = [typeof(KillRounds).Assembly.Location, "kill", "--child", folder, "--seed", $"{seed}"];
        return Process.Start(new ProcessStartInfo(host, words) { RedirectStandardOutput = true, RedirectStandardError = true })!;
    }

    /// <summary>The most lines of its error output that a process keeps for the report of its end.</summary>
    private const int ErrorLinesKept = 80;

    /// <summary>
    /// The process's lines as they come; null once it has closed its output. The last lines of its error output gather in
    /// <paramref name="errors"/>, so that a process that dies by itself can say why.
    /// </summary>
    private static BlockingCollection<string?> Lines(Process child, ConcurrentQueue<string> errors)
    {
        var lines = new BlockingCollection<string?>();
        child.OutputDataReceived += (_, line) => lines.Add(line.Data);
        child.ErrorDataReceived += (_, line) =>
        {
            if (line.Data == null)
                return;
            errors.Enqueue(line.Data);
            while (errors.Count > ErrorLinesKept)
                errors.TryDequeue(out string? _);
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return lines;
    }
}
