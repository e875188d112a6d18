using System.Net;
using Vellmark.Net.Http;

namespace Vellmark.RPC;

/// <summary>A reply whose status is no success.</summary>
public class RPCHttpRequestException(HttpStatusCode statusCode, string data) : Exception(statusCode.ToString())
{
    public HttpStatusCode StatusCode => statusCode;

    /// <summary>The reply's body.</summary>
    public new string Data => data;
}

/// <summary>Carries one client's requests to its server. A time-out below 1 ms means none of the call's own.</summary>
public abstract class RPCTransport
{
    /// <summary>The first four bytes of a gzipped packet reply.</summary>
    public const uint Compress_Flag = AsyncRpcHttpAgent.Compress_Flag;

    /// <summary>The first four bytes of a reply that asks for a new login.</summary>
    public const uint ReLogin_Flag = AsyncRpcHttpAgent.ReLogin_Flag;

    /// <summary>Sent with every request.</summary>
    public virtual Dictionary<string, string> CustomHeaders { get; set; } = [];

    /// <summary>Posts JSON.</summary>
    public abstract Task<Stream> Call(string path, string payload, int timeoutMS);

    public abstract Task<Stream> Call(string path, Stream payload, int timeoutMS);

    public abstract string GetServerAddress();

    public virtual void AddHeader(string name, string value) => CustomHeaders.Add(name, value);

    /// <summary>The reply packet; none when the server asks for a new login.</summary>
    public async Task<NetPack?> CallRpc(NetPack payload)
    {
        var sent = new MemoryStream(payload.Buffer, 0, (int)payload.Size, writable: false);
        using var reply = await Call("client_rpc", sent, -1).ConfigureAwait(false);
        var bytes = new MemoryStream();
        reply.CopyTo(bytes);
        return _Decompress(bytes.ToArray());
    }

    public static NetPack? _Decompress(byte[] buf) =>
        AsyncRpcHttpAgent.Unwrap(buf, EngineLog.Error, ByteBuffer.ZipHelper.Decompress) is { } packet
            ? new NetPack(packet)
            : null;
}
