using System.Globalization;
using System.Timers;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using EngineCommon.Util;
using Vellmark.Base;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.Log;
using Vellmark.Net;
using Vellmark.RealName.Config;
using Vellmark.RealName.Records;
using Vellmark.RealName.Strategy;
using Vellmark.RealName.Sundry;
using Vellmark.Utils;
using Timer = System.Timers.Timer;

namespace Vellmark.RealName.UI;

/// <summary>The testers' overlay of the real-name layer: its state, its records, its clock and its servers.</summary>
public class RealNameDebug : EngineCommon.Util.Singleton<RealNameDebug>
{
    // "Debug" at this size is a little wider than its 100-point button in every face at hand, so that caption shrinks to fit.
    private const float LargeFont = 35;
    private const float SmallFont = 24;
    private const int TickMilliseconds = 1000;
    private const int RemainingEvery = 100;
    private const float RowHeight = 80;

    // Lengths are points of an overlay that keeps 1920 x 1080 on the display, as the interface does. The panel stands right of
    // the remaining time, which stays readable while it is open, and narrows to a display narrower than 16:9.
    private const float PanelWidth = 1500;
    private const float PanelLeft = 320;
    private const float Margin = 20;
    private const float RecordHeight = 420;

    private static readonly Color t1 = new(0.30588236f, 0.5529412f, 0.4862745f);
    private static readonly Color t2 = new(1, 0, 0);

    public bool isShowDebug;
    public Rect debugBtnRect;
    public Rect StatusBtnRect;
    public Rect StatusRedBtnRect;
    public Rect RemainTimeRect;

    public string payAmountStr = "";
    public string SetRealNameAgeStr = "";
    public string SetRealNamePlayTimeStr = "";
    public string NowLoginStr = "";
    public string SetSdkStr = "";
    public string birthDataStr = "";
    public string playTimePurchaseDataStr = "";

    public bool IsSetRealNameAgeToggle;
    public bool IsSetRealNamePlayTimeToggle;
    public bool normalRunTime = true;
    public bool continueCustomTime;

    /// <summary>Seconds of the layer's clock per real second while it flows.</summary>
    public int setTimeSpeed = 1;

    /// <summary>Scroll position of the large panel.</summary>
    public Vector2 debugAreaRect1Vector2;

    public PlayDecision canPlay;

    private long _lastFreezeTicks;
    private Timer? timer;
    private OverlayGui? _gui;

    /// <summary>The real time of the last tick; written by the timer's thread as one 64-bit value.</summary>
    public DateTime lastFreezeDateTime
    {
        get => new(Interlocked.Read(ref _lastFreezeTicks), DateTimeKind.Local);
        set => Interlocked.Exchange(ref _lastFreezeTicks, value.Ticks);
    }

    private static RealNameConfig Rules => RealNameConfig.Config;

    private static bool Draws => Rules.OpenDebugWindow;

    private OverlayGui Gui => _gui ??= new OverlayGui(scaled: true);

    private float Width => Math.Min(PanelWidth, Gui.Size.X - PanelLeft - Margin);

    // Two records side by side within the panel's padding, their gap and the scroll bar's lane.
    private float RecordWidth => (Width - 2 * Theme.Gap - OverlayGui.Gap - Containers.BarLane) / 2;

    public void GuiInit()
    {
        var half = MathF.Floor(Gui.Size.Y / 2);
        debugBtnRect = new Rect(0, half + 100, 100, 100);
        StatusBtnRect = new Rect(0, half - 152, 100, 100);
        StatusRedBtnRect = new Rect(98, half - 152, 8, 8);
        RemainTimeRect = new Rect(0, half - 252, 300, 100);
    }

    /// <summary>An age below 1 unverifies the record; otherwise the birth is the start of the day that many years ago.</summary>
    public void SetAge(int age)
    {
        PlayerBirthNameData.Data.BirthUnix =
            age < 1 ? PlayerBirthNameData.DefaultBirthUnix : RealNameSundry.Now.Date.AddYears(-age).Unix();
        PlayerBirthNameData.Save();
    }

    /// <summary>Points the layer at the login server in <see cref="SetSdkStr"/> and asks it for the sdk server.</summary>
    public async Task SetLoginSvrFetchSdkSvr()
    {
        var login = IPUtil.ParseToIP_Port(SetSdkStr);
        if (string.IsNullOrEmpty(login.IP))
            return;
        var cluster = BaseApi.Instance;
        cluster.SetSvrData(ServerType.login, login);
        cluster.SetSvrData(ServerType.sdk, await cluster.GetSvrIpFromLogin(ServerType.sdk));
    }

    /// <summary>Advances the layer's clock by the whole seconds since the last tick, times the speed, and at least one.</summary>
    public void OnTick(object? source, ElapsedEventArgs? args)
    {
        var now = Clock.Now;
        // A tick a few milliseconds early would, cut off, count no second and stall a fast clock at one second a tick: rounded.
        var elapsed = (int)Math.Round((now - lastFreezeDateTime).TotalSeconds) % TimeSpan.SecondsPerMinute;
        var seconds = Math.Max(1, elapsed * setTimeSpeed);
        RealNameSundry.Now = RealNameSundry.Now.AddSeconds(seconds);
        lastFreezeDateTime = now;
    }

    /// <summary>The whole overlay, drawn anew in every pass.</summary>
    public void DrawDebugUtil(OverlayGui gui)
    {
        gui.ButtonColor = EasyRealNameAgent.IsInit ? t1 : t2;
        gui.FontSize = LargeFont;
        gui.FitCaptions = true;
        if (gui.Button(debugBtnRect, "实名\nDebug"))
            isShowDebug = !isShowDebug;
        if (gui.Button(StatusBtnRect, "实名\n状态"))
        {
            var status = EngineRealNameUiUtil.GetView<AdditionInfoView>();
            if (status.Object.IsActiveSelf)
                status.HideView();
            else
                status.ShowView();
        }
        if (!PlayerBirthNameData.IsVerified)
            gui.Swatch(StatusRedBtnRect, t2);
        gui.ButtonColor = null;
        gui.FontSize = SmallFont;
        gui.FitCaptions = false;
        if (Rules.LimitsPlayTime && !PlayerBirthNameData.IsAdult && Rules.IsShowCountDown)
        {
            if (Clock.FrameCount % RemainingEvery == 0 || canPlay == default)
                canPlay = EasyRealNameAgent.CanPlay();
            // An unlimited allowance (the largest count of seconds) overflows a duration and would throw: none is shown for it.
            if (canPlay.IsLimited)
                gui.TextField(RemainTimeRect, "剩余时间：" + TimeSpan.FromSeconds(canPlay.RemainingSeconds).ToReadableString());
        }
        if (!isShowDebug)
            return;
        using (gui.Scroll(new Rect(PanelLeft, Margin, Width, gui.Size.Y - 2 * Margin), ref debugAreaRect1Vector2))
        {
            Purchases(gui);
            PlayTime(gui);
            TimeRow(gui);
            Servers(gui);
            Records(gui);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Draws)
            GuiInit();
    }

    protected override void OnEnabled()
    {
        timer = new Timer(TickMilliseconds) { AutoReset = true };
        timer.Elapsed += OnTick;
    }

    protected override void OnDisabled()
    {
        timer?.Stop();
        timer?.Dispose();
        timer = null;
        _gui?.Root.SetActive(false);
    }

    protected override void OnDestroyed() => _gui?.Root.Destroy();

    protected override void LateUpdate()
    {
        if (!Draws)
        {
            _gui?.Root.SetActive(false);
            return;
        }
        Gui.Pass(this, static (panel, gui) => panel.DrawDebugUtil(gui));
    }

    private static int Integer(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private void Purchases(OverlayGui gui)
    {
        using (gui.Row())
            Purchase(gui);
        using var row = gui.Row();
        var record = PlayerBirthNameData.Data;
        var pending = gui.Toggle(record.PendingData.Pending, "是否实名中", 0, RowHeight);
        record.PendingData = record.PendingData with { Pending = pending };
        PlayerBirthNameData.Save();
        if (gui.Button("清空实名缓存", 200, RowHeight))
            PlayerBirthNameData.Clear();
        if (gui.Button("清空本地检测计次缓存", 300, RowHeight))
            RealNameSundry.LocalCheckChangedCount = 0;
    }

    private void Purchase(OverlayGui gui)
    {
        payAmountStr = gui.TextField(payAmountStr, 200, RowHeight);
        if (gui.Button("尝试消费（默认消费成功）", 300, RowHeight))
            TryPay(float.TryParse(payAmountStr, CultureInfo.InvariantCulture, out var amount) ? amount : 0);
        IsSetRealNameAgeToggle = gui.Toggle(IsSetRealNameAgeToggle, "设置年龄", 200, RowHeight);
        if (IsSetRealNameAgeToggle)
            SetAge(Integer(SetRealNameAgeStr));
        else
            SetRealNameAgeStr = PlayerBirthNameData.Age.ToString(CultureInfo.InvariantCulture);
        SetRealNameAgeStr = gui.TextField(SetRealNameAgeStr, 150, RowHeight);
    }

    private static void TryPay(float amount)
    {
        if (amount <= 0)
            return;
        var result = EasyRealNameAgent.CanPurchase(amount, showRealNameWindow: true);
        LogHelper.Instance.Log(string.Format(CultureInfo.InvariantCulture, "支付结果：{0}", result));
        if (!result.Allowed)
            return;
        EasyRealNameAgent.AddPurchase(amount, RealNameSundry.Now);
        LogHelper.Instance.Log(string.Format(CultureInfo.InvariantCulture, "增加消费 {0}", amount));
    }

    private void PlayTime(OverlayGui gui)
    {
        using var row = gui.Row();
        IsSetRealNamePlayTimeToggle = gui.Toggle(IsSetRealNamePlayTimeToggle, "设置游戏时间", 200, RowHeight);
        if (IsSetRealNamePlayTimeToggle)
            PlayTimePurchaseData.SetPlayTime(Integer(SetRealNamePlayTimeStr), RealNameSundry.Now);
        else
            SetRealNamePlayTimeStr = PlayTimePurchaseData
                .GetDailyPlayTime(RealNameSundry.Now)
                .ToString(CultureInfo.InvariantCulture);
        SetRealNamePlayTimeStr = gui.TextField(SetRealNamePlayTimeStr, 300, RowHeight);
        if (gui.Button("清空时间和支付缓存", 250, RowHeight))
            PlayTimePurchaseData.Clear();
        if (gui.Button("清空本地缓存最大年龄", 250, RowHeight))
            PlayerBirthNameData.MaxCacheAge = 0;
    }

    private void TimeRow(OverlayGui gui)
    {
        using (gui.Row())
            TimeFields(gui);
        using var row = gui.Row();
        if (gui.Button("清除检测时间回退缓存", 0, RowHeight))
            EasyRealNameAgent.LastLocalTime = RealNameSundry.Now;
        if (gui.Button("关闭实名界面", 0, RowHeight))
            UI.RealNameUiUtil.HideRealNameWindow();
    }

    private void TimeFields(OverlayGui gui)
    {
        gui.Label(
            continueCustomTime ? "设定流动时间："
                : normalRunTime ? "当前时间："
                : "暂停时间：",
            150
        );
        var shown = RealNameSundry.Now;
        var year = Integer(gui.TextField(Text(shown.Year), 100, RowHeight));
        var parts = new int[5];
        int[] current = [shown.Month, shown.Day, shown.Hour, shown.Minute, shown.Second];
        for (var i = 0; i < parts.Length; i++)
        {
            gui.Label(":", 8, id: 1000 + i);
            parts[i] = Integer(gui.TextField(Text(current[i]), 50, RowHeight, id: 2000 + i));
        }
        if (Normalised(year, parts) is { } set)
            RealNameSundry.Now = set;

        normalRunTime = gui.Toggle(normalRunTime, normalRunTime ? "暂停时间" : "正常流动时间", 200);
        if (normalRunTime)
        {
            RealNameSundry.Now = DateTime.MaxValue;
            continueCustomTime = false;
        }
        continueCustomTime = gui.Toggle(continueCustomTime, "继续暂停时间", 200);
        if (continueCustomTime)
        {
            normalRunTime = false;
            if (timer is { Enabled: false })
            {
                lastFreezeDateTime = Clock.Now;
                timer.Start();
            }
            gui.Label("流速：", 80);
            setTimeSpeed = Math.Max(1, Integer(gui.TextField(Text(setTimeSpeed), 30)));
        }
        else
            timer?.Stop();
    }

    /// <summary>Month 13 is 1, day 0 is 1, hour 25 is 1; a date that still forms none is ignored.</summary>
    public static DateTime? Normalised(int year, int[] parts)
    {
        var (month, day) = (Math.Max(1, parts[0] % 13), Math.Max(1, parts[1] % 32));
        var (hour, minute, second) = (parts[2] % 24, parts[3] % 60, parts[4] % 60);
        if (year is < 1 or > 9999 || day > DateTime.DaysInMonth(year, month) || hour < 0 || minute < 0 || second < 0)
            return null;
        return new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
    }

    private void Servers(OverlayGui gui)
    {
        using var row = gui.Row();
        var cluster = BaseApi.Instance;
        NowLoginStr =
            (cluster.LoginSvr == null ? "" : $"当前连接登陆服：{cluster.LoginIP}:{cluster.LoginPort}\n")
            + $"sdk服：{cluster.GetSvrIP_Port(cluster.SdkSvr)}\n账户类型{RealNameSundry.AccountId}";
        gui.TextField(NowLoginStr, 200, RowHeight);
        SetSdkStr = gui.TextField(SetSdkStr, 300, RowHeight);
        if (gui.Button("设置登陆服并重新拉取sdk服", 350, RowHeight))
            SetLoginSvrFetchSdkSvr().SafeFireAndForget();
        if (gui.Button(EasyRealNameAgent.IsPauseLogic ? "继续实名逻辑" : "暂停实名逻辑", 0, RowHeight))
        {
            if (EasyRealNameAgent.IsPauseLogic)
                EasyRealNameAgent.ResumeLogic();
            else
                EasyRealNameAgent.PauseLogic();
        }
    }

    private void Records(OverlayGui gui)
    {
        var config = CommonConfig.Config;
        birthDataStr =
            "实名数据：\n"
            + Read(PlayerBirthNameData.AllDataPath)
            + "\n设备码："
            + CommonWrapper.Wrapper.ChannelName_DeviceId
            + "\n渠道名："
            + config.ChannelName
            + "\n游戏名："
            + config.GameName
            + "\n版本号："
            + config.GameVersion;
        playTimePurchaseDataStr = "游戏时间和购买数据：\n" + Read(PlayTimePurchaseData.AllDataPath);
        using var row = gui.Row();
        gui.TextArea(birthDataStr, RecordWidth, RecordHeight);
        gui.TextArea(playTimePurchaseDataStr, RecordWidth, RecordHeight);
    }

    // A record file that the same pass deleted reads as empty.
    private static string Read(string path) => DataHelper.Instance.Exists(path) ? DataHelper.Instance.ReadFile(path) : "";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
