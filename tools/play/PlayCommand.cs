/*
 * Plays a level or a chapter with the scripted player, once for each seed, and prints each result
 * as text or as one JSON object on a line. Run reads the options, CheckNames refuses unknown names
 * before any play begins, PlayOnce starts a new game for each seed and gathers its errors, and
 * Print writes the result. WholeGamePlay shares ReadSeeds and CheckNames, and also starts this
 * command as a child process and parses its JSON line, so that output is an interface as well as a
 * display.
 */
using System.Text.Json;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Testing;

namespace Corewatch.Tools.Play;

/// <summary>Lets the scripted player play a level or a whole chapter, once for each seed.</summary>
internal static class PlayCommand
{
    /// <summary>
    /// The top of an inclusive range, so 0, 1 and 2 pass. WholeGamePlay holds its own constant of
    /// this name, and the two must change together.
    /// </summary>
    private const int Hardest = 2;

    /// <summary>Half the usual frame rate, for twice the speed.</summary>
    private const float FrameSeconds = 1 / 30f;

    [Command(
        "play",
        "[--hero H] [--chapter C | --level L] [--difficulty 0-2] [--seeds 1-10] [--idle] [--only TROOP] [--reload] [--trace] [--collections [--allocations]] [--json]"
            + " | --all [--hero H] [--chapter C] [--difficulty 0-2] [--seeds 1-3] [--jobs N] [--replay-all] [--json]"
    )]
    private static int Run(Arguments arguments)
    {
        // Handed over before any other option is read, because WholeGamePlay reads its own set,
        // with its own defaults, and calls End itself.
        if (arguments.Flag("--all"))
            return WholeGamePlay.Run(arguments);
        var json = arguments.Flag("--json");
        var reload = arguments.Flag("--reload");
        var allocations = arguments.Flag("--allocations");
        // Asking for allocations turns the watch on too. One watch spans all the seeds, and stays
        // null when neither flag is given.
        using var watch = arguments.Flag("--collections") || allocations ? new CollectionWatch(allocations) : null;
        var plan = new CampaignPlan(
            arguments.Option("--hero") ?? SD_Hero.Starter,
            arguments.Option("--chapter") ?? "BARREN",
            arguments.Number("--difficulty", 0)
        );
        var level = arguments.Option("--level");
        var seeds = ReadSeeds(arguments.Option("--seeds") ?? "1");
        // The trace goes to standard error, which keeps standard output to the results that a
        // caller may parse.
        var style = new PlayStyle
        {
            Idle = arguments.Flag("--idle"),
            OnlyTroop = arguments.Option("--only"),
            Trace = arguments.Flag("--trace") ? Console.Error.WriteLine : null,
        };
        arguments.End();
        CheckNames(plan, level, style);

        var results = new List<Result>();
        foreach (var seed in seeds)
        {
            results.Add(PlayOnce(plan, level, style, seed, reload, watch));
            // Printed inside the loop, so a long range of seeds shows each result as soon as it is
            // known.
            Print(results[^1], json);
        }
        if (watch != null)
            CollectionReport.Print(watch, json ? Console.Error : Console.Out);
        if (!json)
            Console.WriteLine($"Won {results.Count(result => result.Won)} of {results.Count}.");
        // Errors decide the exit code, not defeats: a run that loses every seed without an error
        // still returns 0.
        return results.TrueForAll(result => result.Errors.Count == 0) ? 0 : 1;
    }

    internal static List<int> ReadSeeds(string text)
    {
        // A lone "4" splits into one part, which is then both first and last and gives just seed
        // 4; "1-10" gives ten seeds. "5-2" is refused as backwards, and "-3" because its first
        // part is empty.
        var ends = text.Split('-', 2);
        return int.TryParse(ends[0], out var first) && int.TryParse(ends[^1], out var last) && first <= last
            ? [.. Enumerable.Range(first, last - first + 1)]
            : throw new UsageException("--seeds needs a number or a range, such as 1-10.");
    }

    internal static void CheckNames(CampaignPlan plan, string? level, PlayStyle style)
    {
        // The names are checked against the game's own tables, so a game is started for the check
        // and disposed on return, before PlayOnce starts the first real one.
        using var game = Harness.StartGame();
        game.AllowErrors("");
        GlobalSD.self.Touch();
        Require("hero", plan.Hero, SD_Hero.dic.Keys);
        Require("chapter", plan.Chapter, SD_Chapter.dic.Keys.Where(name => SD_Chapter.dic[name].weight > 0));
        Require("level", level, SD_Level.dic.Keys);
        Require(
            "troop",
            style.OnlyTroop,
            SD_Cmd.dic.Keys.Where(name => SD_Cmd.dic[name].type == Game.Commands.CmdBaseType.TROOP)
        );
        if (plan.Difficulty is < 0 or > Hardest)
            throw new UsageException($"The difficulty is from 0 to {Hardest}.");

        static void Require(string kind, string? name, IEnumerable<string> known)
        {
            // A null name means that the option was not given, and passes.
            if (name != null && !known.Contains(name))
                throw new UsageException($"There is no {kind} \"{name}\". There are: {string.Join(", ", known)}.");
        }
    }

    private static Result PlayOnce(
        CampaignPlan plan,
        string? level,
        PlayStyle style,
        int seed,
        bool reload,
        CollectionWatch? watch
    )
    {
        var options = new HarnessOptions { Seed = seed, FrameSeconds = FrameSeconds };
        using var game = Harness.StartGame(level == null ? CONFIG_SEL.SceneName : null, options);
        if (watch != null)
            game.Stepped += watch.Mark;
        var player = new CampaignPlayer(game, style);
        var (won, errors) = (false, new List<string>());
        try
        {
            // A HarnessException ends this seed only: won stays false, its message joins the
            // errors and the next seed still plays. Other exceptions leave the method.
            won = level == null ? player.PlayChapter(plan, reload) : player.PlayLevel(level, plan);
        }
        catch (HarnessException stuck)
        {
            errors.Add(stuck.Message);
        }
        // Read while the game is still open, since it is disposed on return. TrimEnd drops the
        // line break left over when an error has no exception.
        errors.AddRange(game.Errors.Select(error => $"{error.Message}\n{error.Exception}".TrimEnd()));
        game.AllowErrors("");
        return new Result(seed, won, player.Battles, errors);
    }

    /// <summary>A run whose last level was still going when the clock ran out is neither won nor lost.</summary>
    private static string Verdict(Result result) =>
        result.Won ? "won"
        : result.Battles.LastOrDefault()?.Outcome == LevelOutcome.Undecided ? "undecided"
        : "lost";

    private static void Print(Result result, bool json)
    {
        // The sum is cut to whole seconds only once, so battles of 61.7 and 30.6 give 92 here,
        // though their own entries read 61 and 30. With no battle, both values are 0.
        var (seconds, ghp) = ((int)result.Battles.Sum(battle => battle.Seconds), (int)(result.Battles.LastOrDefault()?.Ghp ?? 0));
        if (json)
        {
            // WholeGamePlay reads these property names, so renaming one breaks it. It also
            // enumerates stuck, hence an empty list in place of null.
            var levels = result.Battles.Select(battle => new
            {
                level = battle.Level,
                outcome = battle.Outcome.ToString(),
                seconds = (int)battle.Seconds,
                ghp = (int)battle.Ghp,
                stuck = battle.Stuck ?? [],
            });
            // The errors field counts repeats while problems lists each text once: the same error
            // three times gives 3 and one entry.
            Console.WriteLine(
                JsonSerializer.Serialize(
                    new
                    {
                        seed = result.Seed,
                        won = result.Won,
                        seconds,
                        ghp,
                        errors = result.Errors.Count,
                        problems = result.Errors.Distinct().ToList(),
                        levels,
                    }
                )
            );
        }
        else
        {
            Console.WriteLine(
                $"seed {result.Seed}: {Verdict(result)} in {Clock(seconds)}, {ghp} GHP left, {result.Errors.Count} errors"
            );
            foreach (var battle in result.Battles)
            {
                Console.WriteLine(
                    $"  {battle.Level, -20}{battle.Outcome, -10}{Clock(battle.Seconds), 6}{battle.Ghp, 6:0} GHP"
                        + $"{battle.MetalSpent, 7:0} metal spent{battle.UnitsLost, 5} units lost"
                );
                foreach (var stuck in battle.Stuck ?? [])
                    Console.WriteLine($"    stuck: {stuck}");
            }
        }
        foreach (var same in result.Errors.GroupBy(error => error))
            Console.Error.WriteLine($"  [{same.Count()}x] {same.Key}");

        // Fractions are dropped, not rounded: 125.9 seconds shows as 2:05.
        static string Clock(float seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";
    }

    private sealed record Result(int Seed, bool Won, IReadOnlyList<BattleReport> Battles, List<string> Errors);
}
