namespace Vellmark.Localize;

/// <summary>The languages as the client names them.</summary>
public enum ClientLanguage
{
    English,
    Chinese,
    ChineseTraditional,
    Japanese,
    Russian,
    Korean,
    Spanish,
    Portuguese,
    French,
    German,
    Indonesian,
    Polish,
    FarsiIran,
    ArabicEgypt,
    Vietnamese,
    Thai,
}

/// <summary>The same languages, with the same numbers, as the servers name them.</summary>
public enum ServerLanguage
{
    En,
    Zh,
    Zh_Hant,
    Jp,
    Ru,
    Kr,
    Es,
    Pt_Br,
    Fr,
    De,
    Id,
    Po,
    Fa,
    Ar,
    Viet,
    Thai,
}
