using System.Globalization;
using System.Reflection;
using System.Text;

namespace Vellmark.Utils.CsvUtil;

/// <summary>Reads comma-separated text into rows, and rows into objects whose fields are named by the header row.</summary>
public static class CSVSerializer
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static T[] Deserialize<T>(string text) => Deserialize<T>(ParseCSV(text));

    public static T[] Deserialize<T>(List<string[]> rows) => (T[])CreateArray(typeof(T), rows);

    public static T DeserializeIdValue<T>(string text, int id_col = 0, int value_col = 1) =>
        DeserializeIdValue<T>(ParseCSV(text), id_col, value_col);

    public static T DeserializeIdValue<T>(List<string[]> rows, int id_col = 0, int value_col = 1) =>
        (T)CreateIdValue(typeof(T), rows, id_col, value_col);

    /// <summary>Empty lines add no row, and an empty cell at the end of a line is dropped.</summary>
    public static List<string[]> ParseCSV(string text, char separator = ',')
    {
        var (rows, row, cell) = (new List<string[]>(), new List<string>(), new StringBuilder());
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var (here, next) = (text[i], i + 1 < text.Length ? text[i + 1] : '\0');
            if (quoted && (here, next) is ('\\' or '"', '"') or ('\\', 'n'))
            {
                cell.Append(next == 'n' ? '\n' : '"');
                i++;
            }
            else if (here == '"')
            {
                if (quoted)
                {
                    EndCell();
                    i += next == separator ? 1 : 0;
                }
                quoted = !quoted;
            }
            else if (!quoted && here is '\r' or '\n')
                EndRow();
            else if (!quoted && here == separator)
                EndCell();
            else
                cell.Append(here);
        }
        EndRow();
        return rows;

        void EndCell()
        {
            row.Add(cell.ToString());
            cell.Clear();
        }

        void EndRow()
        {
            if (cell.Length > 0)
                EndCell();
            if (row.Count > 0)
                rows.Add([.. row]);
            row.Clear();
        }
    }

    public static Array CreateArray(Type type, List<string[]> rows)
    {
        var table = new Dictionary<string, int>();
        foreach (var (column, name) in (rows.FirstOrDefault() ?? []).Index())
        {
            table.Add(name, column);
            table.TryAdd(string.Concat(name.Where(char.IsAsciiLetterOrDigit)).ToLowerInvariant(), column);
        }
        var items = Array.CreateInstance(type, Math.Max(0, rows.Count - 1));
        for (var i = 0; i < items.Length; i++)
            items.SetValue(Create(rows[i + 1], table, type), i);
        return items;
    }

    public static object Create(string[] cols, Dictionary<string, int> table, Type type)
    {
        var item = Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var field in type.GetFields(InstanceFields))
            if (table.TryGetValue(field.Name, out var column) && column < cols.Length)
                SetValue(item, field, cols[column]);
        return item;
    }

    /// <summary>One object, each of whose fields has its own row.</summary>
    public static object CreateIdValue(Type type, List<string[]> rows, int id_col = 0, int val_col = 1)
    {
        var item = Activator.CreateInstance(type, nonPublic: true)!;
        var byId = rows.Skip(1)
            .Where(row => !string.IsNullOrEmpty(row.ElementAtOrDefault(id_col)))
            .ToDictionary(row => row[id_col].TrimEnd(' '));
        foreach (var field in type.GetFields(InstanceFields))
        {
            if (byId.TryGetValue(field.Name, out var row))
                SetValue(item, field, row.ElementAtOrDefault(val_col));
            else
                Console.WriteLine("Miss " + field.Name);
        }
        return item;
    }

    /// <summary>An empty cell leaves the field as it is.</summary>
    public static void SetValue(object v, FieldInfo fieldinfo, string? value)
    {
        if (!string.IsNullOrEmpty(value))
            fieldinfo.SetValue(v, ConvertCell(value, fieldinfo.FieldType));
    }

    private static object ConvertCell(string text, Type type)
    {
        if (type.GetElementType() is { } element)
        {
            object[] parts = [.. text.Split(',').Select(part => ConvertCell(part, element))];
            var array = Array.CreateInstance(element, parts.Length);
            parts.CopyTo(array, 0);
            return array;
        }
        if (type.IsEnum)
            return Enum.Parse(type, text);
        var needsRounding = text.Contains('.') && Type.GetTypeCode(type) is TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64;
        return Convert.ChangeType(
            needsRounding ? float.Parse(text, CultureInfo.InvariantCulture) : text,
            type,
            CultureInfo.InvariantCulture
        );
    }
}
