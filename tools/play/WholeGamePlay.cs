using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Corewatch.Game.Data;
using Corewatch.Testing;

namespace Corewatch.Tools.Play;

/// <summary>
/// <c>./dev play --all</c>: every hero through every chapter at every difficulty over several seeds, quitting and continuing
/// between levels; then every level that no campaign reached, on its own; and the first seed of each campaign a second time
/// (every seed with <c>--replay-all</c>), which must give the same result. Each run is a process of its own, since a game's state belongs to its process. The training
/// lessons are left out unless asked for: their scripts wait for a pupil's moves, and their own tests play them.
/// </summary>
internal static class WholeGamePlay
{
    private const int Hardest = 2;

    public static int Run(Arguments arguments)
    {
        var heroFilter = arguments.Option("--hero");
        var chapterFilter = arguments.Option("--chapter");
        var difficultyFilter = arguments.Option("--difficulty") is { } text
            ? int.TryParse(text, out var number)
                ? number
                : throw new UsageException("--difficulty needs a whole number.")
            : (int?)null;
        var seeds = PlayCommand.ReadSeeds(arguments.Option("--seeds") ?? "1-3");
        var jobs = arguments.Number("--jobs", Math.Max(1, Environment.ProcessorCount / 4));
        var json = arguments.Flag("--json");
        var replayAll = arguments.Flag("--replay-all");
        arguments.End();
        if (jobs < 1)
            throw new UsageException("--jobs needs at least 1.");

        var matrix = Plan(heroFilter, chapterFilter, difficultyFilter);
        var clock = Stopwatch.StartNew();
        var firsts = matrix.SelectMany(cell => seeds.Select(seed => new PlayRun(cell.Plan, null, seed))).ToList();
        var again = replayAll ? firsts : [.. matrix.Select(cell => new PlayRun(cell.Plan, null, seeds[0]))];
        // Replaying every seed doubles the round, so each replay is queued beside its first run: a run that parts from its
        // first shows as the round goes, not only at its end.
        var both = RunAll(
            [.. firsts.Select(run => (run, "campaign")).Concat(replayAll ? again.Select(run => (run, "replay")) : [])],
            jobs,
            json,
            interleave: replayAll
        );
        var campaigns = both.Where(result => result.Kind == "campaign").ToList();

        // A level that no campaign reached, because every run lost before it, is played on its own at its place.
        var alone = new List<PlayRun>();
        foreach (var cell in matrix)
        {
            var reached = campaigns
                .Where(result => result.Run.Plan == cell.Plan)
                .SelectMany(result => result.Levels.Select(level => level.Level))
                .ToHashSet();
            alone.AddRange(
                cell.Levels.Where(level => !reached.Contains(level)).Select(level => new PlayRun(cell.Plan, level, seeds[0]))
            );
        }
        var levels = RunAll([.. alone.Select(run => (run, "level"))], jobs, json);
        var replays = replayAll
            ? both.Where(result => result.Kind == "replay").ToList()
            : RunAll([.. again.Select(run => (run, "replay"))], jobs, json);

        var problems = new List<string>();
        foreach (var result in campaigns.Concat(levels))
            problems.AddRange(result.Problems.Select(problem => $"{result.Run}: {problem}"));
        foreach (var replay in replays)
        {
            var first = campaigns.Single(result => result.Run == replay.Run);
            if (first.Outcome != replay.Outcome)
                problems.Add(
                    $"{replay.Run}: a second run of the same seed went otherwise: {first.Outcome} then {replay.Outcome}"
                );
            // A replay's own faults count too, once: those that its first run met are already listed.
            problems.AddRange(replay.Problems.Except(first.Problems).Select(problem => $"{replay.Run} (replay): {problem}"));
        }

        if (json)
            Console.WriteLine(JsonSerializer.Serialize(new { seconds = (int)clock.Elapsed.TotalSeconds, problems }));
        else
        {
            Report(matrix, seeds, campaigns, levels, replays.Count, clock.Elapsed);
            foreach (var problem in problems)
                Console.WriteLine($"PROBLEM {problem}");
            Console.WriteLine(problems.Count == 0 ? "No problem found." : $"{problems.Count} problems found.");
        }
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Each playable hero with each chapter that a player can choose, at each of its difficulties.</summary>
    private static List<(CampaignPlan Plan, List<string> Levels)> Plan(string? hero, string? chapter, int? difficulty)
    {
        using var game = Harness.StartGame();
        game.AllowErrors("");
        GlobalSD.self.Touch();
        PlayCommand.CheckNames(new CampaignPlan(hero ?? SD_Hero.Starter, chapter ?? "BARREN", difficulty ?? 0), null, new());
        var heroes = SD_Hero.dic.Values.Where(row => !row.hide && (hero == null || row.name == hero)).Select(row => row.name);
        var chapters = SD_Chapter
            .dic.Values.Where(row => chapter == null ? row.weight > 0 && row.name != SD_Chapter.Tutorial : row.name == chapter)
            .OrderBy(row => row.index)
            .ToList();
        return
        [
            .. from h in heroes
            from row in chapters
            from d in Enumerable.Range(0, row.name == SD_Chapter.Tutorial ? 1 : Hardest + 1)
            where difficulty == null || d == difficulty
            select (new CampaignPlan(h, row.name, d), row.levels.Where(level => level != "").ToList()),
        ];
    }

    /// <summary>
    /// Plays the runs, <paramref name="jobs"/> at a time, and prints each as it ends, with its problems under it, so that a long
    /// round shows a fault as soon as it is met. With <paramref name="json"/> a run is one object a line.
    /// </summary>
    private static List<Result> RunAll(List<(PlayRun Run, string Kind)> runs, int jobs, bool json, bool interleave = false)
    {
        // Interleaved, each run's second play follows its first in the queue.
        var queue = interleave
            ?
            [
                .. runs.OrderBy(entry => runs.FindIndex(other => other.Run == entry.Run))
                    .ThenBy(entry => entry.Kind != "campaign"),
            ]
            : runs;
        var results = new ConcurrentBag<Result>();
        Parallel.ForEach(
            Partitioner.Create(queue, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = jobs },
            entry =>
            {
                var (run, kind) = entry;
                var result = Play(run) with { Kind = kind };
                results.Add(result);
                lock (results)
                    if (json)
                        Console.WriteLine(JsonLine(kind, result));
                    else
                    {
                        Console.WriteLine(
                            $"{run, -40} {result.Outcome, -6} {Minutes(result.Seconds), 6} {result.Levels.Count} levels"
                                + (result.Problems.Count > 0 ? $", {result.Problems.Count} problems" : "")
                                + (kind == "campaign" ? "" : $" ({kind})")
                        );
                        foreach (var problem in result.Problems)
                            Console.WriteLine($"    {problem}");
                    }
            }
        );
        return [.. results.OrderBy(result => queue.IndexOf((result.Run, result.Kind)))];
    }

    /// <summary>Plays one run in a process of its own, and reads the line that it prints.</summary>
    private static Result Play(PlayRun run)
    {
        var self = Environment.ProcessPath!;
        var words = new List<string>();
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            words.Add(Assembly.GetEntryAssembly()!.Location);
        words.AddRange(["play", "--json", "--hero", run.Plan.Hero, "--difficulty", $"{run.Plan.Difficulty}"]);
        words.AddRange(["--seeds", $"{run.Seed}"]);
        words.AddRange(run.Level == null ? ["--chapter", run.Plan.Chapter, "--reload"] : ["--level", run.Level]);
        var start = new ProcessStartInfo(self, words) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        var line = lines.LastOrDefault(line => line.StartsWith('{'));
        if (line == null)
            return new Result(
                run,
                "none",
                0,
                [],
                [$"the run printed no result (exit {process.ExitCode}): {Tail(errors.Result)}"]
            );

        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var levels = root.GetProperty("levels")
            .EnumerateArray()
            .Select(level => new LevelRun(
                level.GetProperty("level").GetString()!,
                level.GetProperty("outcome").GetString()!,
                level.GetProperty("seconds").GetInt32(),
                [.. level.GetProperty("stuck").EnumerateArray().Select(unit => unit.GetString()!)]
            ))
            .ToList();
        var problems = root.GetProperty("problems").EnumerateArray().Select(problem => problem.GetString()!).ToList();
        foreach (var level in levels)
        {
            problems.AddRange(level.Stuck.Select(unit => $"{level.Level}: stuck {unit}"));
            if (level.Outcome is not ("Won" or "Lost"))
                problems.Add($"{level.Level} did not end ({level.Outcome} after {Minutes(level.Seconds)})");
        }
        var won = root.GetProperty("won").GetBoolean();
        var outcome = won ? "won" : "lost";
        // The outcome that a replay must repeat: every level's end and length, to the second.
        var trace = string.Join(' ', levels.Select(level => $"{level.Level}:{level.Outcome}:{level.Seconds}"));
        return new Result(run, $"{outcome} [{trace}]", root.GetProperty("seconds").GetInt32(), levels, problems);
    }

    private static string JsonLine(string kind, Result result) =>
        JsonSerializer.Serialize(
            new
            {
                kind,
                hero = result.Run.Plan.Hero,
                chapter = result.Run.Plan.Chapter,
                difficulty = result.Run.Plan.Difficulty,
                seed = result.Run.Seed,
                level = result.Run.Level,
                won = result.Outcome.StartsWith("won"),
                seconds = result.Seconds,
                levels = result.Levels.Select(level => new
                {
                    level = level.Level,
                    outcome = level.Outcome,
                    seconds = level.Seconds,
                }),
                problems = result.Problems,
            }
        );

    private static void Report(
        List<(CampaignPlan Plan, List<string> Levels)> matrix,
        List<int> seeds,
        List<Result> campaigns,
        List<Result> levels,
        int replays,
        TimeSpan took
    )
    {
        Console.WriteLine();
        Console.WriteLine($"{"hero", -10}{"chapter", -12}{"difficulty", -12}{"won", -8}{"levels", -8}{"level minutes", -16}");
        foreach (var (plan, _) in matrix)
        {
            var runs = campaigns.Where(result => result.Run.Plan == plan).ToList();
            var played = runs.SelectMany(result => result.Levels).ToList();
            var minutes = played.Select(level => level.Seconds / 60f).DefaultIfEmpty().ToList();
            Console.WriteLine(
                $"{plan.Hero, -10}{plan.Chapter, -12}{plan.Difficulty, -12}"
                    + $"{$"{runs.Count(result => result.Outcome.StartsWith("won"))}/{runs.Count}", -8}{played.Count, -8}"
                    + $"{minutes.Min():0.0}-{minutes.Max():0.0} (mean {minutes.Average():0.0})"
            );
        }
        Console.WriteLine(
            $"{campaigns.Count} campaigns over seeds {seeds[0]}-{seeds[^1]}, {levels.Count} levels alone, {replays} replays;"
                + $" {Minutes((int)took.TotalSeconds)} in all."
        );
    }

    private static string Minutes(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    private static string Tail(string text) =>
        string.Join(" | ", text.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(3));

    private sealed record PlayRun(CampaignPlan Plan, string? Level, int Seed)
    {
        public override string ToString() =>
            $"{Plan.Hero} {Plan.Chapter}{(Level == null ? "" : $"/{Level}")} d{Plan.Difficulty} seed {Seed}";
    }

    private sealed record LevelRun(string Level, string Outcome, int Seconds, List<string> Stuck);

    private sealed record Result(PlayRun Run, string Outcome, int Seconds, List<LevelRun> Levels, List<string> Problems)
    {
        public string Kind { get; init; } = "campaign";
    }
}
