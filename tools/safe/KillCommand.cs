using System.Text.Json;

namespace Corewatch.Tools.Safe;

/// <summary>
/// ./dev kill: a campaign killed at random moments, and now and then on a disk that fills up, never loses a level that it
/// reported stored. With --kept, a start on an unusable campaign record killed at each point up to its first save after the
/// notice never loses the older good campaign.
/// </summary>
internal static class KillCommand
{
    [Command("kill", "[--kept] [--rounds 200] [--seed 1] [--longest 12] [--trace] [--json]")]
    private static int Run(Arguments arguments)
    {
        var kept = arguments.Flag("--kept");
        if (arguments.Option("--child") is { } folder)
            return kept
                ? LiveKept(folder, arguments)
                : KilledCampaign.Play(folder, arguments.Number("--seed", 1), arguments.Flag("--disk-may-fill"));
        if (kept)
            return RunKept(arguments);
        var rounds = arguments.Number("--rounds", 200);
        var seed = arguments.Number("--seed", 1);
        var longest = arguments.Number("--longest", 12);
        var trace = arguments.Flag("--trace");
        var json = arguments.Flag("--json");
        if (arguments.Rest() is [var stray, ..])
            throw new UsageException($"\"{stray}\" belongs to no option.");
        if (rounds < 1 || longest < 1)
            throw new UsageException("--rounds and --longest need a positive number.");

        var report = KillRounds.Run(rounds, seed, longest, trace ? Console.Error.WriteLine : null);
        return Tell(
            report,
            json,
            $"{report.Kills} kills in {report.Rounds} rounds, {report.Loads} loads, {report.LevelsStored} levels stored "
                + $"over {report.Campaigns} campaigns, {report.LevelsLost} lost; the disk filled in {report.FullDiskRounds} rounds.",
            report.Problems
        );
    }

    private static int LiveKept(string folder, Arguments arguments) =>
        arguments.Flag("--prepare") ? KeptCampaign.Prepare(folder) : KeptCampaign.Live(folder, arguments.Number("--kill-at", 0));

    private static int RunKept(Arguments arguments)
    {
        var rounds = arguments.Number("--rounds", 200);
        var trace = arguments.Flag("--trace");
        var json = arguments.Flag("--json");
        arguments.End();
        if (rounds < 1)
            throw new UsageException("--rounds needs a positive number.");
        var report = KeptRounds.Run(rounds, trace ? Console.Error.WriteLine : null);
        return Tell(
            report,
            json,
            $"{report.Kills} kills at {report.Points} points in {report.Rounds} rounds, {report.Notices} notices; "
                + $"no file held the older campaign after {report.OlderLost} lives.",
            report.Problems
        );
    }

    /// <summary>Prints the report as one JSON line, or its summary and problems, and gives the exit code.</summary>
    private static int Tell<T>(T report, bool json, string summary, IReadOnlyList<string> problems)
    {
        Console.WriteLine(json ? JsonSerializer.Serialize(report) : summary);
        if (!json)
            problems.ToList().ForEach(Console.WriteLine);
        return problems.Count == 0 ? 0 : 1;
    }
}
