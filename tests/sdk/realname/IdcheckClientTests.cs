/*
 * Runs the identity client against the test server over the HttpClient that Bootstrap sets up. The
 * tests follow an identity from unknown to remembered, then look at what goes over the wire:
 * headers, compression and unknown JSON members. Refusals arrive as ApiException with a status
 * code, while a rejected identity is a normal answer with the status REJECT. Fails awaits the call
 * and returns its exception for inspection.
 */
using Corewatch.Standins.Backend;
using Vellmark.Idcheck.V1;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Errors;
using Vellmark.Tests.Services;

namespace Vellmark.Tests.RealName;

public class IdcheckClientTests : ServiceTest
{
    private IdcheckClient Client() => new(null, Bootstrap().Core.Context.HttpClient!);

    [Fact]
    public void TheServiceChecksAndRemembersAnIdentity()
    {
        var client = Client();
        var missing = Fails<ApiException<ErrorResponse>>(client.GetIdentityAsync());
        // The message goes on after the server's text, so just its first line is compared.
        Assert.Equal((404, "用户不存在或用户身份证号为空"), (missing.StatusCode, missing.Message.Split('\n')[0]));

        var checkedIn = Run.Await(client.ValidateAsync(new ValidateRequest { Name = "张三", Idcard = "110101199001020010" }));
        Assert.Equal(ValidateStatus.PASS, checkedIn.Status);
        var user = Run.Await(client.GetIdentityAsync()).User!;
        // The birthday is taken from the digits 19900102 of the number, as midnight UTC: 631152000
        // for the first of January plus 86400 gives 631238400.
        Assert.Equal(("张三", 631238400L), (user.Name, user.Birthday.Seconds));
        Assert.Equal(
            ValidateStatus.REJECT,
            Run.Await(client.ValidateAsync(new ValidateRequest { Name = "张三", Idcard = "1" })).Status
        );
        // A missing number is a bad request and throws, unlike the malformed "1" above, which is
        // answered with REJECT.
        var refused = Fails<ApiException<ErrorResponse>>(client.ValidateAsync(new ValidateRequest { Name = "张三" }));
        Assert.Equal((400, "参数错误"), (refused.StatusCode, refused.Message.Split('\n')[0]));

        Run.Await(client.NotifyUserSessionAsync(new NotifyUserSessionRequest { Sessionid = "s", Type = EventType.SessionBegin }));
        Run.Await(client.SessionHeartBeatAsync(new SessionHeartBeatRequest { Sessionid = "s" }));
        // These two calls return nothing to check, so the server's own record shows that they
        // arrived, in order.
        Assert.Equal([("s", "begin"), ("s", "beat")], Server.Service<RealNameService>().Sessions);
        Assert.All(
            Server.RequestsTo("/Idcheck/NotifyUserSession").Concat(Server.RequestsTo("/Idcheck/SessionHeartBeat")),
            sent => Assert.Equal(("application/json", "gzip"), (sent.Header("Accept"), sent.Header("Accept-Encoding")))
        );
        Assert.Equal(0, Run.Await(client.GetPurchasedAmountAsync()).Amount);
    }

    [Theory]
    [InlineData(799, false)]
    [InlineData(800, true)]
    public void LongBodiesAreCompressedWhenAsked(int length, bool packed)
    {
        var client = Client();
        client.EnableRequestCompression = true;
        // The body with an empty name has 35 characters, so the name gets 764 or 765 to reach 799
        // or 800. From 800 on the body is compressed; a shorter one goes out plain even with the
        // option set.
        var name = new string('a', length - """{"idcard":"1","name":"","waitms":0}""".Length);
        Run.Await(client.ValidateAsync(new ValidateRequest { Idcard = "1", Name = name }));
        var sent = Server.RequestsTo("/Idcheck/Validate").Single();
        Assert.Equal(packed, sent.Header("Content-Encoding") == "gzip");
    }

    [Fact]
    public void UnknownMembersOfAnIdentityAreKeptAndNoBodyIsSentOffline()
    {
        var client = Client();
        // The seconds come as a string and the status in lower case; both must be read, and
        // members without a property end up in AdditionalProperties.
        Server.Script(
            "/Idcheck/GetIdentity",
            Reply.Text(
                """{"user":{"name":"n","gender":"","birthday":{"seconds":"5","zone":8},"province":"","city":"","status":"pass","changes":1,"extra":true}}"""
            )
        );
        var user = Run.Await(client.GetIdentityAsync()).User!;
        Assert.Equal((5L, ValidateStatus.PASS), (user.Birthday.Seconds, user.Status));
        Assert.True(user.AdditionalProperties.ContainsKey("extra"));
        Assert.True(user.Birthday.AdditionalProperties.ContainsKey("zone"));
        // An identity that lacks required members is not filled with defaults: the call fails and
        // names the type it could not read.
        Server.Script("/Idcheck/GetIdentity", Reply.Text("""{"user":{"name":"n"}}"""));
        Assert.Contains(
            "as Vellmark.Idcheck.V1.GetIdentityResponse.",
            Fails<ApiException<ErrorResponse>>(client.GetIdentityAsync()).Message
        );

        // The calls return tasks that carry the exception; were it thrown directly, building this
        // array would already fail.
        Task[] bodiless =
        [
            client.ValidateAsync(null!),
            client.NotifyUserSessionAsync(null!),
            client.SessionHeartBeatAsync(null!),
        ];
        Assert.All(bodiless, call => Assert.Equal("body", Fails<ArgumentNullException>(call).ParamName));
        Assert.Empty(Server.RequestsTo("/Idcheck/Validate"));
        NativeAdapter.Reachability = NetworkReachability.None;
        var offline = Fails<ApiException<ErrorResponse>>(client.GetPurchasedAmountAsync());
        // Without a network the caller gets the same exception type as for a refusal, with -100
        // where an HTTP status would be.
        Assert.Equal((-100, 30), (offline.StatusCode, offline.Result.Error));
    }
}
