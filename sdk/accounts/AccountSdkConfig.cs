using Fennick.Config;
using Vellmark.Services.Core;

namespace Vellmark.Services.Accounts;

/// <summary>What the account SDK's bootstrap needs.</summary>
public sealed record AccountSdkConfig(VellmarkServiceCore Core, GameConfig Config);

public enum GetUserProfileMode
{
    Local,
    Remote,
}

/// <summary>How to log in. What is left unset takes the default of the distribution or of the login type.</summary>
public sealed record LoginOptions
{
    public UniversalSdkType? Type { get; set; }

    /// <summary>Try the stored session first.</summary>
    public bool? AutoRenew { get; set; }

    /// <summary>For the native agent.</summary>
    public string? Extra { get; set; } = "";

    /// <summary>Told whether the automatic renewal worked.</summary>
    public Action<bool>? AfterRenew { get; set; }
    public bool DisableLoadingScreen { get; set; }

    /// <summary>A failed renewal ends the login instead of starting a fresh one.</summary>
    public bool DisableAutoLoginAfterAutoRenew { get; set; }
}

/// <summary>Lets a host adjust the distribution's configuration before the bootstrap.</summary>
public class AccountSdkConfigBuilder(GameConfig config)
{
    public GameConfig Config => config;

    public static GameConfig Build(GameConfig config, Action<AccountSdkConfigBuilder> action) =>
        new AccountSdkConfigBuilder(config).Run(action).Config;

    public AccountSdkConfigBuilder Run(Action<AccountSdkConfigBuilder> action)
    {
        action(this);
        return this;
    }

    public AccountSdkConfigBuilder UsePasswordAuthAccountType(PasswordAuthAccountType kind)
    {
        if (config.Distro.GrantTypes.GetPasswordAuth() is { } grant)
        {
            grant.AllowLogin = (grant.AllowRegister ??= new()).AccountType = kind;
            FieldOf(kind)?.Editable = EditableKind.Always;
        }
        return this;
    }

    public AccountSdkConfigBuilder DisableProfileFieldByPasswordAccountType(PasswordAuthAccountType kind) =>
        Run(_ => FieldOf(kind)?.Editable = EditableKind.Never);

    public AccountSdkConfigBuilder UseComplexPasswordCheck(bool use) =>
        Run(_ => (config.Distro.AdditionalRules ??= new()).UseComplexPasswordCheck = use);

    private ProfileField? FieldOf(PasswordAuthAccountType kind) =>
        kind switch
        {
            PasswordAuthAccountType.Phone => (config.Distro.Profiles ??= new()).Phone ??= new(),
            PasswordAuthAccountType.Email => (config.Distro.Profiles ??= new()).Email ??= new(),
            _ => null,
        };
}
