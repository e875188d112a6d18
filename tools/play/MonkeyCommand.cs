/*
 * Plays one long random session through Monkey.Play and prints what its report gathered: time in
 * each scene, totals, the levels entered and the problems met. Run reads the options, makes that
 * single call and then only formats the report, so the exit code rests on the problem list alone.
 */
using Corewatch.Testing;

namespace Corewatch.Tools.Play;

/// <summary><c>./dev monkey</c>: the <see cref="Monkey"/> for an hour of game time, or as long as asked.</summary>
internal static class MonkeyCommand
{
    [Command("monkey", "[--minutes 60] [--seed N] [--locale zh-CN] [--veteran]")]
    private static int Run(Arguments arguments)
    {
        var minutes = arguments.Number("--minutes", 60);
        var seed = arguments.Number("--seed", 1);
        var locale = arguments.Option("--locale") ?? "en-US";
        var veteran = arguments.Flag("--veteran");
        arguments.End();
        // Play is given seconds, so the default of 60 minutes goes in as 3600.
        var report = Monkey.Play(minutes * 60f, seed, locale, veteran);
        foreach (var (scene, seconds) in report.Scenes.OrderByDescending(pair => pair.Value))
            Console.WriteLine($"  {scene, -12}{seconds / 60, 6:0.0} min");
        Console.WriteLine(
            $"{report.Actions} actions, {report.Battles} battles, {report.Homes} returns to the title in {report.Seconds / 60:0} minutes,"
                + $" with {string.Join(", ", report.Heroes.Order())}"
        );
        Console.WriteLine(
            $"{report.Levels.Count} levels entered in {string.Join(", ", report.Chapters.Order())}; {report.Shops} shop windows opened"
        );
        Console.WriteLine($"  {string.Join(" ", report.Levels.Order())}");
        // Equal texts fold into one line with their count, so a problem met five times prints once
        // as [5x].
        foreach (var problem in report.Problems.GroupBy(problem => problem))
            Console.WriteLine($"PROBLEM [{problem.Count()}x] {problem.Key}");
        return report.Problems.Count == 0 ? 0 : 1;
    }
}
