using System.Reflection;
using Vellmark.Localize;
using Vellmark.Net;
using Vellmark.Utils;
using Vellmark.Utils.CsvUtil;

namespace EngineCommon.Localizaiton;

/// <summary>One row of the real-name text table.</summary>
public class LocalizaitonTerm
{
    private static readonly FieldInfo[] Languages =
    [
        .. typeof(LocalizaitonTerm).GetFields().Where(field => field.Name != nameof(Key)),
    ];

    public string Key = "";
    public string English = "";
    public string ChineseTraditional = "";
    public string Chinese = "";
    public string Japanese = "";
    public string Korean = "";
    public string Spanish = "";
    public string German = "";
    public string Portuguese = "";
    public string French = "";
    public string Russian = "";
    public string Polish = "";
    public string FarsiIran = "";
    public string ArabicEgypt = "";
    public string Thai = "";
    public string Vietnamese = "";

    /// <summary>The text in a language named as a field; null for a name that is none.</summary>
    public string? In(string language) => Languages.FirstOrDefault(field => field.Name == language)?.GetValue(this) as string;

    /// <summary>Takes every text of <paramref name="term"/> that is not blank.</summary>
    public LocalizaitonTerm Merge(LocalizaitonTerm term)
    {
        foreach (var field in Languages)
            if (field.GetValue(term) is string text && !string.IsNullOrWhiteSpace(text))
                field.SetValue(this, text);
        return this;
    }
}

/// <summary>The libraries' texts from the real-name table. Without a language the Chinese column is read.</summary>
public class EngineSimpleLocalization : ILocalization
{
    public const string ERRPREFIX = "Err/";

    private readonly Dictionary<string, LocalizaitonTerm> termDictionary = [];

    public string GetNetLocalization(string key, string? language, string defaultStr = "")
    {
        var text = "";
        if (termDictionary.TryGetValue(key, out var term))
            text = term.In(string.IsNullOrWhiteSpace(language) ? nameof(LocalizaitonTerm.Chinese) : language) ?? "";
        return string.IsNullOrEmpty(text) ? defaultStr : text;
    }

    public string GetErrorCodeLocalization(Err err, string defaultStr = "")
    {
        var text = GetNetLocalization(ERRPREFIX + err, null, defaultStr);
        if (string.IsNullOrEmpty(text))
            text = ErrCodeLocalize.GetMessage(err);
        return string.IsNullOrEmpty(text) ? err.ToString() : text;
    }

    public bool Import_CSV(string content, LocalizationUpdateMode mode)
    {
        var terms = CSVSerializer.Deserialize<LocalizaitonTerm>(content);
        if (mode == LocalizationUpdateMode.Replace)
            termDictionary.Clear();
        foreach (var term in terms)
        {
            if (mode is LocalizationUpdateMode.Replace or LocalizationUpdateMode.AddNew)
                termDictionary[term.Key] = term;
            else if (mode == LocalizationUpdateMode.Merge)
                termDictionary[term.Key] = termDictionary.TryGetValue(term.Key, out var held) ? held.Merge(term) : term;
        }
        return true;
    }
}
