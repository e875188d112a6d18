using Fennick.Util;
using Newtonsoft.Json;

namespace Fennick.Config;

/// <summary>Everything that differs between the builds for different distribution channels.</summary>
[Serializable]
public class GameConfig
{
    [JsonProperty("id")]
    public string? Id;

    [JsonProperty("name")]
    public string? Name;

    [JsonProperty("version"), LimitChangeText]
    public string Version = "";

    [JsonProperty("distro")]
    public DistroInfo Distro = new();

    public UniversalSdkType GetDefaultGrantTypeKey() => GetSdkTypeFromGrantType(Distro.GrantTypes?.FirstOrDefault());

    public List<UniversalSdkType>? GetAllGrantTypeKey() => Distro.GrantTypes?.ConvertAll(GetSdkTypeFromGrantType);

    public UniversalSdkType GetSdkTypeFromGrantType(IGrantType? grantType)
    {
        if (grantType.IsPasswordAuth())
        {
            return (grantType as PasswordAuthGrantType)?.AllowLogin switch
            {
                PasswordAuthAccountType.Email or PasswordAuthAccountType.PhoneAndEmail => UniversalSdkType.Email,
                PasswordAuthAccountType.Phone => UniversalSdkType.Phone,
                _ => UniversalSdkType.Unknown,
            };
        }
        return
            Enum.TryParse<LoginType>(grantType?.Type, out var kind)
            && Enum.IsDefined(kind)
            && kind is not (LoginType.Sms or LoginType.AppleGameCenter)
            ? (UniversalSdkType)kind
            : UniversalSdkType.Unknown;
    }

    public void Trim() => ReflectionUtil.TrimTextFields(this);
}

public enum PrivacyPolicyKind
{
    ChinaMainland,
    None,
}

/// <summary>One distribution: its logins, its account page, its rules and its build.</summary>
[Serializable]
public class DistroInfo
{
    [JsonProperty("id")]
    public string? Id;

    [JsonProperty("name")]
    public string? Name;

    /// <summary>The login methods; the first is the default.</summary>
    [JsonProperty("grantTypes")]
    public List<IGrantType>? GrantTypes;

    [JsonProperty("profiles")]
    public Profiles? Profiles;

    [JsonProperty("realNameConfig")]
    public RealNameChannelConfig? RealNameChannelConfig;

    /// <summary>For a package that serves several stores: by the channel id that the phone reports.</summary>
    [JsonProperty("subDistroIds")]
    public Dictionary<string, SubDistroInfo>? SubDistroInfos;

    [JsonProperty("showPrivacyPolicy")]
    public PrivacyPolicyKind ShowPrivacyPolicy = PrivacyPolicyKind.None;

    [JsonProperty("additionalRules")]
    public AdditionalRules? AdditionalRules;

    [JsonProperty("buildConfig")]
    public SdkConfigBuild? BuildConfig = new();

    public bool IsBlendDistro() => SubDistroInfos is { Count: > 0 };

    public SdkConfigBuild? getSdkConfigBuild() => BuildConfig;

    public void setSdkConfigBuild(SdkConfigBuild? value) => BuildConfig = value;
}

/// <summary>The identity that replaces a blended package's own in one store.</summary>
[Serializable]
public class SubDistroInfo
{
    [JsonProperty("id")]
    public string? Id;

    [JsonProperty("name")]
    public string? Name;
}
