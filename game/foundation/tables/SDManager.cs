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
            var row = new T { Source = file == null ? null : $"{file}:{line + 1}" };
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
                throw new InvalidDataException(
                    $"{row.Source ?? $"Line {line + 1}"}: {typeof(T).Name} {cells[0]}: {reason}",
                    fault
                );
            }
        };
        parser.ParseFile(txt);
    }

    internal static void OnReset(Action reset) => TableResets.Add(reset);

    [StateReset]
    private static void ResetState()
    {
        Loaded.Clear();
        TableResets.ForEach(reset => reset());
    }
}
