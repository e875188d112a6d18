/*
 * Sets the account kit and the game's kit side by side on one canvas and checks what they share
 * and where they differ: view stacks, loading windows, toasts, dialogs, countdowns, focus actions
 * and held touches. The constructor prepares both kits before each test, and the aliases
 * AccountHub and GameKit keep their like-named types apart. Tests move time with Run.Step and
 * Run.Run and then read the canvas, since windows and toasts come and go over frames.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.Accounts.Utils.UI;
using Vellmark.UI;
using static Vellmark.UI.UiHub;
using AccountHub = Vellmark.Services.Accounts.CommonUiUtil;
using GameKit = EngineCommon.UI;

namespace Vellmark.Tests.Screens;

public sealed class ViewKitTests : ScreenTest
{
    public ViewKitTests()
    {
        StartAccounts(Guest);
        // As the real-name programme does for the game's kit, which loads through the common library.
        Vellmark.Resources.ResourcesHelper.Instance.Inject(new EngineCommon.Wrapper.ConcreteResources());
        // The value is thrown away, so this read matters only for what the getter does.
        _ = GameKit.EngineCommonUiAgent.Inst;
    }

    private SceneObject Canvas => Sdk.Root;

    [Fact]
    public void OnlyAccountViewsStackThemselvesAndAFaultyViewIsPassedOver()
    {
        // Showing a twice gives it two places, so the account stack reads a, b, a, FaultyView,
        // which makes four, while the game's view enters neither stack.
        var (a, b) = (Canvas.Node().Add<BaseUIView>(), Canvas.Node().Add<BaseUIView>());
        Canvas.Node().Add<GameKit.BaseUIView>().ShowView();
        foreach (var view in new[] { a, b, a, Canvas.Node().Add<FaultyView>() })
            view.ShowView();
        Assert.Equal((4, 0), (ViewManager.ShowingViews.Count, GameKit.ViewManager.ShowingViews.Count));

        // FaultyView is on top and throws; the error is logged and the event goes on to a, which
        // handles it. Closing a removes both its places, and popping FaultyView leaves 4 - 2 - 1 =
        // 1 view, which is b.
        Assert.True(ViewManager.RunNavigationEvent(NavigationEvent.Back));
        Run.ExpectError("out of order");
        Assert.IsType<FaultyView>(ViewManager.PopView());
        Assert.Same(b, Assert.Single(ViewManager.ShowingViews));
        Assert.False(a.IsRunning || GameKit.ViewManager.RunNavigationEvent(Vellmark.UI.NavigationEvent.Back));
    }

    [Fact]
    public void EachKitKeepsOneLoadingWindowOnTheLatestTime()
    {
        // The second call comes a second later and asks for 5 seconds instead of 15. The windows
        // are still up 4.9 seconds after it and gone at 5.1, so the latest time replaces a longer
        // one and no second window is stacked.
        foreach (var seconds in new[] { 15, 5 })
        {
            Run.Run(1);
            AccountHub.ShowLoadingWindow(Canvas, seconds);
            CommonUiUtil.ShowLoadingWindow(Canvas, seconds);
        }
        Run.Run(4.9f);
        Assert.Equal(["ui_loading", "UILoading"], Shown(Canvas));
        Run.Run(0.2f);
        Assert.Empty(Canvas.Children);

        // The kits part ways on -1: after 20 seconds the account window still stands, while the
        // game's has closed.
        AccountHub.ShowLoadingWindow(Canvas, -1);
        CommonUiUtil.ShowLoadingWindow(Canvas, -1);
        Run.Run(20);
        Assert.Equal(["ui_loading"], Shown(Canvas));
    }

    [Fact]
    public void TheAccountKitLoadsThroughItsOwnProvider()
    {
        // With the game's provider taken away the account window must still load, so it cannot
        // depend on this helper.
        Vellmark.Resources.ResourcesHelper.Instance.Inject(null);
        AccountHub.ShowLoadingWindow(Canvas, 5);
        Assert.Equal(["ui_loading"], Shown(Canvas));
    }

    [Fact]
    public void ToastsSlideInAndOutExceptOverTheRealNameGuide()
    {
        CommonUiUtil.ShowMsg(Canvas, "game", 1);
        AccountHub.ShowMsg(Canvas, "account", 1);
        var toast = Canvas.Child("UITempMsg").Rect;
        Assert.Equal(60, toast.AnchoredPosition.Y);
        // Five frames take the toast from 60 to 40, or 4 a frame; at that even pace it would reach
        // 0 at frame 15, and the next check comes at frame 17.
        Run.Step(5);
        Assert.Equal(40, toast.AnchoredPosition.Y, 0.1f);
        Run.Step(12);
        Assert.All(Canvas.Children, each => Assert.Equal(0, each.Rect.AnchoredPosition.Y, 0.01f));
        Run.Run(1.4f);
        Assert.Empty(Canvas.Children);

        new SceneObject("RealNameCanvas").AddChild("RealNameGuideView");
        CommonUiUtil.ShowMsg(Canvas, "game", 1);
        // Shown lists active children only, so this proves that no toast is visible, not that none
        // was created.
        Assert.Empty(Shown(Canvas));
        // The rectangle ends at 30 + 1882 = 1912, which leaves 88 of the 2000 above it; the offset
        // is half of that, 44.
        Assert.Equal(44, ToastSlide.NotchOffset(new Vector2(1000, 2000), new(0, 30, 1000, 1882)));
    }

    [Theory]
    [InlineData(28, Anchor.Center)]
    [InlineData(29, Anchor.Left)]
    public void ADialogAlignsByTheLengthAfterLineBreaksAndClosesByItsButton(int length, Anchor alignment)
    {
        // The verbatim string holds a backslash and an n, two characters that count as one after
        // conversion. The text therefore measures exactly length: 28 is still centred and 29 goes
        // left.
        var (content, confirmed) = (@"\n" + new string('字', length - 1), 0);
        var dialog = UIWindowDialog.ShowDialog(Canvas, "", content, () => confirmed++, null, DialogOption.OnlyAgreeBtn)!;
        Assert.Equal((alignment, false), (dialog.contentText.Alignment, dialog.DisAgreeBtn.IsRunning));
        Run.Click(dialog.AgreeBtn);
        // The variable is not reassigned, so comparing equal to null means that the dialog itself
        // was destroyed by the click.
        Assert.True(confirmed == 1 && dialog == null);

        // The game's dialog keeps the same content centred at both lengths, and a button without a
        // caption shows its image instead of its text.
        var big = GameKit.UIWindowDialog.ShowNewDialog(Canvas, "", content, ("Yes", null), ("", null))!;
        Assert.Equal(Anchor.Center, big.contentText.Alignment);
        Assert.Equal(
            [
                ["Text"],
                ["Image"],
            ],
            new[] { Shown(big.AgreeBtn.Object), Shown(big.DisAgreeBtn.Object) }
        );
    }

    [Fact]
    public void ACodeCountdownOnItsOwnLabelEndsWithItsButtonAndAFaultyHookIsLogged()
    {
        var (button, label) = (Canvas.Button("获取验证码"), Canvas.Text("before"));
        var other = Canvas.Button("获取验证码");
        CloudSaveUiUtil.ShowIntervalBtnText(2.5f, button, label, null, null);
        CloudSaveUiUtil.ShowIntervalBtnText(2.5f, other, null, null, null);
        // The text changes when the time left reaches a whole number: 2.5 seconds fall to 2 after
        // 0.5, so at 0.4 the label is visible but still reads "before", and at 0.6 it reads 2.
        Run.Run(0.4f);
        Assert.Equal((false, true, "before"), (button.Interactable, label.Object.IsActive, label.Text));
        Run.Run(0.2f);
        Assert.Equal(("(2)秒后重新获取", "获取验证码"), (label.Text, button.Label.Text));
        Run.Run(1);
        Assert.Equal("(1)秒后重新获取", label.Text);
        // Destroyed in mid-countdown, this button must not keep the first one from finishing at
        // 2.5 seconds.
        other.Object.Destroy();
        Run.Run(1);
        Assert.Equal((true, false, "获取验证码"), (button.Interactable, label.Object.IsActive, button.Label.Text));

        var heard = 0;
        // Throw is subscribed first and ends the invocation, so Count is not reached and heard
        // stays 0. The hook is static, so both handlers are taken off again before the test ends.
        CloudSaveUiUtil.PasswordDiffAction += Throw;
        CloudSaveUiUtil.PasswordDiffAction += Count;
        CloudSaveUiUtil.OnPasswordDiffAction();
        Assert.Equal((1, 0), (Run.ExpectError("PasswordDiffAction Get Err:"), heard));
        CloudSaveUiUtil.PasswordDiffAction -= Throw;
        CloudSaveUiUtil.OnPasswordDiffAction();
        CloudSaveUiUtil.PasswordDiffAction -= Count;
        Assert.Equal(1, heard);

        static void Throw() => throw new InvalidOperationException("out of order");
        void Count() => heard++;
    }

    [Fact]
    public void TheAgentBindsOnceAndRunsFocusActionsOnce()
    {
        var (agent, order) = (GameKit.EngineCommonUiAgent.Inst!.Object, "");
        agent.SetActive(false);
        // Added while the agent is inactive, this action is lost: the final text has no x. The
        // other two run in the order added, and once only, though focus returns twice.
        CommonUiUtil.AddFocusCheckAction(() => order += "x");
        agent.SetActive(true);
        CommonUiUtil.AddFocusCheckAction(() => order += "a");
        CommonUiUtil.AddFocusCheckAction(() => order += "b");
        foreach (var focused in new[] { false, true, false, true })
        {
            App.ReportFocus(focused);
            Run.Step();
        }
        Assert.Equal("ab", order);
    }

    [Fact]
    public void ADelayedConfirmAgreesOnlyAfterItsCountdown()
    {
        var (panel, agreed) = (Canvas.Row().Hidden(), 0);
        var confirm = panel.Add<DelayConfirm>(made =>
            (made.AgreeButton, made.DisagreeButton) = (panel.Button(""), panel.Button(""))
        );
        confirm.ShowDelayConfirm("", "", () => agreed += 10, null, 3, "是", "不是");
        Run.Run(1.1f);
        // At 1.1 seconds the caption shows 2 and the click must do nothing. The later click, at
        // 3.1 seconds, adds the only 10.
        Run.Click("是(2)");
        Run.Run(2);
        Run.Click(confirm.AgreeButton!);
        Assert.Equal((10, false), (agreed, panel.IsActive));

        // Disagreeing needs no countdown and works with null callbacks. A delay of 0 lets the
        // agree button work at once, which brings 10 to 11.
        confirm.ShowDelayConfirm("", "", null, null, 3, "是", "不是");
        Run.Click(confirm.DisagreeButton!);
        confirm.ShowDelayConfirm("", "", () => agreed++, null, 0, "是", "不是");
        Run.Click(confirm.AgreeButton!);
        Assert.Equal(11, agreed);
    }

    [Fact]
    public void AHoldIsReportedOnlyPastItsThreshold()
    {
        var (plate, heard) = (Canvas.Panel().Size(100), new List<bool>());
        plate.Object.Add<GameKit.LongTouch>().onLongTouch = heard.Add;
        // Only the 2 second hold is heard, as true and then false, so the threshold lies between 1
        // and 2 seconds and a short press reports neither its start nor its end.
        foreach (var seconds in new[] { 1, 2, 1 })
            Run.ClickAt(Display.Size / 2, holdSeconds: seconds);
        Assert.Equal([true, false], heard);
    }

    private sealed class FaultyView : BaseUIView
    {
        /// <summary>
        /// The first test looks for this message in the log, so the two texts must change together.
        /// </summary>
        public override bool OnEvent(NavigationEvent navigationEvent) => throw new InvalidOperationException("out of order");
    }
}
