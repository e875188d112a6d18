using Corewatch.Engine.UI;
using Newtonsoft.Json.Linq;
using Vellmark.Privacy;
using Vellmark.RealName;
using Vellmark.Services.Accounts;
using Vellmark.Services.Core;

namespace Corewatch.Game.Services;

/// <summary>What the title and the main menu ask of the maker's libraries.</summary>
public static class MenuServices
{
    public const int PrivacyWindowOrder = Canvas.TopOrder;

    public static bool IsLoggedIn => Server.login;

    public static bool RealNameAllowsPlay => EasyRealNameAgent.IsInit && EasyRealNameAgent.CanPlay().Allowed;

    /// <summary>The privacy module's data; null while the service facade is not running.</summary>
    public static JObject? PrivacyData => Server._sdk == null ? null : PrivacyViewManager.Instance.GetAssetJObject();

    /// <summary>Null unless an account is logged in.</summary>
    public static (string? Phone, string? Email)? Account =>
        AccountStateManager.Instance is { HasLoggedIn: true, State.User: var user } ? (user.Phone, user.Email) : null;

    private static VellmarkServerManager Server => VellmarkServerManager.self;

    /// <summary>Logs in again, or starts the server manager, which logs in by itself.</summary>
    public static void Login()
    {
        if (Server.inited)
            Server.TryLogin();
        else
            Server.Init(auto_login: true);
    }

    /// <summary>Calls back once, after the next login that succeeds.</summary>
    public static void AfterLogin(Action loggedIn)
    {
        SdkEvents.LoginResultAction += OnLogin;

        void OnLogin(IResult<AccountSuccessResult, Failure<AccountFailResult>> result)
        {
            if (!result.IsOk())
                return;
            SdkEvents.LoginResultAction -= OnLogin;
            loggedIn();
        }
    }

    /// <summary>Does nothing when the real-name layer runs already.</summary>
    public static void StartRealName(bool debugWindow)
    {
        if (RealNameProgram.IsInit)
            return;
        RealNameProgram.OpenDebugWindow |= debugWindow;
        RealNameProgram.IsDevelopmentBuild = debugWindow;
        RealNameProgram.Instance.Init();
    }

    public static void HideAccountViews() => Server.HideUI();

    public static void DeleteAccount() => Server.OnDeleteAccount();

    /// <param name="throughFacade">Asks the facade's agreement client rather than the privacy module.</param>
    public static void ShowPrivacyWindow(bool throughFacade)
    {
        if (throughFacade)
            Server._sdk?.Agreement?.ShowPopWindow(PrivacyWindowOrder, null);
        else
            PrivacyViewManager.Instance.ShowPopWindow(PrivacyWindowOrder);
    }
}
