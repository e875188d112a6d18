using Corewatch.Engine.Assets;
using Corewatch.Engine.Hosting;

namespace Corewatch.Game.Foundation;

/// <summary>Turns table texts into rows.</summary>
public static class SDManager
{
    /// <summary>One entry for each row type in use; the reset cannot find the statics of a generic class by itself.</summary>
    private static readonly List<Action> TableResets = [];
    private static readonly List<Type> Loaded = [];

    /// <summary>The row types of the tables that were loaded from content files, in load order.</summary>
    public static IReadOnlyList<Type> LoadedTables => Loaded;

    /// <summary>Loads the table "sd/x": the content file sd/x.csv, then every sd/x/*.csv in name order.</summary>
    /// <exception cref="FileNotFoundException">The table's first file is missing.</exception>
    /// <exception cref="InvalidDataException">A line cannot be read; the message names its file and number.</exception>
    public static void LoadTable<T>(string path)
        where T : SDBase<T>, new()
    {
        SDBase<T>.path = path;
        Loaded.Add(typeof(T));
        foreach (var file in Content.List(path, "*.csv").Prepend(path + ".csv"))
            LoadFile2<T>(Content.ReadText(file) ?? throw new FileNotFoundException($"The table {file} is missing.", file), file);
    }

    /// <summary>Makes a row of every line. It lives on only if its <see cref="SDBase.ParseLine"/> adds it to the table.</summary>
    public static void LoadFile2<T>(string txt, string? file = null)
        where T : SDBase, new()
    {
        var parser = new CSV_Parser();
        parser.Callback_Line += (cells, line, isComment) =>
        {
            var first = parser.FirstLine + 1;
            var row = new T { Source = file == null ? null : $"{file}:{first}" };
            (reading_row, reading_cells) = (row, cells);
            try
            {
                if (isComment)
                    row.ParseComment(cells);
                else
                    row.ParseLine(cells);
            }
            catch (Exception fault)
            {
                var reason = fault is IndexOutOfRangeException ? $"{cells.Length} cells are too few." : fault.Message;
                if (first != line + 1)
                    reason += $" The line runs on to line {line + 1} inside quotes: is a quote on line {first} stray?";
                throw new InvalidDataException($"{row.Source ?? $"Line {first}"}: {typeof(T).Name} {cells[0]}: {reason}", fault);
            }
            finally
            {
                (reading_row, reading_cells) = (null, null);
            }
        };
        parser.ParseFile(txt);
    }

    /// <summary>
    /// Told of each cell that a number column cannot read, with its file, line and column; the row reads it as 0, as the rule
    /// for numbers says. The content check listens, so that a mistyped number is found.
    /// </summary>
    public static event Action<string>? NumberUnread;

    [ThreadStatic]
    private static SDBase? reading_row;

    [ThreadStatic]
    private static string[]? reading_cells;

    /// <summary>Called by the number readers with a text that does not read.</summary>
    internal static void OnNumberUnread(string text)
    {
        if (NumberUnread == null || text.Length == 0)
            return;
        var cells = reading_cells ?? [];
        // The readers of number lists get the pieces of a cell, not the cell itself.
        var index = Array.FindIndex(cells, cell => ReferenceEquals(cell, text));
        if (index < 0)
            index = Array.FindIndex(cells, cell => cell.Split('=').Contains(text));
        var column = index < 0 ? "a number column" : $"column {index + 1}{reading_row?.ColumnNote(index)}";
        var where = reading_row?.Source ?? "A table";
        NumberUnread(
            $"{where}: {reading_row?.GetType().Name} {cells.FirstOrDefault()}: {column} holds \"{text}\", which is not a number; it reads as 0."
        );
    }

    internal static void OnReset(Action reset) => TableResets.Add(reset);

    [StateReset]
    private static void ResetState()
    {
        NumberUnread = null;
        Loaded.Clear();
        TableResets.ForEach(reset => reset());
    }
}
