using System.Text.RegularExpressions;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using EngineCommon.UI;
using Vellmark.Common;
using Vellmark.Localize;
using Vellmark.Log;
using Vellmark.RealName.Config;
using Vellmark.RealName.RealNameVerifyStrategy;
using Vellmark.RealName.Records;
using Vellmark.UI;
using Vellmark.Utils;
using NavigationEvent = Vellmark.UI.NavigationEvent;

namespace Vellmark.RealName.UI;

/// <summary>The identity form: a name and an ID number or a birth date. It also offers quitting when play is refused.</summary>
public partial class VerifyRealNameView : BaseUIView
{
    private const int LongestNumber = 18;
    private const string IdCardLabel = "身份证";

    private const string Description =
        "根据国家新闻出版署《关于防止未成年人沉迷网络游戏的通知》与《关于进一步严格管理切实防止未成年人沉迷网络游戏的通知》，游戏用户需使用真实有效的身份证信息进行实名认证。未成年人只能在<b>周五、周六、周日</b>和<b>法定节假日</b>的<b>20时至21时</b>进行游戏。";

    private const string ChangedDescription =
        "您只有一次修改实名信息的机会，请确保填写的是真实有效的身份信息。我们承诺将严格保护您的个人信息安全。";

    private const string AbroadDescription = "由于海外玩家实名系统尚未完善，还请您联系客服进行人工处理";

    private Label DecribeText = null!;
    private InputField NameInputField = null!;
    private InputField IdCardNumberInputField = null!;
    private Button VisitorBtn = null!;
    private Button VerifyRealNameBtn = null!;
    private Button CustomerServiceBtn = null!;
    private Button QuitBtn = null!;
    private Button KnowBtn = null!;
    private Button ExitBtn = null!;
    private SceneObject NameGa = null!;
    private SceneObject IdentifyGa = null!;
    private SceneObject idGa = null!;
    private SceneObject birthGa = null!;
    private Dropdown IdentifyTypeDropdown = null!;
    private InputField YearInputField = null!;
    private InputField MonthInputField = null!;
    private InputField DayInputField = null!;

    private IdentifyType _identifyType = IdentifyType.IdCard;
    private string showStr = "";

    /// <summary>In this order in the drop-down.</summary>
    private readonly Dictionary<string, IdentifyType> IdentifyNameDic = new()
    {
        [IdCardLabel] = IdentifyType.IdCard,
        ["港澳台"] = IdentifyType.BirthDay,
        ["海外"] = IdentifyType.Outseas,
    };
    private List<KeyValuePair<string, IdentifyType>> offered = [];

    public static event Action? AfterShowView;
    public static event Action? AfterHideView;

    /// <summary>Lets the game rewrite the description.</summary>
    public static event Func<string, string>? FixVerifyRealNameViewTextEvent;

    /// <summary>The tag of the request that opened the view; it has no other effect.</summary>
    public string CalledFrom { get; set; } = "";

    public IdentifyType IdentifyType
    {
        get => _identifyType;
        set => RefleshIndentify(_identifyType = value);
    }

    private static RealNameConfig Rules => RealNameConfig.Config;

    public static VerifyRealNameView ShowRealNameView(string calledFrom)
    {
        var view = EngineRealNameUiUtil.GetView<VerifyRealNameView>();
        view.CalledFrom = calledFrom;
        view.ShowView();
        return view;
    }

    public static void HideRealNameView() => EngineRealNameUiUtil.GetView<VerifyRealNameView>().HideView();

    public override void InitView()
    {
        const string content = "panel/content/";
        DecribeText = Part<Label>(content + "desc/Text");
        NameGa = Object.Child(content + "name");
        NameInputField = Part<InputField>(content + "name/InputField");
        IdentifyGa = Object.Child(content + "idType");
        IdentifyTypeDropdown = IdentifyGa.Child("Dropdown").Require<Dropdown>();
        idGa = Object.Child(content + "id");
        IdCardNumberInputField = Part<InputField>(content + "id/InputField");
        birthGa = Object.Child(content + "birthday");
        YearInputField = birthGa.Child("YearInputField").Require<InputField>();
        MonthInputField = birthGa.Child("MonthInputField").Require<InputField>();
        DayInputField = birthGa.Child("DayInputField").Require<InputField>();

        offered = [.. IdentifyNameDic.Where(entry => (Rules.SupportIdentifyType & entry.Value) != 0)];
        IdentifyTypeDropdown.SetOptions(offered.Select(entry => entry.Key));
        IdentifyTypeDropdown.Changed.Add(chosen =>
        {
            if (chosen >= 0 && chosen < offered.Count)
                IdentifyType = offered[chosen].Value;
        });
        VisitorBtn = Wire(content + "btn_group/btn_guest", ClickVisitorBtn);
        VerifyRealNameBtn = Wire(content + "btn_group/btn_confirm", () => ClickVerifyRealNameBtn().SafeFireAndForget());
        CustomerServiceBtn = Wire(content + "btn_group/btn_customerService", OpenCustomerService);
        ExitBtn = Wire("panel/title/btn", () => HideView());
        QuitBtn = Wire(content + "btn_group/btn_quit", ClickConfirm);
        KnowBtn = Wire(content + "btn_group/btn_know", ClickConfirm);
        IdCardNumberInputField.Changed.Add(IDCardValueChange);
        base.InitView();
    }

    public override void ShowView(params object?[] objects)
    {
        EnsureInit();
        if (EngineRealNameUiUtil.IsShown(nameof(RealNameGuideView)) || EngineRealNameUiUtil.IsShown(nameof(VisitorConfirmView)))
        {
            HideView();
            return;
        }
        var allowed = EasyRealNameAgent.CanPlay().Allowed;
        var forceQuit = !allowed && Rules.IsAdditionForceQuit;
        var toScene = !string.IsNullOrEmpty(Rules.AdditionGotoSceneName);
        QuitBtn.Object.SetActive(forceQuit && !toScene);
        KnowBtn.Object.SetActive(forceQuit && toScene);

        string text;
        if (PlayerBirthNameData.IsVerified)
        {
            ExitBtn.Object.SetActive(allowed);
            VisitorBtn.Object.SetActive(false);
            text = Localization.Instance.GetNetLocalization("realname/ui_desc_changed", ChangedDescription);
        }
        else
        {
            VisitorBtn.Object.SetActive(false);
            ExitBtn.Object.SetActive(false);
            text = Localization.Instance.GetNetLocalization("realname/verify_view_content", Description);
        }
        showStr = FixVerifyRealNameViewTextEvent?.Invoke(text) ?? text;
        DecribeText.Text = showStr;

        if (!Active)
            ResetForm();
        base.ShowView(objects);
        RealNameUiUtil.Guard(nameof(AfterShowView), AfterShowView);
        if (!EasyRealNameAgent.IsInit)
        {
            LogHelper.Instance.Log("EasyRealNameAgent is not init, hide view");
            HideView();
        }
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        foreach (var field in new[] { NameInputField, IdCardNumberInputField, YearInputField, MonthInputField, DayInputField })
            field?.SetWithoutEvent("");
        RealNameUiUtil.Guard(nameof(AfterHideView), AfterHideView);
    }

    /// <summary>Back closes the form only while play is allowed.</summary>
    public override bool OnEvent(NavigationEvent navigationEvent)
    {
        if (navigationEvent == NavigationEvent.Back && EasyRealNameAgent.CanPlay().Allowed)
            HideView();
        return true;
    }

    public void RefleshIndentify(IdentifyType type)
    {
        var (description, name, number, birth, confirm, service) = type switch
        {
            IdentifyType.IdCard => (showStr, true, true, false, true, false),
            IdentifyType.BirthDay => (showStr, true, false, true, true, false),
            IdentifyType.Outseas => (AbroadDescription, false, false, false, false, true),
            _ => ((string?)null, false, false, false, false, false),
        };
        if (description == null)
            return;
        DecribeText.Text = description;
        NameGa.SetActive(name);
        idGa.SetActive(number);
        birthGa.SetActive(birth);
        VerifyRealNameBtn.Object.SetActive(confirm);
        CustomerServiceBtn.Object.SetActive(service);
    }

    /// <summary>Keeps digits and the check letter, at most 18.</summary>
    public void IDCardValueChange(string data)
    {
        var kept = NotInNumber().Replace(data, "");
        if (kept.Length > LongestNumber)
            kept = kept[..LongestNumber];
        if (kept != data)
            IdCardNumberInputField.Text = kept;
    }

    public async Task ClickVerifyRealNameBtn()
    {
        var submitted = _identifyType switch
        {
            IdentifyType.IdCard => (NameInputField.Text, IdCardNumberInputField.Text),
            IdentifyType.BirthDay => (NameInputField.Text, $"{YearInputField.Text}/{MonthInputField.Text}/{DayInputField.Text}"),
            _ => default((string, string)?),
        };
        if (submitted is not var (name, personId))
            return;
        var (ok, _) = await EasyRealNameAgent.VerifyRealNameInfo(name, personId, _identifyType);
        if (ok)
            HideView();
    }

    /// <summary>The quit and the acknowledge buttons.</summary>
    public void ClickConfirm()
    {
        HideView();
        if (EasyRealNameAgent.CanPlay().Allowed || !Rules.IsAdditionForceQuit)
            return;
        LeavePlay();
    }

    public void ClickVisitorBtn()
    {
        HideView();
        VisitorConfirmView.ShowWindow();
    }

    /// <summary>After a refusal: quits, or opens the configured scene unless it is open already.</summary>
    internal static void LeavePlay()
    {
        if (string.IsNullOrEmpty(Rules.AdditionGotoSceneName))
            CommonUiUtil.OnApplicationQuit();
        else if (SceneHost.Active.Name != Rules.AdditionGotoSceneName)
        {
            EasyRealNameAgent.PauseLogic();
            CommonUiUtil.OnOpenScene(Rules.AdditionGotoSceneName);
        }
    }

    private static void OpenCustomerService() => App.OpenUrl(SdkSettings.Current.CustomerServiceUrl);

    private void ResetForm()
    {
        IdentifyType = IdentifyType.IdCard;
        var index = offered.FindIndex(entry => entry.Key == IdCardLabel);
        if (index < 0 && offered.Count > 0)
        {
            IdentifyTypeDropdown.SetWithoutEvent(0);
            IdentifyType = offered[0].Value;
        }
        else if (index >= 0)
            IdentifyTypeDropdown.SetWithoutEvent(index);
    }

    [GeneratedRegex(@"[^\dXx]*")]
    private static partial Regex NotInNumber();

    [StateReset]
    private static void ResetState() => (AfterShowView, AfterHideView, FixVerifyRealNameViewTextEvent) = (null, null, null);
}
