using System.Globalization;
using System.Text.RegularExpressions;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Tools.Checks;

/// <summary>
/// Compares the English and Chinese of every text: the same placeholders, and the same figures, so that a balance change made in
/// one language is not missed in the other. A figure written out as a word ("twice", "两", "四分之一") counts as that number.
/// </summary>
internal static partial class TextChecks
{
    private static readonly Dictionary<string, double[]> EnglishWords = new()
    {
        ["one"] = [1],
        ["two"] = [2],
        ["three"] = [3],
        ["four"] = [4],
        ["five"] = [5],
        ["six"] = [6],
        ["seven"] = [7],
        ["eight"] = [8],
        ["nine"] = [9],
        ["ten"] = [10],
        ["eleven"] = [11],
        ["twelve"] = [12],
        ["fifteen"] = [15],
        ["twenty"] = [20],
        ["thirty"] = [30],
        ["fifty"] = [50],
        ["hundred"] = [100],
        ["twice"] = [2],
        ["double"] = [2],
        ["doubles"] = [2],
        ["triple"] = [3],
        ["half"] = [0.5, 50, 2],
        ["quarter"] = [0.25, 25, 4],
        ["third"] = [3, 33],
        ["fifth"] = [5, 20, 0.2],
        ["tenth"] = [10, 0.1],
    };

    private static readonly Dictionary<char, int> ChineseDigits = new()
    {
        ['一'] = 1,
        ['二'] = 2,
        ['两'] = 2,
        ['三'] = 3,
        ['四'] = 4,
        ['五'] = 5,
        ['六'] = 6,
        ['七'] = 7,
        ['八'] = 8,
        ['九'] = 9,
    };

    [ContentCheck("texts")]
    private static IEnumerable<string> Find()
    {
        GlobalSD.self.Touch();
        var faults = SD_Localization
            .dic.Values.SelectMany(row => FaultsOf(row).Select(fault => $"{row.Source}: {row.cate}/{row.name}: {fault}"))
            .ToList();
        foreach (var row in SD_Cmd.dic.Values)
            if (SD_Localization.dic.GetValueOrDefault("CMD_DES/" + row.name) is { } text)
                faults.AddRange(ZeroFigures(row, text.en).Select(fault => $"{text.Source}: CMD_DES/{row.name}: {fault}"));
        return faults;
    }

    /// <summary>A placeholder that shows 0 names the wrong stat. Every weapon has every stat, so a summon's figures are never
    /// reached while the command has a weapon of its own: a skill that summons a gun must state the gun's figures by hand.</summary>
    private static IEnumerable<string> ZeroFigures(SD_Cmd row, string text)
    {
        if (row.type == CmdBaseType.NONE || EqCmd.CreateForDisplay(row) is not { } cmd)
            return [];
        SuperObject?[] sets = [cmd, cmd.weapon_main, cmd.weapon_smn];
        var faults = new List<string>();
        foreach (var word in PlaceholdersOf(text))
        {
            var shown = sets.OfType<SuperObject>()
                .Aggregate("{" + word + "}", (left, set) => LocalizationStringHelper.GetString(set, left));
            if (shown != "0")
                continue;
            var summoned = cmd.weapon_smn?.Get(word)?.GetFormatString("{0}");
            faults.Add(
                summoned is null or "0"
                    ? $"{{{word}}} shows 0."
                    : $"{{{word}}} shows the command's own 0, not the summon's {summoned}: write the figure by hand."
            );
        }
        cmd.Destroy();
        return faults;
    }

    private static IEnumerable<string> FaultsOf(SD_Localization row)
    {
        var (english, chinese) = (row.en, row.zh_CN);
        if (english == "" || chinese == "")
            yield break;
        var (englishNames, chineseNames) = (PlaceholdersOf(english), PlaceholdersOf(chinese));
        if (!englishNames.SetEquals(chineseNames))
            yield return $"The placeholders differ: {Listed(englishNames)} in English, {Listed(chineseNames)} in Chinese.";
        foreach (var name in englishNames.Union(chineseNames))
            if (PlaceholderFault(row.cate, name) is { } fault)
                yield return fault;
        var (englishFigures, chineseFigures) = (EnglishFigures(english), ChineseFigures(chinese));
        var missing = Unmatched(englishFigures, chineseFigures).Select(figure => figure + " in English only");
        missing = missing.Concat(Unmatched(chineseFigures, englishFigures).Select(figure => figure + " in Chinese only"));
        if (missing.ToList() is { Count: > 0 } differences)
            yield return $"The figures differ: {string.Join(", ", differences)}.";
    }

    /// <summary>Command descriptions name stats (checked against their commands), tech descriptions name loadout slots, and every
    /// other text takes only the arguments of a format and the line break {n}.</summary>
    private static string? PlaceholderFault(string cate, string name) =>
        cate switch
        {
            "CMD_DES" => null,
            "TECH_DES" when Enum.TryParse(name, ignoreCase: true, out HERO_CMD_TYPE slot) && Enum.IsDefined(slot) => null,
            "TECH_DES" => $"{{{name}}} names no loadout slot, and would vanish from the text.",
            _ when name == "n" || name.All(char.IsAsciiDigit) => null,
            _ => $"{{{name}}} is shown as it stands: only command descriptions fill named placeholders.",
        };

    /// <summary>The figures written in digits on one side that the other side states neither in digits nor in words. A lone 1 is
    /// left out, since both languages often say it as an article.</summary>
    private static IEnumerable<string> Unmatched(Figures side, Figures other) =>
        side
            .Digits.Where(figure => figure != 1 && !other.Digits.Contains(figure) && !other.Words.Contains(figure))
            .Select(figure => figure.ToString(CultureInfo.InvariantCulture));

    private static Figures EnglishFigures(string text)
    {
        var figures = new Figures();
        foreach (Match match in EnglishToken().Matches(WithoutPlaceholders(text)))
            if (char.IsAsciiDigit(match.Value[0]))
                figures.Digits.Add(Number(match.Value));
            else if (EnglishWords.TryGetValue(match.Value.ToLowerInvariant(), out var values))
                figures.Words.UnionWith(values);
        return figures;
    }

    private static Figures ChineseFigures(string text)
    {
        var figures = new Figures();
        text = WithoutPlaceholders(text);
        foreach (Match match in Digits().Matches(text))
            figures.Digits.Add(Number(match.Value));
        foreach (Match match in ChineseNumeral().Matches(text))
            if (ChineseNumber(match.Value) is { } value)
                figures.Words.Add(value);
        foreach (Match match in ChineseFraction().Matches(text))
            if ((ChineseNumber(match.Groups[1].Value), ChineseNumber(match.Groups[2].Value)) is ({ } whole, { } part))
                figures.Words.UnionWith([part / whole, 100 * part / whole]);
        if (text.Contains('半'))
            figures.Words.UnionWith([0.5, 50, 2]);
        if (text.Contains("双倍") || text.Contains("加倍") || text.Contains("翻倍"))
            figures.Words.Add(2);
        return figures;
    }

    /// <summary>A numeral such as 三, 十二, 四十 or 四百; null for one that this reading does not know.</summary>
    private static double? ChineseNumber(string numeral)
    {
        double total = 0;
        double pending = 0;
        foreach (var c in numeral)
        {
            if (ChineseDigits.TryGetValue(c, out var digit))
                pending = digit;
            else if (c is '十' or '百' or '千')
            {
                var unit = c switch
                {
                    '十' => 10,
                    '百' => 100,
                    _ => 1000,
                };
                total += (pending == 0 ? 1 : pending) * unit;
                pending = 0;
            }
            else
                return null;
        }
        return total + pending;
    }

    private static HashSet<string> PlaceholdersOf(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Groups[1].Value.Split(':')[0])];

    private static string WithoutPlaceholders(string text) => Placeholder().Replace(text, " ");

    private static double Number(string digits) => Math.Round(double.Parse(digits, CultureInfo.InvariantCulture), 4);

    private static string Listed(HashSet<string> names) =>
        names.Count == 0 ? "none" : string.Join(" ", names.Order().Select(name => "{" + name + "}"));

    private sealed class Figures
    {
        public HashSet<double> Digits { get; } = [];
        public HashSet<double> Words { get; } = [];
    }

    [GeneratedRegex(@"\{([^{}]*)\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\d+(?:\.\d+)?|[A-Za-z]+")]
    private static partial Regex EnglishToken();

    [GeneratedRegex(@"\d+(?:\.\d+)?")]
    private static partial Regex Digits();

    [GeneratedRegex("[一二两三四五六七八九十百千]+")]
    private static partial Regex ChineseNumeral();

    [GeneratedRegex("([一二两三四五六七八九十百]+)分之([一二两三四五六七八九十]+)")]
    private static partial Regex ChineseFraction();
}
