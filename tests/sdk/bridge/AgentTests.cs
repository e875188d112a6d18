/*
 * Checks how AgentHub builds the account, ad and special agents that a distribution names, and how
 * logins, ads and consent answers travel between them and the Java side. A test that needs its own
 * agents calls StartWith, which restarts the run, and then steps frames, because agents start and
 * replies arrive over several of them. Results are read from the calls that Phone records, from
 * the log and from callbacks that fill a list. The later tests cover the rate limiter and the
 * agent classes that AgentLinker lists.
 */
using Corewatch.Engine.Hosting;
using Fennick.Agent;
using Fennick.Config;
using Fennick.Util;
using Fennick.Wrapper;

namespace Vellmark.Tests.Bridge;

public class AgentTests : BridgeTest
{
    /// <summary>
    /// Read anew at each use, so a restart in the middle of a test cannot leave an earlier hub in
    /// hand.
    /// </summary>
    private static AgentHub Hub => AgentHub.Instance;

    [Fact]
    public void The_shipped_distribution_gets_the_empty_agents()
    {
        Assert.Equal(
            ["EmptyAccountAgent_0", "EmptyAdAgent_0", "EmptySpecialAgent_0"],
            Hub.Object.Children.Select(child => child.Name)
        );
        // The hub counts as ready before anything has reached the phone; callInitSdk follows one
        // frame later.
        Assert.True(Hub.Inited && Phone.Activity.Calls.Count == 0);
        Run.Step();
        Assert.Equal("callInitSdk", Assert.Single(Phone.Activity.Calls).Method);
        var notReady = false;
        // The empty ad agent refuses the show and reports not ready before the call returns.
        Assert.False(Hub.Ad.callShowAdOrLoad("getTry", onAdNotReady: () => notReady = true));
        // Consent is not enabled in this distribution, so Init must not call back, and yet ads may
        // be requested.
        ConsentWrapper.Init(_ => Assert.Fail());
        Assert.True(notReady && ConsentWrapper.CanRequestAds() && !ConsentWrapper.IsPrivacyOptionsRequired());
    }

    [Fact]
    public void An_account_agent_is_linked_gets_ready_and_relays_its_logins()
    {
        StartWith(
            "'buildConfig':{'accountAgentConfigs':[{'universalType':'Google','androidAgentInfo':{'androidAgent':'GoogleAccount'}},{'engineAgent':'SteamAccountAgent'}]}"
        );
        // No agent comes of this name: two errors are logged, and the hub goes on with the Google
        // entry.
        Assert.Equal(2, Run.ExpectError("Fennick.Agent.SteamAccountAgent"));
        Run.Step();
        var java = Phone.Agent("GoogleAccount");
        Assert.Equal(["getUnlinkAgent", "callInitSdk"], Phone.Activity.Calls.Select(call => call.Method));
        // The link call hands Java the scene path of the agent's object, so renaming that object
        // changes what Java is told.
        Assert.Equal(["AgentHub/AndroidAccountAgent_0", "{}"], java.CallsOf("callLinkAgent").Single());
        // Linking alone does not make the hub ready; it takes one more frame.
        Assert.False(Hub.Inited);
        Run.Step();
        Assert.True(Hub.Inited);

        var heard = new List<string>();
        Hub.Callback.onLogin += (_, _) => heard.Add("login");
        Hub.Callback.onLoginFail += (error, _) => heard.Add($"{error.errorCode} {error.message}");
        Hub.GetAccountAgent(UniversalSdkType.Google)!.callLogin();
        // From here Java answers a login with a failure, so the first login succeeds and the
        // second fails. Both replies wait for the next frame, which is why heard is still empty
        // before the step.
        java.On("callLogin", _ => java.Reply("recvLoginFail", "no"));
        Hub.Account.callLogin();
        Assert.Empty(heard);
        Run.Step();
        Assert.Equal(["login", "DefaultError no"], heard);
    }

    [Fact]
    public void A_shangyou_login_fills_the_user_record_without_logging_its_credential()
    {
        StartWith(
            "'buildConfig':{'accountAgentConfigs':[{'engineAgent':'ShangYouAccountAgent','androidAgentInfo':{'androidAgent':'ShangYouAccount'}}],"
                + "'adAgentConfigs':[{'engineAgent':'ShangYouAdAgent','androidAgentInfo':{'androidAgent':'ShangYouAd'},'ads':[{'adName':'getTry_OPPO','adId':'o'},{'adName':'getTry_yyb_dj','adId':'y'}]}]}"
        );
        Phone.Agent("ShangYouAd").Answer("callGetChannelId", "23");
        Run.Step();
        // The fields change places on the way: ChannelUid becomes UserId, UserId becomes
        // ThirdPartyUserId and SdkLoginDetail becomes Extra.
        Hub.Account.recvLogin("{'UserId':'u','ChannelUid':'c','SdkLoginDetail':'top-secret','ChannelId':'23'}");
        Hub.Account.callLoginConfirmSuccess();
        Assert.EndsWith(
            """
              "UserId": "c",
              "UserName": null,
              "ThirdPartyUserId": "u",
              "Extra": "top-secret"
            }
            """,
            ((string)Phone.Agent("ShangYouAccount").Calls[^1].Args[0]!).ReplaceLineEndings("\n")
        );
        // The call that carries the credential is logged once by name, but its content must not
        // appear in the log.
        Assert.Equal((0, 1), (Run.CountLogged("top-secret"), Run.CountLogged("setExtra")));
        // The name is brought to the form getTry and joined with the store's suffix. Channel 23 is
        // yyb_dj, so getTry_yyb_dj is found and its id y is loaded. Entries of another store are
        // left out of the list sent to Java.
        Hub.Ad.callLoadAd("Get Try");
        Assert.Equal(["y", "RewardVideo"], Phone.Agent("ShangYouAd").Calls[^1].Args);
        Assert.DoesNotContain("OPPO", (string)Phone.Agent("ShangYouAd").CallsOf("callSyncAdConfigs")[0][0]!);
    }

    [Fact]
    public void A_shangyou_store_is_asked_for_number_by_number_until_one_answers()
    {
        StartWith(
            "'buildConfig':{'adAgentConfigs':[{'engineAgent':'ShangYouAdAgent','androidAgentInfo':{'androidAgent':'ShangYouAd'}}]}"
        );
        // 99 matches no store, so every value of ChannelInfo is asked for once and the name stays
        // empty. An empty name is not kept: showing an ad runs the whole search again, and then
        // looks for "getTry_" with nothing after the underscore.
        var java = Phone.Agent("ShangYouAd").Answer("callGetChannelId", "99");
        Run.Step();
        var (agent, stores) = ((ShangYouAdAgent)Hub.Ad, Enum.GetValues<ChannelInfo>().Length);
        int Asked() => java.CallsOf("callGetChannelId").Count;
        var before = Asked();
        Assert.Equal(("", stores), (agent.GetChannelName(), Asked() - before));
        before = Asked();
        agent.callShowAd("getTry");
        Assert.Equal(stores, Asked() - before);
        Run.ExpectError("Can't  find ad by Name : getTry_");
        java.Answer("callGetChannelId", "23");
        before = Asked();
        // Thirteen questions cover both calls. Two equal searches could not add up to an odd
        // number, so the second call uses the name that the first one kept.
        Assert.Equal(("yyb_dj", "yyb_dj", 13), (agent.GetChannelName(), agent.GetChannelName(), Asked() - before));
        // Emptying the name forces a new search, in which a null answer raises an error instead of
        // counting as no match.
        agent.ChannelName = "";
        java.Answer("callGetChannelId", null);
        Assert.Throws<FormatException>(agent.GetChannelName);
    }

    [Fact]
    public void Mediation_starts_after_consent_and_a_watched_ad_rewards_once()
    {
        StartWith(
            "'buildConfig':{'appParams':{'customAdInit':'true'},'engineSdks':[{'sdkType':'Consent'},{'sdkType':6},{'sdkType':'AndroidOAID'}],"
                + "'adAgentConfigs':[{'engineAgent':'MediationAndroidAdAgent','sdkParams':{'mediation_appid':'app'},'ads':[{'adName':'getTry','adId':'r'},{'adType':'Interstitial','adName':'i','adId':'r'}]}]}"
        );
        // With customAdInit set, the agent waits for callInit, which here runs only from the
        // consent answer. That is why no mediation call is recorded after the first frame.
        ConsentWrapper.Init(_ => Hub.Ad.callInit());
        Run.Step();
        Assert.Empty(Phone.Mediation.Calls);
        Run.Step(2);
        // Authorising must come before the start and the start before the loads. Both ads use the
        // id r, so the type is what tells the loads apart.
        Assert.Equal(
            ["authorise True", "start app", "load rewarded r", "load rewarded r", "load interstitial r"],
            Phone.Mediation.Calls
        );
        Assert.Single(Phone.Class(AdMediationWrapper.EntryClass).CallsOf("setDevOAID"));

        var heard = new List<string>();
        // The first round is watched to its end and gives complete and then close; the second
        // gives only fail, so the reward comes once.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Hub.Ad.callShowAd("getTry", () => heard.Add("complete"), () => heard.Add("fail"), () => heard.Add("close"));
            Run.Step(3);
        }
        Assert.Equal(["complete", "close", "fail"], heard);
    }

    [Fact]
    public void Consent_asked_once_answers_at_once_when_given_before_and_again_after_its_form()
    {
        StartWith("'buildConfig':{'engineSdks':[{'sdkType':'Consent'}]}");
        Assert.False(ConsentWrapper.IsPrivacyOptionsRequired());
        // Asked before Init, the wrapper answers no and logs that the call was ignored, although
        // consent is enabled.
        Assert.Equal(1, Run.CountLogged("Please Ignore It Init:False Enable:True"));
        (Phone.Consent.CanRequestAds, Phone.Consent.PrivacyOptions) = (true, PrivacyOptionsRequirement.Required);
        var answers = new List<string>();
        // Consent given earlier is answered inside the call, and the same handler is called again
        // once the form is done. The second Init is ignored, so its failing handler must stay
        // silent.
        ConsentWrapper.Init(answers.Add);
        ConsentWrapper.Init(_ => Assert.Fail());
        Assert.Equal(["true"], answers);
        Run.RunUntil(() => answers.Count == 2);
        Assert.Equal(["true", "true"], answers);

        // The test's own handler is the first of the two in the list. Registering twice adds just
        // one more, and the joint answer is true although the first handler says false.
        Hub.Callback.isPrivacyOptionsRequired = () => false;
        ConsentWrapper.RegistCallBack();
        ConsentWrapper.RegistCallBack();
        Assert.Equal(2, Hub.Callback.isPrivacyOptionsRequired!.GetInvocationList().Length);
        Assert.True(Hub.Callback.IsPrivacyFormRequired());
        ConsentWrapper.ShowPrivacyOptionsForm(null);
        Run.Step(2);
        Assert.Equal(1, Run.CountLogged("Privacy form opened successfully.onDismissed is null:True"));
        (Phone.Consent.Error, Phone.Consent.PrivacyOptions) = ("offline", PrivacyOptionsRequirement.NotRequired);
        // Starting from null lets Assert.False tell a callback that received false from one that
        // never ran.
        bool? closed = null;
        ConsentWrapper.ShowPrivacyOptionsForm(shown => closed = shown);
        Run.Step(2);
        Assert.Equal(1, Run.ExpectError("privacy options form with error: offline"));
        Assert.False(closed);
        Assert.False(Hub.Callback.IsPrivacyFormRequired());
    }

    [Fact]
    public void The_oaid_is_read_only_where_the_build_enables_it_and_a_missing_java_class_is_no_error()
    {
        Assert.Null(AndroidOAIDWrapper.GetOAID());
        AndroidOAIDWrapper.Init();
        // Init reaches Java even where the build does not enable the OAID; only reading it is
        // refused, and each of the two reads logs so.
        Assert.Single(Phone.Class(AndroidOAIDWrapper.JavaClass).CallsOf("DoInit"));
        Assert.Null(AndroidOAIDWrapper.GetOAID());
        Assert.Equal(2, Run.CountLogged("AndroidOAID Wrapper Not Init "));

        StartWith("'buildConfig':{'engineSdks':[{'sdkType':'AndroidOAID'}]}");
        AndroidOAIDWrapper.Init();
        Assert.Equal(App.DeviceId, AndroidOAIDWrapper.GetOAID());
        StartWith("'buildConfig':{'engineSdks':[{'sdkType':'AndroidOAID'}]}");
        // The host is swapped after the restart and before Init, so that the class lookup inside
        // the wrapper is what fails.
        Android.Host = new WithoutClasses();
        AndroidOAIDWrapper.Init();
        Assert.Null(AndroidOAIDWrapper.GetOAID());
        Assert.Equal(1, Run.CountLogged("当前平台不支持获取OAID"));
    }

    /// <summary>A Java side on which every class lookup fails.</summary>
    private sealed class WithoutClasses : IAndroidHost
    {
        public IJavaObject? CurrentActivity => null;

        /// <summary>
        /// Throws instead of returning null, because the wrapper has to absorb a failed lookup.
        /// </summary>
        public IJavaObject FindClass(string name) => throw new JavaException("ClassNotFoundException: " + name);
    }

    [Fact]
    public void Every_start_of_the_mediation_agent_listens_anew_and_a_reply_still_pays_once()
    {
        StartWith(
            "'buildConfig':{'appParams':{'customAdInit':'true'},'engineSdks':[{'sdkType':6}],"
                + "'adAgentConfigs':[{'engineAgent':'MediationAndroidAdAgent','sdkParams':{'mediation_appid':'app'},'ads':[{'adName':'getTry','adId':'r'}]}]}"
        );
        // The first start fails and the second succeeds, so two listeners are in place. The failed
        // second show is therefore logged twice, while the caller hears fail once.
        Phone.Mediation.StartSucceeds = false;
        Hub.Ad.callInit();
        Run.Step(2);
        Phone.Mediation.StartSucceeds = true;
        Hub.Ad.callInit();
        Run.Step(2);
        var heard = new List<string>();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Hub.Ad.callShowAd("getTry", () => heard.Add("complete"), () => heard.Add("fail"), () => heard.Add("close"));
            Run.Step(3);
        }
        Assert.Equal(["complete", "close", "fail"], heard);
        Assert.Equal(2, Run.CountLogged("OnRewardedVideoAdVideoError"));
    }

    [Fact]
    public void Loads_of_the_android_ad_agent_are_rate_limited()
    {
        StartWith("'buildConfig':{'adAgentConfigs':[{'androidAgentInfo':{'androidAgent':'UCAd'},'ads':[{'adName':'getTry'}]}]}");
        Run.FrameSeconds = 0.01f;
        // The query is lazy: the pauses and loads run when ToList enumerates it, so it must be
        // enumerated once only. Counted from the load that went through, the later ones come at
        // 0.01, 0.05 and 0.12 seconds, and just the last of these is let through.
        var sent = new[] { 1f, 0.01f, 0.04f, 0.07f }.Select(pause =>
        {
            Run.Run(pause);
            Hub.Ad.callLoadAd("getTry");
            return Phone.Agent("UCAd").CallsOf("callLoadAd").Count;
        });
        Assert.Equal([1, 1, 1, 2], sent.ToList());
    }

    [Fact]
    public void Each_lock_of_a_rate_limit_lasts_longer_until_a_complete_refresh()
    {
        // DetectTimes is set to the largest value so that the counting window does not run out
        // during the test. One call is allowed, and the next one locks.
        var config = new ThrottleConfig
        {
            Tag = "t",
            DetectTimes = int.MaxValue,
            LimitCounts = 1,
            BaseLockTime = 500,
            DeltaTimes = 250,
        };
        ThrottleUtils.AddThrottleMethod(config);
        var locks = new List<int>();
        // A lock lasts 500 plus 250 for each lock so far: 750, then 1000. A Current refresh frees
        // the method but keeps that count, while Complete clears it, which gives 750 again. The
        // third call is refused without lengthening the lock.
        foreach (var refresh in new[] { ReFreshThrottleType.Current, ReFreshThrottleType.Current, ReFreshThrottleType.Complete })
        {
            ThrottleUtils.ReFreshThrottleMethod("t", refresh);
            Assert.True(ThrottleUtils.CanExecute("t"));
            Assert.False(ThrottleUtils.CanExecute("t"));
            Assert.False(ThrottleUtils.CanExecute("t"));
            locks.Add(config.LockTimes);
        }
        Assert.Equal([750, 1000, 750], locks);
        // A tag that was not registered is not limited.
        Assert.True(ThrottleUtils.CanExecute("unregistered"));
    }

    [Fact]
    public void Every_engine_agent_name_with_a_class_is_one_that_the_linker_lists()
    {
        var linked = typeof(AgentLinker).GetFields().Select(field => field.FieldType).ToHashSet();
        string[] named =
        [
            .. Enum.GetNames<EngineAccountAgent>(),
            .. Enum.GetNames<EngineAdAgent>(),
            .. Enum.GetNames<EngineSpecialAgent>(),
        ];
        // GetType returns null for a name without a class, and OfType drops it. What remains must
        // be among the field types of AgentLinker, so a new agent class needs a field there as
        // well as its enum name.
        var creatable = named.Select(name => typeof(AgentHub).Assembly.GetType("Fennick.Agent." + name)).OfType<Type>();
        Assert.Subset(linked, creatable.ToHashSet());
        Assert.All(linked, type => Assert.True(type.IsSubclassOf(typeof(SdkAgent)) && !type.IsAbstract, type.Name));
    }
}
