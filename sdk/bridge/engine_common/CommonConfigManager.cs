using Corewatch.Engine.Hosting;
using Fennick.Util;
using Newtonsoft.Json;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.Utils;

namespace EngineCommon.Config;

/// <summary>The common configuration's enciphered file.</summary>
public static class CommonConfigManager
{
    private static CommonConfig? _commonConfig;
    private static bool _loaded;

    public static string ChannelNamePath => FileUtil.PackagedFolder + "/cmjax.bytes";

    /// <summary>Read once and kept, also when the file holds no configuration.</summary>
    public static CommonConfig? CommonConfig => _loaded ? _commonConfig : LoadCommonConfig();

    // A setting rather than a key put together in the code, so that the build carries no key of its own.
    private static string secretKey => SdkSettings.Current.CommonKey;

    /// <summary>A file that is missing, cannot be deciphered or holds no JSON raises the error of the step that failed.</summary>
    public static CommonConfig? LoadCommonConfig()
    {
        var text = DataHelper.Instance.ReadFile(ChannelNamePath);
        _commonConfig = JsonConvert.DeserializeObject<CommonConfig>(DESCrypt.Instance.Decrypt(text, secretKey, ""));
        _loaded = true;
        return _commonConfig;
    }

    /// <summary>For authoring; the game never writes the file.</summary>
    public static void SaveCommonConfig(CommonConfig channelConfig)
    {
        var json = JsonConvert.SerializeObject(channelConfig);
        var enciphered = DESCrypt.Instance.Encrypt(json, secretKey);
        File.WriteAllText(ChannelNamePath, enciphered);
        EngineLog.Info(
            $"保存通用配置: 游戏名 {channelConfig.GameName} 渠道名：{channelConfig.ChannelName} 版本{channelConfig.GameVersion}"
                + $"是否使用Https {channelConfig.UseHttps}是否使用固定的登陆服{channelConfig.IsUseDefaultServerIP}"
                + $"，路径{ChannelNamePath}\n加密前的配置数据是{json}\n加密后的数据是{enciphered}"
        );
    }

    [StateReset]
    private static void ResetState() => (_commonConfig, _loaded) = (null, false);
}

/// <summary>The authoring form of the common configuration.</summary>
public class CommonConfigEx
{
    public bool UseHttps = true;
    public string? GameName;
    public string? ChannelName;
}

/// <summary>The channels that an author may choose from.</summary>
public class ChannelNameConfig
{
    public List<string> Channels = [];
}

/// <summary>The login addresses that an author may switch on.</summary>
public class CommonIPConfig
{
    public Dictionary<string, bool> DefaultLoginIPs = [];
}
