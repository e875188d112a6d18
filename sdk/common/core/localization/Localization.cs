using Vellmark.Common;
using Vellmark.Net;

namespace Vellmark.Localize;

/// <summary>How an imported table combines with the terms already held; the provider gives each its meaning.</summary>
public enum LocalizationUpdateMode
{
    None,
    Replace,
    Merge,
    AddNew,
}

public interface ILocalization
{
    /// <summary>With no language, the provider chooses one.</summary>
    string GetNetLocalization(string key, string? language, string defaultStr = "");
    string GetErrorCodeLocalization(Err err, string defaultStr = "");
    bool Import_CSV(string content, LocalizationUpdateMode mode);
}

/// <summary>The libraries' translated texts; without a provider every look-up gives the caller's default.</summary>
public class Localization : Singleton<Localization>, Inject<ILocalization>, ILocalization
{
    private ILocalization? _localization;

    public static ServerLanguage ClientLanguage2ServerLanguage(ClientLanguage clientLanguage) => (ServerLanguage)clientLanguage;

    /// <summary>Member names only, in any case; a number or any other text gives <see cref="ServerLanguage.En"/>.</summary>
    public static ServerLanguage ClientLanguage2ServerLanguage(string? clientLanguageString) =>
        Enum.GetNames<ClientLanguage>()
            .FirstOrDefault(name => string.Equals(name, clientLanguageString, StringComparison.OrdinalIgnoreCase))
            is { } name
            ? ClientLanguage2ServerLanguage(Enum.Parse<ClientLanguage>(name))
            : ServerLanguage.En;

    public virtual void Inject(ILocalization? t) => _localization = t;

    public string GetNetLocalization(string key, string defaultStr = "") => GetNetLocalization(key, null, defaultStr);

    public virtual string GetNetLocalization(string key, string? language, string defaultStr) =>
        _localization?.GetNetLocalization(key, language, defaultStr) ?? defaultStr;

    public virtual string GetErrorCodeLocalization(Err err, string defaultStr = "") =>
        _localization?.GetErrorCodeLocalization(err, defaultStr) ?? defaultStr;

    public virtual bool Import_CSV(string content, LocalizationUpdateMode mode) =>
        _localization?.Import_CSV(content, mode) ?? false;
}
