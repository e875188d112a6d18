/*
 * Turns one rule cell into a predicate that SDValidateHelper runs on a column's values. BuildCheck
 * picks the predicate by the rule's name and resolves the main table once, before any row is read.
 * The checks extract a name from the value, look it up through the helper's methods and log what
 * is missing; returning false fails the row.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Map;
using static Corewatch.Game.Foundation.SDValidateHelper;

namespace Corewatch.Game.Foundation;

/// <summary>One cell of a "#validate" line, such as REF(@sd=UNIT@key=unit), as a check of the values in its column.</summary>
internal sealed class ValidationRule(ParsableObject rule, Type rowType, string fieldName)
{
    private const string RowTypePrefix = "SD_";
    private const string GeneratedMap = "RD";

    private readonly string[] names = ListOf(rule, "name");
    private readonly string[] ignored = ListOf(rule, "ignore");
    private readonly string[] keys = ListOf(rule, "key");
    private readonly bool allowEmpty = rule.GetAsBool("empty", true);
    private readonly string category = rule.GetAsString("cate");

    /// <summary>Null when the rule is of an unknown kind, or names a table that does not exist.</summary>
    public Func<object?, bool>? BuildCheck() =>
        rule.name switch
        {
            "CLASS" => CheckClass,
            "REF" when RequireTable(StringComparison.OrdinalIgnoreCase) is { } table => value => CheckReference(value, table),
            "REF_OR_RES" when RequireTable(StringComparison.Ordinal) is { } table => value =>
                CheckReferenceOrResource(value, table),
            "RES" => CheckResource,
            "ICON" => CheckIcon,
            "MAP" => CheckMap,
            "PO_KEY" => CheckKeys,
            _ => null,
        };

    /// <summary>
    /// Splits at the bar and drops empty pieces, so "a||b" gives a and b, and an empty text gives
    /// an empty array.
    /// </summary>
    private static string[] ListOf(ParsableObject rule, string key) =>
        rule.GetAsString(key).Split(SPLIT_CHAR, StringSplitOptions.RemoveEmptyEntries);

    private static string TextOf(object? value) => value?.ToString() ?? "";

    private static bool Require(bool passes, string problem) => Report(passes, alert: true, problem);

    private bool CheckClass(object? value) =>
        NameIn(value) is not { } name || HasClass(name, rule.GetAsString("prefix"), allowEmpty, alert: true);

    /// <summary>
    /// Null is judged by the "empty" option, but an empty name passes, since both lookups allow it.
    /// </summary>
    private bool CheckReference(object? value, Type table)
    {
        if (value == null)
            return Require(allowEmpty, $"{fieldName}不允许为空");
        // Silent, because the name may still be found in the second table.
        if (NameIn(value) is not { } name || HasRef(table, name, allow_empty: true, alert: false))
            return true;
        // Without a second table this repeats the failed lookup in the first one, now with the
        // alert on, so that the miss is logged.
        return HasRef(FindTable("sd2", StringComparison.OrdinalIgnoreCase) ?? table, name, allow_empty: true, alert: true);
    }

    /// <summary>
    /// Both lookups are silent, so a name missing from both gives a single error.
    /// </summary>
    private bool CheckReferenceOrResource(object? value, Type table)
    {
        var name = TextOf(value);
        return Require(
            HasRef(table, name, allow_empty: true, alert: false) || HasRes(name, category, allow_empty: true, alert: false),
            $"找不到 {table.Name} 引用或资源: {name}"
        );
    }

    /// <summary>
    /// With keys given, each one must lead to a resource, and the first failure ends the search;
    /// otherwise the value's whole text is the name.
    /// </summary>
    private bool CheckResource(object? value) =>
        value is ParsableObject po && keys.Length > 0
            ? !Covers(po) || keys.All(key => HasRes(GetPoKey(po, key), category, allowEmpty, alert: true))
            : HasRes(TextOf(value), category, allowEmpty, alert: true);

    /// <summary>A missing icon is reported, but does not fail its row.</summary>
    private bool CheckIcon(object? value)
    {
        if (value == null)
            return Require(allowEmpty, "图标不能为空!");
        // Only the first character of "split" cuts: with ":", the text "sword:3" is looked up as
        // "sword".
        var name = rule.GetAsString("split") is [var cut, ..] ? TextOf(value).Split(cut)[0] : TextOf(value);
        // Comparing with true makes an absent icon dictionary count as a missing icon.
        if (IconDic.self?.Has(category, name) != true)
            Log.Error($"{category}图标不存在{name}");
        return true;
    }

    /// <summary>
    /// The generated map's name passes without a lookup.
    /// </summary>
    private static bool CheckMap(object? value)
    {
        var name = TextOf(value);
        return Require(
            name == GeneratedMap || MapManager.self.GetRandomMap(name) != null || MapManager.self.GetMapByName(name) != null,
            $"地图不存在: {name}"
        );
    }

    private bool CheckKeys(object? value) =>
        value is not ParsableObject po || !Covers(po) || keys.All(key => Require(GetPoKey(po, key) != "", $"PO缺少关键字{key}"));

    private bool Covers(ParsableObject po) => ShouldCheckPO(po, names, ignored);

    /// <summary>The name of the class or row that a value points at; null when the rule leaves this value alone.</summary>
    private string? NameIn(object? value)
    {
        // Only the first key is read here, unlike in CheckResource and CheckKeys.
        if (value is ParsableObject po && keys.Length > 0)
            return Covers(po) ? GetPoKey(po, keys[0]) : null;
        return ignored.Contains(TextOf(value)) ? null : TextOf(value);
    }

    /// <summary>
    /// With the comparison that ignores case, "unit" finds SD_UNIT; with the ordinal one it does
    /// not.
    /// </summary>
    private Type? FindTable(string key, StringComparison comparison) =>
        TypeRegistry
            .Subclasses<SDBase>()
            .FirstOrDefault(type => type.Name.Equals(RowTypePrefix + rule.GetAsString(key), comparison));

    /// <summary>
    /// A null result fails the guard in BuildCheck, which then falls through to null, so the error
    /// appears once per rule and not per row.
    /// </summary>
    private Type? RequireTable(StringComparison comparison)
    {
        var table = FindTable("sd", comparison);
        if (table == null)
            Log.Error($"校验格式错误，请检查 {rowType.Name} {rule.name} {RowTypePrefix}{rule.GetAsString("sd")}");
        return table;
    }
}
