/*
 * Pairs languages with culture names purely by position, for SdkContext to build its
 * Accept-Language header.
 */
using Vellmark.Localize;

namespace Vellmark.Services.Core.Libs.Localization;

/// <summary>The culture name of each client language.</summary>
public static class LanguageIdTransformer
{
    /// <summary>
    /// The names must follow the enumeration's values in ascending order, and Zip drops whatever
    /// has no partner on the other side.
    /// </summary>
    public static readonly IReadOnlyDictionary<ClientLanguage, string> ClientLanguageToLanguageId =
        Enum.GetValues<ClientLanguage>()
            .Zip("en zh-Hans zh-Hant ja ru ko es pt fr de id pl fa-IR ar-EG vi th".Split(' '))
            .ToDictionary();
}
