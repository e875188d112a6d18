using Newtonsoft.Json;

namespace Fennick.Config;

public enum EditableKind
{
    Never,
    Always,
    Once,
}

/// <summary>What a player may do with one entry of the account page.</summary>
[Serializable]
public class ProfileField
{
    [JsonProperty("editable")]
    public EditableKind Editable;

    [JsonProperty("required")]
    public bool Required;

    /// <summary>Also shown to players who logged in through the channel.</summary>
    [JsonProperty("channelAllowed")]
    public bool ChannelAllowed;
}

/// <summary>The entries of the account page that a password account has.</summary>
[Serializable]
public abstract class IPasswordAuthSdkConfigProfiles
{
    [JsonProperty("phone")]
    public ProfileField? Phone;

    [JsonProperty("email")]
    public ProfileField? Email;

    [JsonProperty("password")]
    public ProfileField? Password;
}

/// <summary>The entries of the account page.</summary>
[Serializable]
public class Profiles : IPasswordAuthSdkConfigProfiles
{
    [JsonProperty("google")]
    public ProfileField? Google;

    [JsonProperty("apple")]
    public ProfileField? Apple;

    [JsonProperty("logout")]
    public ProfileField? LogOut = new() { Editable = EditableKind.Always, ChannelAllowed = true };
}

/// <summary>A channel's real-name switches.</summary>
[Serializable]
public class RealNameChannelConfig
{
    public bool isEnabled;

    /// <summary>The age-appropriateness limit.</summary>
    public bool isEnableCADPA;
    public bool isAllowChangeRealName;
    public bool isEnableNetConfig;
}

/// <summary>A channel's further switches.</summary>
[Serializable]
public class AdditionalRules
{
    [JsonProperty("showCloudInfoButton")]
    public bool ShowCloudInfoButton;

    [JsonProperty("shouldRealNameAuth")]
    public bool ShouldRealNameAuth;

    [JsonProperty("shouldAntiAddictionAuth")]
    public bool ShouldAntiAddictionAuth;

    [JsonProperty("shouldLinkPhoneNumber")]
    public bool ShouldLinkPhoneNumber;

    [JsonProperty("shouldLimitRegiste")]
    public bool ShouldLimitRegiste;

    [JsonProperty("limitRegisteMsg")]
    public string? LimitRegisteMsg;

    [JsonProperty("allowUserProfileModified")]
    public Dictionary<string, bool>? AllowUserProfileModified;

    [JsonProperty("showPrivacyPolicy")]
    public bool ShowPrivacyPolicy;

    [JsonProperty("useComplexPasswordCheck")]
    public bool UseComplexPasswordCheck;
}
