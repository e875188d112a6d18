using Corewatch.Engine.Assets;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Tools.Checks;

/// <summary>
/// Finds what the tables' rules let through without a word: a cell of a number column that is not a number, which the game
/// reads as 0, and a stray quote, which runs the rows after it into one cell.
/// </summary>
internal static class TableCellsCheck
{
    [ContentCheck("table-cells")]
    private static IEnumerable<string> Check()
    {
        // The quotes first: a stray one may stop the load, which then names only the line where it began.
        var findings = Content
            .List("sd", "*.csv", recursive: true)
            .SelectMany(file => StrayQuotes(file, Content.ReadText(file)!))
            .ToList();
        SDManager.NumberUnread += findings.Add;
        try
        {
            GlobalSD.self.Touch();
        }
        finally
        {
            SDManager.NumberUnread -= findings.Add;
        }
        return findings;
    }

    /// <summary>A quoted cell that runs over line feeds is allowed for a text, but one that swallows commas swallowed rows.</summary>
    private static List<string> StrayQuotes(string file, string text)
    {
        var findings = new List<string>();
        var parser = new CSV_Parser();
        parser.Callback_Line += (cells, line, _) =>
        {
            if (parser.FirstLine != line && cells.Any(cell => cell.Contains('\n') && cell.Contains(',')))
                findings.Add(
                    $"{file}:{parser.FirstLine + 1}: a quoted cell runs on to line {line + 1} over rows and commas: is a quote stray?"
                );
        };
        parser.ParseFile(text);
        return findings;
    }
}
