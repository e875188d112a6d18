using System.Diagnostics.CodeAnalysis;
using Fennick.Agent;
using Newtonsoft.Json;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Errors;
using Vellmark.Services.UserAuthService;

namespace Vellmark.Services.Accounts;

public partial class AccountSdk
{
    /// <summary>Why a login failed. Two of the numbers have six digits, as the services send them.</summary>
    public enum LoginErrorCode
    {
        UserNotExists = 0,
        Ok = 200,
        InvalidArgument = 10000,
        Unauthenticated,
        FunctionNotFound,
        UnExpectError,
        PlayerHasBeenBanned,
        NetworkUnavailable,
        Timeout,
        ServiceUnavailable,
        NativeClientError,
        LoginAttemptThrottled,
        PlayerBetaAccessNotAvailable,
        PlayerBetaAccessExpired,
        PlayerBetaAccessNotStarted,
        CloseServices,
        Cancelled = 100014,
        InternalError,
        DistroLoginNotAllowed = 10016,
        DistroNewPlayerNotAllowed,
    }
}

public enum GenericErrCode
{
    Ok = 200,
    InvalidArgument = 10000,
    Unauthenticated,
    FunctionNotFound,
    UnExpectError,
    PlayerHasBeenBanned,
    NetworkUnavailable,
    Timeout,
    ServiceUnavailable,
    NativeClientError,
    ClientUnExpectError,
}

public enum GatewayErrorCode
{
    InvalidArgument = 10000,
    Unauthenticated,
    FunctionNotFound,
    UnExpectError,
    PlayerHasBeenBanned,
    NetworkUnavailable,
    Timeout,
    AlreadyExists,
    PlayerBetaAccessNotAvailable = 10010,
    PlayerBetaAccessExpired,
    PlayerBetaAccessNotStarted,
}

/// <summary>The service's kinds of a failed binding, and two of the client's own.</summary>
public enum BindErrorKind
{
    AlreadyExists,
    NotFound,
    Unauthenticated,
    InvalidArgument,
    UnExpected,
    NativeClientError,
    Timeout,
}

/// <summary>The gateway's error body.</summary>
public class GatewayException : Message
{
    public bool Ok { get; set; }
    public GatewayErrorCode ErrorCode { get; set; }
    public string? Message { get; set; }

    public static GatewayException? FromJson(string json) => JsonConvert.DeserializeObject<GatewayException>(json);

    public static bool TryParse(string? json, [NotNullWhen(true)] out GatewayException? result)
    {
        try
        {
            result = FromJson(json ?? "");
        }
        catch (Exception)
        {
            result = null;
        }
        return result != null;
    }
}

/// <summary>A renewal failed in a way that is worth another attempt.</summary>
public class AutoRenewRetryError : Exception;

/// <summary>A native agent's failure.</summary>
public class NativeClientException(SdkError error) : Exception
{
    public string ErrorCode { get; } = error.errorCode;
    public string Reason { get; } = error.message;
}

/// <summary>The credential that a native agent delivered.</summary>
public sealed class AgentLoginResponse(string json)
{
    public string Json => json;
}

public class AgentLoginResult : Result<AgentLoginResponse, SdkError>;

public class BindGenericResult : Result<SdkState, Failure<BindErrorKind>>;

public class InspectGenericResult : Result<InspectResult, Failure<InspectErrorKind>>;

public class LoginGenericResult : Result<SdkState, Failure<LoginErrorCode>>;

/// <summary>The failed login results that the login paths share.</summary>
internal static class LoginFailures
{
    public static LoginResult Err(LoginErrorCode code, string? description = null, Exception? exception = null) =>
        LoginGenericResult.Err(
            new Failure<LoginErrorCode>
            {
                Error = code,
                Description = description,
                Exception = exception,
            }
        );

    public static LoginResult Offline(Exception? exception = null) =>
        Err(LoginErrorCode.NetworkUnavailable, LoginErrorCode.NetworkUnavailable.Localize(), exception);

    public static LoginResult Unexpected(Exception exception) =>
        Err(LoginErrorCode.UnExpectError, LoginErrorCode.InternalError.Localize(), exception);
}

/// <summary>From the services' raw numbers to codes, and from codes to what the player reads.</summary>
public static class LoginErrorCodeExtension
{
    public static LoginErrorCode ToLoginErrorCode(int raw) =>
        (CommonErrorCodes)raw switch
        {
            CommonErrorCodes.SUCCESS or CommonErrorCodes.NOT_FOUND => LoginErrorCode.UserNotExists,
            CommonErrorCodes.INVALID_INPUT => LoginErrorCode.InvalidArgument,
            CommonErrorCodes.TEMPORARY_UNAVAILABLE => LoginErrorCode.ServiceUnavailable,
            CommonErrorCodes.CLOSED => LoginErrorCode.CloseServices,
            CommonErrorCodes.NETWORK_UNREACHABLE or CommonErrorCodes.NETWORK_UNTRUSTED => LoginErrorCode.NetworkUnavailable,
            CommonErrorCodes.NETWORK_TIMEOUT => LoginErrorCode.Timeout,
            CommonErrorCodes.INTERNAL_ERROR => LoginErrorCode.InternalError,
            _ => IsSentByServices((LoginErrorCode)raw) ? (LoginErrorCode)raw : LoginErrorCode.UnExpectError,
        };

    public static string Localize(this LoginErrorCode code) =>
        code switch
        {
            LoginErrorCode.UserNotExists => AccountTexts.NotRegistered,
            LoginErrorCode.InvalidArgument or LoginErrorCode.Unauthenticated => AccountTexts.WrongAccountOrPassword,
            LoginErrorCode.PlayerHasBeenBanned => AccountTexts.Of(LegacyErrCode.Account_forbidden),
            LoginErrorCode.NetworkUnavailable => AccountTexts.Of(LegacyErrCode.ConnectError),
            LoginErrorCode.LoginAttemptThrottled => AccountTexts.Of(LegacyErrCode.Operate_too_often),
            LoginErrorCode.PlayerBetaAccessNotAvailable => "该账号无测试资格",
            LoginErrorCode.PlayerBetaAccessExpired => "测试已结束",
            LoginErrorCode.PlayerBetaAccessNotStarted => "游戏暂未开启",
            LoginErrorCode.CloseServices => "服务已停止",
            LoginErrorCode.InternalError => AccountTexts.Of(LegacyErrCode.Net_err_try_again),
            _ => AccountTexts.Of(LegacyErrCode.Unknow_error),
        };

    internal static bool FailedWith(this LoginResult result, LoginErrorCode code) => !result.IsOk() && result.Error.Error == code;

    private static bool IsSentByServices(LoginErrorCode code) =>
        code
            is LoginErrorCode.InvalidArgument
                or LoginErrorCode.Unauthenticated
                or LoginErrorCode.PlayerHasBeenBanned
                or LoginErrorCode.InternalError
                or LoginErrorCode.DistroLoginNotAllowed
                or LoginErrorCode.DistroNewPlayerNotAllowed
                or (>= LoginErrorCode.PlayerBetaAccessNotAvailable and <= LoginErrorCode.CloseServices);
}
