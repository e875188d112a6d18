using Corewatch.Engine.Hosting;
using Corewatch.Standins.Backend;
using Corewatch.Testing;
using Generated.VellmarkSdkClient;
using Vellmark.Common;
using Vellmark.Services.Accounts;
using Vellmark.Services.Accounts.Sdk.UI;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.Accounts.Utils.UI;
using GameKit = EngineCommon.UI;

namespace Corewatch.Tools.Shots;

/// <summary>Every account view, and the widgets of both view kits.</summary>
internal static class AccountShots
{
    /// <summary>
    /// Registered on the server and also put in the list of used accounts; the login halfway
    /// through works only with this same pair.
    /// </summary>
    private const string Address = "pilot@example.com";
    private const string Secret = "secret123";

    [Shots("accounts")]
    private static void Take(Studio studio)
    {
        Take(studio, DeviceLanguage.Chinese, "zh");
        Take(studio, DeviceLanguage.English, "en");
    }

    /// <summary>
    /// The tag ends each picture's name, so that the two languages do not overwrite each other:
    /// "login" becomes accounts_login_zh and accounts_login_en.
    /// </summary>
    private static void Take(Studio studio, DeviceLanguage language, string tag)
    {
        // Declared before the game, so it is disposed after it and still answers while the game
        // shuts down.
        using var server = new StandInServer();
        using var run = studio.StartGame();
        SdkSettings.Current = SdkSettings.Current with { ServicesOverride = server.Address };
        server.Service<AccountService>().Register(Address, Secret);
        run.Step(3);
        var sdk = run.Await(VellmarkService.Bootstrap(language)).AddAccountsIntegration().Accounts!;
        var root = AccountSdkUIFacade.GetAccountSdkUIFacade();
        foreach (var account in new[] { "13800000000", "13911112222", "wing@example.com", Address })
            root.AddUsedAccount(account);

        root.ShowPasswordLoginUI();
        run.Click("LoginBtn");
        run.Run(1.5f);
        Save("login");
        run.Click("AccountDropdown/Handle");
        Save("used");
        run.Click("Item 1");
        run.Click("GotoPhoneRegisteViewBtn");
        CommonUiUtil.SetWaitSmsText(6);
        Save("phone_code");
        // Goes straight to the password step, so no code has to be sent or typed.
        root.Object.GetInChildren<PhoneRegisteView>()!.SetStep(PhoneRegisteView.TwoStep.SetPassword);
        CloudSaveUiUtil.OnPasswordDiffAction();
        Save("phone_password");
        run.Click("ExitBtn");
        run.Click("GotoChangePasswordViewBtn");
        root.OpenChangePasswordView("13800000000");
        Save("password");
        run.Click("ExitBtn");
        // Set before the login view is shown again, which is then pictured in its email-only form.
        sdk.StateManager.State.View.LoginPlaneType = LoginPlaneType.EmailOnly;
        root.ShowPasswordLoginUI();
        Save("email_login");
        run.Click("RegisteViewBtn");
        Hold("infoBtn", "email_register");

        // From here on the session is logged in, which the information, binding and cloud save
        // views build on.
        run.Await(AccountSdkController.EmailOrPhoneLogin(Address, Secret));
        root.ClickDataBtn();
        run.Run(0.5f);
        Hold("InfoBtn", "information");
        run.Run(5);
        run.Click("LogOutBtn");
        Save("dialog");
        // Declines the logout, so that the account is still there for the views that follow.
        run.Click("DisAgreeBtn");
        run.Click("BindPhoneBtn");
        Save("bind_phone");
        run.Click("ExitBtn");
        root.Object.GetInChildren<AccountInformationView>()!.ClickChangeEmailBtn();
        Save("change_email");
        run.Click("ExitBtn");
        root.ClickInfoBtn();
        Save("cloud_save");
        run.Click("ExitBtn");
        var chinese = language == DeviceLanguage.Chinese;
        // The game's kit loads through the common library, which the real-name programme gives its provider.
        Vellmark.Resources.ResourcesHelper.Instance.Inject(new EngineCommon.Wrapper.ConcreteResources());
        GameKit.UIWindowDialog.ShowDialog(
            sdk.Root,
            chinese ? "提示" : "Notice",
            chinese ? "游戏时间即将结束。" : "Your play time is nearly over.",
            null,
            null
        );
        GameKit.UITempMsg.ShowTmpMsg(sdk.Root, chinese ? "今日剩余游戏时间：15分钟" : "Play time left today: 15 minutes", 4);
        Save("game_kit");
        run.Click("DisAgreeBtn");
        UiUtil.ShowLoadingWindow(sdk.Root, 3);
        Save("loading");

        // Saves while the mouse button is down on the control, for what shows only during a press,
        // and then releases it so that later clicks start from a raised button.
        void Hold(string control, string name)
        {
            run.Hover(run.FindControl(control));
            run.SetButton(true);
            Save(name);
            run.SetButton(false);
        }

        // Lets 0.4 seconds pass before the picture. A label that overflows its box throws before
        // anything is saved, which ends the whole series at that view.
        void Save(string name)
        {
            run.Run(0.4f);
            if (run.OverflowingLabels() is [var first, ..])
                throw new HarnessException($"{name}: {first}");
            studio.Save($"accounts_{name}_{tag}");
        }
    }
}
