using Fennick.Agent;
using Fennick.Config;
using Vellmark.Common;
using Vellmark.Services.Accounts.Utils;
using static Vellmark.Services.Accounts.AccountWindows;
using Outcome = (bool Ok, string Message);
using LoginType = Vellmark.Services.UserAuthService.LoginType;

namespace Vellmark.Services.Accounts;

/// <summary>What the account screens call: each flow checks its input, applies its throttle, waits behind a loading window and gives a text.</summary>
public static partial class AccountSdkController
{
    public const string RegisteTag = "RegisteTag";
    public const string LoginTag = "LoginTag";
    public const string ClickForgetPasswordTag = "ClickForgetPasswordTag";
    public const string SendSmsCodeTag = "SendSmsCodeTag";
    public const string VerifySMSCodeTag = "VerifySMSCodeTag";

    private const string FrequentClick = "FrequentClick";

    /// <summary>The kinds of value that the account page shows.</summary>
    public enum DataType
    {
        Email,
        Phone,
        DeviceId,
        UUID,
        CloudSaveIdentify,
    }

    private const int ShortestLoginPassword = 6;
    private const float LogoutWait = 1;

    public static object? ShowLoadingTransformParent
    {
        get => Service.ShowLoadingTransformParent;
        set => Service.ShowLoadingTransformParent = value;
    }

    public static object? ShowLoadingCloudSaveParent
    {
        get => Service.ShowLoadingCloudSaveParent;
        set => Service.ShowLoadingCloudSaveParent = value;
    }

    private static PasswordAuthService Service => Singletons.Of<PasswordAuthService>();
    private static AccountStateManager Manager => AccountStateManager.Instance;
    private static Outcome TooOften => (false, AccountTexts.TooOften);

    /// <summary>The message is written only on failure.</summary>
    public static (bool Ok, LoginType Type) CheckAccountValid(string? text, ref string message)
    {
        if (RegexUtil.IsPhoneNumber(text))
            return (true, LoginType.Phone);
        if (RegexUtil.IsEmail(text))
            return (true, LoginType.Email);
        message = AccountTexts.InvalidAccount;
        return (false, LoginType.Unknown);
    }

    /// <summary>Looser than the rule for new passwords. The message is written only on failure.</summary>
    public static bool CheckLoginPasswordValid(string? text, ref string message)
    {
        var problem =
            string.IsNullOrWhiteSpace(text) ? AccountTexts.PasswordHasBlank
            : text.Length < ShortestLoginPassword ? AccountTexts.PasswordTooShort
            : text.Length > RegexUtil.LongestPassword ? AccountTexts.PasswordTooLong
            : null;
        message = problem ?? message;
        return problem == null;
    }

    public static async Task<Outcome> DefaultLogin() =>
        Toast(
            Manager.Core.Cache
                is { LastLoginSuccessAccount: { Length: > 0 } account, LastLoginSuccessPassword: { Length: > 0 } password }
                ? await BaseLogin(account, password, true)
                : (false, AccountTexts.NothingCached)
        );

    public static async Task<Outcome> EmailOrPhoneLogin(string account, string password)
    {
        var message = "";
        if (
            InputFault(CheckAccountValid(account, ref message).Ok, CheckLoginPasswordValid(password, ref message))
            is not { } fault
        )
            return await BaseLogin(account, password, true);
        SdkEvents.OnLoginResultAction(EarlyFailure(TypeOf(account), fault));
        return Toast((false, message));
    }

    public static async Task<Outcome> BaseLogin(string account, string password, bool needSetChangeSvrMaxCount)
    {
        if (!IsFrozen(LoginTag, ShowLoadingTransformParent))
            return await Loading(
                ShowLoadingTransformParent,
                () => Service.BaseLogin(account, password, needSetChangeSvrMaxCount)
            );
        SdkEvents.OnLoginResultAction(EarlyFailure(TypeOf(account), FrequentClick));
        return TooOften;
    }

    /// <summary>A channel's logout ends later, when its agent replies.</summary>
    public static Outcome LogoutAll()
    {
        if (!Manager.HasLoggedIn)
            return (true, AccountTexts.LoggedOut);
        CommonUiUtil.ShowLoadingWindow(ShowLoadingTransformParent, LogoutWait);
        if (AgentHub.Instance.GetAccountAgent(Manager.State.CurrentLoginType) is { } agent)
        {
            EngineLog.Info("LogOut start");
            agent.callLogout();
            return (true, AccountTexts.LoggedOut);
        }
        var result = Service.Logout();
        CommonUiUtil.HideLoadingWindow(ShowLoadingTransformParent);
        return Toast(result);
    }

    /// <summary>Logs out without the logout event.</summary>
    public static void ExternalLogout()
    {
        if (AgentHub.Instance.GetAccountAgent(Manager.State.Session.LoginBy) is not { } agent)
        {
            EngineLog.Info("LogOut start");
            Manager.ExternalLogout();
            ReportLogout();
            return;
        }
        AgentHub.Instance.Callback.onLogout += OnLogout;
        agent.callLogout();
        EngineLog.Info("LogOut start");
        CommonUiUtil.ShowLoadingWindow(ShowLoadingTransformParent, LogoutWait);

        static void OnLogout(SdkAgent _)
        {
            Manager.ExternalLogout();
            AgentHub.Instance.Callback.onLogout -= OnLogout;
            CommonUiUtil.HideLoadingWindow(ShowLoadingTransformParent);
            ReportLogout();
        }
    }

    public static Task<Outcome> CommonRegiste(
        string registeAccount,
        string verificationCode,
        string password,
        string confirmPassword
    ) =>
        TypeOf(registeAccount) is var type and not UniversalSdkType.Unknown
            ? Register(type, registeAccount, verificationCode, password, confirmPassword)
            : ChannelUidRegiste();

    public static Task<Outcome> EmailRegiste(string email, string verificationCode, string password, string confirmPassword) =>
        Register(UniversalSdkType.Email, email, verificationCode, password, confirmPassword);

    public static Task<Outcome> PhoneRegiste(
        string phoneNumber,
        string verificationCode,
        string password,
        string confirmPassword
    ) => Register(UniversalSdkType.Phone, phoneNumber, verificationCode, password, confirmPassword);

    /// <summary>Refused: an account is registered by phone number or e-mail address only.</summary>
    public static Task<Outcome> ChannelUidRegiste() =>
        Task.FromException<Outcome>(
            new NotSupportedException("An account is registered by phone number or e-mail address only.")
        );

    public static async Task<Outcome> BaseRegeiste(string account, string code, string password, string confirmPassword)
    {
        if (Mismatch(password, confirmPassword) is { } differs)
        {
            SdkEvents.OnSignUpResultAction(EarlyFailure(TypeOf(account), "PasswordDifferent"));
            return (false, differs);
        }
        if (!IsFrozen(RegisteTag, ShowLoadingTransformParent))
            return await Loading(ShowLoadingTransformParent, () => Service.BaseRegister(account, code, password));
        SdkEvents.OnSignUpResultAction(EarlyFailure(TypeOf(account), FrequentClick));
        return TooOften;
    }

    /// <summary>The service no longer binds accounts to devices, so there is nothing to send.</summary>
    public static async Task<Outcome> UnbindMac() =>
        Toast(await Loading(ShowLoadingCloudSaveParent, () => Task.FromResult<Outcome>((false, ""))));

    internal static void ReportLogout() => EngineLog.Info($"Logout end {Toast((true, AccountTexts.LoggedOut))}");

    private static UniversalSdkType TypeOf(string account) => AccountStateManager.MatchAccountTypeByAccount(account);

    private static AccountEvent EarlyFailure(UniversalSdkType type, string reason) =>
        AccountGenericResult.Err(new AccountFailResult(type, reason));

    private static string? InputFault(bool accountOk, bool passwordOk) =>
        (accountOk, passwordOk) switch
        {
            (false, false) => "InvalidAccount&Password",
            (false, _) => "InvalidAccount",
            (_, false) => "InvalidPassword",
            _ => null,
        };

    /// <summary>Counts a click; a frozen tag blocks the parent for its freeze, unless a shorter time is given.</summary>
    private static bool IsFrozen(string tag, object? parent, float? blockSeconds = null)
    {
        var (frozen, seconds) = FrequentCheckUtil.CheckFrequent(tag);
        if (frozen)
            CommonUiUtil.ShowLoadingWindow(parent, blockSeconds ?? seconds);
        return frozen;
    }

    private static async Task<Outcome> Register(
        UniversalSdkType type,
        string account,
        string code,
        string password,
        string confirmPassword
    )
    {
        var passwordOk = RegexUtil.ValidatePassword(password, out var message);
        if (InputFault(TypeOf(account) != UniversalSdkType.Unknown, passwordOk) is { } fault)
        {
            SdkEvents.OnSignUpResultAction(EarlyFailure(type, fault));
            return Toast((false, passwordOk ? AccountTexts.InvalidAccount : message));
        }
        return await Checked(
            type == UniversalSdkType.Email ? NotEmail(account) : NotPhone(account),
            () => BaseRegeiste(account, code, password, confirmPassword)
        );
    }

    /// <summary>Runs the flow unless the input has a problem, and toasts either message.</summary>
    private static async Task<Outcome> Checked(string? problem, Func<Task<Outcome>> flow) =>
        Toast(problem != null ? (false, problem) : await flow());

    // Each check gives the text of its problem, or null.
    private static string? NotPhone(string text) => RegexUtil.IsPhoneNumber(text) ? null : AccountTexts.InvalidPhone;

    private static string? NotEmail(string text) => RegexUtil.IsEmail(text) ? null : AccountTexts.InvalidEmail;

    private static string? NotCode(string text) => RegexUtil.IsSixNumber(text) ? null : AccountTexts.InvalidCode;

    private static string? Missing(string? password) => string.IsNullOrEmpty(password) ? AccountTexts.PasswordMissing : null;

    private static string? Weak(string password) => RegexUtil.ValidatePassword(password, out var message) ? null : message;

    private static string? Mismatch(string password, string confirmation)
    {
        if (password == confirmation)
            return null;
        CloudSaveUiUtil.OnPasswordDiffAction();
        return AccountTexts.PasswordsDiffer;
    }
}
