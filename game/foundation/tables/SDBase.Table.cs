using System.Diagnostics.CodeAnalysis;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Game.Foundation;

/// <summary>A row whose type keeps the process-wide table of all its rows.</summary>
public abstract class SDBase<T> : SDBase
    where T : SDBase<T>
{
    /// <summary>The rows by name. It enumerates in file order, on which first-match lookups and random draws depend.</summary>
    public static readonly Dictionary<string, T> dic = [];

    /// <summary>The names of the columns after the first, from the "#name" line.</summary>
    public static readonly List<string> validate_name = [];

    /// <summary>The rules of the "#validate" line, each with the name of the field that it checks.</summary>
    public static readonly Dictionary<ParsableObject, string> dic_validate = [];

    public static string path = "";

    static SDBase() =>
        SDManager.OnReset(() =>
        {
            dic.Clear();
            validate_name.Clear();
            dic_validate.Clear();
            path = "";
        });

    internal override string ColumnNote(int cell) =>
        cell >= 1 && cell <= validate_name.Count && validate_name[cell - 1] != "" ? $" ({validate_name[cell - 1]})" : "";

    /// <param name="alert">Logs an error when a name that is not empty is missing.</param>
    public static bool Has([NotNullWhen(true)] string? str, bool alert = false)
    {
        if (str == null)
            return false;
        if (dic.ContainsKey(str))
            return true;
        if (alert && str != "")
            Log.Error($"{typeof(T).FullName} can not find {str}");
        return false;
    }

    public static void Clear() => dic.Clear();

    public void AddItemToDictionary(T item) => AddUnlessTaken(name, item);

    public void AddItemToDictionaryWithCate(T item) => AddUnlessTaken($"{cate}/{name}", item);

    public void DoListString(List<string> list, string[] cells, int i, out string value)
    {
        Fill(cells[i], out value);
        if (!string.IsNullOrEmpty(value))
            list.Add(value);
    }

    public static void DoListPO(List<ParsableObject> list, string[] cells, int i, out ParsableObject? value)
    {
        Fill(cells[i], out value);
        if (value != null)
            list.Add(value);
    }

    public override void ParseComment(string[] cells)
    {
        base.ParseComment(cells);
        if (cells[0] == "name")
            validate_name.AddRange(cells[1..]);
        else if (cells[0] == "validate")
            ReadRules(cells[1..]);
    }

    private void ReadRules(string[] cells)
    {
        foreach (var (column, cell) in cells.Index())
        {
            if (cell == "" || cell.Contains('#'))
                continue;
            var rule = new ParsableObject(cell);
            if (string.IsNullOrEmpty(rule.name))
                Log.Error($"校验数据错误，请确定校验对象以及校验方法！{cell}");
            else
                dic_validate.Add(rule, string.IsNullOrEmpty(rule.object_value) ? validate_name[column] : rule.object_value);
        }
    }

    private void AddUnlessTaken(string key, T item)
    {
        if (!dic.TryAdd(key, item))
            Log.Error($"SD表格同名警告 Table={typeof(T).Name} Key={key}");
    }
}
