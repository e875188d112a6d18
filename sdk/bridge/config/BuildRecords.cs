using Corewatch.Engine.Hosting;
using Fennick.Util;
using Newtonsoft.Json;

namespace Fennick.Config;

/// <summary>What the Android build needs for one SDK wrapper; build tooling keeps these in a cache file.</summary>
[Serializable]
public class EngineSdkConfig
{
    public EngineSdkType sdkType;
    public List<string> gradleDependencies = [];

    private static Dictionary<EngineSdkType, EngineSdkConfig?> _cache = [];

    private static string CachePath => Path.Combine(App.DataFolder, "Build", "engine_sdk_configs.json");

    public static EngineSdkConfig? GetConfig(EngineSdkType sdkType)
    {
        if (sdkType == EngineSdkType.None)
            return null;
        if (_cache.Count == 0 && FileUtil.Exists(CachePath))
            _cache = JsonUtil.LoadJson<Dictionary<EngineSdkType, EngineSdkConfig?>>(CachePath) ?? [];
        return _cache.GetValueOrDefault(sdkType);
    }

    public static void CacheConfigBeforeBuild()
    {
        FileUtil.MakeFolderFor(CachePath);
        _cache = [];
        _cache = Enum.GetValues<EngineSdkType>().Where(kind => GetConfig(kind) != null).ToDictionary(kind => kind, GetConfig);
        JsonUtil.SaveJson(_cache, CachePath);
    }

    [StateReset]
    private static void ResetState() => _cache = [];
}

/// <summary>A channel's name; two are equal whatever their letter case.</summary>
[Serializable]
public sealed class SdkChannel(string name)
{
    private readonly string _key = name.ToLowerInvariant();

    [ChannelNameGUI]
    public string Name => name;

    public override bool Equals(object? other) => other is SdkChannel channel && channel._key == _key;

    public override int GetHashCode() => _key.GetHashCode();
}

/// <summary>One iOS build among a game's several.</summary>
[Serializable]
public class iOSConfigData
{
    public EiOSArea Local;
    public string? ConfigName;
    public string? TitleName;
    public int index;
}

/// <summary>All of a game's distributions, as the configuration server lists them.</summary>
[Serializable]
public class GameConfigsFromRemote
{
    [JsonProperty("id")]
    public string? Id;

    [JsonProperty("name")]
    public string? Name;

    [JsonProperty("version")]
    public string? Version;

    [JsonProperty("distros")]
    public List<DistroInfo> Distros = [];
}
