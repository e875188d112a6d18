namespace Corewatch.Game.Foundation;

/// <summary>The game's languages. The number is the language's place among the text columns and in every per-language list.</summary>
public enum LocalizedLanguage
{
    zh_CN,
    en,
    zh_TW,
    fr,
    de,
    ja,
    ko,
    ru,
    es,
    pt,
    vi,
}
