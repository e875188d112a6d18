/*
 * Gets a credential from a native agent, then hands it to the profile service to add an identity
 * to the account or to look one up. AgentLogin turns the agents' shared login events into a single
 * reply; Bind and Inspect chain their request onto it, and LoginByAgent uses it for logins. An
 * agent's failure skips the request and comes back as NativeClientError. PostBinding writes the
 * new identity into the shared State, while PostInspection leaves State alone.
 */
using System.Reactive.Linq;
using Fennick.Agent;
using Fennick.Config;
using Newtonsoft.Json;
using Vellmark.Services.Core;
using Vellmark.Services.UserAuthService;

namespace Vellmark.Services.Accounts;

// The player's identities outside: the channel's agent, Google and Apple.
public partial class AccountSdk
{
    private UserProfileClient Profile => StateManager.Client.UserProfile;

    /// <summary>Asks a native agent for its credential. What other agents reply meanwhile is ignored.</summary>
    public IObservable<IResult<AgentLoginResponse, SdkError>> AgentLogin(UniversalSdkType type, string extra = "")
    {
        EngineLog.Info("Call agentLogin");
        // Looked up outside the async work, so a type without an agent throws at the call and not
        // in the stream.
        var asked = AgentOf(type);
        return OneShot.Of(async () =>
        {
            var reply = new TaskCompletionSource<IResult<AgentLoginResponse, SdkError>>();
            // The handlers must be on before callLogin, or an agent that replies during that call
            // would go unheard and the wait below would not end.
            Agents.onLogin += OnLogin;
            Agents.onLoginFail += OnLoginFail;
            asked.callLogin(extra);
            var result = await reply.Task;
            Agents.onLogin -= OnLogin;
            Agents.onLoginFail -= OnLoginFail;
            EngineLog.Info("receive message in subject observer");
            return result;

            // Every agent's reply is logged, and a failure toasted; only the asked agent's ends the wait.
            void OnLogin(string json, SdkAgent agent)
            {
                EngineLog.Info("receive agent callback");
                EngineLog.Info("the agent sent a credential");
                if (IsAsked(agent))
                    reply.TrySetResult(AgentLoginResult.Ok(new AgentLoginResponse(json)));
            }

            void OnLoginFail(SdkError error, SdkAgent agent)
            {
                EngineLog.Info("receive agent LoginFail callback");
                var isAsked = IsAsked(agent);
                // The toast comes before TrySetResult, because completing the task may run the
                // waiting code at once, inside this handler.
                ShowMsg(AccountTexts.LoginFailedBecause(error.errorCode));
                if (isAsked)
                    reply.TrySetResult(AgentLoginResult.Err(error));
            }
        });

        bool IsAsked(SdkAgent agent)
        {
            EngineLog.Info($"is the some agent: {agent == asked}");
            return agent == asked;
        }
    }

    /// <summary>
    /// Leaves the stored session alone. OnAgentLogout, which a successful Login subscribes, ends
    /// that when the agents raise onLogout.
    /// </summary>
    public void AgentLogout(UniversalSdkType type) => AgentOf(type).callLogout();

    /// <summary>Adds a Google or Apple identity to the account.</summary>
    public IObservable<IResult<SdkState, Failure<BindErrorKind>>> Bind(UniversalSdkType type, string extra = "")
    {
        // Unknown stands for the configured default, which may itself be Unknown; hence the second
        // test. These refusals throw at the call, before an agent is asked.
        type = type == UniversalSdkType.Unknown ? DefaultType : type;
        if (type == UniversalSdkType.Unknown)
            throw new InvalidOperationException(InvalidGrant);
        // Only a Google or Apple identity can be added; a password or guest account is refused by name.
        if (IsPasswordType(type) || type == UniversalSdkType.Guest)
            throw new NotSupportedException($"An identity of type {type} cannot be added to an account.");
        return AgentLogin(type, extra)
            .MapErr(error => new Failure<BindErrorKind>
            {
                Error = BindErrorKind.NativeClientError,
                Exception = new NativeClientException(error),
            })
            .AndThen(native => OneShot.Of(() => PostBinding(type, native.Json)));
    }

    /// <summary>Whether a Google or Apple identity has an account already; a failed request says no.</summary>
    public IObservable<IResult<InspectResult, Failure<InspectErrorKind>>> Inspect(UniversalSdkType type)
    {
        // Unlike Bind, this does not replace Unknown by the default type; it is refused with the
        // rest before an agent is asked.
        if (type is not (UniversalSdkType.Google or UniversalSdkType.Apple))
            throw new NotSupportedException("inspect type not supported");
        // An error here comes from the agent, since PostInspection turns its own failures into an
        // empty result that is wrapped as Ok.
        return AgentLogin(type)
            .MapErr(error => new Failure<InspectErrorKind>
            {
                Error = InspectErrorKind.NativeClientError,
                Exception = new NativeClientException(error),
            })
            .AndThen(native => OneShot.Of(async () => InspectGenericResult.Ok(await PostInspection(type, native.Json))));
    }

    /// <summary>A failed request is the stream's error.</summary>
    public IObservable<SdkState> GetUserProfile(GetUserProfileMode mode) =>
        mode == GetUserProfileMode.Local
            ? Observable.Return(State)
            : OneShot.Of(async () =>
            {
                // The reply serves the log line; callers get State as it stands once the refresh
                // has ended.
                var reply = await StateManager.RefreshUser();
                EngineLog.Info($"[nativeUserInfo] refresh user profile, nativeUser is null: {reply.NativeUser == null}");
                return State;
            });

    /// <summary>
    /// Throws where the hub has no agent for the type, so callers can use the result without a null
    /// check.
    /// </summary>
    private static BaseAccountAgent AgentOf(UniversalSdkType type) =>
        AgentHub.Instance.GetAccountAgent(type) ?? throw new InvalidOperationException("invalid agent config");

    private static void LogUnknownFailure(UniversalSdkType type, Exception exception) =>
        EngineLog.Error($"bind failed and got unknown exception, type: {type}, e: {exception}");

    private async Task<IResult<SdkState, Failure<BindErrorKind>>> PostBinding(UniversalSdkType type, string credential)
    {
        EngineLog.Info($"send bind request, type: {type}");
        // Types that Bind lets through but that are neither Google nor Apple, such as Steam, end
        // here. The check stands outside the try, so it surfaces as an exception and not as a
        // Failure.
        if (type is not (UniversalSdkType.Google or UniversalSdkType.Apple))
            throw new NotSupportedException("bind type not supported");
        try
        {
            // The credential is the agent's JSON, and each type has its own shape for it. The
            // identity is assigned after the request returns, so a refusal leaves the one in State
            // as it was.
            if (type == UniversalSdkType.Google)
                State.User.GooglePlay = await Profile.BindingWithGooglePlayAsync(
                    JsonConvert.DeserializeObject<GooglePlayLoginArgs>(credential)
                );
            else
                State.User.Apple = await Profile.BindingWithAppleIdAsync(JsonConvert.DeserializeObject<AppleLogin>(credential));
            EngineLog.Info($"bind success, type: {type}");
            return BindGenericResult.Ok(State);
        }
        catch (ServiceRefusal refusal)
        {
            EngineLog.Info($"bind failed and got api exception, type: {type}");
            // The service's number is cast straight to BindErrorKind, so the enum's values have to
            // match the service's codes.
            return BindGenericResult.Err(new() { Error = (BindErrorKind)refusal.Result.Error, Exception = refusal });
        }
        catch (Exception exception)
        {
            LogUnknownFailure(type, exception);
            // Whatever is not a refusal gets this kind, a lost connection or unreadable JSON
            // included; Exception tells them apart.
            return BindGenericResult.Err(new() { Error = BindErrorKind.Unauthenticated, Exception = exception });
        }
    }

    private async Task<InspectResult> PostInspection(UniversalSdkType type, string credential)
    {
        try
        {
            // The await has to stay inside the try: returning the bare task would let its failure
            // pass both catches. Whatever is not Apple is sent as Google, which holds because
            // Inspect has refused the other types.
            return await (
                type == UniversalSdkType.Apple
                    ? Profile.InspectWithAppleIdAsync(JsonConvert.DeserializeObject<AppleLogin>(credential))
                    : Profile.InspectWithGooglePlayAsync(JsonConvert.DeserializeObject<GooglePlayLoginArgs>(credential))
            );
        }
        catch (ServiceRefusal)
        {
            EngineLog.Info($"inspect failed and got api exception, type: {type}");
        }
        catch (Exception exception)
        {
            LogUnknownFailure(type, exception);
        }
        // Both catches end here. The log line is the one trace of the failure, as the caller gets
        // no error.
        return new InspectResult();
    }
}
