using System.Diagnostics;
using Corewatch.Engine.Storage;
using Corewatch.Game.Data;

namespace Corewatch.Tools.Safe;

/// <summary>What a series of kills around an unusable campaign record found.</summary>
public sealed record KeptReport(int Rounds, int Points, int Kills, int Notices, IReadOnlyList<string> Problems)
{
    /// <summary>The checks after which no file of the folder held the older good campaign.</summary>
    public int OlderLost { get; init; }
}

/// <summary>
/// A folder whose latest campaign record names an unknown chapter, while the backup holds the good one before it. Each round
/// copies it, starts the game on the copy, and kills the game at one point between its start and its first save after the
/// notice (the points taken in turn), then starts it again and lets it reach that save. After each life, every file of the
/// folder is searched: one must hold the older good campaign and one the unusable record, and the files that the notice named
/// must hold them.
/// </summary>
public static class KeptRounds
{
    /// <summary>How long a life may take before it counts as hung.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    /// <param name="rounds">Without a number, one round for each point.</param>
    public static KeptReport Run(int? rounds = null, Action<string>? trace = null)
    {
        var fixture = Directory.CreateTempSubdirectory("corewatch-kept-").FullName;
        var problems = new List<string>();
        var (kills, notices, lost, points) = (0, 0, 0, 0);
        try
        {
            var prepared = Life(fixture, "--prepare");
            var main = Said(prepared, KeptCampaign.Main);
            if (prepared.ExitCode != 0 || main == null)
                return Failed($"The campaign to keep could not be made.{prepared.Errors}");
            var latest = Path.Combine(fixture, PreferenceFile.FileName);
            var good = PreferenceFile.ValuesIn(latest)![GlobalObject.FILE_NAME_CP];
            var unusable = good.Replace($"\"{KilledCampaign.Chapter}\"", "\"GONE\"");
            var file = new PreferenceFile(fixture) { [GlobalObject.FILE_NAME_CP] = unusable };
            if (!file.Flush() || PreferenceFile.ValuesIn(latest + ".previous")?[GlobalObject.FILE_NAME_CP] != good)
                return Failed("The unusable campaign could not be stored over the good one.");

            var survey = Life(Copy(fixture), "--kill-at", "0");
            points = Reached(survey);
            rounds ??= points;
            Check("A whole life", survey, whole: true);
            for (var round = 1; round <= rounds && problems.Count == 0; round++)
            {
                var killAt = (round - 1) % points + 1;
                var folder = Copy(fixture);
                try
                {
                    var killed = Life(folder, "--kill-at", $"{killAt}");
                    kills += killed.ExitCode != 0 && Reached(killed) == killAt ? 1 : 0;
                    if (Reached(killed) != killAt || killed.Lines.Contains(KeptCampaign.Saved))
                        problems.Add(
                            $"Round {round}: the life was to be killed at point {killAt}, but it reached {Reached(killed)}."
                        );
                    Check($"Round {round}, killed at point {killAt} ({PointName(survey, killAt)})", killed, whole: false);
                    Check($"Round {round}, after the kill at point {killAt}", Life(folder, "--kill-at", "0"), whole: true);
                    trace?.Invoke($"{round, 4}  killed at point {killAt, 2} of {points}: {PointName(survey, killAt)}");
                }
                finally
                {
                    Directory.Delete(folder, recursive: true);
                }
            }

            void Check(string when, Outcome life, bool whole)
            {
                var folder = life.Folder;
                problems.AddRange(
                    life.Lines.Where(line => line.StartsWith(KilledCampaign.Problem, StringComparison.Ordinal))
                        .Select(line => $"{when}: {line[KilledCampaign.Problem.Length..]}")
                );
                if (whole && (life.ExitCode != 0 || !life.Lines.Contains(KeptCampaign.Saved)))
                    problems.Add($"{when}: the life ended with exit code {life.ExitCode} before its save.{life.Errors}");
                if (Said(life, KeptCampaign.Main) is { } read && read != main)
                    problems.Add($"{when}: the main record read {read}, not {main}.");
                if (!Holds(folder, good))
                {
                    lost++;
                    problems.Add($"{when}: no file holds the older good campaign.");
                }
                if (!Holds(folder, unusable))
                    problems.Add($"{when}: no file holds the unusable campaign.");
                if (Said(life, KeptCampaign.Notice) is not { } named)
                    return;
                notices++;
                var files = named.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var kept = files.Select(name => Path.Combine(folder, name)).Where(File.Exists).Select(File.ReadAllText).ToList();
                if (files.Length != 2 || !kept.Contains(unusable) || !kept.Contains(good))
                    problems.Add($"{when}: the notice named \"{named}\", which do not hold both campaigns.");
            }
        }
        finally
        {
            Directory.Delete(fixture, recursive: true);
        }
        return Report();

        KeptReport Report() => new(rounds ?? 0, points, kills, notices, problems) { OlderLost = lost };

        KeptReport Failed(string problem)
        {
            problems.Add(problem);
            return Report();
        }
    }

    /// <summary>True when some file of the folder is the text, or holds it as one of its stored values.</summary>
    private static bool Holds(string folder, string text) =>
        Directory
            .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Any(file => File.ReadAllText(file) == text || PreferenceFile.ValuesIn(file)?.Values.Contains(text) == true);

    private static string Copy(string fixture)
    {
        var folder = Directory.CreateTempSubdirectory("corewatch-kept-").FullName;
        foreach (var file in Directory.EnumerateFiles(fixture))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }

    private static int Reached(Outcome life) =>
        life.Lines.Count(line => line.StartsWith(KeptCampaign.Point, StringComparison.Ordinal));

    private static string PointName(Outcome survey, int point) =>
        survey
            .Lines.FirstOrDefault(line => line.StartsWith($"{KeptCampaign.Point}{point} ", StringComparison.Ordinal))
            ?.Split(' ')[^1]
        ?? "?";

    private static string? Said(Outcome life, string prefix) =>
        life.Lines.LastOrDefault(line => line.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];

    private sealed record Outcome(string Folder, IReadOnlyList<string> Lines, int ExitCode, string Errors);

    private static Outcome Life(string folder, params string[] words)
    {
        using var child = KillRounds.StartChild(["--child", folder, "--kept", .. words]);
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(Patience))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var said = errors.Result.Trim();
        return new Outcome(folder, lines, child.ExitCode, said == "" ? "" : $" It wrote:{Environment.NewLine}{said}");
    }
}
