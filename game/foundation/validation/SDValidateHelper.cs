using System.Collections;
using System.Reflection;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>
/// Checks loaded tables against the rules of their "#validate" lines, logging an error for each problem. It is an aid for those
/// who write the tables; the running game never calls it.
/// </summary>
public static class SDValidateHelper
{
    public const char SPLIT_CHAR = '|';

    /// <summary>Validates every table that has been loaded.</summary>
    public static void ValidateLoadedTables()
    {
        var validate = typeof(SDValidateHelper).GetMethod(nameof(ValidateAll))!;
        foreach (var rowType in SDManager.LoadedTables)
            validate.MakeGenericMethod(rowType).CreateDelegate<Action>()();
    }

    /// <summary>A rule that names a missing field or table is reported and skipped; one of an unknown kind is only skipped.</summary>
    public static void ValidateAll<T>()
        where T : SDBase<T>
    {
        Log.Info($"开始检验{typeof(T).Name}");
        foreach (var (rule, fieldName) in SDBase<T>.dic_validate)
        {
            var field = typeof(T).GetField(fieldName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (field == null)
                Log.Error($"获取字段{fieldName}失败，请检查字段名是否一致");
            else if (new ValidationRule(rule, typeof(T), fieldName).BuildCheck() is { } check)
                ValidateItems<T>(field, check);
        }
        Log.Info($"{typeof(T).Name}检验结束");
    }

    /// <summary>Applies a check to one field of every row; to a list of texts or values, element by element up to the first that fails.</summary>
    public static void ValidateItems<T>(FieldInfo field, Func<object?, bool> valid_act)
        where T : SDBase<T>
    {
        foreach (var row in SDBase<T>.dic.Values)
        {
            var value = field.GetValue(row);
            var passes = value is List<string> or List<ParsableObject> or string[]
                ? ((IEnumerable<object?>)value).All(valid_act)
                : valid_act(value);
            if (!passes)
                Log.Error($"校验错误: 表={typeof(T).Name}   列={field.Name}   行={row.name}");
        }
    }

    /// <summary>Whether a value is among the names to check (all, when there are none) and not among those to ignore.</summary>
    public static bool ShouldCheckPO(ParsableObject po, string[] name, string[] ignore) =>
        !ignore.Contains(po.name) && (name.Length == 0 || name.Contains(po.name));

    public static string GetPoKey(ParsableObject po, string key) =>
        key switch
        {
            "name" or "" => po.name ?? "",
            "obj" => po.object_value ?? "",
            _ => po.GetAsString(key),
        };

    public static bool HasClass(string class_name, string prefix, bool allow_empty, bool alert) =>
        class_name == ""
            ? Report(allow_empty, alert, "类不能为空")
            : Report(TypeRegistry.Find<object>(prefix + class_name) != null, alert, $"找不到类: {prefix}{class_name}");

    /// <param name="ref_sd">The row type of the table to look in.</param>
    public static bool HasRef(Type ref_sd, string ref_name, bool allow_empty, bool alert)
    {
        if (ref_name == "")
            return allow_empty;
        var rows = (IDictionary)
            ref_sd.GetField("dic", BindingFlags.Static | BindingFlags.Public | BindingFlags.FlattenHierarchy)!.GetValue(null)!;
        return Report(rows.Contains(ref_name), alert, $"引用对象不存在 {ref_sd.Name}:{ref_name}");
    }

    /// <summary>A resource is a template, or a content file of that path with any extension.</summary>
    public static bool HasRes(string res_name, string res_cate, bool allow_empty, bool alert)
    {
        if (res_name == "")
            return Report(allow_empty, alert, "资源不能为空");
        var path = res_cate == "" ? res_name : $"{res_cate}/{res_name}";
        var exists =
            Template.Find(path) != null || Content.List(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".*").Length > 0;
        return Report(exists, alert, $"资源不存在 {path}");
    }

    /// <summary>Passes a verdict on, logging the problem of a failure when asked to.</summary>
    internal static bool Report(bool passes, bool alert, string problem)
    {
        if (!passes && alert)
            Log.Error(problem);
        return passes;
    }
}
