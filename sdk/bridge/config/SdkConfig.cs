using Fennick.Util;
using Newtonsoft.Json;

namespace Fennick.Config;

/// <summary>Which agents and SDK wrappers a build has, and with which parameters.</summary>
[Serializable]
public class SdkConfig
{
    public ChannelType channelType;

    /// <summary>Asks for host names to be resolved through DNS over HTTP.</summary>
    public bool usePDns;
    public string? packageName;
    public Dictionary<string, string> appParams = [];
    public List<string> tags = [];
    public List<AccountAgentConfig?>? accountAgentConfigs = [];
    public List<AdAgentConfig?>? adAgentConfigs = [];
    public List<SpecialAgentConfig?>? specialAgentConfigs = [];
    public List<EngineSdkInfo> engineSdks = [];

    /// <summary>The build's own tags and those of its kind of channel, as they stood at the first read.</summary>
    [JsonIgnore]
    public HashSet<string> FinalTags => field ??= [.. tags, .. DefaultTags.Select(tag => tag.ToString())];

    private BaseChannelTag[] DefaultTags =>
        channelType switch
        {
            ChannelType.IOS or ChannelType.GooglePlay => [BaseChannelTag.International],
            ChannelType.ShangYou => [BaseChannelTag.Polymerize],
            _ => [],
        };

    public bool HasTag(string tag) => FinalTags.Contains(tag, StringComparer.OrdinalIgnoreCase);

    public bool HasTag(Enum member) => HasTag(member.ToString());

    public void Trim()
    {
        ReflectionUtil.TrimTextFields(this);
        appParams = appParams
            .DistinctBy(pair => pair.Key.Trim())
            .ToDictionary(pair => pair.Key.Trim(), pair => pair.Value.Trim());
    }
}

/// <summary>A build configuration with what only the build tooling reads.</summary>
[Serializable]
public class SdkConfigBuild : SdkConfig
{
    public string? legacyIcon;
    public string? roundIcon;
    public string? adptiveForeground;
    public string? adptiveBackground;
    public string? cornerSign;
    public int targetSdkVersion = 29;
    public int minSdkVersion = 21;
    public bool isArm64 = true;
    public bool isArm32;
    public bool initApplication = true;
    public bool activated;
}

/// <summary>An enabled SDK wrapper.</summary>
[Serializable]
public sealed class EngineSdkInfo
{
    public EngineSdkType sdkType;
    public string? version;

    public EngineSdkInfo Clone() => new() { sdkType = sdkType, version = version };

    public override bool Equals(object? other) =>
        other is EngineSdkInfo info && (info.sdkType, info.version) == (sdkType, version);

    public override int GetHashCode() => HashCode.Combine(sdkType, version);
}
