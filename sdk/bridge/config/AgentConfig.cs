using Newtonsoft.Json;

namespace Fennick.Config;

/// <summary>One agent to create, and the Java agent to link it to.</summary>
[Serializable]
public class AgentConfig
{
    public UniversalSdkType universalType;
    public AndroidAgentInfo? androidAgentInfo;

    /// <summary>Handed on to the Java agent.</summary>
    [SdkParam]
    public Dictionary<string, string>? sdkParams = [];

    [JsonIgnore]
    public virtual Enum? engineAgentEnum => null;

    /// <summary>The agent's class name.</summary>
    [JsonIgnore]
    public string engineAgentName => engineAgentEnum?.ToString() ?? "";

    /// <summary>The configuration of a family's Empty agent; null for a class that is no family.</summary>
    public static T? GetEmptyConfig<T>()
        where T : AgentConfig =>
        new AgentConfig[] { AccountAgentConfig.Empty, AdAgentConfig.Empty, SpecialAgentConfig.Empty }.FirstOrDefault(empty =>
            empty.GetType() == typeof(T)
        ) as T;
}

[Serializable]
public class AccountAgentConfig : AgentConfig
{
    public EngineAccountAgent engineAgent;

    public static AccountAgentConfig Empty =>
        new() { engineAgent = EngineAccountAgent.EmptyAccountAgent, androidAgentInfo = new() };

    [JsonIgnore]
    public override Enum engineAgentEnum => engineAgent;
}

[Serializable]
public class AdAgentConfig : AgentConfig
{
    public EngineAdAgent engineAgent;
    public List<AdConfig> ads = [];

    public static AdAgentConfig Empty => new() { engineAgent = EngineAdAgent.EmptyAdAgent, androidAgentInfo = new() };

    [JsonIgnore]
    public override Enum engineAgentEnum => engineAgent;
}

[Serializable]
public class SpecialAgentConfig : AgentConfig
{
    public EngineSpecialAgent engineAgent;

    public static SpecialAgentConfig Empty =>
        new() { engineAgent = EngineSpecialAgent.EmptySpecialAgent, androidAgentInfo = new() };

    [JsonIgnore]
    public override Enum engineAgentEnum => engineAgent;
}

/// <summary>An ad slot: the name that the game uses, and its unit and scenario at the ad network.</summary>
[Serializable]
public class AdConfig
{
    public AdType adType;
    public string adName = "";
    public string adId = "";
    public string sceneId = "";
}

/// <summary>A Java agent and the version of its package.</summary>
[Serializable]
public class AndroidAgentInfo
{
    public AndroidAgentType androidAgent;
    public string? version;

    /// <summary>The build coordinate: group, artifact and version.</summary>
    [JsonIgnore]
    public string packageNameWithVersion => GetAndroidPackageName() is { Length: > 0 } name ? $"{name}:{version}" : "";

    public string GetAndroidPackageName() =>
        androidAgent == AndroidAgentType.None ? "" : "com.vellmark.sdk.agent:" + androidAgent.ToString().ToLowerInvariant();
}
