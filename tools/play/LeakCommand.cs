/*
 * Runs a series of battles through LeakCensus.Measure and compares the census after the first with
 * the one after the last. Run checks the options before any battle starts, prints both censuses
 * side by side, then the names whose counts differ or grew, and last the problems, which alone
 * decide the exit code. Threads pairs up the thread counts.
 */
using Corewatch.Game.Data;
using Corewatch.Testing;

namespace Corewatch.Tools.Play;

/// <summary><c>./dev leaks</c>: the <see cref="LeakCensus"/> over 30 battles, or as many as asked.</summary>
internal static class LeakCommand
{
    [Command("leaks", "[--battles 30] [--seconds 60] [--seed N] [--hero H --chapter C --difficulty 0-2]")]
    private static int Run(Arguments arguments)
    {
        var battles = arguments.Number("--battles", 30);
        var seconds = arguments.Number("--seconds", 60);
        var seed = arguments.Number("--seed", 1);
        var (hero, chapter) = (arguments.Option("--hero"), arguments.Option("--chapter"));
        var difficulty = arguments.Number("--difficulty", 0);
        arguments.End();
        // Names are checked only when at least one was given. The defaults fill the other one for
        // this check alone; Measure gets the null as it is.
        if (hero != null || chapter != null)
            PlayCommand.CheckNames(new CampaignPlan(hero ?? SD_Hero.Starter, chapter ?? "BARREN", difficulty), null, new());
        if (battles < 2)
            throw new UsageException("--battles needs at least 2, the first being the measure.");

        var (first, last, keptScenes, problems) = LeakCensus.Measure(battles, seconds, seed, hero, chapter, difficulty);
        Console.WriteLine($"{"", -18}{"after 1", 12}{$"after {battles}", 12}");
        // Single throws unless the last census has exactly one row of that name, so both must use
        // the same row names.
        foreach (var (name, value) in first.Rows)
            Console.WriteLine($"{name, -18}{value, 12}{last.Rows.Single(row => row.Name == name).Value, 12}");
        Console.WriteLine(
            keptScenes.Count switch
            {
                0 => "Every battle's scene but the last was collected.",
                1 => $"The scene of battle {keptScenes[0]} is still alive.",
                _ => $"The scenes of battles {string.Join(", ", keptScenes)} are still alive.",
            }
        );
        // Joins the problems that Measure found itself. The growth lists below are detail for the
        // reader and do not change the exit code.
        problems.AddRange(LeakCensus.Compare(first, last));
        foreach (var (what, before, after) in LeakCensus.Growth(first.ObjectsByName, last.ObjectsByName))
            Console.WriteLine($"  objects named {what}: {before} then {after}");
        foreach (var (what, before, after) in LeakCensus.Growth(first.ListenersByField, last.ListenersByField))
            Console.WriteLine($"  listeners of {what}: {before} then {after}");
        foreach (var (name, before, after) in Threads(first, last))
            Console.WriteLine($"  threads named {name}: {before} then {after}");
        // The last battle's scene is not expected to be gone, so 30 battles are counted out of 29.
        if (keptScenes.Count > 0)
            problems.Add($"An earlier battle's scene is kept alive ({keptScenes.Count} of {battles - 1}).");
        foreach (var problem in problems)
            Console.WriteLine($"PROBLEM {problem}");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// The union keeps names found in only one census, with 0 for the other: two new threads read
    /// "0 then 2". Names whose count did not change are listed as well.
    /// </summary>
    private static IEnumerable<(string Name, int Before, int After)> Threads(LeakCensus.Census first, LeakCensus.Census last) =>
        first
            .ThreadsByName.Keys.Union(last.ThreadsByName.Keys)
            .Order(StringComparer.Ordinal)
            .Select(name => (name, first.ThreadsByName.GetValueOrDefault(name), last.ThreadsByName.GetValueOrDefault(name)));
}
