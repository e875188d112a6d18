using Corewatch.Engine.Hosting;
using Corewatch.Engine.UI;
using EngineCommon.UI;
using Vellmark.Data;
using Vellmark.RealName.Config;
using Vellmark.RealName.Records;

namespace Vellmark.RealName.UI;

/// <summary>The guide that explains the limits for minors before the first identity form; shown once an installation.</summary>
public class RealNameGuideView : BaseUIView
{
    private const string ConfirmedKey = "ConfirmRealNameGuide";

    private const string Head =
        "实名限制：\r\n如果您是未成年人，请在家长监督下填写自己真实的身份证信息，根据国家新闻出版署《关于防止未成年人沉迷网络游戏的通知》与《关于进一步严格管理切实防止未成年人沉迷网络游戏的通知》，对您有以下限制：\r\n游戏时长：\r\n";

    private const string WithPay =
        Head
        + "一、只能在<b>周五、周六、周日</b>和<b>法定节假日</b>的<b>20时至21时</b>进行游戏。\r\n\r\n游戏充值：\r\n一、未满{0}周岁的用户不能充值。\r\n二、{1}周岁以上未满{2}周岁的用户，单次充值金额不得超过50元人民币，每月充值金额累计不得超过200元人民币。\r\n三、{3}周岁以上未满18周岁的用户，单次充值金额不得超过100元人民币，每月充值金额累计不得超过400元人民币。\r\n";

    private const string WithoutPay =
        Head
        + "1、只能在<b>周五、周六、周日</b>和<b>法定节假日</b>的<b>20时至21时</b>进行游戏。\r\n\r\n游戏充值：\r\n1、不可进行游戏充值。\r\n";

    /// <summary>The ages that stand in for a purchase row that the rules lack.</summary>
    private static readonly (int Youngest, int Middle, int Older, int Oldest) DefaultAges = (8, 8, 16, 16);

    /// <summary>Shows the guide even after it was confirmed.</summary>
    public static bool NeedAlwaysGuide;

    private Button ConfirmBtn = null!;
    private Label ContentText = null!;

    /// <summary>Lets the game rewrite the guide.</summary>
    public static event Func<string, string>? FixRealNameGuideViewTextEvent;

    public static bool ConfirmRealNameGuide
    {
        get => DataHelper.Instance.GetInt(ConfirmedKey, 0) == 1;
        set => DataHelper.Instance.SetInt(ConfirmedKey, value ? 1 : 0);
    }

    public static RealNameGuideView? ShowGuideView()
    {
        if (ConfirmRealNameGuide && !NeedAlwaysGuide)
            return null;
        var view = EngineRealNameUiUtil.GetView<RealNameGuideView>();
        view.ShowView();
        return view;
    }

    /// <summary>The four ages of the text: rows 0 to 2 of the purchase limits, with defaults for missing rows.</summary>
    public static (int, int, int, int) GuideAges(RealNameConfig rules)
    {
        var rows = rules.ChildrenPurchaseLimit;
        // A rule file without all three rows would otherwise fail the guide; the defaults are those of the shipped rows.
        return (
            rows.Count > 0 ? rows[0].MaxAge : DefaultAges.Youngest,
            rows.Count > 1 ? rows[1].MinAge : DefaultAges.Middle,
            rows.Count > 1 ? rows[1].MaxAge : DefaultAges.Older,
            rows.Count > 2 ? rows[2].MinAge : DefaultAges.Oldest
        );
    }

    public static string GuideText(RealNameConfig rules)
    {
        var (youngest, middle, older, oldest) = GuideAges(rules);
        var text = rules.CanChildrenPay ? string.Format(WithPay, youngest, middle, older, oldest) : WithoutPay;
        return FixRealNameGuideViewTextEvent?.Invoke(text) ?? text;
    }

    public override void InitView()
    {
        ConfirmBtn = Wire("panel/info/btn_group/btn_confirm", Confirm);
        ContentText = Part<Label>("panel/info/desc/Text");
        base.InitView();
    }

    public override void ShowView(params object?[] objects)
    {
        EnsureInit();
        ContentText.Text = GuideText(RealNameConfig.Config);
        base.ShowView(objects);
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        Object.Destroy();
    }

    private void Confirm()
    {
        ConfirmRealNameGuide = true;
        HideView();
        if (RealNameConfig.Config.IsOpenRealNameTotalFunction && !PlayerBirthNameData.IsVerified && EasyRealNameAgent.IsInit)
            RealNameUiUtil.ShowRealNameWindow(RealNameUiUtil.FromLogic);
    }

    [StateReset]
    private static void ResetState() => (NeedAlwaysGuide, FixRealNameGuideViewTextEvent) = (false, null);
}
