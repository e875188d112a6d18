/*
 * Keeps the values that identify the game, the device and the login in step with the default
 * headers of an HTTP client. From fills a context before a client is attached, so its assignments
 * only store. PrepareHttpClient then attaches the client and writes all the stored values to it,
 * after which each setter updates its header at once.
 */
using System.Globalization;
using Vellmark.Localize;
using Vellmark.Net.Http;
using Vellmark.Services.Core.Libs.Localization;

namespace Vellmark.Services.Core;

/// <summary>What identifies every request. Each value is a default header of the shared HTTP client, rewritten as soon as it changes.</summary>
public class SdkContext
{
    /// <summary>
    /// Null until PrepareHttpClient runs, and while it is null the setters store their value
    /// without writing a header.
    /// </summary>
    public HttpClient? HttpClient { get; private set; }

    private string? _gameLang;
    private string? _token;
    private string? _locale;
    private string? _distroId;
    private string? _uniqueId;
    private string? _gameVersion;
    private string? _gameId;

    /// <summary>
    /// Affects x-locale only, since Accept-Language takes the device's own locale.
    /// </summary>
    public string? Locale
    {
        get => _locale;
        set => Rewrite(ref _locale, value, "x-locale");
    }

    public string? DistroId
    {
        get => _distroId;
        set => Rewrite(ref _distroId, value, "x-distro-id");
    }

    public string? UniqueId
    {
        get => _uniqueId;
        set => Rewrite(ref _uniqueId, value, "x-unique-id");
    }

    public string? GameVersion
    {
        get => _gameVersion;
        set => Rewrite(ref _gameVersion, value, "x-game-version");
    }

    public string? GameId
    {
        get => _gameId;
        set => Rewrite(ref _gameId, value, "x-game-id");
    }

    /// <summary>Empty while nobody is logged in.</summary>
    public string? Token
    {
        get => _token;
        set
        {
            _token = value;
            WriteToken();
        }
    }

    /// <summary>The name of a language, such as "Chinese".</summary>
    public string? GameLang
    {
        get => _gameLang;
        set
        {
            // Stored before the call, which writes x-game-lang from this field.
            _gameLang = value;
            SettingAcceptLanguage(value);
        }
    }

    /// <summary>
    /// Only the first and last parts of the device's locale count: "zh-Hans-CN" gives "zh-CN", and
    /// an empty locale gives "en-US".
    /// </summary>
    private static string DeviceLocale => $"{NativeAdapter.LanguageCode}-{NativeAdapter.RegionCode}";

    public static SdkContext From(string? distroId, string gameLang, string version, string? gameId)
    {
        var context = new SdkContext { GameLang = gameLang };
        context._locale = DeviceLocale;
        context.DistroId = distroId;
        context.UniqueId = NativeAdapter.GetUniqueId();
        context.GameVersion = version;
        context.GameId = gameId;
        return context;
    }

    public HttpClient PrepareHttpClient(HttpClient httpClient)
    {
        // Has to come first, because SettingAcceptLanguage and WriteToken write through this
        // property and do nothing while it is null.
        HttpClient = httpClient;
        httpClient.SetHeader("x-distro-id", _distroId ?? "");
        httpClient.SetHeader("x-unique-id", _uniqueId ?? "");
        httpClient.SetHeader("x-locale", _locale ?? "");
        httpClient.SetHeader("x-game-version", _gameVersion ?? "");
        httpClient.SetHeader("x-game-lang", _gameLang ?? "");
        httpClient.SetHeader("x-game-id", _gameId ?? "");
        SettingAcceptLanguage(_gameLang);
        WriteToken();
        return httpClient;
    }

    /// <summary>Accepts the named language, if it is a client language, and then the device's.</summary>
    public void SettingAcceptLanguage(string? value)
    {
        if (HttpClient is not { } client)
            return;
        // The value must equal the enumeration member's name, case included; null or an unknown
        // name yields no culture, which leaves only the device's locale. A culture without a
        // region gets the device's, so "ja" becomes "ja-US" on a device set to the US, while
        // "fa-IR" stays as it is.
        var cultures = LanguageIdTransformer
            .ClientLanguageToLanguageId.Where(language => language.Key.ToString() == value)
            .Select(language =>
                CultureInfo.GetCultureInfo(language.Value).IsNeutralCulture
                    ? $"{language.Value}-{NativeAdapter.RegionCode}"
                    : language.Value
            );
        client.SetHeader("Accept-Language", [.. cultures, DeviceLocale]);
        // Comes from the stored language rather than the argument, so a direct call with another
        // name changes only Accept-Language.
        client.SetHeader("x-game-lang", _gameLang ?? "");
    }

    /// <summary>
    /// A null is stored as null but sent as an empty header value.
    /// </summary>
    private void Rewrite(ref string? setting, string? value, string header)
    {
        setting = value;
        HttpClient?.SetHeader(header, value ?? "");
    }

    /// <summary>
    /// Without a token the header is given an empty list of values, rather than the word "Bearer"
    /// with nothing after it.
    /// </summary>
    private void WriteToken() => HttpClient?.SetHeader("Authorization", string.IsNullOrEmpty(_token) ? [] : [$"Bearer {_token}"]);
}
