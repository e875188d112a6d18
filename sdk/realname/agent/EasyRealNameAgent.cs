using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;
using Vellmark.Base;
using Vellmark.Common;
using Vellmark.Log;
using Vellmark.RealName.Config;
using Vellmark.RealName.RealNameVerifyStrategy;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.RealName.Wrapper;
using Vellmark.UI;
using Vellmark.Utils;
using static Vellmark.RealName.Records.PlayerBirthNameData;

namespace Vellmark.RealName;

/// <summary>The controller of identity and play-time limits. Main thread only; with the layer switched off it allows everything.</summary>
public static partial class EasyRealNameAgent
{
    private const int Tries = 2;

    private static readonly TimeSpan LongestStart = TimeSpan.FromSeconds(15);

    /// <summary>The parent of every toast and dialog.</summary>
    public static object? ShowLoadingTransformParent;
    public static object? ShowLoadingRealNameParent;
    public static bool NeedUpdateLog;
    public static bool NeedCheckFakeTime = true;
    public static bool NeedWarChild = true;
    public static bool NeedWarCADPA = true;

    private static Task? _serverSetUp;
    private static bool _hasInitSvr;
    private static bool _startLogic;

    /// <summary>The first-run identity prompt is still due.</summary>
    private static bool _isFirstInit = true;

    /// <summary>A tick found that play is refused.</summary>
    public static event Action? AdditionEvent;

    /// <summary>A tick found that the clock was set back.</summary>
    public static event Action? FakeTimeEvent;

    /// <summary>May be raised twice: at the time-out, and when the identity check ends after all.</summary>
    public static event Action? InitResultEvent;
    public static event Action? EnterPendingEvent;
    public static event Action<int>? RemindMinuteEvent;
    public static event Action<(
        bool Ok,
        string Message,
        string Name,
        string PersonId,
        IdentifyType Type
    )>? VerifyRealNameResultEvent;
    public static event Action<(AccountFrom From, string Id, bool Ok, long Birth, uint RemainingChanges)>? GetRealNameEvent;
    public static event Action<(int Day, int Seconds, float Purchase)>? SetPlayTimePurchaseDataEvent;
    public static event Action<(int Day, int Seconds, float Purchase)>? GetPlayTimePurchaseDataEvent;

    /// <summary>The age before and after.</summary>
    public static event Action<int, int>? ChangeRealNameEvent;

    /// <summary>The layer has started, and its decisions count.</summary>
    public static bool IsInit => _startLogic;

    private static RealNameConfig Rules => RealNameConfig.Config;
    private static RealNameWrapper Adapter => RealNameWrapper.Wrapper;
    private static DateTime Now => RealNameSundry.Now;
    private static PlayerBirthNameData Record => PlayerBirthNameData.Data;

    /// <summary>However <see cref="Init"/> fares, the layer counts as started after 15 seconds.</summary>
    public static async Task Start()
    {
        var timeOut = Clock.Delay(LongestStart);
        if (await Task.WhenAny(Init(), timeOut) == timeOut)
            StartLogic();
        // Mended: an Init that failed before its identity check would otherwise keep the title screen locked for good.
        else if (!IsInit)
        {
            await timeOut;
            if (!IsInit)
                StartLogic();
        }
        RefreshChangeCount();
    }

    /// <summary>Finds the servers, then makes the first checks. Those call it again, so a later call waits only for the servers.</summary>
    public static async Task Init()
    {
        if (_hasInitSvr)
            return;
        try
        {
            // Mended: a call made while the first one still looks for the servers waits for it instead of checking and subscribing twice.
            await (_serverSetUp = _serverSetUp is { IsCompleted: false } running ? running : FindServers());
            if (_hasInitSvr)
                return;
            _hasInitSvr = true;
            await CheckRealName();
            await RefreshLocalCache();
            if (_isFirstInit && Rules.IsOpenRealNameTotalFunction && !IsVerified && !AwaitsChannel)
                RealNameUiUtil.ShowRealNameWindow(RealNameUiUtil.FromLogic);
            _isFirstInit = false;
            Subscribe();
            RemoveOldData();
            PlayTimePurchaseData.RemoveOldData(AllData.Keys);
        }
        catch (Exception exception)
        {
            LogHelper.Instance.LogError("初始化报错" + exception);
        }
    }

    public static void RunInitEvent() => RealNameUiUtil.Guard("StartLogicEvent", InitResultEvent);

    /// <summary>Leaves play after a refusal.</summary>
    public static void AdditionGotoSceneOrQuit()
    {
        if (string.IsNullOrEmpty(Rules.AdditionGotoSceneName))
            CommonUiUtil.OnApplicationQuit();
        else
            CommonUiUtil.OnOpenScene(Rules.AdditionGotoSceneName);
    }

    private static void Log(string line) => LogHelper.Instance.Log(line);

    private static void Toast(string message, float seconds = 4) =>
        CommonUiUtil.ShowMsg(ShowLoadingTransformParent, message, seconds);

    private static void StartLogic()
    {
        _startLogic = true;
        RunInitEvent();
    }

    private static async Task FindServers()
    {
        var (cluster, common, loginWorks) = (BaseApi.Instance, CommonConfig.Config, true);
        Log("RealNameAgent init  start");
        if (IPUtil.ParseToIP_Port(Rules.DefaultRealNameSvr) is (not null, _) given)
        {
            cluster.SetSvrData(ServerType.sdk, given);
            return;
        }
        if (common.IsUseDefaultServerIP)
        {
            var login = IPUtil.ParseToIP_Port(common.DefaultLoginIPs[Random.Shared.Next(common.DefaultLoginIPs.Count)]);
            Log($"初始化登录服为 {login}");
            cluster.SetSvrData(ServerType.login, login);
        }
        else if (string.IsNullOrEmpty(cluster.LoginIP))
            loginWorks = await cluster.Init(ServerType.login, useDns: false);
        var found = await cluster.Init(ServerType.sdk, useDns: !loginWorks);
        if (!found)
        {
            Log($"RealNameAgent init fix initLoginResult {loginWorks} initSdkResult{found}");
            Log($"cannot get sdk from {cluster.LoginIP}:{cluster.LoginPort}");
            found = await cluster.Init(ServerType.sdk, useDns: true);
        }
        Log($"RealNameAgent init end initLoginResult {loginWorks} initSdkResult{found}");
    }

    private static void Subscribe()
    {
        RealNameWrapper.OnAccountLoginSuccess += OnAccountLoginSuccess;
        RealNameWrapper.OnDownloadSuccess += OnDownloadSuccess;
        RealNameWrapper.OnChannelLoginSuccess += OnChannelLogin;
        RealNameWrapper.OnFetchChannelRealNameDataSuccess += OnFetchChannelRealNameDataSuccess;
        RealNameWrapper.OnChannelVisitorAddition += OnChannelVisitorAddition;
        RealNameWrapper.OnChannelPlayedTime += OnChannelPlayedTime;
        EnterPendingEvent += SolveMaxPendingEvent;
        VerifyRealNameResultEvent += AfterVerifyRealNameResultEvent;
    }

    [StateReset]
    private static void ResetState()
    {
        NeedCheckFakeTime = NeedWarChild = NeedWarCADPA = true;
        NeedUpdateLog = _hasInitSvr = _startLogic = _isPauseLogic = isNeedDelayResume = false;
        _isFirstInit = true;
        ShowLoadingTransformParent = ShowLoadingRealNameParent = null;
        AdditionEvent = FakeTimeEvent = InitResultEvent = EnterPendingEvent = null;
        SetPlayTimePurchaseDataEvent = GetPlayTimePurchaseDataEvent = null;
        (RemindMinuteEvent, VerifyRealNameResultEvent, GetRealNameEvent, ChangeRealNameEvent) = (null, null, null, null);
        (_serverSetUp, _playTimePurchaseStrategy, _iRealNameVerifyStrategy) = (null, null, null);
        lastRemainSecond = 0;
        currectPendingCount = 0;
    }
}
