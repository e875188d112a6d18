using System.Reflection;
using Corewatch.Engine.Graphics;
using Fennick.Util;
using Newtonsoft.Json;

namespace Fennick.Config;

/// <summary>Which agents and SDK wrappers a build has, and with which parameters.</summary>
[Serializable]
public class SdkConfig
{
    public ChannelType channelType;

    /// <summary>Asks for host names to be resolved through DNS over HTTP.</summary>
    [ToggleDefaultAppParam("accountID", "", "accessKeyId", "", "accessKeySecret", "")]
    public bool usePDns;
    public string? packageName;

    [AppParam]
    public Dictionary<string, string> appParams = [];

    [ChannelTagsGUI]
    public List<string> tags = [];
    public List<AccountAgentConfig?>? accountAgentConfigs = [];
    public List<AdAgentConfig?>? adAgentConfigs = [];
    public List<SpecialAgentConfig?>? specialAgentConfigs = [];

    [EngineSdkInfosGUI]
    public List<EngineSdkInfo> engineSdks = [];

    /// <summary>The build's own tags and those of its kind of channel, as they stood at the first read.</summary>
    [JsonIgnore]
    public HashSet<string> FinalTags => field ??= [.. tags, .. DefaultTags.Select(tag => tag.ToString())];

    private BaseChannelTag[] DefaultTags =>
        typeof(ChannelType).GetField(channelType.ToString())?.GetCustomAttribute<DefaultTagAttribute>()?.Values ?? [];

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
    [ResourceField(typeof(Texture))]
    public string? legacyIcon;

    [ResourceField(typeof(Texture))]
    public string? roundIcon;

    [ResourceField(typeof(Texture))]
    public string? adptiveForeground;

    [ResourceField(typeof(Texture))]
    public string? adptiveBackground;

    [ResourceField(typeof(Texture))]
    public string? cornerSign;
    public int targetSdkVersion = 29;
    public int minSdkVersion = 21;
    public bool isArm64 = true;
    public bool isArm32;
    public bool initApplication = true;

    [Activate]
    public bool activated;

    /// <summary>The build coordinates of the Java agents: accounts, then ads, then specials.</summary>
    public List<string> GetSdkWrapperBundles()
    {
        AgentConfig?[] agents = [.. accountAgentConfigs ?? [], .. adAgentConfigs ?? [], .. specialAgentConfigs ?? []];
        return [.. agents.Select(agent => agent?.androidAgentInfo?.packageNameWithVersion ?? "").Where(bundle => bundle != "")];
    }

    public List<string> GetSdkWrapperNames() => GetSdkWrapperBundles().ConvertAll(bundle => bundle.Split(':')[0]);

    /// <summary>A shallow copy without the build tooling's fields.</summary>
    public SdkConfig CreateSdkConfig()
    {
        var copy = new SdkConfig();
        foreach (var field in typeof(SdkConfig).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            field.SetValue(copy, field.GetValue(this));
        return copy;
    }
}

/// <summary>An enabled SDK wrapper.</summary>
[Serializable]
public sealed class EngineSdkInfo
{
    public EngineSdkType sdkType;
    public string? version;

    [JsonIgnore]
    public string EnginePackageName => GetEnginePackageName(sdkType);

    [JsonIgnore]
    public string EnginePackageNameWithVersion =>
        string.IsNullOrWhiteSpace(version) ? EnginePackageName : $"{EnginePackageName}@{version}";

    public static string GetEnginePackageName(EngineSdkType kind) =>
        "com.vellmark.sdk.wrapper." + kind.ToString().ToLowerInvariant();

    public List<string> GetAndroidDependencies() => [];

    public EngineSdkInfo Clone() => new() { sdkType = sdkType, version = version };

    public override bool Equals(object? other) =>
        other is EngineSdkInfo info && (info.sdkType, info.version) == (sdkType, version);

    public override int GetHashCode() => HashCode.Combine(sdkType, version);
}
