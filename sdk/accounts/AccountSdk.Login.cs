/*
 * Logs the player in by renewing a stored session, through a native agent, as a guest or on the
 * password screens. Login settles the options, tries TryStoredSession, and goes on to
 * LoginByUniversalType when that gives null. Guest and agent logins meet in PostCredential, which
 * sends the credential and raises the login event; password logins wait for such an event from the
 * screens. RenewSession repeats AttemptRenewal while the service's refusals look temporary, and
 * also serves Renew directly. A successful Login leaves OnAgentLogout subscribed, so that an
 * agent's logout ends the session here too.
 */
using System.Reactive.Linq;
using Corewatch.Engine.Time;
using Fennick.Agent;
using Fennick.Config;
using Newtonsoft.Json;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Errors;

namespace Vellmark.Services.Accounts;

public partial class AccountSdk
{
    private const string InvalidGrant = "invalid grantType config";
    private const int RenewRetries = 3;

    private static readonly TimeSpan RenewPause = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Refusal codes that make a renewal worth repeating, kept as plain numbers because they come
    /// from two enums. A code added here is retried with pauses before the caller hears of it.
    /// </summary>
    private static readonly int[] PassingErrors =
    [
        (int)LoginErrorCode.NetworkUnavailable,
        (int)LoginErrorCode.InternalError,
        (int)LoginErrorCode.Timeout,
        (int)LoginErrorCode.ServiceUnavailable,
        (int)CommonErrorCodes.TEMPORARY_UNAVAILABLE,
        (int)CommonErrorCodes.NETWORK_TIMEOUT,
    ];

    private UniversalSdkType DefaultType => StateManager.Config.GetDefaultGrantTypeKey();

    /// <summary>
    /// Login takes its AutoRenew from here when the caller leaves it null. Google, Apple and
    /// AccountName get false, so they log in afresh even with a session stored, unless the caller
    /// asks for renewal.
    /// </summary>
    public static LoginOptions GetDefaultLoginOptionsByLoginType(UniversalSdkType type) =>
        new()
        {
            Type = type,
            AutoRenew =
                type is UniversalSdkType.Phone or UniversalSdkType.Email or UniversalSdkType.Steam or UniversalSdkType.Guest,
        };

    /// <summary>
    /// Tells that a session is stored, not that the service still accepts it; a renewal finds that
    /// out.
    /// </summary>
    public bool HasSession() => StateManager.StoredSession != null;

    public IObservable<LoginResult> Login() => Login(new LoginOptions());

    public IObservable<LoginResult> Login(UniversalSdkType type, string extra = "") =>
        Login(new LoginOptions { Type = type, Extra = extra });

    public IObservable<LoginResult> Login(UniversalSdkType type, bool autoRenew) =>
        Login(new LoginOptions { Type = type, AutoRenew = autoRenew });

    /// <summary>Renews the stored session where the options allow it, and otherwise logs in afresh.</summary>
    public IObservable<LoginResult> Login(LoginOptions options)
    {
        // An absent type means the default, but an explicit Unknown stays Unknown. Being offline
        // is answered before the type is checked, and as a result, not an exception.
        var type = options.Type ?? DefaultType;
        if (!NativeAdapter.IsReachable)
            return Observable.Return(LoginFailures.Offline());
        // From here on Type and AutoRenew are filled in, which the later steps rely on.
        var settled = options with
        {
            Type = type,
            AutoRenew = options.AutoRenew ?? GetDefaultLoginOptionsByLoginType(type).AutoRenew,
        };
        // Without a renewal first, a type that names no login fails at the call; after one, as the stream's error.
        if (type == UniversalSdkType.Unknown && !(settled.AutoRenew == true && HasSession()))
            throw new InvalidOperationException(InvalidGrant);
        return OneShot.Of(async () =>
        {
            // A null from the renewal starts the fresh login. If the final result is
            // Unauthenticated, the hub's account agent is logged out as well.
            var result = await TryStoredSession(type, settled) ?? await LoginByUniversalType(type, settled);
            if (result.IsOk())
            {
                // Removing first keeps a single subscription however often the player logs in;
                // removing a handler that is not there does nothing.
                Agents.onLogout -= OnAgentLogout;
                Agents.onLogout += OnAgentLogout;
            }
            else if (result.FailedWith(LoginErrorCode.Unauthenticated))
                AgentHub.Instance.Account.callLogout();
            return result;
        });
    }

    public IObservable<LoginResult> Renew() => Renew(DefaultType);

    /// <summary>
    /// Bare renewal: no loading window, no notice and no fresh login after a failure, unlike the
    /// path through Login.
    /// </summary>
    public IObservable<LoginResult> Renew(UniversalSdkType loginType) => OneShot.Of(() => RenewSession(loginType));

    /// <summary>
    /// Decides two things: LoginByUniversalType sends these types to the screens, and Bind refuses
    /// them. A type added here changes both.
    /// </summary>
    private static bool IsPasswordType(UniversalSdkType type) =>
        type is UniversalSdkType.Email or UniversalSdkType.Phone or UniversalSdkType.AccountName;

    /// <summary>
    /// Reacts to whichever agent logs out, then unsubscribes, so later logout events do nothing
    /// until the next successful Login.
    /// </summary>
    private static void OnAgentLogout(SdkAgent agent)
    {
        AccountStateManager.Instance.Logout();
        Agents.onLogout -= OnAgentLogout;
        AccountSdkController.ReportLogout();
        CommonUiUtil.HideLoadingWindow(AccountSdkController.ShowLoadingTransformParent);
    }

    /// <summary>Null when a fresh login is to follow.</summary>
    private async Task<LoginResult?> TryStoredSession(UniversalSdkType type, LoginOptions options)
    {
        if (options.AutoRenew != true || !HasSession())
            return null;
        var result = await Loading(options, () => RenewSession(type));
        var expired = result.FailedWith(LoginErrorCode.Unauthenticated);
        if (!expired)
            result.ShowUINotification();
        // Told after the notice and before a fresh login starts; not called when no renewal was
        // tried.
        options.AfterRenew?.Invoke(result.IsOk());
        if (!result.IsOk() && !options.DisableAutoLoginAfterAutoRenew)
            return null;
        // An expired session gets this far only with DisableAutoLoginAfterAutoRenew set; otherwise
        // the line above has already returned null. With no fresh login to replace it, the session
        // is ended here.
        if (expired)
            StateManager.ExternalLogout();
        return result;
    }

    private async Task<LoginResult> LoginByUniversalType(UniversalSdkType type, LoginOptions options)
    {
        if (type == UniversalSdkType.Unknown)
            throw new InvalidOperationException(InvalidGrant);
        if (!StateManager.AcceptLoginType(type))
            return LoginFailures.Err(LoginErrorCode.InvalidArgument, AccountTexts.LoginTypeRefused);
        if (IsPasswordType(type))
            return await LoginOnScreens();
        var isGuest = type == UniversalSdkType.Guest;
        // A guest has no agent: the credential is JSON built from the context's id. The key is the
        // member's name, UniqueId, so renaming that member would change what is sent.
        var result = await Loading(
            options,
            () =>
                isGuest
                    ? PostCredential(type, JsonConvert.SerializeObject(new { StateManager.Core.Context.UniqueId }))
                    : LoginByAgent(type, options)
        );
        // An agent login refused as Unauthenticated shows no notice here; Login answers it by
        // logging the account agent out.
        if (isGuest || !result.FailedWith(LoginErrorCode.Unauthenticated))
            result.ShowUINotification();
        return result;
    }

    private Task<LoginResult> Loading(LoginOptions options, Func<Task<LoginResult>> work) =>
        options.DisableLoadingScreen ? work() : AccountWindows.Loading(Root, work);

    /// <summary>Ends at the first login event, or when the screens are closed.</summary>
    private Task<LoginResult> LoginOnScreens()
    {
        // Without this option the waiting login could resume inside TrySetResult, before End has
        // taken its listeners off.
        var outcome = new TaskCompletionSource<LoginResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The listeners go on before the screens open, so an event raised while they open is not
        // missed.
        EventSystem.AddListener(NewUIEventEnum.CloseCloudSaveView, OnClose);
        EventSystem.AddListener(NewUIEventEnum.CloseLoginView, OnClose);
        SdkEvents.LoginResultAction += OnResult;
        Screens.ShowView();
        Screens.ShowPasswordLoginUI();
        return outcome.Task;

        void OnClose() => End(LoginFailures.Err(LoginErrorCode.Cancelled));

        void OnResult(AccountEvent result) =>
            End(
                result.IsOk()
                    ? LoginGenericResult.Ok(State)
                    : LoginGenericResult.Err(
                        new Failure<LoginErrorCode>
                        {
                            Error = (LoginErrorCode)result.Error.Error.ErrCode,
                            Description = result.Error.Description,
                            Details = result.Error.Details,
                        }
                    )
            );

        void End(LoginResult result)
        {
            // The first outcome wins. A close that arrives while a login result is being handled
            // finds the outcome set and cannot turn it into Cancelled.
            if (!outcome.TrySetResult(result))
                return;
            EventSystem.RemoveListener(NewUIEventEnum.CloseCloudSaveView, OnClose);
            EventSystem.RemoveListener(NewUIEventEnum.CloseLoginView, OnClose);
            SdkEvents.LoginResultAction -= OnResult;
        }
    }

    private async Task<LoginResult> LoginByAgent(UniversalSdkType type, LoginOptions options)
    {
        // Skipped when renewal was allowed. The call is not awaited, so the login goes on without
        // its outcome.
        if (options.AutoRenew != true)
            StateManager.Client.UserProfile.RevokeLatestSessionOrDefault();
        // Awaiting the observable subscribes to it and gives its last element, here the asked
        // agent's single reply.
        var native = await AgentLogin(type, options.Extra ?? "");
        if (native.IsOk())
        {
            EngineLog.Info($"send login request, type: {type}");
            return await PostCredential(type, native.Data.Json);
        }
        var error = native.Error;
        EngineLog.Info("login failed, native error: " + error.errorCode);
        // A failure in the agent never reaches PostCredential, so its login event is raised here.
        // The agent's own code travels beside the general NativeClientError.
        SdkEvents.OnLoginResultAction(
            AccountGenericResult.Err(
                new AccountFailResult(type, false, (int)LoginErrorCode.NativeClientError, "", error.errorCode, error.message)
            )
        );
        return LoginFailures.Err(LoginErrorCode.NativeClientError, null, new NativeClientException(error));
    }

    /// <summary>
    /// Raises one login event for each outcome: success, a refusal with the service's own code and
    /// message, or something else. The caller gets the client's result unchanged.
    /// </summary>
    private async Task<LoginResult> PostCredential(UniversalSdkType type, string credential)
    {
        var client = StateManager.Client.UserAuth;
        var result = await client.LoginByCredential(type, credential);
        if (result.IsOk())
            SdkEvents.OnLoginResultAction(AccountGenericResult.Ok(new AccountSuccessResult(type)));
        else if (result.Error.Exception is ServiceRefusal { Result: var refusal })
            SdkEvents.OnLoginResultAction(
                AccountGenericResult.Err(new AccountFailResult(type, false, refusal.Error, refusal.Msg), result.Error)
            );
        else
        {
            // Listeners are told InternalError, while the returned result keeps the error it came
            // with.
            SdkEvents.OnLoginResultAction(
                AccountGenericResult.Err(
                    new AccountFailResult(type, false, (int)LoginErrorCode.InternalError, "unknown exception"),
                    result.Error
                )
            );
            EngineLog.Error($"{new { API = client.BaseUrl }}");
        }
        return result;
    }

    private async Task<LoginResult> RenewSession(UniversalSdkType loginType)
    {
        // Answers as an expired session would, without asking the service, so TryStoredSession
        // treats both alike.
        if (!StateManager.CanRenew(loginType))
            return LoginFailures.Err(LoginErrorCode.Unauthenticated);
        // Checked here too, because Renew does not pass through Login's check.
        if (!NativeAdapter.IsReachable)
            return LoginFailures.Offline();
        // Counts repeats, not attempts. With RenewRetries at 3 the filter accepts failures at 0, 1
        // and 2, so there are up to four attempts with three pauses of a second. At 3 the filter
        // fails, and the retry error falls to the general catch, which reports it and returns.
        for (var retries = 0; ; retries++)
        {
            try
            {
                // Awaited inside the try so that the catches below see the failure.
                return await AttemptRenewal(loginType);
            }
            catch (AutoRenewRetryError) when (retries < RenewRetries)
            {
                EngineLog.Error($"renew failed, retry {retries + 1} of {RenewRetries}");
                await Clock.Delay(RenewPause);
            }
            catch (Exception exception)
            {
                EngineLog.Error(exception);
                StateManager.ReportFailedRenewal(exception);
                return LoginFailures.Unexpected(exception);
            }
        }
    }

    /// <summary>
    /// Ends in one of three ways: Ok, an Err for a lasting refusal, or AutoRenewRetryError for a
    /// passing one. Exceptions other than refusals go through to RenewSession.
    /// </summary>
    private async Task<LoginResult> AttemptRenewal(UniversalSdkType loginType)
    {
        try
        {
            await StateManager.RenewOnce(loginType);
            return LoginGenericResult.Ok(State);
        }
        catch (ServiceRefusal refusal)
        {
            // Runs for each refused attempt, those that will be retried included.
            var failure = UserAuthExtensions.NoteRefusal(refusal);
            if (PassingErrors.Contains(refusal.Result.Error))
                throw new AutoRenewRetryError();
            // Reached for lasting refusals; passing ones are reported by RenewSession once its
            // retries are used up.
            StateManager.ReportFailedRenewal(refusal, (int)failure.Error, failure.Description);
            return LoginGenericResult.Err(failure);
        }
    }
}
