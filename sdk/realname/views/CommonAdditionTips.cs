/*
 * Tells the player why play or payment was refused, and offers to verify or, for play, to quit.
 * ShowTips records which kind of refusal it is and passes the text to ShowView, which either shows
 * the panel or falls back to a toast. The buttons hide the notice first and then act according to
 * the rules and the player's record. The kind of refusal is kept in fromPlayTimeAddition, which
 * must be set before showing.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.UI;
using EngineCommon.UI;
using Vellmark.RealName.Config;
using Vellmark.RealName.Records;
using Vellmark.RealName.Wrapper;
using Vellmark.UI;
using NavigationEvent = Vellmark.UI.NavigationEvent;

namespace Vellmark.RealName.UI;

/// <summary>The notice of a refused play or payment. Back does not close it; a play refusal may quit.</summary>
public class CommonAdditionTips : BaseUIView
{
    private const float ToastSeconds = 6;

    private Label TipText = null!;
    private Button ConfirmBtn = null!;
    private Button ChangeRealNameBtn = null!;
    private Button QuitBtn = null!;

    /// <summary>True for a play refusal, false for a payment refusal.</summary>
    public bool fromPlayTimeAddition;

    public static event Action? AfterShowView;
    public static event Action? AfterHideView;

    private static RealNameConfig Rules => RealNameConfig.Config;

    /// <summary>
    /// The kind is set before ShowView because that method reads it to choose between the confirm
    /// and quit buttons.
    /// </summary>
    public static CommonAdditionTips ShowTips(string tip, bool fromTimeAddition)
    {
        var notice = EngineRealNameUiUtil.GetView<CommonAdditionTips>();
        notice.fromPlayTimeAddition = fromTimeAddition;
        notice.ShowView(tip);
        return notice;
    }

    public override void InitView()
    {
        base.InitView();
        TipText = Part<Label>("panel/tip/desc/Text");
        ConfirmBtn = Wire("panel/tip/btn_group/btn_confirm", ClickConfirm);
        ChangeRealNameBtn = Wire("panel/tip/btn_group/btn_changeRealName", ClickChangeRealName);
        // Quit and confirm share one handler, so the choice of button changes only what the player
        // sees.
        QuitBtn = Wire("panel/tip/btn_group/btn_quit", ClickConfirm);
    }

    /// <summary>Takes the tip. Over an identity form, a guest confirmation or the guide it becomes a toast.</summary>
    public override void ShowView(params object?[] objects)
    {
        EnsureInit();
        // A missing, null or non-text argument gives an empty tip instead of an exception.
        var tip = objects.Length > 0 ? objects[0] as string ?? "" : "";
        if (
            EngineRealNameUiUtil.IsShown(nameof(VerifyRealNameView))
            || EngineRealNameUiUtil.IsShown(nameof(VisitorConfirmView))
            || EngineRealNameUiUtil.IsShown(nameof(RealNameGuideView))
        )
        {
            CommonUiUtil.ShowMsg(EasyRealNameAgent.ShowLoadingTransformParent, tip, ToastSeconds);
            // Calls the base method, not this class's own, so the toast raises neither
            // AfterShowView nor AfterHideView. The notice is also taken off the view stack in case
            // it was already open.
            base.HideView();
            ViewManager.RemoveView(this);
            return;
        }
        // Exactly one of the two buttons is shown. A payment refusal never shows quit, whatever
        // the rule says.
        var quits = fromPlayTimeAddition && Rules.RefusalQuits;
        QuitBtn.Object.SetActive(quits);
        ConfirmBtn.Object.SetActive(!quits);
        base.ShowView(objects);
        TipText.Text = tip;
        ChangeRealNameBtn.Object.SetActive(PlayerBirthNameData.CanChangeRealName);
        ChangeRealNameBtn.Label.Text = PlayerBirthNameData.IsVerified ? "重新实名认证" : "实名认证";
        RealNameUiUtil.Guard(nameof(AfterShowView), AfterShowView);
        ViewManager.PushView(this);
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        RealNameUiUtil.Guard(nameof(AfterHideView), AfterHideView);
        ViewManager.RemoveView(this);
    }

    public override bool OnEvent(NavigationEvent navigationEvent) => true;

    /// <summary>
    /// The notice is closed before play is left. Leaving needs both a play refusal and
    /// IsAdditionForceQuit; otherwise the click only closes.
    /// </summary>
    public void ClickConfirm()
    {
        HideView();
        if (fromPlayTimeAddition && Rules.IsAdditionForceQuit)
            VerifyRealNameView.LeavePlay();
    }

    /// <summary>
    /// A channel build is handled first, because there the channel decides on identity and the
    /// limit on changes is not consulted. Elsewhere the right to change is tested again at the
    /// click, since the notice may have stood open while it ran out.
    /// </summary>
    public void ClickChangeRealName()
    {
        HideView();
        if (Rules.IsFromChannel)
        {
            if (Rules.CanChannelPullRealNameWindow)
                RealNameWrapper.Wrapper.RequesetChannelRealName();
            else
                VisitorConfirmView.Toast("请前往渠道用户中心进行实名认证");
        }
        else if (PlayerBirthNameData.CanChangeRealName)
            RealNameUiUtil.ShowRealNameWindow(RealNameUiUtil.FromNotice);
        else
            VisitorConfirmView.Toast("当前实名修改次数已达到上限");
    }

    [StateReset]
    private static void ResetState() => (AfterShowView, AfterHideView) = (null, null);
}
