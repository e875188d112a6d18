using Corewatch.Engine.Assets;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Tools.Checks;

/// <summary>
/// Finds what the tables' rules let through without a word: a cell of a number column that is not a number, which the game
/// reads as 0, a stray quote, which runs the rows after it into one cell, and a text with an unquoted comma, which pushes the
/// languages after it one column on.
/// </summary>
internal static class TableCellsCheck
{
    private const string TextTable = "sd/localization";
    private const int TextCells = 16;

    [ContentCheck("table-cells")]
    private static IEnumerable<string> Check()
    {
        // The quotes first: a stray one may stop the load, which then names only the line where it began.
        var findings = Content
            .List("sd", "*.csv", recursive: true)
            .SelectMany(file => StrayQuotes(file, Content.ReadText(file)!))
            .Concat(Content.List(TextTable, "*.csv").SelectMany(file => UnquotedCommas(file, Content.ReadText(file)!)))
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

    private static List<string> UnquotedCommas(string file, string text)
    {
        var findings = new List<string>();
        var parser = new CSV_Parser();
        parser.Callback_Line += (cells, _, isComment) =>
        {
            if (!isComment && cells.Length > TextCells)
                findings.Add(
                    $"{file}:{parser.FirstLine + 1}: {cells.Length} cells, not {TextCells}: quote a text that holds a comma."
                );
        };
        parser.ParseFile(text);
        return findings;
    }
}
