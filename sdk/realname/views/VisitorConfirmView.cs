/*
 * Lets the player choose between registering a real name and going on as a guest. ShowWindow
 * fetches the view and shows it, ShowView starts the CountDown routine, and that routine lowers
 * the static countDown while it rewrites the guest button's label. Both click handlers hide the
 * view, but the guest one does so only once countDown has reached zero. InitView must have found
 * the label before CountDown runs.
 */
using System.Collections;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using EngineCommon.UI;
using Vellmark.RealName.Config;
using Vellmark.RealName.Records;
using Vellmark.RealName.Wrapper;
using Vellmark.UI;

namespace Vellmark.RealName.UI;

/// <summary>Offers registration, or after a wait of six seconds (once a process) play as a guest.</summary>
public class VisitorConfirmView : BaseUIView
{
    public const string HidingName = nameof(VisitorConfirmView) + "_Hiding";
    private const int WaitSeconds = 6;

    /// <summary>Seconds before the guest button works; shared by every showing.</summary>
    public static int countDown = WaitSeconds;

    /// <summary>A press puts the wait back to its start.</summary>
    public static bool RefleshWaitTime;

    private Button VerifyRealNameBtn = null!;
    private Button CloseBtn = null!;
    private Label txGuest = null!;

    public static event Action? AfterShowView;
    public static event Action? AfterHideView;

    public static VisitorConfirmView ShowWindow()
    {
        var view = EngineRealNameUiUtil.GetView<VisitorConfirmView>();
        view.ShowView();
        return view;
    }

    public override void InitView()
    {
        base.InitView();
        // The paths repeat the node names that RealNameWindows.Visitor gives its parts, so a
        // rename there must be made here too.
        VerifyRealNameBtn = Wire("panel/info/btn_group/btn_confirm", OnClick_Register);
        CloseBtn = Wire("panel/info/btn_group/btn_close", OnClick_Close);
        txGuest = CloseBtn.Object.Child("Text").Require<Label>();
    }

    public override void ShowView(params object?[] objects)
    {
        base.ShowView(objects);
        StartRoutine(CountDown());
        Object.Name = nameof(VisitorConfirmView);
        // Subscribers are called after the base class has shown the view, but before ViewManager
        // is told of it.
        RealNameUiUtil.Guard(nameof(AfterShowView), AfterShowView);
        ViewManager.PushView(this);
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        Object.Name = nameof(VisitorConfirmView);
        RealNameUiUtil.Guard(nameof(AfterHideView), AfterHideView);
        ViewManager.RemoveView(this);
    }

    public IEnumerator CountDown()
    {
        // From 6 the label shows 6, 5, 4, 3, 2, 1 and then loses its number. At 0 the loop is
        // skipped, and the label is plain at once.
        while (countDown >= 1)
        {
            txGuest.Text = $"游客模式（{countDown}）";
            yield return Wait.RealSeconds(1);
            countDown--;
        }
        txGuest.Text = "游客模式";
    }

    public void OnClick_Close()
    {
        if (countDown > 0)
            return;
        Object.Name = HidingName;
        HideView();
        // Without the flag countDown stays at 0, so the next showing accepts a guest press
        // straight away.
        if (RefleshWaitTime)
            countDown = WaitSeconds;
    }

    public void OnClick_Register()
    {
        HideView();
        Object.Name = HidingName;
        // The first case that holds wins: a change that is still allowed opens the form, whatever
        // the configuration says.
        var rules = RealNameConfig.Config;
        if (PlayerBirthNameData.CanChangeRealName)
            RealNameUiUtil.ShowRealNameWindow("游客修改");
        else if (rules.RealNameInfoFrom == RealNameInfoFrom.Vellmark)
            Toast("当前实名修改次数已达到上限");
        else if (rules.CanChannelPullRealNameWindow)
            RealNameWrapper.Wrapper.RequesetChannelRealName();
        else
            Toast("请前往渠道用户中心进行实名认证");
        if (RefleshWaitTime)
            countDown = WaitSeconds;
    }

    internal static void Toast(string message) => CommonUiUtil.ShowMsg(EasyRealNameAgent.ShowLoadingTransformParent, message);

    [StateReset]
    private static void ResetState() =>
        (countDown, RefleshWaitTime, AfterShowView, AfterHideView) = (WaitSeconds, false, null, null);
}
