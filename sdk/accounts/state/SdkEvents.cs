using Corewatch.Engine.Hosting;
using Fennick.Config;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Libs;

namespace Vellmark.Services.Accounts;

public readonly record struct AccountSuccessResult(UniversalSdkType SdkType, bool IsRenew = false);

/// <summary>Why a login or a registration failed. The origin is a native agent's own code and message.</summary>
public readonly record struct AccountFailResult(
    UniversalSdkType SdkType,
    bool IsRenew = false,
    int ErrCode = 0,
    string? ErrMsg = "",
    string OriginErrCode = "0",
    string OriginErrMsg = "",
    string Extra = ""
)
{
    public AccountFailResult(UniversalSdkType sdkType, string errMsg)
        : this(sdkType, ErrMsg: errMsg) { }
}

/// <summary>What the login, sign-up and renewal events carry.</summary>
public class AccountGenericResult : Result<AccountSuccessResult, Failure<AccountFailResult>>
{
    /// <summary>A failure that keeps the texts and the exception of the login failure behind it.</summary>
    public static AccountEvent Err(AccountFailResult reason, Failure<LoginErrorCode>? cause = null) =>
        Err(
            new Failure<AccountFailResult>
            {
                Error = reason,
                Description = cause?.Description,
                Details = cause?.Details,
                Exception = cause?.Exception,
            }
        );
}

/// <summary>What the account library tells the game and its screens, and the few answers that a host can plug in. Every member is static.</summary>
public sealed class SdkEvents
{
    public static Action<string>? OnDisAgreePrivacy { get; set; }

    public static event Action? OnInitialized;
    public static event Action? OnShowPrivacyPolicy;
    public static event Action? OnClickBindApple;
    public static event Action? OnClickBindGoogle;
    public static event Func<string>? OnGetLocalDeviceId;
    public static event Func<string>? OnGetLocalDataId;
    public static event Func<bool>? OnGetLegencyAvailable;

    // A listener that throws is logged, and the listeners after it miss that result.
    public static event Action<AccountEvent>? LoginResultAction;
    public static event Action<AccountEvent>? SignUpResultAction;
    public static event Action<AccountEvent>? RenewResultAction;
    public static event Action<LoginResult>? OnAccountChange;
    public static event Action<bool>? LogoutAction;

    public static void Initialized() => OnInitialized?.Invoke();

    public static void DisAgreePrivacy(string extra) => OnDisAgreePrivacy?.Invoke(extra);

    public static void ShowPrivacyPolicy() => OnShowPrivacyPolicy?.Invoke();

    public static void ClickBindApple() => OnClickBindApple?.Invoke();

    public static void ClickBindGoogle() => OnClickBindGoogle?.Invoke();

    public static string? GetLocalDeviceId() => OnGetLocalDeviceId?.Invoke();

    public static string? GetLocalDataId() => OnGetLocalDataId?.Invoke();

    public static bool GetLegencyAvailable() => OnGetLegencyAvailable?.Invoke() ?? false;

    public static void OnLoginResultAction(AccountEvent result) => Raise(LoginResultAction, result, "CloudSavaLoginResultAction");

    public static void OnSignUpResultAction(AccountEvent result) => Raise(SignUpResultAction, result, "RegisteResultAction");

    public static void OnRenewResultAction(AccountEvent result) => Raise(RenewResultAction, result, "RenewResultAction");

    public static void OnAccountChanged(LoginResult result) => Raise(OnAccountChange, result, "OnChangeAccount");

    public static void OnLogoutAction(bool result) => Raise(LogoutAction, result, "LogOutAction");

    private static void Raise<T>(Action<T>? listeners, T result, string logName)
    {
        try
        {
            listeners?.Invoke(result);
        }
        catch (Exception exception)
        {
            LogHelper.Instance.LogError($"{logName} Get Err:{exception}");
        }
    }

    [StateReset]
    private static void ResetState()
    {
        OnInitialized = OnShowPrivacyPolicy = OnClickBindApple = OnClickBindGoogle = null;
        OnGetLocalDeviceId = OnGetLocalDataId = null;
        LoginResultAction = SignUpResultAction = RenewResultAction = null;
        (OnDisAgreePrivacy, OnGetLegencyAvailable, OnAccountChange, LogoutAction) = (null, null, null, null);
    }
}
