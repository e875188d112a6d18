using Vellmark.Localize;
using Vellmark.Net.Http;
using Vellmark.Services.Core.Libs.Localization;

namespace Vellmark.Services.Core;

/// <summary>What identifies every request. Each value is a default header of the shared HTTP client, rewritten as soon as it changes.</summary>
public class SdkContext
{
    public HttpClient? HttpClient { get; private set; }

    public string? DistroId
    {
        get;
        set => Change(ref field, value);
    }

    public string? UniqueId
    {
        get;
        set => Change(ref field, value);
    }

    public string? Locale
    {
        get;
        set => Change(ref field, value);
    }

    public string? GameVersion
    {
        get;
        set => Change(ref field, value);
    }

    public string? GameId
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The name of a language, such as "Chinese".</summary>
    public string? GameLang
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Empty while nobody is logged in.</summary>
    public string? Token
    {
        get;
        set => Change(ref field, value);
    }

    private static string DeviceLocale => $"{NativeAdapter.LanguageCode}-{NativeAdapter.RegionCode}";

    public static SdkContext From(string? distroId, string gameLang, string version, string? gameId) =>
        new()
        {
            GameLang = gameLang,
            Locale = DeviceLocale,
            DistroId = distroId,
            UniqueId = NativeAdapter.GetUniqueId(),
            GameVersion = version,
            GameId = gameId,
        };

    public HttpClient PrepareHttpClient(HttpClient httpClient)
    {
        HttpClient = httpClient;
        WriteHeaders();
        return httpClient;
    }

    /// <summary>Accepts the named language, if it is a client language, and then the device's.</summary>
    public void SettingAcceptLanguage(string? value)
    {
        var cultures = LanguageIdTransformer
            .ClientLanguageToLanguageId.Where(language => language.Key.ToString() == value)
            .Select(language =>
                language.Key is ClientLanguage.FarsiIran or ClientLanguage.ArabicEgypt
                    ? language.Value
                    : $"{language.Value}-{NativeAdapter.RegionCode}"
            );
        HttpClient?.SetHeader("Accept-Language", [.. cultures, DeviceLocale]);
        HttpClient?.SetHeader("x-game-lang", GameLang ?? "");
    }

    private void Change(ref string? setting, string? value)
    {
        setting = value;
        WriteHeaders();
    }

    private void WriteHeaders()
    {
        if (HttpClient is not { } client)
            return;
        client.SetHeader("x-distro-id", DistroId ?? "");
        client.SetHeader("x-unique-id", UniqueId ?? "");
        client.SetHeader("x-locale", Locale ?? "");
        client.SetHeader("x-game-version", GameVersion ?? "");
        client.SetHeader("x-game-id", GameId ?? "");
        client.SetHeader("Authorization", string.IsNullOrEmpty(Token) ? [] : [$"Bearer {Token}"]);
        SettingAcceptLanguage(GameLang);
    }
}
