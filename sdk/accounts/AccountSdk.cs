using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Fennick.Agent;
using Fennick.Config;
using Vellmark.Common;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.Accounts.Utils.UI;
using Vellmark.Services.Core;
using Vellmark.UI;
using static Vellmark.UI.UiHub;
using ClientLanguage = Vellmark.Localize.ClientLanguage;

namespace Vellmark.Services.Accounts;

/// <summary>The account library's entry. Its streams start on subscription and deliver one value on the main thread.</summary>
public partial class AccountSdk
{
    /// <summary>Binds the UI hooks and the switch-user handler; the bootstrap then gives it the state manager of <paramref name="core"/>.</summary>
    public AccountSdk(VellmarkServiceCore core)
    {
        AccountSdkController.ShowLoadingTransformParent = AccountSdkController.ShowLoadingCloudSaveParent = Root;
        BindHooks();
    }

    /// <summary>The account canvas.</summary>
    public SceneObject Root { get; } = AccountSdkUIFacade.GetCloudSaveCanvas();

    /// <summary>A place for the host's login window; the library leaves it empty.</summary>
    public SceneObject? LoginWindow { get; set; }

    public bool isInit => StateManager != null;

    public AccountStateManager StateManager { get; private set; } = null!;

    private static SdkCallback Agents => AgentHub.Instance.Callback;

    private static AccountSdkUIFacade Screens => AccountSdkUIFacade.GetAccountSdkUIFacade();

    private SdkState State => StateManager.State;

    public static AccountSdk Bootstrap(AccountSdkConfig config)
    {
        Localization.Instance.Inject(new ConcreteLocalization());
        ResourcesHelper.Instance.Inject(new ConcreteResources());
        var sdk = new AccountSdk(config.Core);
        sdk.SwitchLanguage(config.Core.Context.GameLang ?? "");
        CloudSaveUiUtil.AddLocalizeAction += AttachTerm;
        AccountStateManager.Instance = new AccountStateManager(config.Core, config.Config);
        SdkEvents.Initialized();
        sdk.StateManager = AccountStateManager.Instance;
        Agents.onDisAgreePrivacy -= OnDisAgreePrivacy;
        Agents.onDisAgreePrivacy += OnDisAgreePrivacy;
        AccountSdkUIFacade.GetCloudSaveCanvas();
        return sdk;
    }

    /// <summary>A language without texts gives way to the device's; the services are told the one that was asked for.</summary>
    public void SwitchLanguage(string name)
    {
        name = name == "ChineseSimplified" ? nameof(ClientLanguage.Chinese) : name;
        Terms.CurrentLanguage = Terms.HasLanguage(name) ? name : App.Language.ToString();
        StateManager?.Core.Context.GameLang = name;
    }

    public virtual void SwitchLanguage(DeviceLanguage language) => SwitchLanguage(language.ToString());

    public User GetUserInfo() => State.User;

    /// <summary>The account-deletion page, which expects the token in its query.</summary>
    public string GetLogOffURL() => SdkSettings.Current.LogoffUrl + Uri.EscapeDataString(State.Session.Token ?? "");

    public void Logout(Action? onLogout = null, bool isNeedWarning = false)
    {
        if (isNeedWarning)
        {
            CommonUiUtil.ShowDialogWindow(
                Root,
                AccountTexts.Warning,
                AccountTexts.ConfirmLogout,
                (AccountTexts.Confirm, () => Logout(onLogout)),
                (AccountTexts.Cancel, null)
            );
            return;
        }
        AccountSdkController.LogoutAll();
        onLogout?.Invoke();
    }

    public AccountSdk ShowUiView() => After(() => Screens.ShowView());

    public AccountSdk HideUiView() => After(() => Screens.HideView());

    public AccountSdk ShowAccountData() => After(Screens.ClickDataBtn);

    public AccountSdk ShowCloudSaveInfo() => After(Screens.ClickInfoBtn);

    public AccountSdk ShowCloudInfo() => ShowCloudSaveInfo();

    public AccountSdk ShowUIRightBottom() => After(Screens.ShowRightBottom);

    public AccountSdk HideUIRightBottom() => After(Screens.HideRightBottom);

    public void ShowAccountInformationBtn() => SetAccountInformationBtn(true);

    public void HideAccountInformationBtn() => SetAccountInformationBtn(false);

    public void ShowMsg(string text) => CommonUiUtil.ShowMsg(Root, text);

    // Mended: each handler is removed before it is added, or a second bootstrap would show every window twice and log a switch of user in twice.
    private static void BindHooks()
    {
        CommonUiUtil.ShowLoadingAction -= ShowLoading;
        CommonUiUtil.ShowLoadingAction += ShowLoading;
        CommonUiUtil.HideLoadingAction -= HideLoading;
        CommonUiUtil.HideLoadingAction += HideLoading;
        CommonUiUtil.ShowDialogAction -= ShowDialog;
        CommonUiUtil.ShowDialogAction += ShowDialog;
        CommonUiUtil.ShowNewDialogAction -= ShowLabelledDialog;
        CommonUiUtil.ShowNewDialogAction += ShowLabelledDialog;
        CommonUiUtil.ShowMsgAction -= ShowToast;
        CommonUiUtil.ShowMsgAction += ShowToast;
        Agents.onSwitchUser -= OnSwitchUser;
        Agents.onSwitchUser += OnSwitchUser;
    }

    private static void ShowLoading(object? parent, float seconds, string extra) =>
        UiUtil.ShowLoadingWindow(parent as SceneObject, seconds);

    private static void HideLoading(object? parent) => UiUtil.HideLoadingWindow(parent as SceneObject);

    private static void ShowDialog(
        object? parent,
        string title,
        string content,
        Action? agree,
        Action? disagree,
        DialogOption option
    ) => UiUtil.ShowDialogWindow(parent as SceneObject, title, content, agree, disagree, option);

    private static void ShowLabelledDialog(
        object? parent,
        string title,
        string content,
        (string, Action?) confirm,
        (string, Action?) cancel
    ) => UiUtil.ShowDialogWindow(parent as SceneObject, title, content, confirm, cancel);

    private static void ShowToast(object? parent, string text, float seconds) =>
        UITempMsg.ShowTmpMsg(parent as SceneObject, text, seconds);

    private static void AttachTerm(Label label, string key) => label.Object.GetOrAdd<TermLabel>().SetTerm(key);

    private static void OnDisAgreePrivacy(string extra)
    {
        AccountSdkController.LogoutAll();
        SdkEvents.DisAgreePrivacy(extra);
    }

    private static void OnSwitchUser(string json, SdkAgent agent)
    {
        var manager = AccountStateManager.Instance;
        manager
            .Client.UserAuth.LoginByCredential(UniversalSdkType.Game4399, json)
            .Subscribe(result =>
            {
                if (!result.IsOk())
                {
                    // Read first: the logout forgets it.
                    var loginBy = manager.State.Session.LoginBy;
                    manager.ExternalLogout();
                    AgentHub.Instance.GetAccountAgent(loginBy)?.callLogout();
                    AccountWindows.Toast("切换账号失败");
                }
                SdkEvents.OnAccountChanged(result);
            });
    }

    // Only the screens already made: this switch does not make them.
    private static void SetAccountInformationBtn(bool shown)
    {
        if (SceneHost.FindComponent<AccountSdkUIFacade>() is { } screens)
            screens.AccountInformationBtn.Object.SetActive(shown);
    }

    private AccountSdk After(Action action)
    {
        action();
        return this;
    }
}
