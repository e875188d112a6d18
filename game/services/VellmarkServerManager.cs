using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;
using Generated.VellmarkSdkClient;
using Vellmark.Common;
using Vellmark.Services.Accounts;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Accounts.Utils.UI;
using Vellmark.Services.Core;
using Vellmark.UI;
using static Vellmark.UI.UiHub;

namespace Corewatch.Game.Services;

/// <summary>Logs the player in for the main menu, and again after every logout.</summary>
public class VellmarkServerManager
{
    private const float HintSize = 32;

    private static VellmarkServerManager? _self;

    public VellmarkService? _sdk;

    /// <summary>The player has agreed to the privacy terms.</summary>
    public bool inited;
    public bool login;
    public Action? Callback_LoginProcess;
    public string login_token = "";

    public static VellmarkServerManager self => _self ??= new();

    /// <summary>The service endpoint of every bootstrap; the shipped settings hold the production value.</summary>
    public static string cur_endpoint_rul
    {
        get => SdkSettings.Current.ServiceEndpoint;
        set => SdkSettings.Current = SdkSettings.Current with { ServiceEndpoint = value };
    }

    /// <summary>The account-deletion page, ending in "token=" so that the session token is appended.</summary>
    public static string cur_logoff_url
    {
        get => SdkSettings.Current.LogoffUrl;
        set => SdkSettings.Current = SdkSettings.Current with { LogoffUrl = value };
    }

    private AccountSdk? Accounts => _sdk?.Accounts;

    /// <summary>Starts the services with accounts and asks for the privacy agreement; a refusal quits the game.</summary>
    public async Task<bool> AskAgreement()
    {
        _sdk = (await VellmarkService.Bootstrap(DeviceLanguage.Chinese)).AddAccountsIntegration().AddAgreementIntegration();
        var (isOK, extra) = await _sdk.Agreement!.Setup();
        Log.Info($"授权状态：{isOK}{extra}");
        if (!isOK)
            App.Quit();
        return isOK;
    }

    public async void Init(bool auto_login)
    {
        if (!await AskAgreement())
            return;
        SdkEvents.LoginResultAction += SdkEvent_LoginResult;
        inited = true;
        if (auto_login)
            TryLogin();
        ShowUI();
    }

    /// <summary>Keeps the session token of a login that succeeds; a failure reaches the player through the login event.</summary>
    public void TryLogin() =>
        Accounts
            ?.Login()
            .Subscribe(
                result =>
                {
                    if (result.IsOk())
                        login_token = result.Data.Session.Token ?? "";
                },
                failure => Log.Error(failure)
            );

    public void SdkEvent_LoginResult(IResult<AccountSuccessResult, Failure<AccountFailResult>> result)
    {
        if (!result.IsOk())
        {
            Log.Info("登录失败，返回结果为：" + result.Error);
            return;
        }
        login = true;
        // Mended: a login made on the account screens never completes the stream of the login call, so its token comes from here.
        login_token = AccountStateManager.Instance.State.Session.Token ?? "";
        // Mended: a second login without a logout between them would subscribe the handler twice and start two logins.
        SdkEvents.LogoutAction -= OnLogOut;
        SdkEvents.LogoutAction += OnLogOut;
        Callback_LoginProcess?.Invoke();
    }

    public void OnLogOut(bool result)
    {
        if (!result)
            return;
        ForgetLogin();
        TryLogin();
    }

    /// <summary>Opens the deletion page, which needs the session, so the service is not told of the logout.</summary>
    public void OnDeleteAccount()
    {
        if (login_token == "")
            return;
        // Safe form: the token is escaped, so that it cannot add to the page address's query.
        App.OpenUrl(cur_logoff_url + Uri.EscapeDataString(login_token));
        // Mended: the local logout raises no logout event here, which would leave the manager logged in with the deleted account.
        ForgetLogin();
        AccountSdkController.ExternalLogout();
        MAINMENU.visit_main_for_first_time = true;
        SceneHost.Load("MAIN");
    }

    public void ShowUI()
    {
        Accounts?.ShowUiView();
        ShowTestUI();
        if (AccountSdkUIFacade.GetAccountSdkUIFacade().GetLoginView() is AccountLoginView view)
            view.ShowPrivacyPolicyButton.Clicked.Set(() => _sdk?.Agreement?.ShowPopWindow(short.MaxValue, null));
    }

    public void HideUI()
    {
        HideTestUI();
        Accounts?.HideUiView();
    }

    public void ShowTestUI()
    {
        Accounts?.ShowUIRightBottom();
        AccountSdkUIFacade.GetAccountSdkUIFacade().CloudSaveInfoBtn.Clicked.Set(ShowSaveHint);
    }

    public void HideTestUI() => Accounts?.HideUIRightBottom();

    private static void ShowSaveHint()
    {
        var hint = GlobalLocalization.GetLocalizedString("UI", "hint_save_and_purchase_1");
        if (
            UIWindowDialog.ShowDialog(AccountSdkUIFacade.GetCloudSaveCanvas(), "", hint, null, null, DialogOption.OnlyAgreeBtn)
            is not { } dialog
        )
            return;
        dialog.SetTitleActive(false);
        dialog.contentText.BestFit = true;
        dialog.contentText.FontSize = HintSize;
    }

    [StateReset]
    private static void ResetState() => _self = null;

    private void ForgetLogin()
    {
        login = false;
        login_token = "";
        SdkEvents.LogoutAction -= OnLogOut;
    }
}
