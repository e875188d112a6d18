using Vellmark.Data;

namespace Vellmark.Services.Core.Libs;

/// <summary>What the service core remembers for one game: preferences under tag + "#" + the game's id.</summary>
public class SdkCache(string cacheId)
{
    private List<string>? _usedAccounts;

    public string CacheId => cacheId;

    public string LastLoginSuccessAccount
    {
        get => GetString(nameof(LastLoginSuccessAccount));
        set => SetString(nameof(LastLoginSuccessAccount), value);
    }

    /// <summary>Kept in the protected store, never in the preferences; the empty text clears it.</summary>
    public string LastLoginSuccessPassword
    {
        get => GetSecret(nameof(LastLoginSuccessPassword));
        set => SetSecret(nameof(LastLoginSuccessPassword), value);
    }

    /// <summary>The accounts used on this device. After changing the list in place, call <see cref="SaveUsedAccounts"/>.</summary>
    public List<string> UsedAccounts
    {
        get => _usedAccounts ??= GetObject<List<string>>(nameof(UsedAccounts)) ?? (UsedAccounts = []);
        set => SaveObject(nameof(UsedAccounts), _usedAccounts = value);
    }

    public void SaveUsedAccounts() => SaveObject(nameof(UsedAccounts), UsedAccounts);

    public string GetString(string tag) => GetString(tag, "");

    public string GetString(string tag, string defaultValue) => DataHelper.Instance.GetString(KeyOf(tag), defaultValue);

    public void SetString(string tag, string value) => DataHelper.Instance.SetString(KeyOf(tag), value);

    public T? GetObject<T>(string tag) => DataHelper.Instance.GetObject<T>(KeyOf(tag));

    public void SaveObject<T>(string tag, T t) => DataHelper.Instance.SetObject(KeyOf(tag), t);

    public void Delete(string tag) => DataHelper.Instance.DeleteKey(KeyOf(tag));

    public string GetSecret(string tag) => CredentialStore.Instance.Get(KeyOf(tag));

    public void SetSecret(string tag, string? secret) => CredentialStore.Instance.Set(KeyOf(tag), secret);

    private string KeyOf(string tag) => $"{tag}#{CacheId}";
}
