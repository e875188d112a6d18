/*
 * Drives logins, renewals and bindings of the account SDK from the call to the result, with the
 * server's replies or a phone agent's answers set by each test. Most failures come back as error
 * values in the result, while unsupported types throw. Tests that must act during a login take its
 * task first, then send the reply or event, and only then await it.
 */
using System.Reactive.Threading.Tasks;
using Corewatch.Engine.Storage;
using Corewatch.Standins.Backend;
using Fennick.Agent;
using Fennick.Config;
using Vellmark.Services.Accounts;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Core;
using static Vellmark.Services.Accounts.AccountSdk;

namespace Vellmark.Tests.Accounts;

public class LoginTests : AccountTest
{
    private const string Record = "SdkStateCache#game";
    private const string LoginPath = "/UserAuth/Login";
    private const string ProfilePath = "/UserProfile/GetUserProfile";

    /// <summary>
    /// Only Google may log in, yet two agents are configured, so that an answer from the wrong one
    /// can be tried.
    /// </summary>
    private const string Channels =
        "'grantTypes':[{'type':'Google'}],'buildConfig':{'accountAgentConfigs':[{'universalType':'Google','androidAgentInfo':{'androidAgent':'GoogleAccount'}},{'universalType':'TapTap','androidAgentInfo':{'androidAgent':'TapTapAccount'}}]}";

    [Fact]
    public void AGuestLogsInOnceAndRenewsAfterARestart()
    {
        StartAccounts(Guest);
        var token = Await(Sdk.Login()).Unwrap().Session.Token!;
        Assert.Equal(
            $$"""{"loginType":"Guest","credential":"{\"UniqueId\":\"{{State.UniqueId}}\"}"}""",
            Assert.Single(Server.RequestsTo(LoginPath)).Text
        );
        Assert.Equal(["登录成功"], Toasts);
        // The token may appear neither in the plain record nor in the log.
        Assert.DoesNotContain(token, Preferences.GetString(Record));
        Assert.Equal(0, Run.CountLogged(token));

        StartAccounts(Guest);
        // A restart alone does not log in; the next Login call does it from the stored session.
        Assert.False(Sdk.StateManager.HasLoggedIn);
        var events = new List<string>();
        SdkEvents.RenewResultAction += result => events.Add($"renew {result.Data.IsRenew}");
        SdkEvents.LoginResultAction += result => events.Add($"login {result.Data.IsRenew}");
        Assert.Equal(LoginStatus.LoggedIn, Await(Sdk.Login()).Unwrap().Status);
        // The renewal is reported before the login, and both are marked as renewed.
        Assert.Equal(["renew True", "login True"], events);
        Assert.Equal("Bearer " + token, Assert.Single(Server.RequestsTo(ProfilePath)).Header("Authorization"));
        // The server outlives the restart, so this single request is the first run's: renewing
        // asked for the profile instead.
        Assert.Single(Server.RequestsTo(LoginPath));
    }

    [Fact]
    public void APassingFailureOfARenewalIsTriedFourTimes()
    {
        StartAccounts(Guest);
        Await(Sdk.Login());
        Server.On(ProfilePath, _ => Reply.Json(new { error = 31 }, 400));
        // Taken as a task and not awaited, because the retries wait on the clock, which RunThrough
        // moves on.
        var renewal = Sdk.Renew().ToTask();
        Assert.True(RunThrough(renewal) >= 3);
        var failure = Run.Await(renewal).Error;
        Assert.Equal(
            (4, LoginErrorCode.UnExpectError, "网络异常，请稍后尝试"),
            (Server.RequestsTo(ProfilePath).Count, failure.Error, failure.Description)
        );
        // Four requests leave three log entries of this kind; the final failure is the value
        // checked above.
        Assert.Equal(3, Run.ExpectError("renew failed"));
        Run.ExpectError(nameof(AutoRenewRetryError));
    }

    /// <summary>
    /// A ban shows the server's own text and one dialog, but only if its details can be read:
    /// timeLeft "60" does, while "soon" falls back to the general error with no dialog.
    /// </summary>
    [Theory]
    [InlineData("""{"error":2}""", LoginErrorCode.UserNotExists, "该账号未注册，请注册后重新登录")]
    [InlineData("""{"error":30}""", LoginErrorCode.NetworkUnavailable, "连接失败，请稍后再尝试")]
    [InlineData("""{"error":10005}""", LoginErrorCode.UnExpectError, "未知错误")]
    [InlineData(
        """{"error":10004,"errordetails":{"timeLeft":"60","localizedDetail":"d"}}""",
        LoginErrorCode.PlayerHasBeenBanned,
        "d"
    )]
    [InlineData("""{"error":10004,"errordetails":{"timeLeft":"soon"}}""", LoginErrorCode.UnExpectError, "网络异常，请稍后尝试")]
    public void ARefusalBecomesACodeAndAText(string body, LoginErrorCode code, string text)
    {
        StartAccounts(Guest);
        Run.AllowErrors("API =");
        Server.Script(LoginPath, Reply.Text(body, 400));
        var failure = Await(Sdk.Login()).Error;
        Assert.Equal((code, text), (failure.Error, failure.Description));
        Assert.Equal(code == LoginErrorCode.PlayerHasBeenBanned ? 1 : 0, Dialogs.Count);
        Run.ExpectError("login failed");
    }

    [Fact]
    public void AReplyWithoutASessionLogsNobodyIn()
    {
        StartAccounts(Guest);
        Server.Script(LoginPath, Reply.Text("""{"user":{"id":"7","appleGameCenter":null}}"""));
        Assert.False(Await(Sdk.Login()).IsOk());
        // The user in the reply, id 7, must not be kept by half: the id stays 0.
        Assert.Equal((false, 0), (Sdk.StateManager.HasLoggedIn, State.User.Id));
        Run.ExpectError("has no session");
        Run.ExpectError("API =");
    }

    [Fact]
    public void TokensOfAnOlderRecordMoveToTheProtectedStore()
    {
        // Written before the first start, so that this start finds tokens in the plain record and
        // has to move them.
        Preferences.Set(
            Record,
            """{"User":{"LegacyGateway":{"host":"h","token":"gate"}},"Session":{"Token":"bearer","LoginBy":"Guest"}}"""
        );
        StartAccounts(Guest);
        Assert.DoesNotMatch("gate\"|bearer", Preferences.GetString(Record));
        // The second start shows that the moved tokens can be read back, not merely that they left
        // the record.
        StartAccounts(Guest);
        var stored = Cache.GetSdkStateCache(Sdk.StateManager.Core.Cache)!;
        Assert.Equal(("bearer", "gate"), (stored.Session!.Token, stored.User!.LegacyGateway!.Token));

        // With no restart in between, a record that cannot be parsed has to count as no session
        // rather than throw.
        Preferences.Set(Record, "{broken");
        Assert.False(Sdk.HasSession());
    }

    [Fact]
    public void OnlyTheAskedAgentEndsAChannelLogin()
    {
        StartAccounts(Channels);
        var google = Phone.Agent("GoogleAccount").Answer("callLogin", null);
        var login = Sdk.Login().ToTask();
        // A failure from the agent that was not asked is given five steps to arrive, and the login
        // must still be waiting.
        Phone.Agent("TapTapAccount").Reply("recvLoginFail", "no");
        Run.Step(5);
        Assert.False(login.IsCompleted);

        Phone.Agent("GoogleAccount").Reply("recvLogin", """{"uid":"g1"}""");
        Assert.True(Run.Await(login).IsOk());
        Assert.Equal(("g1", 1), (AgentHub.Instance.userInfo.GetUserId(), google.CallsOf("callLoginConfirmSuccess").Count));

        login = Sdk.Login().ToTask();
        // Here the failure comes from the hub's own account agent, so it ends the login, and its
        // text reaches the toast.
        AgentHub.Instance.Callback.OnLoginFail(new SdkError("7"), AgentHub.Instance.Account);
        Assert.Equal(LoginErrorCode.NativeClientError, Run.Await(login).Error.Error);
        Assert.Contains("登录失败: 7", Toasts);
    }

    [Fact]
    public void AnIdentityIsBoundOnlyOnce()
    {
        StartAccounts(Channels);
        Await(Sdk.Login());
        var google = Phone.Agent("GoogleAccount");
        // Set after the login, so that the agent now answers with a different identity from the
        // one logged in.
        google.On("callLogin", _ => google.Reply("recvLogin", """{"uid":"other"}"""));
        // Inspecting binds nothing: the bind that follows still succeeds, and only the second one
        // is refused.
        Assert.False(Await(Sdk.Inspect(UniversalSdkType.Google)).Unwrap().Ok);
        Assert.Equal("other", Await(Sdk.Bind(UniversalSdkType.Google)).Unwrap().User.GooglePlay!.OpenId);
        Assert.Equal(BindErrorKind.AlreadyExists, Await(Sdk.Bind(UniversalSdkType.Google)).Error.Error);
        // These types throw at the call itself, before there is any stream to await.
        Assert.Throws<NotSupportedException>(() => Sdk.Bind(UniversalSdkType.Email));
        Assert.Throws<NotSupportedException>(() => Sdk.Bind(UniversalSdkType.Guest));
    }

    [Fact]
    public void ALoginOfNoTypeFailsAtTheCallUnlessARenewalComesFirst()
    {
        StartAccounts(Guest);
        var none = new LoginOptions { Type = UniversalSdkType.Unknown };
        Assert.Equal("invalid grantType config", Assert.Throws<InvalidOperationException>(() => Sdk.Login(none)).Message);

        Await(Sdk.Login());
        // Called outside the assertion, so a throw at this point would fail the test; with a
        // session to renew, the same error has to come through the task.
        var renewing = Sdk.Login(none with { AutoRenew = true }).ToTask();
        Assert.Equal("invalid grantType config", Assert.Throws<InvalidOperationException>(() => Run.Await(renewing)).Message);
        Assert.Empty(Server.RequestsTo(ProfilePath));
    }

    [Fact]
    public void APasswordLoginEndsWithoutANetworkOrWhenItsViewCloses()
    {
        StartAccounts(Password);
        var login = Sdk.Login().ToTask();
        // The login is already waiting for its view, so closing it must end the task with an error
        // instead of leaving it pending.
        EventSystem.Broadcast(NewUIEventEnum.CloseLoginView);
        Assert.Equal(100014, (int)Run.Await(login).Error.Error);

        NativeAdapter.Reachability = NetworkReachability.None;
        // No view is closed this time: the missing network alone ends the login.
        Assert.Equal(LoginErrorCode.NetworkUnavailable, Await(Sdk.Login()).Error.Error);
    }
}
