using System.Text;

namespace Corewatch.Game.Foundation;

/// <summary>
/// Splits a table's text into lines and cells. Quotes guard commas and line feeds and are never kept. A '#' in the first cell
/// makes the line a comment, and a line whose first cell is empty is skipped.
/// </summary>
public sealed class CSV_Parser
{
    private const char char_sep = ',';
    private const char char_line = '\n';
    private const char char_line_ignore = '\r';
    private const char char_quota = '"';
    private const char char_comment = '#';

    private readonly List<string> line_cells = [];
    private readonly StringBuilder cell = new();
    private int line_count;

    /// <summary>Takes a line's cells, its number (the line feeds before its end) and whether it is a comment.</summary>
    public event Action<string[], int, bool>? Callback_Line;

    /// <summary>
    /// While a line is delivered, the line feeds before its start: less than its number when a quoted cell runs over line
    /// feeds, as after a stray quote, which is then found at its own line.
    /// </summary>
    public int FirstLine { get; private set; }

    public void ParseFile(string content_file)
    {
        line_cells.Clear();
        cell.Clear();
        var inQuotes = false;
        var isComment = false;
        foreach (var c in content_file)
        {
            switch (c)
            {
                case char_line when inQuotes:
                    cell.Append(c);
                    line_count++;
                    break;
                case char_line:
                    OnLineEnd(isComment);
                    isComment = false;
                    break;
                case char_line_ignore:
                    break;
                case char_quota:
                    inQuotes = !inQuotes;
                    break;
                case char_comment when line_cells.Count == 0:
                    isComment = true;
                    break;
                case char_sep when !inQuotes:
                    EndCell();
                    break;
                default:
                    cell.Append(c);
                    break;
            }
        }
        // Mended: a last line without a final line feed is a row like the others; dropping it would lose the row silently.
        if (line_cells.Count > 0 || cell.Length > 0)
            OnLineEnd(isComment);
    }

    private void EndCell()
    {
        line_cells.Add(cell.ToString());
        cell.Clear();
    }

    private void OnLineEnd(bool isComment)
    {
        EndCell();
        if (line_cells[0] != "")
            Callback_Line?.Invoke([.. line_cells], line_count, isComment);
        line_cells.Clear();
        line_count++;
        FirstLine = line_count;
    }
}
