/*
 * Shows a player's identity, play time, spending and applicable rule, and offers the way to verify
 * again. ShowInfo fetches the single view under the canvas and shows it; RefleshData then rebuilds
 * text and button from PlayerBirthNameData and the rules, on showing, on a timer and after a
 * change. The description doubles as a hidden control outside channel builds: rapid taps lead to a
 * refresh of the identity, and a long hold to clearing the local record. IsShowing and the two
 * events are static, so other code can follow the view without holding it.
 */
using System.Globalization;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using EngineCommon.UI;
using Vellmark.Localize;
using Vellmark.RealName.Config;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.Wrapper;
using Vellmark.UI;
using Vellmark.Utils;
using static Vellmark.RealName.Records.PlayerBirthNameData;

namespace Vellmark.RealName.UI;

/// <summary>Where the player stands: identity, today's play, this month's spending and the rule that applies.</summary>
public class AdditionInfoView : BaseUIView
{
    public const string ForceFetchRealNameDataTag = "ForceFetchRealNameData";

    /// <summary>Seconds between refreshes while shown.</summary>
    public const ushort RefleshUIInterval = 30;

    private const float RefreshFreeze = 2;
    private const float RefreshGrowth = 0.1f;
    private const int RefreshBurstMilliseconds = 5000;
    private const int RefreshTaps = 10;
    private const int RefreshCache = 20;
    /// <summary>
    /// Seconds of holding, long enough that the taps which ask for a refresh do not also offer to
    /// clear the record.
    /// </summary>
    private const float ClearCacheHold = 10;

    private Button DescribeBgBtn = null!;
    private Label DecribeText = null!;
    private Button ReVerifyRealNameBtn = null!;
    private Button ExitBtn = null!;
    private float time;
    /// <summary>
    /// Handed to the identity window when the player goes on to verify. The initial value counts
    /// only when the view is shown without ShowInfo.
    /// </summary>
    private string calledFrom = "UI";

    /// <summary>
    /// Changes last in both ShowView and HideView, so a subscriber of AfterShowView still reads
    /// false and one of AfterHideView still reads true.
    /// </summary>
    public static bool IsShowing { get; private set; }

    public static event Action? AfterShowView;
    public static event Action? AfterHideView;

    private static RealNameConfig Rules => RealNameConfig.Config;

    /// <summary>
    /// The view is reused between calls, so the caller's label is replaced each time before
    /// showing.
    /// </summary>
    public static AdditionInfoView ShowInfo(string calledFrom)
    {
        var view = EngineRealNameUiUtil.GetView<AdditionInfoView>();
        view.calledFrom = calledFrom;
        view.ShowView();
        return view;
    }

    /// <summary>
    /// GetView makes the view if there is none yet, so the result is never null, even when nothing
    /// was on screen.
    /// </summary>
    public static AdditionInfoView HideInfo()
    {
        var view = EngineRealNameUiUtil.GetView<AdditionInfoView>();
        view.HideView();
        return view;
    }

    public override void InitView()
    {
        base.InitView();
        DescribeBgBtn = Part<Button>("panel/info/desc");
        DecribeText = DescribeBgBtn.Object.Child("text").Require<Label>();
        ExitBtn = Wire("panel/title/btn", () => HideView());
        ReVerifyRealNameBtn = Wire("panel/info/btn_group/btn", ClickVerify);
        // In a channel build the description stays plain text: neither the refresh taps nor the
        // clearing hold is wired below.
        if (Rules.IsFromChannel)
            return;
        if (Rules.CanRefreshRealNameByInfoView)
        {
            FrequentCheckUtil.FreshFreezeTime(
                ForceFetchRealNameDataTag,
                RefreshFreeze,
                RefreshGrowth,
                RefreshBurstMilliseconds,
                RefreshTaps,
                RefreshCache
            );
            DescribeBgBtn.Clicked.Add(TapDescription);
        }
        if (Rules.CanClearCacheByInfoView)
        {
            var hold = UiUtil.GetOrAddComponent<LongTouch>(DescribeBgBtn);
            hold.touchSeconds = ClearCacheHold;
            // The handler is also told of a touch that did not complete, so the flag must be
            // tested before asking.
            hold.onLongTouch += completed =>
            {
                if (completed)
                    AskClearCache();
            };
        }
    }

    public override void ShowView(params object?[] objects)
    {
        // Must come first, since RefleshData writes to controls that are null until InitView has
        // found them. The data is then filled in before the view appears, so old text is not
        // shown.
        EnsureInit();
        RefleshData();
        base.ShowView(objects);
        RealNameUiUtil.Guard(nameof(AfterShowView), AfterShowView);
        ViewManager.PushView(this);
        IsShowing = true;
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        RealNameUiUtil.Guard(nameof(AfterHideView), AfterHideView);
        ViewManager.RemoveView(this);
        IsShowing = false;
    }

    /// <summary>
    /// The button is hidden when the identity may not be changed; its wording depends on whether
    /// one is already verified.
    /// </summary>
    public void RefleshData()
    {
        DecribeText.Text = Describe();
        ReVerifyRealNameBtn.Object.SetActive(CanChangeRealName);
        ReVerifyRealNameBtn.Label.Text = IsVerified ? "重新实名认证" : "实名认证";
    }

    /// <summary>
    /// Pending is tested first, then unverified, and both end the text early. A verified adult gets
    /// only the identity and status lines; a minor also gets the month's spending, and today's play
    /// time if play limits are on.
    /// </summary>
    public static string Describe()
    {
        if (IsPending)
            return "实名认证中，请耐心等待实名结果。";
        if (!IsVerified)
            return "限制内容：您尚未进行实名认证，不能进行游戏体验、充值和付费消费。"
                + (Rules.IsFromChannel ? "\n<color=#ec4646>请前往渠道用户中心进行实名认证</color>" : "");
        var text = "实名信息：" + GetRealNameText() + "\n";
        if (!IsAdult && Rules.IsOpenPlayTimeAddition)
            text += "今日累计时间：" + GetPlayedTime() + "\n";
        if (!IsAdult)
            text += "本月累计消费：" + PlayTimePurchaseData.GetMonthPay().ToString(CultureInfo.InvariantCulture) + "元\n";
        return text + GetStatusText();
    }

    /// <summary>
    /// A development build masks the recorded name: three characters at age 15 show as the first
    /// character, two asterisks and the age. Without a name, only the adult or minor label remains.
    /// Other builds show no name and compare the age with the configured adult age.
    /// </summary>
    public static string GetRealNameText()
    {
        if (!IsVerified)
            return "未登记";
        var adult = IsAdult ? "成年" : "未成年";
        if (!EngineRealNameUiUtil.IsDevelopmentBuild)
            return Age >= Rules.AgeOfAdult ? "成年" : "未成年";
        var name = PlayerBirthNameData.Data.Name;
        return string.IsNullOrEmpty(name)
            ? adult
            : $"内网：{name[0]}{new string('*', name.Length - 1)}({Age}周岁)  外网：{adult}";
    }

    public static string GetPlayedTime() =>
        TimeSpan.FromSeconds(PlayTimePurchaseData.GetDailyPlayTime(RealNameSundry.Now)).ToReadableString();

    public static string GetStatusText() =>
        !IsVerified ? "未实名认证"
        : IsAdult ? "正常"
        : "未成年用户，只能在周五、周六、周日和法定节假日的20时至21时进行游戏";

    /// <summary>
    /// Refreshes once more than 30 seconds have added up, then starts again from zero. ShowView
    /// does not reset the sum, so the first refresh after showing can come sooner.
    /// </summary>
    protected override void Update()
    {
        time += Clock.DeltaTime;
        if (time <= RefleshUIInterval)
            return;
        time = 0;
        RefleshData();
    }

    /// <summary>
    /// The right to change is tested again because the button is updated only at refreshes and may
    /// be out of date. Failing that, a channel player is sent to the channel's own window if the
    /// rules permit it; everyone else gets a toast with the reason.
    /// </summary>
    private void ClickVerify()
    {
        if (CanChangeRealName)
        {
            HideView();
            RealNameUiUtil.ShowRealNameWindow(calledFrom);
        }
        else if (Rules.IsFromChannel && Rules.CanChannelPullRealNameWindow)
            RealNameWrapper.Wrapper.RequesetChannelRealName();
        else
            VisitorConfirmView.Toast(Rules.IsFromChannel ? "请前往渠道用户中心进行实名认证" : "当前实名修改次数已达到上限");
    }

    private void TapDescription()
    {
        // The frequency check is used the other way round: a lock is the signal wanted here, and
        // single taps that cause none are ignored.
        if (!FrequentCheckUtil.CheckFrequent(ForceFetchRealNameDataTag).Locked)
            return;
        var taps = FrequentCheckUtil.GetDateCache(ForceFetchRealNameDataTag);
        taps.Clear();
        // The emptied tap list is saved back, so the next dialog needs a new run of taps.
        FrequentCheckUtil.SaveCache(ForceFetchRealNameDataTag, taps);
        CommonUiUtil.ShowDialogWindow(
            EasyRealNameAgent.ShowLoadingTransformParent,
            Term("realname/I_mul_tip6", "警告"),
            Term("realname/need_refresh_realname", "请问是否要刷新实名信息？"),
            () => Refresh().SafeFireAndForget(),
            null
        );
    }

    private async Task Refresh()
    {
        var (ok, _) = await EasyRealNameAgent.GetRealNameInfo(null, isShowMsg: true);
        // Read after the await, so the label describes the identity as it stands once the fetch is
        // over. It is shown only on success, but the view is redrawn either way.
        var label =
            !IsVerified ? Term("realname/not_verify", "未认证")
            : IsAdult ? Term("realname/adult", "成年人")
            : Term("realname/children", "未成年");
        RefleshData();
        VisitorConfirmView.Toast(
            ok
                ? Term("realname/refresh_name_suc", "刷新实名成功") + "：" + label
                : Term("realname/refresh_name_fail", "刷新实名失败")
        );
    }

    private void AskClearCache() =>
        CommonUiUtil.ShowDialogWindow(
            EasyRealNameAgent.ShowLoadingTransformParent,
            Term("realname/I_mul_tip6", "警告"),
            Term("realname/clean_cache", "是否要清空本地实名数据？重启游戏后会再次尝试获取实名数据。"),
            () =>
            {
                // Clear is followed by Save so that the emptied record also replaces the stored
                // one; the view is redrawn to show the player as the record now stands.
                PlayerBirthNameData.Clear();
                PlayerBirthNameData.Save();
                VisitorConfirmView.Toast(Term("realname/clean_cache_suc", "实名数据清空成功"));
                RefleshData();
            },
            null
        );

    private static string Term(string key, string chinese) => Localization.Instance.GetNetLocalization(key, chinese);

    /// <summary>
    /// Static values outlive any one view, so subscribers and the flag must be dropped here or they
    /// would carry over.
    /// </summary>
    [StateReset]
    private static void ResetState() => (IsShowing, AfterShowView, AfterHideView) = (false, null, null);
}
