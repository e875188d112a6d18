/*
 * Tests the binary protocol from server lookup down to single bytes. BaseApi finds a server
 * through the address service and the login server, sends NetPack packets over HTTP and repeats
 * failed calls; IPManager, AsyncHttpClient, Url and TimeFixer are also tested on their own. Tests
 * that need no lookup put an address in place with SetSvrData before they call. Much of the state
 * is static or held by singletons, such as CommonConfig.Config and the AsyncHttpAgentConfig
 * limits, so the setup passed to the base class matters.
 */
using Corewatch.Standins.Backend;
using CsCheck;
using Vellmark.Base;
using Vellmark.Common;
using Vellmark.Net;
using Vellmark.Net.Http;
using Vellmark.Net.NetData;
using Vellmark.Utils;

namespace Vellmark.Tests.Common;

public class BinaryClientTests() : LibraryTest(InstallCommonFacades)
{
    private static BaseApi Api => BaseApi.Instance;

    [Fact]
    public void The_sdk_server_is_found_once_through_the_address_service_and_the_login_server()
    {
        // The first answer has no host and port 0, so the first Init fails; the second names the
        // login server, which the next Init then asks for the sdk address.
        Server.Script("/addr", Reply.Text(":0"), Reply.Text("login.example:7000"));
        Assert.False(Run.Await(Api.Init(ServerType.login, true)));
        Assert.True(Run.Await(Api.Init(ServerType.sdk, false)));
        Assert.True(Run.Await(Api.Init(ServerType.sdk, false)));
        // Three Init calls make three requests. Skip drops the failed lookup, and the last Init
        // adds nothing because the sdk address is already known.
        Assert.Equal(
            ["http://addr.vellmark.example:7233/addr?game=g", "http://login.example:7000/client_rpc"],
            Server.Requests.Skip(1).Select(request => request.Url.AbsoluteUri)
        );
        // In order: type 87, op code 0D00, request index 00000000, then text length 0300 and the
        // three bytes of "sdk". Numbers are little-endian.
        Assert.Equal("870D0000000000030073646B", Convert.ToHexString(Server.Requests[2].Body));
        Assert.Equal(Server.Address.Authority, Api.GetSvrIP_Port(Api.SdkSvr));
        Assert.Equal(default, Run.Await(Api.GetSvrIpFromLogin(ServerType.sdk)));
    }

    [Fact]
    public void A_call_is_tried_again_after_a_bad_status_and_a_relogin_and_reads_a_packed_reply()
    {
        Api.SetSvrData(ServerType.sdk, ("h", 1));
        // The body is the status code alone, and 1 is what GetErrCode reports as Err.Success.
        var packed = new Gzip().Compress(ClusterService.Packet(1, body => body.Write((ushort)1)));
        // The three replies drive three branches: a bad status, four FF bytes that call for a new
        // login, and a packed packet. The last is led by four little-endian bytes with the top bit
        // set, which mark the rest as compressed.
        Server.Script("/client_rpc", Reply.Failure(500), new([0xFF, 0xFF, 0xFF, 0xFF]), new([0, 0, 0, 0x80, .. packed]));
        var call = Api.ReCallRpc(
            () => Api.SdkSvrRpc(RpcEnum.Rpc_nric_get),
            Api.GetErrCode,
            ServerType.sdk,
            _ => Assert.Fail(),
            3
        );
        // The pauses between tries need the clock to move, so the call is run through before its
        // result is read.
        RunThrough(call);
        Assert.Equal((Err.Success, 3), (Run.Await(call), Server.Requests.Count));
        Run.ExpectError("response :500");
        Run.ExpectError("...ReLogin...");
    }

    [Fact]
    public void After_the_last_try_the_caller_gets_its_error_and_a_default()
    {
        var errors = new List<Exception?>();
        var call = Api.FetchServerAddress("sdk", errors.Add, 3);
        // All the waiting between three failed tries adds up to about one second of run time. The
        // error callback fires once, at the end, although each try is logged.
        Assert.Equal(1, Run.RunUntil(() => call.IsCompleted), 0.06f);
        Assert.Equal(default, Run.Await(call));
        Assert.IsType<InvalidOperationException>(Assert.Single(errors));
        Assert.Equal(3, Run.ExpectError("> fail "));
    }

    [Fact]
    public void A_lookup_through_the_login_server_may_reuse_its_last_answer_and_finds_nothing_in_an_empty_or_unchanged_one()
    {
        // The lookup takes the service name and the login server's address as one string, split by
        // a space.
        var (login, extra) = (Server.Address.Authority, "sdk " + Server.Address.Authority);
        Task<(string?, ushort)> Lookup(string inUse, bool foceNet) =>
            IPManager.GetIP_Port<CommonSvrIPModule>(inUse, false, foceNet, extra);
        Assert.Equal((Server.Address.Host, (ushort)Server.Address.Port), Run.Await(Lookup("", false)));
        // The answer equals the address already in use, so nothing new is found. It came from the
        // cache, which is why the login server has still seen one request.
        Assert.Equal(default, Run.Await(Lookup(login, false)));
        Assert.Equal((1, 1), (Server.RequestsTo("/client_rpc").Count, Run.CountLogged("use cache " + login)));

        // Replaces the server's answer with one that has no usable address. The forced lookup
        // below must go past the cache to see it.
        Server
            .Service<ClusterService>()
            .OnCall(
                (ushort)RpcEnum.Rpc_get_meta,
                (_, reply) =>
                {
                    reply.Write(1);
                    reply.WriteText("");
                    reply.Write((ushort)0);
                }
            );
        Assert.Equal(default, Run.Await(Lookup("", true)));
        Assert.Equal(1, Run.ExpectError($"cannot get sdk svr from ({Server.Address.Host}, {Server.Address.Port})"));
    }

    [Fact]
    public void Status_codes_come_from_the_type_or_the_body_and_unknown_ones_are_broadcast()
    {
        var unknown = new List<Err>();
        EventSystem.AddListener<Err>(BaseEventEnum.UnKnownErr, unknown.Add);
        // Types 254 and 255 decide the result by themselves, as 9001 and 9002, whatever code the
        // body holds. Type 135 yields the body's code, and 152 and 500 are also broadcast as
        // unknown. Select is lazy, so the decoding and its broadcasts happen in ToList below;
        // enumerating twice would double them.
        var codes = new (byte Type, ushort Code)[] { (254, 500), (255, 500), (135, 150), (135, 152), (135, 500) }.Select(reply =>
            (int)Api.GetErrCode(new NetPack(ClusterService.Packet(1, body => body.Write(reply.Code), reply.Type)))
        );
        Assert.Equal([9001, 9002, 150, 152, 500], codes.ToList());
        Assert.Equal([(Err)152, (Err)500], unknown);
        Assert.Equal((1, 1), (Run.ExpectError("Found UnKnown Err152"), Run.ExpectError("Found UnKnown Err500")));
    }

    [Fact]
    public void Redirects_are_bounded_a_silent_server_times_out_and_no_body_is_logged()
    {
        Server.On("/loop", _ => Reply.Failure(308).With("Location", "http://h/loop"));
        Assert.Null(Run.Await(new AsyncHttpClient().PostAsync("http://h/loop", "secret"u8.ToArray())));
        // The first request plus twenty followed redirects make 21.
        Assert.Equal(21, Server.Requests.Count);
        Assert.Equal(2, Run.ExpectError("PostAsync: "));
        Assert.Equal(0, Run.CountLogged("secret") + Run.CountLogged("c2VjcmV0"));

        AsyncHttpAgentConfig.TimeOutMilliseconds = 30;
        Server.Script("/slow", Reply.Silence);
        // Unlike PostAsync, which returned null for its failure above, GetAsync throws, and its
        // message names the address and the limit.
        Assert.Equal(
            "GetAsync到http://h/slow 超时30ms报错:",
            Assert.Throws<HttpRequestException>(() => Run.Await(new AsyncHttpClient().GetAsync("http://h/slow"))).Message
        );
    }

    [Fact]
    public void Relayed_calls_lead_with_their_op_code_and_the_time_is_kept_fresh()
    {
        var time = TimeFixer.Instance;
        time.Start();
        Run.Settle(() => time.Net2LocalTime != default);
        Assert.Equal(Run.Wall.GetUtcNow().DateTime, time.Net2LocalTime.Net);
        Run.Step();
        // A second Start fetches the time again, giving a second logged result.
        time.Start();
        Run.Settle(() => Run.CountLogged("Reflesh NetTime result") == 2);
        Run.Step();
        // Half an hour passes without another Start, so the third request has to come from the
        // fixer itself. PassSeconds is then 30 × 60 = 1800.
        Run.Wall.Advance(TimeSpan.FromMinutes(30));
        Run.Settle(() => Server.RequestsTo("/timestamp").Count >= 3);
        Assert.Equal(1800ul, time.PassSeconds);

        Api.SetSvrData(ServerType.gateway, ("h", 1));
        Api.SetAccountID(7);
        // The server echoes the request, so the packet that comes back shows exactly what was
        // sent.
        Server.On("/client_rpc", request => new Reply(request.Body));
        // The outer header carries the relay's op code 7400. The body leads with the real op code
        // 8700, then account 7 as four bytes, then the argument 01.
        Assert.Equal(
            "87740000000000" + "8700" + "07000000" + "01",
            Convert.ToHexString(Run.Await(Api.CallRpc(RpcEnum.Rpc_game_heart_beat, body => body.WriteBool(true)))!.Pack)
        );
        // The identity check is not wrapped like this: its own op code, 32, stands in the header.
        Assert.Equal(32, Run.Await(Api.CallGateWayCheckIdentity(1, 2))!.OpCode);
    }

    [Fact]
    public void A_redirect_count_is_forgotten_when_its_chain_succeeds_and_kept_when_it_fails()
    {
        AsyncHttpAgentConfig._308RedirctiveCount = 2;
        Server.On("/moved", _ => Reply.Failure(308).With("Location", "http://h/here"));
        Server.On("/here", _ => Reply.Text("ok"));
        Server.On("/gone", _ => Reply.Failure(308).With("Location", "http://h/lost"));
        Server.On("/lost", _ => Reply.Failure(404));
        var client = new AsyncHttpClient();
        // Three chains of one redirect each would pass the limit of 2 if the count carried over,
        // so all three succeeding shows that success clears it.
        for (var call = 0; call < 3; call++)
            Assert.NotNull(Run.Await(client.PostAsync("http://h/moved", [1])));

        // The first two calls follow the redirect and fail, leaving the count at 2, so the third
        // stops at /gone and /lost is asked twice. ToList runs the calls here, before the requests
        // are counted.
        var results = Enumerable.Range(0, 3).Select(_ => Run.Await(client.PostAsync("http://h/gone", [1]))).ToList();
        Assert.All(results, Assert.Null);
        Assert.Equal((2, 3), (Server.RequestsTo("/lost").Count, Server.RequestsTo("/gone").Count));
        Assert.Equal(1, Run.ExpectError("308 redirctive max count 2"));
        Run.ExpectError("response :");
    }

    /// <summary>
    /// HTTPS adds 10000 to the port as a 16-bit number: 7000 becomes 17000, and 60000 gives 70000 −
    /// 65536 = 4464. The maker's own host gets https even with the setting off, and then keeps its
    /// port.
    /// </summary>
    [Theory]
    [InlineData("H", 7000, false, "http://H:7000")]
    [InlineData("H", 7000, true, "https://H:17000")]
    [InlineData("H", 60000, true, "https://H:4464")]
    [InlineData("api.vellmark.example", 7000, false, "https://api.vellmark.example:7000")]
    public void Addresses_are_escaped_and_moved_to_https(string host, ushort port, bool https, string expected)
    {
        CommonConfig.Config.UseHttps = https;
        var url = Url.CreateUrl()
            .SetHostname(host)
            .SetPort(port)
            .SetPath("addr")
            .SetParam("game", "a b")
            .SetParam("none", "")
            .SetParam("svr", "sdk");
        Assert.Equal(expected + "/addr?game=a%20b&svr=sdk", url.ToString());
    }

    [Fact]
    public void Fields_are_little_endian_and_any_bytes_can_be_read_without_a_fault()
    {
        var packet = new NetPack(2);
        packet.WriteInt32(-2);
        packet.WriteString("中文");
        packet.WriteDouble(1);
        Assert.Equal("FEFFFFFF" + "0600E4B8ADE69687" + "000000000000F03F", Convert.ToHexString(packet.Body));
        // A capacity of 128 plus the seven-byte header gives 135. Adding 129 bytes doubles that to
        // 270, while 993 bytes need 1000, more than double, so the buffer becomes exactly that
        // long.
        var (doubled, exact) = (new NetPack(128), new NetPack(128));
        doubled.WriteBuf(new byte[129]);
        exact.WriteBuf(new byte[993]);
        Assert.Equal((270, 1000), (doubled.Buffer.Length, exact.Buffer.Length));
        var reused = new BaseByteBuff(4);
        reused.WriteInt32(-1);
        // One byte is kept. Growing from 4 to 8 must not bring back the other three FF bytes, so
        // everything after the first reads as zero.
        reused.Clear(1);
        reused._Reserve(5);
        Assert.Equal([0xFF, 0, 0, 0, 0, 0, 0, 0], reused.Buffer);
        // Ten bytes leave three for the body. An Int32 does not fit, so it reads as 0 and consumes
        // nothing, and the next byte read is still the first one, FE.
        var cut = new NetPack(packet.Pack[..10]);
        Assert.Equal((0, 0xFE), (cut.ReadInt32(), cut.ReadUInt8()));

        // Random input of 0 to 40 bytes covers packets shorter than the header and length prefixes
        // that point past the end. No read may throw, and the raw bytes must come back unchanged.
        Gen.Byte.Array[0, 40]
            .Sample(bytes =>
            {
                var reply = new NetPack(bytes);
                _ = (
                    reply.OpCode,
                    reply.ReqIdx,
                    reply.Header,
                    reply.ReadString(),
                    reply.ReadInt64(),
                    reply.ReadString(),
                    reply.LeftBuf
                );
                return reply.Body.Length == reply.BodySize && reply.Pack.SequenceEqual(bytes);
            });
    }
}
