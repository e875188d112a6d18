using System.Text.RegularExpressions;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Levels.Tutorials;

/// <summary>The progress reports of the running tutorial, in order, read back from the log.</summary>
internal static partial class TutorialTrace
{
    public static LevelData_Tutorial_Base Level => (LevelData_Tutorial_Base)STG.level_data;

    public static List<(int Mission, int Step)> Reports(this Harness game) =>
        [
            .. game
                .Logged.Select(entry => Report().Match(entry.Message))
                .Where(match => match.Success)
                .Select(match => (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value))),
        ];

    public static (int Mission, int Step) LastReport(this Harness game) => game.Reports()[^1];

    /// <summary>Steps until the reports end with that one, and fails after the given game seconds.</summary>
    public static void RunUntilReport(this Harness game, int mission, int step, float seconds = 60) =>
        game.RunUntil(() => game.Reports().Contains((mission, step)), seconds, what: $"the report ({mission},{step})");

    [GeneratedRegex(@"tutorial \d+ progress (\d+),(\d+) after")]
    private static partial Regex Report();
}
