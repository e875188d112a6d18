using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Corewatch.Standins.Backend;
using Microsoft.AspNetCore.Hosting;
using Vellmark.Common;
using Vellmark.Net;
using Vellmark.Net.Http;
using Vellmark.RPC;

namespace Vellmark.Tests.Bridge;

public class RpcTests : LibraryTest
{
    [Fact]
    public void An_https_client_resolves_its_server_and_borrows_the_resolvers_host()
    {
        // Each address lookup takes the next reply, so the first client built below gets a usable
        // address and the second gets text without a port.
        Server.Script("/addr", Reply.Text("127.0.0.2:7233"), Reply.Text("no port"));
        var builder = new RPCClient.Builder().WithGame("g").WithHttpsTransport().AddHeader("x-test", "1");
        var client = builder.Build();
        Assert.Equal(1, Run.Await(client.CallRpc(RpcEnum.Rpc_get_meta, null))!.ReadInt32());
        var call = Server.Requests[^1];
        // The resolver answered with port 7233 and HTTPS transport adds 10000, giving 17233. The
        // URL holds the bare IP while the Host header keeps the resolver's name.
        Assert.Equal(
            ("https://127.0.0.2:17233/client_rpc", "addr.vellmark.example", "1"),
            (call.Url.AbsoluteUri, call.Header("Host"), call.Header("x-test"))
        );
        // A call without a body is a seven-byte header: type 135, op code 13 as two little-endian
        // bytes, then a four-byte request index of 0.
        Assert.Equal([135, 13, 0, 0, 0, 0, 0], call.Body);

        var lost = builder.Build();
        Assert.Null(Run.Await(lost.CallRpcIgnoreError(RpcEnum.Rpc_get_meta, null)));
        Assert.False(lost.IsReady());
        Run.ExpectError("rpc error: ");
    }

    [Fact]
    public void A_json_call_gives_its_reply_its_refusal_or_its_time_out()
    {
        var client = new RPCClient.Builder().WithServerOverride("h").Build();
        Server.Script("/api", Reply.Json(new[] { 7 }), Reply.Text("busy", 503), Reply.Silence);
        Assert.Equal([7], Run.Await(Call())!);
        var refusal = Assert.Throws<RPCHttpRequestException>(() => Run.Await(Call()));
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "busy"), (refusal.StatusCode, refusal.Data));
        var unanswered = Call();
        // The clock goes to one millisecond short of the ten-second limit set in Call; the rest of
        // the wait falls to Run.Await.
        Run.Wall.Advance(TimeSpan.FromMilliseconds(9999));
        Assert.Equal("RPC timeout", Assert.Throws<TimeoutException>(() => Run.Await(unanswered)).Message);

        // Starts a new request each time, so successive calls take successive scripted replies.
        // The second type argument is what a refusal's body is read as, here the text "busy".
        Task<int[]?> Call() => client.CallRpc<int[], string>("api", "request", TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// The host notvellmark.example shares the maker's ending but is no subdomain of it, so it
    /// passes without a pinned root, whereas api.vellmark.example fails until its root's thumbprint
    /// is listed. In the last two cases the root has expired, and listing it as excused turns
    /// refusal into acceptance.
    /// </summary>
    [Theory]
    [InlineData("other.example", false, false, false, true)]
    [InlineData("notvellmark.example", false, false, false, true)]
    [InlineData("api.vellmark.example", false, false, false, false)]
    [InlineData("api.vellmark.example", true, false, false, true)]
    [InlineData("other.example", false, true, false, false)]
    [InlineData("other.example", false, true, true, true)]
    public void The_makers_hosts_need_a_pinned_root_and_only_listed_roots_may_expire(
        string host,
        bool pinned,
        bool expired,
        bool excused,
        bool accepted
    )
    {
        using var root = Certificate("root", null, expired);
        using var leaf = Certificate(host, root);
        using var chain = new X509Chain
        {
            ChainPolicy =
            {
                TrustMode = X509ChainTrustMode.CustomRootTrust,
                CustomTrustStore = { root },
                RevocationMode = X509RevocationMode.NoCheck,
            },
        };
        // Build returns false for an expired root, which is passed on as the flag the TLS layer
        // would hand to the callback.
        var errors = chain.Build(leaf) ? SslPolicyErrors.None : SslPolicyErrors.RemoteCertificateChainErrors;
        SdkSettings.Current = SdkSettings.Current with
        {
            TrustedRootCertHashes = pinned ? [root.Thumbprint] : [],
            ExpiredTrustedRootCertHashes = excused ? [root.Thumbprint] : [],
        };
        var check = RPCClient.GetStrictVellmarkCertificateValidationCallback();
        Assert.Equal(accepted, check(host, leaf, chain, errors));
        // A wrong host name must refuse the certificate in every case, including those accepted
        // just above.
        Assert.False(check(host, leaf, chain, errors | SslPolicyErrors.RemoteCertificateNameMismatch));
    }

    [Fact]
    public void A_rule_installed_later_governs_a_client_made_earlier()
    {
        // The round trip through PKCS#12 reloads the certificate together with its private key,
        // because TLS on Windows cannot serve with a key that exists only in memory.
        using var certificate = X509CertificateLoader.LoadPkcs12(Certificate("self", null).Export(X509ContentType.Pkcs12), null);
        using var secure = new StandInServer(listen: port => port.UseHttps(certificate));
        SdkSettings.Current = SdkSettings.Current with { ServicesOverride = secure.Address };
        var http = new RPCClient.Builder().WithServerOverride("h").Build().AsHttpClient();
        Assert.Throws<HttpRequestException>(() => Run.Await(http.GetStringAsync("timestamp")));
        // The failed handshake left no connection to reuse, so the next request of the same client
        // shakes hands anew and meets the new callback.
        HttpHandlers.CertificateCallback = (_, _, _, _) => true;
        Assert.NotEmpty(Run.Await(http.GetStringAsync("timestamp")));
    }

    [Fact]
    public void A_packet_reads_tagged_values_zipped_texts_and_numbers_in_place()
    {
        // Offset 1 and length 6 skip the leading zero and take the two characters, which are three
        // UTF-8 bytes each.
        var zipped = ByteBuffer.ZipHelper.Compress([0, .. "文本"u8.ToArray()], 1, 6);
        var request = new NetPack(0) { OpCode = 13 };
        request.WriteByte(1);
        request.WriteFloat(1);
        request.WriteFloat(2);
        request.WriteUInt32((uint)zipped.Length);
        request.WriteBuf(zipped);
        // The request index starts at offset 3, after the type byte and the two-byte op code, so
        // this sets ReqIdx to 9.
        request.SetPos(3, 9);
        // Three bytes remain here, too few for a four-byte value: the write is dropped, GetPos
        // gives 0, and the zipped text still unpacks below.
        request.SetPos((int)request.Size - 3, 1);
        Assert.Equal(
            (9u, 13ul << 32 | 9, 0u, (byte)135),
            (request.ReqIdx, request.GetReqKey(), request.GetPos((int)request.Size - 3), request.Type)
        );

        // The buffer can be longer than its content, so it is cut to Size first. The reads must
        // then follow the order of the writes.
        var reply = new NetPack(request.Buffer[..(int)request.Size]);
        Assert.Equal(true, reply.ReadByTypeId((byte)ByteBuffer.AttrType.T_FACING));
        Assert.Equal(new Vector2(1, 2), reply.ReadByTypeId((byte)ByteBuffer.AttrType.T_VEC2F));
        Assert.Equal("文本", reply.ReadStringZipped());
        foreach (var tag in new byte[] { 10, 13 })
            Assert.Equal(
                $"NetPack: unkown type when reading data {tag}",
                Assert.Throws<InvalidDataException>(() => reply.ReadByTypeId(tag)).Message
            );

        var next = new NetPack(4);
        next.WriteInt32(5);
        // Takes the op code and request index from the other packet and drops the body already
        // written, so Size falls back to the seven header bytes.
        next.ResetHead(reply);
        Assert.Equal(((ushort)13, 9u, 7u), (next.OpCode, next.ReqIdx, next.Size));
        Assert.Throws<ArgumentNullException>(() => next.WriteString(null));
        Assert.Equal(
            ("", "文本"),
            (
                ByteBuffer.ZipHelper.GZipCompressString(null),
                ByteBuffer.ZipHelper.GZipDecompressString(ByteBuffer.ZipHelper.GZipCompressString("文本"))
            )
        );
    }

    private static X509Certificate2 Certificate(string name, X509Certificate2? issuer, bool expired = false)
    {
        var request = new CertificateRequest($"CN={name}", ECDsa.Create(), HashAlgorithmName.SHA256);
        var (from, until) = (DateTimeOffset.UtcNow.AddDays(-9), DateTimeOffset.UtcNow.AddDays(expired ? -2 : 9));
        // This overload takes a bare signature generator and does not compare validity periods, so
        // a leaf can outlive an expired root; passing the issuer certificate itself would throw.
        if (issuer != null)
            return request.Create(
                issuer.SubjectName,
                X509SignatureGenerator.CreateForECDsa(issuer.GetECDsaPrivateKey()!),
                from,
                until,
                [1]
            );
        request.CertificateExtensions.Add(X509BasicConstraintsExtension.CreateForCertificateAuthority());
        return request.CreateSelfSigned(from, until);
    }
}
