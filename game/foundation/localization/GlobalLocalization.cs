using Corewatch.Engine.Hosting;
using Corewatch.Game.Data;

namespace Corewatch.Game.Foundation;

/// <summary>The current language, and the lookup of every displayed text.</summary>
public sealed class GlobalLocalization : SingletonCMN<GlobalLocalization>
{
    public event Action? EVENT_LANGUAGE_CHANGE;

    public LocalizedLanguage cur_language { get; private set; }

    /// <summary>The game's language for the device's.</summary>
    public LocalizedLanguage default_language => FromLanguageTag(App.Locale);

    public override void Init()
    {
        base.Init();
        GlobalSD.self.Touch();
        cur_language = default_language;
    }

    /// <summary>The text of a category and key in the current language, or "miss_" and the two when the table lacks it.</summary>
    /// <param name="allow_empty">Whether an empty text falls back to the first column, rather than to its key.</param>
    public static string GetLocalizedString(string cate, string? key, bool allow_empty = true)
    {
        // The first use loads the tables.
        self.Touch();
        var rows = SD_Localization.dic.GetAlternateLookup<ReadOnlySpan<char>>();
        // Labels ask in every frame, so the key is joined on the stack.
        Span<char> path = stackalloc char[cate.Length + 1 + (key?.Length ?? 0)];
        path.TryWrite($"{cate}/{key}", out _);
        return rows.TryGetValue(path, out var row) ? row.GetLocalizedString(allow_empty) : $"miss_{cate}/{key}";
    }

    public void ChangeLanguage(LocalizedLanguage target_language)
    {
        if (target_language == cur_language)
            return;
        cur_language = target_language;
        LocalizationSetting.instance.SetFont(target_language);
        EVENT_LANGUAGE_CHANGE?.Invoke();
    }

    public List<LocalizedLanguage> GetAllLanguages() => [LocalizedLanguage.en];

    /// <summary>Reads a tag such as "pt-BR" or "zh-Hant-HK". A language that the game lacks gives English.</summary>
    private static LocalizedLanguage FromLanguageTag(string tag) =>
        tag.Split('-', '_', '.') switch
        {
            ["zh", "Hant" or "TW" or "HK" or "MO", ..] => LocalizedLanguage.zh_TW,
            ["zh", ..] => LocalizedLanguage.zh_CN,
            ["fr", ..] => LocalizedLanguage.fr,
            ["de", ..] => LocalizedLanguage.de,
            ["ja", ..] => LocalizedLanguage.ja,
            ["ko", ..] => LocalizedLanguage.ko,
            ["ru", ..] => LocalizedLanguage.ru,
            ["es", ..] => LocalizedLanguage.es,
            ["pt", ..] => LocalizedLanguage.pt,
            ["vi", ..] => LocalizedLanguage.vi,
            _ => LocalizedLanguage.en,
        };
}
