using System.Security.Cryptography;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Storage;
using Microsoft.AspNetCore.DataProtection;
using Vellmark.Common;

namespace Vellmark.Data;

/// <summary>Passwords and tokens, enciphered at rest in a folder that only the player's account can read.</summary>
public sealed class CredentialStore : Singleton<CredentialStore>
{
    private readonly string _folder = Path.Combine(App.DataFolder, "credentials");
    private readonly PreferenceFile _file;

    private CredentialStore() => _file = new PreferenceFile(_folder);

    private IDataProtector Protector => field ??= CreateProtector();

    /// <summary>The secret, or the empty text when there is none or it cannot be deciphered.</summary>
    public string Get(string key)
    {
        try
        {
            return _file[key] is { } stored ? Protector.CreateProtector(key).Unprotect(stored) : "";
        }
        catch (CryptographicException)
        {
            EngineLog.Warning($"The stored credential {key} cannot be read on this machine.");
            return "";
        }
    }

    /// <summary>The empty text clears the secret.</summary>
    public void Set(string key, string? secret)
    {
        _file[key] = string.IsNullOrEmpty(secret) ? null : Protector.CreateProtector(key).Protect(secret);
        _file.Flush();
    }

    private IDataProtector CreateProtector()
    {
        var folder = Directory.CreateDirectory(_folder);
        if (!OperatingSystem.IsWindows())
            folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        return DataProtectionProvider
            .Create(
                folder,
                keys =>
                {
                    keys.SetApplicationName("Vellmark");
                    if (OperatingSystem.IsWindows())
                        keys.ProtectKeysWithDpapi();
                }
            )
            .CreateProtector(nameof(CredentialStore));
    }
}
