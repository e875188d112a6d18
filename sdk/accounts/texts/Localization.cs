/*
 * Routes text lookups and language changes between callers and one injected provider. Localization
 * forwards each lookup to the provider that Inject stored; ConcreteLocalization answers from
 * Terms, with ErrCodeLocalize as a fallback for error codes. Changes travel the other way: setting
 * Terms.CurrentLanguage raises Terms.Localized, whose handler here invokes OnLocalizeEvent on the
 * Localization singleton. That link needs InjectEvent, which Inject calls for the new provider.
 */
using System.Globalization;
using Vellmark.Common;
using Vellmark.Net;
using Vellmark.Utils;
using ClientLanguage = Vellmark.Localize.ClientLanguage;
using ServerLanguage = Vellmark.Localize.ServerLanguage;

namespace Vellmark.Services.Accounts;

/// <summary>A provider of translated texts.</summary>
public interface ILocalization
{
    string CurrentLanguage { get; set; }

    string GetNetLocalization(string key, string? language, string defaultStr);

    string GetErrorCodeLocalization(LegacyErrCode err, string defaultStr);

    /// <summary>Starts passing language changes on to <see cref="Localization.OnLocalizeEvent"/>.</summary>
    void InjectEvent();

    void RemoveEvent();
}

/// <summary>A provider that the account library accepts.</summary>
public interface ILocalizationAccount : ILocalization;

/// <summary>Every text of the account library comes through here; without a provider each is its default.</summary>
public class Localization : Singleton<Localization>, ILocalizationAccount
{
    // In the order of ClientLanguage.
    private static readonly string[] Cultures =
        "en-US zh-CN zh-TW ja-JP ru-RU ko-KR es-ES pt-PT fr-FR de-DE id-ID pl-PL fa-IR ar-EG vi-VN th-TH".Split(' ');

    /// <summary>
    /// A plain delegate field: listeners join with += and leave with -=, while an assignment with =
    /// replaces the others.
    /// </summary>
    public Action? OnLocalizeEvent;

    private ILocalization? _localization;

    public virtual string CurrentLanguage
    {
        get => _localization?.CurrentLanguage ?? "";
        // Without a provider the value is dropped, not kept for one injected later.
        set => _localization?.CurrentLanguage = value;
    }

    public static ServerLanguage ClientLanguage2ServerLanguage(ClientLanguage language) =>
        Localize.Localization.ClientLanguage2ServerLanguage(language);

    public static ServerLanguage ClientLanguage2ServerLanguage(string? name) =>
        Localize.Localization.ClientLanguage2ServerLanguage(name);

    public virtual void Inject(ILocalizationAccount provider)
    {
        // Must precede the assignment, because RemoveEvent works on the stored provider. Otherwise
        // a replaced ConcreteLocalization would stay subscribed, and each language change would
        // reach the listeners twice.
        RemoveEvent();
        _localization = provider;
        InjectEvent();
    }

    public string GetNetLocalization(string key, string defaultStr = "") => GetNetLocalization(key, null, defaultStr);

    /// <summary>
    /// Only null turns into the default; an empty text from the provider is returned as it is.
    /// </summary>
    public virtual string GetNetLocalization(string key, string? language, string defaultStr) =>
        _localization?.GetNetLocalization(key, language, defaultStr) ?? defaultStr;

    /// <summary>
    /// With ConcreteLocalization a non-empty default ends the search before the cluster's text or
    /// the code's name is tried.
    /// </summary>
    public virtual string GetErrorCodeLocalization(LegacyErrCode err, string defaultStr = "") =>
        _localization?.GetErrorCodeLocalization(err, defaultStr) ?? defaultStr;

    public virtual void InjectEvent() => _localization?.InjectEvent();

    public virtual void RemoveEvent() => _localization?.RemoveEvent();

    public CultureInfo GetCultureFromCurrentLanguage()
    {
        // An empty or unknown name becomes English. Digits parse as well: "99" gives the value 99,
        // which lies outside the 16 cultures and ends in the exception below.
        var language = Enum.TryParse(CurrentLanguage, ignoreCase: true, out ClientLanguage named)
            ? named
            : ClientLanguage.English;
        return new CultureInfo(
            Cultures.ElementAtOrDefault((int)language) ?? throw new ArgumentException("Unsupported client language.")
        );
    }
}

/// <summary>The provider over <see cref="Terms"/>.</summary>
public class ConcreteLocalization : ILocalizationAccount
{
    public const string ERRPREFIX = "Err/";

    public string CurrentLanguage
    {
        get => Terms.CurrentLanguage;
        set => Terms.CurrentLanguage = value;
    }

    public string GetNetLocalization(string key, string? language, string defaultStr) =>
        Terms.GetTranslation(key, language) ?? defaultStr;

    /// <summary>The term of the code, else the cluster's text of the same number, else the code's name.</summary>
    public string GetErrorCodeLocalization(LegacyErrCode err, string defaultStr) =>
        GetNetLocalization(ERRPREFIX + err, null, defaultStr) is { Length: > 0 } text ? text
        : Enum.IsDefined((Err)err) ? ErrCodeLocalize.GetMessage((Err)err)
        : err.ToString();

    public void InjectEvent() => Terms.Localized += OnLocalize;

    /// <summary>
    /// The handler is static, so one instance can remove the subscription that another added.
    /// </summary>
    public void RemoveEvent() => Terms.Localized -= OnLocalize;

    private static void OnLocalize() => Localization.Instance.OnLocalizeEvent?.Invoke();
}
