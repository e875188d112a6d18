using Corewatch.Engine.Assets;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Localize;
using Vellmark.Utils.CsvUtil;

namespace Vellmark.Services.Accounts;

/// <summary>The libraries' translations: every table in <c>content/terms</c>, with a key column and one column a language.</summary>
public static class Terms
{
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> ByLanguage = new(Read);

    public static event Action? Localized;

    /// <summary>A language's name, such as "Chinese".</summary>
    public static string CurrentLanguage
    {
        get;
        set
        {
            field = value;
            Localized?.Invoke();
        }
    } = nameof(ClientLanguage.Chinese);

    public static bool HasLanguage(string language) => ByLanguage.Value.ContainsKey(language);

    /// <summary>Null without a translation; no language means the current one.</summary>
    public static string? GetTranslation(string key, string? language = null) =>
        ByLanguage.Value.GetValueOrDefault(language ?? CurrentLanguage)?.GetValueOrDefault(key);

    private static Dictionary<string, Dictionary<string, string>> Read()
    {
        var languages = new Dictionary<string, Dictionary<string, string>>();
        foreach (var rows in Content.List("terms", "*.csv").Select(table => CSVSerializer.ParseCSV(Content.ReadText(table)!)))
        foreach (var (column, language) in rows[0].Index().Skip(1))
        {
            languages.TryAdd(language, []);
            foreach (var row in rows.Skip(1).Where(row => row.ElementAtOrDefault(column) is { Length: > 0 }))
                languages[language][row[0]] = row[column];
        }
        return languages;
    }

    [StateReset]
    private static void ResetState() => (Localized, CurrentLanguage) = (null, nameof(ClientLanguage.Chinese));
}

/// <summary>Keeps the label on its object in the current language. Without a translation the label keeps its text.</summary>
public class TermLabel : Component
{
    private string _term = "";

    public void SetTerm(string term)
    {
        _term = term;
        Refresh();
    }

    protected override void OnEnabled()
    {
        Terms.Localized += Refresh;
        Refresh();
    }

    protected override void OnDisabled() => Terms.Localized -= Refresh;

    private void Refresh()
    {
        if (Terms.GetTranslation(_term) is { } text)
            Object.Require<Label>().Text = text;
    }
}
