using System.Globalization;
using System.Reactive.Linq;
using Fennick.Agent;
using Fennick.Config;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.Core;
using Vellmark.Services.UserAuthService;
using Vellmark.UI;

namespace Vellmark.Services.Accounts;

/// <summary>The steps that every way of logging in shares. No exception of a request reaches the caller.</summary>
public static class UserAuthExtensions
{
    internal const string LocalizedDetail = "localizedDetail";

    private static AccountStateManager Manager => AccountStateManager.Instance;

    public static IObservable<LoginResult> LoginByCredential(
        this UserAuthClient client,
        UniversalSdkType type,
        string credential
    ) =>
        OneShot.Of(() =>
            SetupAgentHubUserInfoAndCatchApiException(
                type,
                client.LoginAsync(new LoginArgs { LoginType = type, Credential = credential })
            )
        );

    public static IObservable<LoginResult> LoginByPassword(
        this UserAuthClient client,
        UniversalSdkType type,
        string account,
        string password
    ) =>
        AccountTypeCheck(type)
            .AndThen(InternetReachabilityCheck)
            .AndThen(_ =>
                OneShot.Of(() =>
                    SetupAgentHubUserInfoAndCatchApiException(
                        type,
                        client.LoginAsync(
                            new LoginArgs
                            {
                                LoginType = type,
                                Account = account,
                                Password = password,
                            }
                        )
                    )
                )
            );

    public static IObservable<LoginResult> AccountTypeCheck(UniversalSdkType type) =>
        Observable.Return(
            Manager.AcceptLoginType(type) || Manager.OnlyLoginByOAuth()
                ? LoginGenericResult.Ok(null!)
                : LoginFailures.Err(LoginErrorCode.InvalidArgument, AccountTexts.LoginTypeRefused)
        );

    public static IObservable<LoginResult> InternetReachabilityCheck(SdkState? ignored) =>
        Observable.Return(NativeAdapter.IsReachable ? LoginGenericResult.Ok(null!) : LoginFailures.Offline());

    /// <summary>Takes over the reply's session and tells the agents who logged in.</summary>
    public static async Task<LoginResult> SetupAgentHubUserInfoAndCatchApiException(
        UniversalSdkType type,
        Task<LoginReply> request
    )
    {
        try
        {
            return await Accept(type, request);
        }
        catch (HttpRequestException exception)
        {
            return LoginFailures.Offline(exception);
        }
        catch (Exception exception)
        {
            EngineLog.Error(
                $"login failed and got unknown exception, type: {type}, e: {exception}, message: {exception.Message}"
            );
            return LoginFailures.Unexpected(exception);
        }
    }

    public static Failure<LoginErrorCode> ToLoginFailure(this ServiceRefusal exception)
    {
        var (code, details) = (LoginErrorCodeExtension.ToLoginErrorCode(exception.Result.Error), exception.Result.Errordetails);
        return new()
        {
            Error = code,
            Description = details?.TryGetValue(LocalizedDetail, out var detail) == true ? detail : code.Localize(),
            Details = details,
            Exception = exception,
        };
    }

    public static void HandleBanInfo(this User user, IDictionary<string, string?>? details)
    {
        user.Banned = true;
        user.RemainingBanTime = long.Parse(details.Detail("timeLeft") ?? "-1", CultureInfo.InvariantCulture);
        if (details.Detail("uid") is { } uid)
            user.Id = long.Parse(uid, CultureInfo.InvariantCulture);
    }

    /// <summary>Runs on by itself; a failure only reaches the log.</summary>
    public static async void RevokeLatestSessionOrDefault(this UserProfileClient client)
    {
        try
        {
            await client.LogoutAsync();
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"RevokeLatestSessionOrDefault failed: {exception}");
        }
    }

    internal static string? Detail(this IDictionary<string, string?>? details, string key) =>
        details != null && details.TryGetValue(key, out var value) ? value : null;

    /// <summary>The failure of a refusal; a ban is also marked on the user.</summary>
    internal static Failure<LoginErrorCode> NoteRefusal(ServiceRefusal refusal)
    {
        var failure = refusal.ToLoginFailure();
        if (failure.Error == LoginErrorCode.PlayerHasBeenBanned)
            Manager.State.User.HandleBanInfo(failure.Details);
        return failure;
    }

    private static async Task<LoginResult> Accept(UniversalSdkType type, Task<LoginReply> request)
    {
        try
        {
            var reply = await request;
            EngineLog.Info($"login success, type: {type}");
            Manager.Login(type, reply);
            var (hub, native) = (
                AgentHub.Instance,
                reply.NativeUser is { Id.Length: > 0 } known ? known : new() { Id = $"{Manager.State.User.Id}", Name = "" }
            );
            hub.userInfo.SetUserId(native.Id);
            hub.userInfo.SetUserName(native.Name);
            hub.Account.callLoginConfirmSuccess(native.Extra ?? "");
            return LoginGenericResult.Ok(Manager.State);
        }
        catch (ServiceRefusal refusal)
        {
            var failure = NoteRefusal(refusal);
            EngineLog.Error(
                $"login failed, type: {type}, e: {refusal}, message: {refusal.Message}, error: {failure.Error}, description: {failure.Description}"
            );
            return LoginGenericResult.Err(failure);
        }
    }
}

/// <summary>What the player sees of a login's result.</summary>
public static class GenericLoginResultExtensions
{
    /// <summary><paramref name="account"/> is what the player typed, if anything.</summary>
    public static (bool Ok, string Message) ShowUINotification(this LoginResult result, string? account = null)
    {
        if (result.IsOk())
            return AccountWindows.Toast((true, AccountTexts.LoginSucceeded));
        var (failure, description) = (result.Error, result.Error.Description ?? "");
        if (failure.Error == LoginErrorCode.PlayerHasBeenBanned)
        {
            var content =
                failure.Details?.ContainsKey("reason") != true ? description
                : failure.Details.Detail(UserAuthExtensions.LocalizedDetail) is { Length: > 0 } detail ? detail
                : AccountTexts.SuspiciousAccount;
            AccountWindows.Notice(AccountSdkController.ShowLoadingTransformParent, AccountTexts.LoginFailed, content);
        }
        else if (failure.Error == LoginErrorCode.UserNotExists && !string.IsNullOrEmpty(account))
        {
            AccountWindows.Notice(
                AccountSdkController.ShowLoadingCloudSaveParent,
                AccountTexts.Warning,
                AccountTexts.NotRegistered
            );
            CloudSaveUiUtil.OnSetRegisteViewAccountAction(account);
        }
        else
            return AccountWindows.Toast((false, AccountTexts.LoginFailedBecause(description)));
        return (false, description);
    }
}
