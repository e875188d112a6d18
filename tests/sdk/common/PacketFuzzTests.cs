/*
 * Feeds the two binary queries, birthday and played time, with replies scripted on the test
 * server. Both are first answered with a good packet, one plain and one compressed, to pin the
 * decoded values. The same packets are then mutated, and each mutant is served to one call, which
 * must come back without throwing and may report just a few kinds of error.
 */
using Corewatch.Standins.Backend;
using Corewatch.Testing;
using Vellmark.Base;
using Vellmark.Net;
using Vellmark.RealName;
using Vellmark.Utils;

namespace Vellmark.Tests.Common;

/// <summary>Damaged, cut and wrongly packed replies of the sdk server end every binary call with a result, and never fail it.</summary>
public class PacketFuzzTests() : LibraryTest(InstallCommonFacades)
{
    private static RealNameApi Api => RealNameApi.Instance;

    [Fact]
    public void Every_damaged_reply_ends_its_call_with_a_reply_or_the_default()
    {
        BaseApi.Instance.SetSvrData(ServerType.sdk, ("h", 1));
        var identity = ClusterService.Packet(
            (ushort)RpcEnum.Rpc_center_nric_birthday,
            body =>
            {
                // The fields must be written in the order and width in which the client reads
                // them: the long becomes Birth and the byte after it RemainingChanges.
                body.Write((ushort)1);
                body.Write(631152000L);
                body.Write((byte)3);
                body.Write(7u);
                body.WriteText("张三");
                body.Write(false);
            }
        );
        var played = ClusterService.Packet(
            (ushort)RpcEnum.Rpc_nric_online_time_get,
            body =>
            {
                body.Write((ushort)1);
                body.Write(8840);
                body.Write(3600);
                body.Write(6.5f);
            }
        );
        Server.Script("/client_rpc", new Reply(identity), new Reply(Packed(played)));
        Assert.Equal(
            (631152000, (byte)3),
            (Run.Await(Api.GetRealNameInfo("device", null, 1)) is var reply ? (reply.Birth, reply.RemainingChanges) : default)
        );
        Assert.Equal((8840, 3600, 6.5f), Run.Await(Api.GetPlayedTime("device", null, 1)));
        // The server's failures are logged as errors; what matters is that each call comes back.
        Run.AllowErrors("");
        var cases = 0;

        // The number beside a packet seeds its mutations and also picks the call below: 2 is the
        // played-time query, 1 and 3 the birthday query.
        foreach (var (good, seed) in (ReadOnlySpan<(byte[], int)>)[(identity, 1), (played, 2), (Packed(identity), 3)])
        foreach (var bytes in Mutations.Of(good, Mutations.Count(700), seed))
        {
            Server.Script("/client_rpc", new Reply(bytes));
            cases++;
            var errors = new List<Exception?>();
            var call =
                seed == 2 ? Api.GetPlayedTime("device", errors.Add, 1) : (Task)Api.GetRealNameInfo("device", errors.Add, 1);
            var thrown = Record.Exception(() => Run.Await(call));
            Assert.True(thrown == null, $"{Convert.ToHexString(bytes)} failed the call: {thrown}");
            // A null error is allowed too.
            Assert.DoesNotContain(errors, error => error is not (null or InvalidDataException or EndOfStreamException));
        }
        // One request per mutant plus the two good calls: no call asked the server twice.
        Assert.Equal(cases + 2, Server.RequestsTo("/client_rpc").Count);
    }

    /// <summary>
    /// Marks the packet as compressed by a four-byte prefix in front of the gzip data; the second
    /// good reply proves that the client unpacks this form.
    /// </summary>
    private static byte[] Packed(byte[] packet) => [0, 0, 0, 0x80, .. new Gzip().Compress(packet)];
}
