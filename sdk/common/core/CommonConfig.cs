using Corewatch.Engine.Hosting;
using Vellmark.Log;

namespace Vellmark.Common;

/// <summary>The process-wide configuration. Install it before its first read, which would otherwise install the defaults for good.</summary>
public class CommonConfig
{
    private static CommonConfig? _config;

    public static CommonConfig Config
    {
        get
        {
            if (_config == null)
                LogHelper.Instance.LogError(
                    "访问CommonConfig的时候没有设置Config，请继承实现CommonConfig并重载对应元素后设置Config，不然将会使用默认Config"
                );
            return _config ??= GetDefaultConfig();
        }
    }

    public virtual string ChannelName { get; set; } = "";

    /// <summary>Use <see cref="DefaultLoginIPs"/> instead of discovering the login server.</summary>
    public virtual bool IsUseDefaultServerIP { get; set; }

    public virtual List<string> DefaultLoginIPs { get; set; } = [];

    public virtual string GameName { get; set; } = "";

    public virtual string GameVersion { get; set; } = "";

    public virtual bool UseHttps { get; set; }

    public static void SetConfig(CommonConfig? config, bool force = false)
    {
        if (_config != null && !force)
            LogHelper.Instance.LogError("请勿重复设置CommonConfig，如果需要重置配置，请将force参数改为true强制设置");
        else
            _config = config;
    }

    public static CommonConfig GetDefaultConfig() => new();

    public void SetChannelName(string channleName) => ChannelName = channleName;

    public void SetGameName(string gameName) => GameName = gameName;

    public void SetGameVersion(string version) => GameVersion = version;

    [StateReset]
    private static void ResetState() => _config = null;
}
