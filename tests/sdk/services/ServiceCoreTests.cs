using System.Reactive.Threading.Tasks;
using Corewatch.Engine.Hosting;
using Corewatch.Standins.Backend;
using Fennick.Config;
using Generated.VellmarkSdkClient;
using Vellmark.Services.Core;

namespace Vellmark.Tests.Services;

public class ServiceCoreTests : ServiceTest
{
    [Fact]
    public void EveryRequestCarriesTheCurrentContext()
    {
        var sdk = Bootstrap();
        // The bootstrap alone must have sent this request, and just once; no token is set yet, so
        // it has no Authorization header.
        var first = Assert.Single(Server.RequestsTo("/Distro/Setting"));
        Assert.Equal(
            ("POST", "Chinese", "zh-Hans-US, en-US", null),
            (first.Method, first.Header("x-game-lang"), first.Header("Accept-Language"), first.Header("Authorization"))
        );
        // Counts the x- headers that have a value, so adding or dropping one in the client changes
        // this number.
        Assert.Equal(6, first.Headers.Count(header => header.Key.StartsWith("x-") && header.Value != ""));

        // The next request is sent through the existing sdk, so a language and token set after the
        // bootstrap must still reach its headers.
        sdk.SwitchCoreLanguage(DeviceLanguage.English).Core.Context.Token = "t";
        Run.Await(sdk.Core.GetTimeClient().UtcNowAsync());
        Assert.Equal(
            ("English", "Bearer t"),
            (Server.Requests[^1].Header("x-game-lang"), Server.Requests[^1].Header("Authorization"))
        );
    }

    /// <summary>
    /// Registration closes only for a readable refusal with a successful status. The same refusal
    /// with status 500, a null body and a body that is not JSON all leave it open, with no warning.
    /// </summary>
    [Theory]
    [InlineData("""{"allowNewPlayer":false,"newPlayerDenyMessage":"m"}""", 200, "m")]
    [InlineData("""{"allowNewPlayer":false}""", 500, null)]
    [InlineData("null", 200, null)]
    [InlineData("<html>", 200, null)]
    public void OnlyAClearRefusalClosesRegistration(string body, int status, string? warning)
    {
        Server.Script("/Distro/Setting", Reply.Text(body, status));
        var register = Bootstrap().Config.Distro.GrantTypes.GetPasswordAuth()!.AllowRegister!;
        Assert.Equal((warning != null, warning), (register.Disabled, register.DisabledWarning));
    }

    [Fact]
    public void AHubThatNeverGetsReadyOnlyDelaysTheBootstrap()
    {
        // The only configured agent is the one that is kept from getting ready on the next line,
        // so the wait for the hub has to run out.
        StartWith("'buildConfig':{'accountAgentConfigs':[{'androidAgentInfo':{'androidAgent':'GoogleAccount'}}]}");
        Phone.Agent("GoogleAccount").GetsReady = false;
        var seconds = RunThrough(VellmarkService.Bootstrap(DeviceLanguage.English));
        // Thirty reports have 29 gaps between them; at half a second each that makes the 14.5
        // seconds required below.
        Assert.Equal(30, Run.ExpectError("agentHub not ready"));
        Run.ExpectError("RetryException");
        Assert.True(seconds >= 14.5);
    }

    [Fact]
    public void ABlendedPackageTakesItsChannelsDistribution()
    {
        StartWith("'id':'blend','subDistroIds':{'7':{'id':'seven'}}");
        Phone.Activity.Answer("callGetChannelId", "7");
        Run.Await(Bootstrap().Core.GetTimeClient().UtcNowAsync());
        // Exactly two requests are expected, in this order: the first still carries the package's
        // own id, the second the id mapped to channel 7.
        Assert.Equal(["blend", "seven"], Server.Requests.Select(request => request.Header("x-distro-id")));
    }

    /// <summary>
    /// An error reply's own errorCode wins, as with 42. A 400 whose body cannot be read gives
    /// 10003, and a 503 with an empty body gives 10007.
    /// </summary>
    [Theory]
    [InlineData(200, """{"a":1}""", true, 0)]
    [InlineData(503, "", false, 10007)]
    [InlineData(400, """{"errorCode":42}""", false, 42)]
    [InlineData(400, "<html>", false, 10003)]
    public void AFunctionCallGivesItsReplyOrACode(int status, string body, bool ok, int code)
    {
        var client = Bootstrap().Core.Client;
        // Allowed, not expected, because only the HTML row gives the JSON reader such a character.
        Run.AllowErrors("Unexpected character");
        Server.Script("/functions/f", Reply.Text(body, status));
        var result = Run.Await(client.CallFunction<Dictionary<string, int>, int>("f", new { }));
        Assert.Equal((ok, code), (result.Ok, result.ErrorCode));
    }

    [Fact]
    public void AnnouncementsAreThoseValidAtTheGivenTime()
    {
        var (core, now) = (Bootstrap().Core, DateTimeOffset.UnixEpoch.AddYears(50));
        // Two replies for one path, taken in turn: the first fetch gets the list, the second an
        // entry whose start is null.
        Server.Script(
            "/Announcement/Announcements",
            Reply.Json(
                new[]
                {
                    Valid("open", now, null),
                    Valid("over", now.AddDays(-2), now.AddTicks(-1)),
                    Valid("soon", now.AddTicks(1), null),
                    Valid("ending", now, now),
                }
            ),
            Reply.Text("""[{"availableSince":null}]""")
        );
        // Both ends of the period are inclusive: "ending" starts and ends at now and is kept,
        // while "over" and "soon" miss it by one tick. A null end never expires.
        Assert.Equal(["open", "ending"], Run.Await(core.FetchAnnouncements(now).ToTask()).Data!.Select(item => item.Title));
        // One entry without a start fails the whole fetch; it is not skipped.
        Assert.Equal(FetchAnnouncementsErrorKind.InternalError, Run.Await(core.FetchAnnouncements(now).ToTask()).Error!.Error);

        static object Valid(string title, DateTimeOffset availableSince, DateTimeOffset? availableUntil) =>
            new
            {
                title,
                availableSince,
                availableUntil,
            };
    }

    [Fact]
    public void OnlyAnAnsweredQuestionnaireIsRemembered()
    {
        var core = Bootstrap().Core;
        Assert.False(Run.Await(core.IsAnswered("q").ToTask()));
        Server.Service<CoreService>().AnsweredQuestionnaires.Add("q");
        Assert.True(Run.Await(core.IsAnswered("q").ToTask()));
        Assert.True(Run.Await(core.IsAnswered("q").ToTask()));
        // Three questions make two requests: the "no" is asked again, since it may change, but the
        // "yes" is remembered.
        Assert.Equal(2, Server.RequestsTo("/Questionnaire/AnswerStatus").Count);
    }

    [Theory]
    [InlineData("2024-06-02T12:00", "2024-06-03T12:00", false)] // Sunday, then the next Monday
    [InlineData("2024-06-03T00:00", "2024-06-09T23:59", true)] // Monday, then the same week's Sunday
    public void AWeekRunsFromMondayToSunday(string first, string second, bool same) =>
        Assert.Equal(same, VellmarkServiceCore.IsInSameWeek(DateTime.Parse(first), DateTime.Parse(second)));

    [Fact]
    public void ADayIsAWholeTwentyFourHoursAndSameDayNeedsALaterFirst()
    {
        var start = new DateTime(2024, 6, 3, 0, 0, 0, DateTimeKind.Utc);
        Assert.False(VellmarkServiceCore.HasPassedOneDay(start, start.AddHours(23).AddMinutes(59)));
        Assert.True(VellmarkServiceCore.HasPassedOneDay(start, start.AddDays(1)));
        Assert.False(VellmarkServiceCore.IsAfterAndSameDay(start, start));
        Assert.True(VellmarkServiceCore.IsAfterAndSameDay(start.AddHours(5), start));
        // An hour before midnight is the previous day, so start is later here and only the day
        // differs.
        Assert.False(VellmarkServiceCore.IsAfterAndSameDay(start, start.AddHours(-1)));
    }

    [Fact]
    public void TheOlderReaderOpensTheShippedConfiguration() => Assert.True(GameConfigParse.GetPrivacySwitch());
}
