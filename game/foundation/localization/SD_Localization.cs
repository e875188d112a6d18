using Corewatch.Engine.Hosting;

namespace Corewatch.Game.Foundation;

/// <summary>One displayed text in every language, keyed by category and name.</summary>
public sealed class SD_Localization : SDBase<SD_Localization>
{
    private const int FirstTextCell = 5;
    private const int LanguageCount = (int)LocalizedLanguage.vi + 1;

    /// <summary>The rows of each category in file order, those with a repeated key included.</summary>
    public static readonly Dictionary<string, List<SD_Localization>> dic_terms_by_cate = [];

    /// <summary>The texts by <see cref="LocalizedLanguage"/>.</summary>
    public readonly string[] strings = new string[LanguageCount];

    public string pic = "";
    public string des = "";
    public string note = "";

    public string zh_CN => In(LocalizedLanguage.zh_CN);
    public string en => In(LocalizedLanguage.en);
    public string zh_TW => In(LocalizedLanguage.zh_TW);
    public string fr => In(LocalizedLanguage.fr);

    /// <summary>The German column goes by this name.</summary>
    public string da => In(LocalizedLanguage.de);
    public string ja => In(LocalizedLanguage.ja);
    public string ko => In(LocalizedLanguage.ko);
    public string ru => In(LocalizedLanguage.ru);
    public string es => In(LocalizedLanguage.es);
    public string pt => In(LocalizedLanguage.pt);
    public string vi => In(LocalizedLanguage.vi);

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out cate);
        Fill(cells[2], out pic);
        Fill(cells[3], out des);
        Fill(cells[4], out note);
        for (var language = 0; language < LanguageCount; language++)
            Fill(cells[FirstTextCell + language], out strings[language]);

        AddItemToDictionaryWithCate(this);
        RegToDicByCate();
    }

    /// <summary>The text in the current language.</summary>
    /// <param name="allow_empty">Whether an empty text falls back to the first column, rather than to the row's key.</param>
    public string GetLocalizedString(bool allow_empty = true)
    {
        var text = In(GlobalLocalization.self.cur_language);
        if (text != "")
            return text;
        return allow_empty ? zh_CN : $"{cate}/{name}";
    }

    public void RegToDicByCate() => dic_terms_by_cate.Acquire(cate).Add(this);

    private string In(LocalizedLanguage language) => strings[(int)language];

    [StateReset]
    private static void ResetState() => dic_terms_by_cate.Clear();
}
