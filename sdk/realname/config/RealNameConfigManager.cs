using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;
using EngineCommon.Utils;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.Log;
using Vellmark.Utils;

namespace Vellmark.RealName.Config;

/// <summary>The downloaded calendar, in Unix seconds.</summary>
public class VacationAndWorkdayConfig
{
    public List<(long Start, ushort Days)> VacationDays = [];
    public List<long> WorkingDays = [];
}

/// <summary>One named set of rules.</summary>
public class EngineRealNameConfig
{
    public string? ConfigName;
    public RealNameConfig? RealNameConfig;
}

/// <summary>The shipped file.</summary>
public class EngineRealNameConfigData
{
    public Dictionary<string, int> Channel2EngineRealNameConfigIndex = [];
    public List<EngineRealNameConfig> EngineRealNameConfigs = [];
}

/// <summary>The downloaded file.</summary>
public class ExportRealNameConfigData
{
    public Dictionary<string, RealNameConfig> Channel2RealNameConfig = [];
}

/// <summary>Chooses the channel's rules from the shipped file and lays downloads over them. A file that cannot be read counts as absent.</summary>
public static class RealNameConfigManager
{
    public const string REALNAMECONFIGFOLDERNAME = "Config";
    public const string REALNAMEFOLDERNAME = "RealName";
    public const string REALNAMECONFIGERNAME = "RealNameConfig.data";
    public const string VACATIONFOLDERNAME = "RealNameVacation";
    public const string VACATIONCONFIG = "VacationAndWorkdayConfig.data";

#if DEBUG
    private const string ServerFolder = "game-test/";
#else
    private const string ServerFolder = "game/";
#endif

    private static readonly TimeSpan LongestDownload = TimeSpan.FromSeconds(7);

    private static RealNameConfig? _realNameConfig;
    private static EngineRealNameConfigData? _engineRealNameConfigData;

    public static string RealNamePath => SdkSettings.Current.PackagedFolder + "/rnjax.bytes";

    public static string FileUrl => SdkSettings.Current.ContentServerUrl + ServerFolder;

    public static RealNameConfig RealNameConfig => _realNameConfig ?? LoadRealNameConfigByChannelName("");

    public static EngineRealNameConfigData EngineRealNameConfigData => _engineRealNameConfigData ?? LoadRealNameTotalConfig();

    // Safe form: the cipher key is a setting rather than a key built into the program.
    private static string secretKey => SdkSettings.Current.RealNameKey;

    private static string DownloadFolder => Path.Combine(DataHelper.Instance.InternalPersistentPath, REALNAMECONFIGFOLDERNAME);

    public static EngineRealNameConfigData LoadRealNameTotalConfig() =>
        _engineRealNameConfigData = ReadIfSound(RealNamePath, ReadEnciphered<EngineRealNameConfigData>) ?? new();

    public static ExportRealNameConfigData? LoadRealNameExportConfig(string path) =>
        ReadEnciphered<ExportRealNameConfigData>(path);

    /// <summary>An empty name means the build's own channel.</summary>
    public static RealNameConfig LoadRealNameConfigByChannelName(string? channelName)
    {
        var (name, shipped) = (
            string.IsNullOrEmpty(channelName) ? CommonConfig.Config.ChannelName : channelName,
            EngineRealNameConfigData
        );
        LogHelper.Instance.Log("SetRealNameConfigByChannelName " + name);
        return Choose(
            shipped.EngineRealNameConfigs.ElementAtOrDefault(
                shipped.Channel2EngineRealNameConfigIndex.GetValueOrDefault(name, -1)
            ),
            $"当前实名配置不存在{name}渠道的配置，请添加配置"
        );
    }

    public static void SetRealNameConfigByConfigName(string configName)
    {
        LogHelper.Instance.Log("SetRealNameConfigByConfigName " + configName);
        Choose(
            EngineRealNameConfigData.EngineRealNameConfigs.Find(entry => entry.ConfigName == configName),
            $"当前实名配置不存在名为{configName}的存档配置，请添加配置"
        );
    }

    public static void SetRealNameConfig(RealNameConfig config) => _realNameConfig = config;

    /// <summary>Installs the downloaded rules, or else the shipped ones, with the downloaded calendar.</summary>
    public static RealNameConfig SetNetConfigFromCache(bool afterFetch)
    {
        var source = afterFetch ? "设置网络" : "设置本地缓存的网络";
        var rules = ReadIfSound(
            Path.Combine(DownloadFolder, REALNAMEFOLDERNAME, REALNAMECONFIGERNAME),
            path => LoadRealNameExportConfig(path)?.Channel2RealNameConfig.GetValueOrDefault(CommonConfig.Config.ChannelName)
        );
        if (rules != null)
            LogHelper.Instance.Log($"{source}实名配置{JsonHelper.Instance.ToJson(rules)}");
        rules ??= RealNameConfig;

        // The dates are made while reading, so that a download with a date beyond the calendar counts as unreadable.
        var calendar = ReadIfSound(
            Path.Combine(DownloadFolder, VACATIONFOLDERNAME, VACATIONCONFIG),
            path =>
            {
                var text = DataHelper.Instance.ReadFile(path);
                LogHelper.Instance.Log($"{source}假期配置{text}");
                return JsonHelper.Instance.ParseJson<VacationAndWorkdayConfig>(text) is { } read ? new CalendarDates(read) : null;
            }
        );
        if (calendar is { Vacations.Count: > 0 })
        {
            rules.VocationDays.Clear();
            rules.VocationDays.AddRange(calendar.Vacations);
        }
        if (calendar is { Workdays.Count: > 0 })
        {
            rules.WorkingDays.Clear();
            rules.WorkingDays.AddRange(calendar.Workdays);
        }
        RealNameConfig.SetConfig(rules, force: true);
        return rules;
    }

    /// <summary>A slow download goes on in the background and serves the next start.</summary>
    public static async Task<RealNameConfig> FetchNetConfig()
    {
        var downloads = Task.WhenAll(
            FileSync.RefreshUseSvrFolder(
                FileSync.Combine(FileUrl, CommonConfig.Config.GameName),
                REALNAMEFOLDERNAME,
                DownloadFolder
            ),
            FileSync.RefreshUseSvrFolder(FileUrl, VACATIONFOLDERNAME, DownloadFolder)
        );
        if (await Task.WhenAny(downloads, Clock.Delay(LongestDownload)) != downloads)
            LogHelper.Instance.Log("拉取网络实名配置超时");
        return SetNetConfigFromCache(afterFetch: true);
    }

    private static RealNameConfig Choose(EngineRealNameConfig? entry, string complaint)
    {
        if (entry?.RealNameConfig == null)
            LogHelper.Instance.LogError(complaint);
        return _realNameConfig = entry?.RealNameConfig ?? _realNameConfig ?? RealNameConfig.GetDefaultConfig();
    }

    private static T? ReadEnciphered<T>(string path) =>
        JsonHelper.Instance.ParseJson<T>(DESCrypt.Instance.Decrypt(DataHelper.Instance.ReadFile(path), secretKey));

    // Mended: a damaged or undecipherable download is logged and counts as absent, instead of stopping the layer's start.
    private static T? ReadIfSound<T>(string path, Func<string, T?> read)
        where T : class
    {
        try
        {
            return DataHelper.Instance.Exists(path) ? read(path) : null;
        }
        catch (Exception exception)
        {
            LogHelper.Instance.LogError($"{Path.GetFileName(path)} cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>A downloaded calendar and its dates; a list that the file leaves out or sets to null is empty.</summary>
    private sealed class CalendarDates(VacationAndWorkdayConfig read)
    {
        public List<(DateTime, ushort)> Vacations { get; } =
            (read.VacationDays ?? []).ConvertAll(span => (TimeUtil.ToDateTime(span.Start), span.Days));
        public List<DateTime> Workdays { get; } = (read.WorkingDays ?? []).ConvertAll(TimeUtil.ToDateTime);
    }

    [StateReset]
    private static void ResetState() => (_realNameConfig, _engineRealNameConfigData) = (null, null);
}
