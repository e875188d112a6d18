using Vellmark.Common;

namespace Vellmark.Utils;

/// <summary>Finds the page on which the owner of an e-mail address reads mail.</summary>
public static class EmailUtil
{
    private static string searchUrl => SdkSettings.Current.SearchUrl;

    private static OrderedDictionary<string, string> emailUrlData => SdkSettings.Current.WebMailUrls;

    /// <summary>The provider's web-mail page, or a web search for an unknown provider.</summary>
    public static string GetEmailMainUrl(string confirmEmail)
    {
        var (start, dot) = (confirmEmail.LastIndexOf('@') + 1, confirmEmail.LastIndexOf('.'));
        var provider = dot > start ? confirmEmail[start..dot] : confirmEmail[start..];
        return emailUrlData.FirstOrDefault(page => provider.Contains(page.Key)).Value ?? $"{searchUrl}/s?wd={provider}";
    }
}
