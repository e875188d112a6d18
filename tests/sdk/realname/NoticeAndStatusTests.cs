/*
 * Drives the identity form, the status view and the notices through clicks on the real view tree,
 * as a minor would meet them. VerifyChild brings a test to the state after a successful
 * verification at 20:15, with 45 minutes left before 21:00. From there the tests change rules,
 * clock or records and read the texts, toasts, pause state and quit request. Views are built and
 * refreshed on frames, so Run.Step or Run.Settle has to come between an action and the check of
 * what it shows.
 */
using Corewatch.Engine.Hosting;
using Vellmark.RealName;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.Services.Accounts.Utils.UI;
using Vellmark.UI;
using static Vellmark.RealName.EasyRealNameAgent;

namespace Vellmark.Tests.RealName;

public class NoticeAndStatusTests : RealNameViewTest
{
    /// <summary>Through the form, then past the dialog that tells the time left.</summary>
    private void VerifyChild()
    {
        Open(guided: true);
        // Turns off the extra warning for minors, so the next dialog is the one with the remaining
        // time.
        NeedWarChild = false;
        Enter("张三", Child);
        Run.Click("VerifyRealNameView/panel/content/btn_group/btn_confirm");
        // Verification finishes some frames after the click, so the dialog is waited for rather
        // than expected at once.
        Run.Settle(() => Run.Shows("45分钟"));
        Run.Click("AgreeBtn");
        Run.Step();
    }

    [Fact]
    public void AMinorsStatusSurvivesARestartAndTheRemainingTimeShows()
    {
        VerifyChild();
        AddPurchase(180);
        // 3751 seconds are 62 minutes and 31 seconds, shown as 1 hour 3 minutes.
        PlayTimePurchaseData.SetPlayTime(3751);
        Open(guided: true);
        // After the restart the stored identity is enough to bring the remaining-time dialog back,
        // and it has to be closed before the status view is used.
        Run.Click("AgreeBtn");
        var status = AdditionInfoView.ShowInfo("UI");
        Run.Step();
        var text = Text("AdditionInfoView/panel/info/desc/text");
        Assert.Contains("今日累计时间：1小时3分钟", text);
        Assert.Contains("本月累计消费：180元", text);
        Assert.EndsWith("未成年用户，只能在周五、周六、周日和法定节假日的20时至21时进行游戏", text);
        Assert.StartsWith("实名信息：未成年", text);
        Assert.True(IsPauseLogic);
        // The figure runs to the end of the window at 21:00; the 3751 seconds already played do
        // not shorten it.
        Assert.Equal("剩余时间：45分钟", RealNameInfoBtn.RemainingText());

        Assert.True(status.OnEvent(Vellmark.UI.NavigationEvent.Back));
        Assert.False(AdditionInfoView.IsShowing);
        Assert.False(IsPauseLogic);
    }

    [Fact]
    public void AnUnlimitedAllowanceShowsNoRemainingTime()
    {
        VerifyChild();
        Rules.LimitChildrenPlay = false;
        Assert.Null(RealNameInfoBtn.RemainingText());
        Rules.OpenDebugWindow = true;
        // Reading Inst is what brings up the debug panel; the value itself is not needed.
        _ = RealNameDebug.Inst;
        Run.Step(2);
        Assert.False(Run.Shows("剩余时间"));
        Rules.LimitChildrenPlay = true;
        Assert.NotNull(RealNameInfoBtn.RemainingText());
        // The label picks up the changed rule only after a while, hence many frames here.
        Run.Step(100);
        Assert.True(Run.Shows("剩余时间：45分钟"));
        // While an identity is pending no remaining time is given, even though the limit applies.
        PlayerBirthNameData.Data.PendingData = (true, 0, 0);
        Assert.Null(RealNameInfoBtn.RemainingText());
    }

    [Fact]
    public void AForcedPlayNoticeOnlyQuitsAndBackLeavesItOpen()
    {
        VerifyChild();
        // 21:00 is the first moment outside the window, so the tick raises the forced notice.
        RealNameSundry.Now = Friday.Date.AddHours(21);
        TickAt(RealNameSundry.Now);
        Run.Step();
        Assert.Contains("CommonAdditionTips", Showing());
        Assert.StartsWith("根据国家新闻出版署", Text("CommonAdditionTips/panel/tip/desc/Text"));
        Assert.False(Canvas.Find("CommonAdditionTips/panel/tip/btn_group/btn_confirm")!.IsActiveSelf);
        // Back is reported as handled, which keeps it from reaching anything else, but the notice
        // stays open.
        Assert.True(EngineRealNameUiUtil.GetView<CommonAdditionTips>().OnEvent(Vellmark.UI.NavigationEvent.Back));
        Assert.Contains("CommonAdditionTips", Showing());

        Run.Click("CommonAdditionTips/panel/tip/btn_group/btn_quit");
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void APurchaseNoticeNeverQuits()
    {
        VerifyChild();
        // 60 exceeds the 50 allowed for a single payment at this age.
        Assert.False(CanPurchase(60).Allowed);
        Run.Step();
        Assert.Contains("单次充值金额不得超过50元", Text("CommonAdditionTips/panel/tip/desc/Text"));
        Run.Click("CommonAdditionTips/panel/tip/btn_group/btn_confirm");
        Assert.False(App.QuitRequested);
        Assert.DoesNotContain("CommonAdditionTips", Showing());
    }

    [Fact]
    public void ElevenQuickTapsAskToRefreshAndATenSecondHoldToClear()
    {
        VerifyChild();
        Rules.CanRefreshRealNameByInfoView = Rules.CanClearCacheByInfoView = true;
        AdditionInfoView.ShowInfo("UI");
        Run.Step();
        // Ten taps must not be enough; the eleventh opens the question.
        for (var tap = 0; tap < 10; tap++)
            Run.Click("AdditionInfoView/panel/info/desc");
        Assert.False(Run.Shows("请问是否要刷新实名信息？"));
        Run.Click("AdditionInfoView/panel/info/desc");
        Run.Step();
        Assert.True(Run.Shows("请问是否要刷新实名信息？"));
        Run.Click("DisAgreeBtn");

        // The hold must last beyond ten seconds to count as a request to clear, hence 10.2.
        Run.Click("AdditionInfoView/panel/info/desc", holdSeconds: 10.2f);
        Run.Step();
        Run.Click("AgreeBtn");
        Assert.Contains("实名数据清空成功", Toasts);
        Assert.False(PlayerBirthNameData.IsVerified);
        Assert.StartsWith("限制内容：您尚未进行实名认证", Text("AdditionInfoView/panel/info/desc/text"));
    }
}
