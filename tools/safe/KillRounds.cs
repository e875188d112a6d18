using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using Corewatch.Testing;

namespace Corewatch.Tools.Safe;

/// <summary>What a series of kills found.</summary>
public sealed record KillReport(int Rounds, int Kills, int Loads, int LevelsStored, int Campaigns, IReadOnlyList<string> Problems)
{
    /// <summary>The levels that a restart no longer held although they were stored before the kill.</summary>
    public int LevelsLost { get; init; }

    /// <summary>The rounds in which the data folder's disk filled up.</summary>
    public int FullDiskRounds { get; init; }
}

/// <summary>
/// Starts a campaign in a process of its own on a temporary data folder, kills it at a random moment, starts it again, and checks
/// that the save still loads and holds every level that was stored before the kill. A campaign that reaches its end starts over.
/// A life is counted from the moment the save is loaded, or, in one round of eight, from the start of the process. Where a small
/// memory disk can be mounted, the folder is on one, and in one round of eight the disk fills at a random moment of the life and
/// is freed at another, before or after the kill: a level that the campaign reported stored must still be there.
/// </summary>
public static class KillRounds
{
    /// <summary>How long a process may take to print its next line before it counts as hung.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    /// <summary>The share of lives that end at a random moment of the start rather than of the campaign.</summary>
    private const double StartShare = 1 / 8.0;

    /// <summary>The share of rounds in which the disk fills, where the folder is on a disk of its own.</summary>
    private const double FullDiskShare = 1 / 8.0;

    /// <summary>The size of the memory disk: far more than a campaign's saves and logs, so that only the filler fills it.</summary>
    private const int DiskBytes = 256 * 1024 * 1024;

    public static KillReport Run(int rounds, int seed, double longestSeconds, Action<string>? trace = null)
    {
        var random = new Random(seed);
        using var disk = ScratchMount.CanMount ? ScratchMount.Disk(DiskBytes) : null;
        var folder = disk?.Folder ?? Directory.CreateTempSubdirectory("corewatch-kill-").FullName;
        var problems = new List<string>();
        var (kills, loads, stored, campaigns, lost, expected, fullRounds) = (0, 0, 0, 1, 0, 0, 0);
        try
        {
            for (var round = 1; round <= rounds && problems.Count == 0; round++)
            {
                // Most lives are counted from the loaded save, so that a slow start on a busy machine does not eat them; some
                // end during the start itself, before the save is read.
                var duringStart = random.NextDouble() < StartShare;
                var lifetime = TimeSpan.FromSeconds(random.NextDouble() * longestSeconds);
                var fills = disk != null && random.NextDouble() < FullDiskShare;
                // The disk fills within the life, and is freed within it or, past its end, after the kill.
                var fillAt = fills ? lifetime * random.NextDouble() : TimeSpan.MaxValue;
                var freeAt = fills ? fillAt + (lifetime - fillAt) * random.NextDouble() * 1.5 : TimeSpan.MaxValue;
                var (full, filled) = (false, false);
                fullRounds += fills ? 1 : 0;
                using var child = Start(folder, seed * 1000 + round, fills);
                var errors = new ConcurrentQueue<string>();
                var lines = Lines(child, errors);
                var clock = Stopwatch.StartNew();
                var counting = duringStart;
                var ended = false;
                while (!ended)
                {
                    if (counting && !filled && clock.Elapsed >= fillAt)
                    {
                        disk!.Fill();
                        (full, filled) = (true, true);
                        trace?.Invoke($"{round, 4} {clock.Elapsed.TotalSeconds, 6:0.0} s  (the disk is full)");
                    }
                    if (counting && full && clock.Elapsed >= freeAt)
                    {
                        disk!.Free();
                        full = false;
                        trace?.Invoke($"{round, 4} {clock.Elapsed.TotalSeconds, 6:0.0} s  (space is free again)");
                    }
                    var left = counting ? lifetime - clock.Elapsed : TimeSpan.MaxValue;
                    if (left <= TimeSpan.Zero)
                        break;
                    if (counting && !filled)
                        left = Min(left, fillAt - clock.Elapsed);
                    else if (counting && full)
                        left = Min(left, freeAt - clock.Elapsed);
                    var hangs = left > Patience;
                    if (!lines.TryTake(out var line, hangs ? Patience : Max(left, TimeSpan.Zero)))
                    {
                        if (!hangs && clock.Elapsed < lifetime)
                            continue;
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
                        Empty(folder);
                        (expected, campaigns) = (0, campaigns + 1);
                    }
                }
                if (!child.HasExited)
                {
                    child.Kill(entireProcessTree: true);
                    kills++;
                }
                child.WaitForExit();
                if (full)
                    disk!.Free();
                if (ended && child.ExitCode != 0)
                {
                    var said = errors.IsEmpty ? "" : $" It wrote:{Environment.NewLine}{string.Join(Environment.NewLine, errors)}";
                    problems.Add($"Round {round}: the campaign stopped with exit code {child.ExitCode}.{said}");
                }
            }
        }
        finally
        {
            if (disk == null)
                Directory.Delete(folder, recursive: true);
        }
        return new KillReport(rounds, kills, loads, stored, campaigns, problems)
        {
            LevelsLost = lost,
            FullDiskRounds = fullRounds,
        };
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    /// <summary>Empties the folder, which may be a mount point and so cannot itself be removed.</summary>
    private static void Empty(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder))
            File.Delete(file);
        foreach (var inner in Directory.EnumerateDirectories(folder))
            Directory.Delete(inner, recursive: true);
    }

    private static int? Number(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(line[prefix.Length..], out var number) ? number : null;

    private static Process Start(string folder, int seed, bool diskMayFill) =>
        StartChild(["--child", folder, "--seed", $"{seed}", .. diskMayFill ? ["--disk-may-fill"] : Array.Empty<string>()]);

    /// <summary>Starts "kill" with these words in a process of its own, its output read by the caller.</summary>
    internal static Process StartChild(IEnumerable<string> words)
    {
        // From a test host the tools are not the entry program, so they are always started through the runtime's host.
        var host = Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(host) != "dotnet")
            host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] all = [typeof(KillRounds).Assembly.Location, "kill", .. words];
        return Process.Start(new ProcessStartInfo(host, all) { RedirectStandardOutput = true, RedirectStandardError = true })!;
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
