using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using EngineCommon.Config;
using EngineCommon.Localizaiton;
using EngineCommon.UI;
using EngineCommon.Wrapper;
using EngineRealName;
using Vellmark.Common;
using Vellmark.Localize;
using Vellmark.Log;
using Vellmark.RealName;
using Vellmark.RealName.Config;
using Vellmark.RealName.RealNameVerifyStrategy;
using Vellmark.RealName.Records;
using Vellmark.RealName.UI;
using Vellmark.RealName.Wrapper;
using Vellmark.Resources;
using Vellmark.UI;
using Vellmark.Utils;
using Driver = Vellmark.RealName.EngineRealName;

namespace Corewatch.Game.Services;

/// <summary>Puts the game's adapters and views under the real-name layer, once, and then answers its events.</summary>
public class RealNameProgram : Singleton<RealNameProgram>
{
    public const string TablePath = "RealName/RealNameLocalization";

    public static bool IsInit { get; private set; }

    /// <summary>Set by the game before <see cref="Init"/>: a development build logs to the console and names testers' records.</summary>
    public static bool IsDevelopmentBuild { get; set; }

    /// <summary>The game's request for the developer panel, laid over every set of rules that is installed.</summary>
    public static bool OpenDebugWindow { get; set; }

    private static RealNameConfig Rules => RealNameConfig.Config;

    /// <summary>Runs the layer only in a scene of that name; nothing calls it.</summary>
    public static void CreateRealNameProgram()
    {
        if (SceneHost.Active.Name == "RealName")
            Instance.Init();
    }

    public void Init()
    {
        if (IsInit)
            return;
        IsInit = true;
        LogHelper.IsShowLog = EngineRealNameUiUtil.IsDevelopmentBuild = IsDevelopmentBuild;
        _ = EngineCommonUiAgent.Inst;

        RealNameUiUtil.ShowRealNameWindowEvent += EventShowRealNameWindow;
        RealNameUiUtil.HideRealNameWindowEvent += EventHideRealNameWindow;
        RealNameUiUtil.ShowPlayAdditionWindowEvent += EventShowPlayAdditionWindow;
        RealNameUiUtil.ShowPurchaseAdditionWindowEvent += EventShowPurchaseAdditionWindow;
        EasyRealNameAgent.AdditionEvent += EventAdditon;
        EasyRealNameAgent.VerifyRealNameResultEvent += EventVerifyRealNameResult;
        EasyRealNameAgent.RemindMinuteEvent += EventRemindMinute;

        CommonWrapper.SetWrapper(new EngineCommonWrapper());
        RealNameWrapper.SetWrapper(new EngineRealNameWrapper());
        Log.Error("请注意确保 上面两行代码的Wrapper 游戏生命周期内只会创建一次，确认后可注释该日志");
        ResourcesHelper.Instance.Inject(new ConcreteResources());

        Driver.AfterCommonAgentInit += () =>
        {
            RealNameConfigManager.SetNetConfigFromCache(afterFetch: false);
            KeepDebugWindow();
            FetchRules().SafeFireAndForget();
        };
        Driver.Inst?.Init();

        if (Rules.IsOpenRealNameTotalFunction && Rules.IsOpenPlayTimeAddition)
            RealNameGuideView.ShowGuideView();
        EasyRealNameAgent.ShowLoadingTransformParent = EasyRealNameAgent.ShowLoadingRealNameParent =
            EngineRealNameUiUtil.GetRealNameCanvas();
        if (Rules.OpenDebugWindow)
            _ = RealNameDebug.Inst;

        VerifyRealNameView.AfterShowView += EventAfterViewShow;
        VerifyRealNameView.AfterHideView += EventAfterViewHide;
        VisitorConfirmView.AfterShowView += EventAfterViewShow;
        VisitorConfirmView.AfterHideView += EventAfterViewHide;
        AdditionInfoView.AfterShowView += EventAfterViewShow;
        AdditionInfoView.AfterHideView += EventAfterViewHide;
        CommonAdditionTips.AfterShowView += EventAfterViewShow;
        CommonAdditionTips.AfterHideView += EventAfterViewHide;

        EasyRealNameAgent.EnterPendingEvent += EnterPending;
        EasyRealNameAgent.VerifyRealNameResultEvent += AfterVerifyRealNameResultEvent;
        EasyRealNameAgent.GetRealNameEvent += GetRealNameEvent;

        Localization.Instance.Inject(new EngineSimpleLocalization());
        if (ResourcesHelper.Instance.Load<string>(TablePath) is { Length: > 0 } table)
            Localization.Instance.Import_CSV(table, LocalizationUpdateMode.Merge);
    }

    public void EventShowRealNameWindow(string calledFrom)
    {
        if (Rules.RealNameInfoFrom == RealNameInfoFrom.Vellmark)
            VerifyRealNameView.ShowRealNameView(calledFrom);
        else if (!Rules.CanChannelPullRealNameWindow)
            CommonUiUtil.ShowMsg(EasyRealNameAgent.ShowLoadingTransformParent, "请前往对应渠道账号进行实名登记后再进入游戏", 4);
    }

    public void EventHideRealNameWindow() => VerifyRealNameView.HideRealNameView();

    public void EventShowPlayAdditionWindow(string tips) => CommonAdditionTips.ShowTips(tips, fromTimeAddition: true);

    public void EventShowPurchaseAdditionWindow(string tips) => CommonAdditionTips.ShowTips(tips, fromTimeAddition: false);

    public void EventAdditon() => Log.Info("EventAddition");

    /// <summary>Name and number are never logged.</summary>
    public void EventVerifyRealNameResult((bool Ok, string Message, string Name, string PersonId, IdentifyType Type) data) =>
        Log.Info($"EventVerifyRealNameResult {data.Ok} {data.Message} {data.Type}");

    public void EventRemindMinute(int minute) => Log.Info("EventRemindMinute " + minute);

    public void EventAfterViewShow() => EasyRealNameAgent.PauseLogic();

    /// <summary>Inside the scene that a refusal leads to, the layer stays paused.</summary>
    public void EventAfterViewHide()
    {
        if (SceneHost.Active.Name != Rules.AdditionGotoSceneName)
            EasyRealNameAgent.ResumeLogic();
    }

    /// <summary>Only the evaluation's own effects count: it may report the time played.</summary>
    public void EnterPending()
    {
        if (PlayerBirthNameData.CanChangeRealName)
            EasyRealNameAgent.CanPlay();
    }

    public static void AfterVerifyRealNameResultEvent(
        (bool Ok, string Message, string Name, string PersonId, IdentifyType Type) result
    )
    {
        if (result.Ok && PlayerBirthNameData.CanChangeRealName)
            EasyRealNameAgent.CanPlay();
    }

    /// <summary>The birth time is not logged.</summary>
    public static void GetRealNameEvent((AccountFrom From, string Id, bool Ok, long Birth, uint RemainingChanges) result) =>
        Log.Info($"GetRealNameEventResult {result.From} {result.Id} {result.Ok} {result.RemainingChanges}");

    private static async Task FetchRules()
    {
        await RealNameConfigManager.FetchNetConfig();
        KeepDebugWindow();
    }

    // The rules of the channel and of a download replace those in force; the game's request for the panel outlives them.
    private static void KeepDebugWindow() => Rules.OpenDebugWindow |= OpenDebugWindow;

    [StateReset]
    private static void ResetState() => (IsInit, IsDevelopmentBuild, OpenDebugWindow) = (false, false, false);
}
