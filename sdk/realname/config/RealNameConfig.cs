using Corewatch.Engine.Hosting;
using Newtonsoft.Json;
using Vellmark.Log;
using Vellmark.RealName.RealNameVerifyStrategy;

namespace Vellmark.RealName.Config;

/// <summary>Whose identity data counts.</summary>
public enum RealNameInfoFrom
{
    Vellmark,
    Channel,
}

/// <summary>The rules of the real-name layer. Read <see cref="Config"/> anew for each decision: a download may replace it.</summary>
public class RealNameConfig
{
    private static RealNameConfig? _config;

    public ushort AgeOfAdult = 18;

    /// <summary>The game's age rating.</summary>
    public ushort AgeOfCADPA = 8;
    public RealNameInfoFrom RealNameInfoFrom;

    /// <summary>The master switch.</summary>
    public bool IsOpenRealNameTotalFunction;
    public bool IsOpenCADPALimit;

    /// <summary>Play-time limits for minors and visitors.</summary>
    public bool IsOpenPlayTimeAddition;
    public RealNameVerifyType RealNameVerifyType;

    /// <summary>A refusal ends play instead of only informing.</summary>
    public bool IsAdditionForceQuit;
    public bool CanChildrenPay = true;
    public bool LimitChildrenPlay = true;
    public List<(
        ushort MinAge,
        ushort MaxAge,
        DayOfWeek Day,
        ushort StartHour,
        ushort EndHour,
        bool Enabled
    )> ChildrenPlayDayLimit = [];

    /// <summary>In yuan.</summary>
    public List<(ushort MinAge, ushort MaxAge, ushort SingleMax, int MonthMax, bool Enabled)> ChildrenPurchaseLimit = [];

    /// <summary>Whether, and how often at most, a minor's play time and payments are reported.</summary>
    public (bool Enabled, int Minutes) ChildrenAdditionUploadData = (false, 5);
    public bool IsNeedFetchServerChildrenAdditionData;
    public bool IsWeekendDayAsVocation;
    public List<(DateTime Start, ushort Days)> VocationDays = [];

    /// <summary>Make-up work days.</summary>
    public List<DateTime> WorkingDays = [];

    /// <summary>The scene to open when play must end; without one the program quits.</summary>
    public string? AdditionGotoSceneName;

    /// <summary>"address:port"; without it the server is discovered.</summary>
    public string? DefaultRealNameSvr;
    public List<(int Minutes, bool Enabled)> RemindMinutes = [];
    public string PolicyUrl = "https://regulator.example/notices/minors-play-time";
    public string PolicyUrlExtra = "https://regulator.example/notices/minors-addiction";
    public bool OpenDebugWindow;
    public bool IsShowCountDown;
    public bool CanChannelPullRealNameWindow;
    public bool CanChannelChangeRealName;

    /// <summary>All accounts share one identity record.</summary>
    public bool IsSavePlayerBirthSingle;

    /// <summary>All accounts share one play and purchase record.</summary>
    public bool IsSavePlayTimePurchaseSingle;
    public IdentifyType SupportIdentifyType;

    /// <summary>The preference that counts local identity changes, and their limit.</summary>
    public (string? Tag, int Count) LocalCheckThreshold;
    public int ServerCheckMaxChangeCount;
    public bool NeedRequestRealNameOnInit;

    /// <summary>The age that the rules use never goes down.</summary>
    public bool UseMaxCacheAge;
    public bool IsSolveDeviceWithAccountCopy;
    public int ChannelChildDefaultAge = 16;
    public (bool Enabled, int Minutes) HeartBeatData = (true, 5);

    /// <summary>Minutes between two queries about a pending verification.</summary>
    public int PendingRequestInterval = 5;
    public bool CanPendingPay;
    public bool CanPendingPlay = true;

    /// <summary>The channel counts play time.</summary>
    public bool UseChannelTime;

    /// <summary>Forbids every copy of an identity between device and account.</summary>
    public bool LimitRealNameDataCopy = true;

    /// <summary>An adult's record that is older than this is fetched again.</summary>
    public (bool Enabled, int Days) LimitPlayerBirthDataMaxCache;
    public bool CanPendingChangeRealName = true;
    public bool CanAdultChangeRealName;
    public bool CanChangeRealName;
    public bool CanRefreshRealNameByInfoView;
    public bool CanClearCacheByInfoView;

    /// <summary>Lets the game adjust each new default.</summary>
    public static event Action<RealNameConfig>? OnGetDefaultConfig;

    public static RealNameConfig Config
    {
        get
        {
            if (_config == null)
                LogHelper.Instance.LogError(
                    "访问RealNameConfig的时候没有设置Config，请继承实现RealNameConfig并重载对应元素后设置Config，不然将会使用默认Config"
                );
            return _config ??= GetDefaultConfig();
        }
    }

    [JsonIgnore]
    public bool IsFromChannel => RealNameInfoFrom == RealNameInfoFrom.Channel;

    [JsonIgnore]
    public bool LimitsPlayTime => IsOpenRealNameTotalFunction && IsOpenPlayTimeAddition;

    [JsonIgnore]
    public bool RefusalQuits => IsAdditionForceQuit && string.IsNullOrEmpty(AdditionGotoSceneName);

    public static void SetConfig(RealNameConfig config, bool force = false)
    {
        if (_config != null && !force)
            LogHelper.Instance.LogError("请勿重复设置RealNameConfig，如果需要重置配置，请将force参数改为true强制设置");
        else
            _config = config;
    }

    /// <summary>The layer stays switched off in it.</summary>
    public static RealNameConfig GetDefaultConfig()
    {
        var config = new RealNameConfig
        {
            ChildrenPurchaseLimit = [(0, 8, 0, 0, true), (8, 16, 50, 200, true), (16, 18, 100, 400, true)],
            VocationDays =
            [
                (new(2022, 1, 1), 3),
                (new(2022, 1, 31), 7),
                (new(2022, 4, 3), 3),
                (new(2022, 4, 30), 5),
                (new(2022, 6, 3), 3),
                (new(2022, 9, 10), 3),
                (new(2022, 10, 1), 7),
                (new(2022, 12, 31), 3),
                (new(2023, 1, 21), 7),
                (new(2023, 4, 5), 1),
                (new(2023, 4, 29), 5),
                (new(2023, 6, 22), 3),
                (new(2023, 9, 29), 8),
            ],
            WorkingDays =
            [
                new(2022, 1, 29),
                new(2022, 1, 30),
                new(2022, 4, 2),
                new(2022, 4, 24),
                new(2022, 5, 7),
                new(2022, 10, 8),
                new(2022, 10, 9),
                new(2023, 1, 28),
                new(2023, 1, 29),
                new(2023, 4, 23),
                new(2023, 5, 6),
                new(2023, 6, 25),
                new(2023, 10, 7),
                new(2023, 10, 8),
            ],
            RemindMinutes = [(5, true), (10, true)],
            IsSavePlayTimePurchaseSingle = true,
            SupportIdentifyType = IdentifyType.IdCard,
            LocalCheckThreshold = ("LocalCheckThresholdTag", 5),
            ServerCheckMaxChangeCount = 1,
            IsSolveDeviceWithAccountCopy = true,
            NeedRequestRealNameOnInit = true,
            UseMaxCacheAge = true,
        };
        OnGetDefaultConfig?.Invoke(config);
        return config;
    }

    [StateReset]
    private static void ResetState() => (_config, OnGetDefaultConfig) = (null, null);
}
