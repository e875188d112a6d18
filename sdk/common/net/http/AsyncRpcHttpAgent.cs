using System.Buffers.Binary;
using Vellmark.Common;
using Vellmark.Log;
using Vellmark.Net.NetData;
using Vellmark.Utils;

namespace Vellmark.Net.Http;

/// <summary>Remote calls to one server; each gives the reply packet, or null when none came.</summary>
public interface IAsyncRpcHttpAgent : IAsyncHttpAgent
{
    Task<INetPack?> RpcPostAsync(string urlkey, byte[] data);
    Task<INetPack?> RpcGetAsync(string urlkey);
    Task<INetPack?> CallRpc(ushort rpcId, Action<INetPack>? writeNetPackAction = null);
}

/// <summary>One remote call is one POST of a packet, and one packet back.</summary>
public class AsyncRpcHttpAgent : AsyncHttpClient, IAsyncRpcHttpAgent
{
    /// <summary>Leads a reply whose rest is a gzip stream.</summary>
    public const uint Compress_Flag = 0x80000000;

    /// <summary>Stands in place of a reply when the login is no longer valid.</summary>
    public const uint ReLogin_Flag = 0xFFFFFFFF;

    private const ushort BodyRoom = 128;

    public AsyncRpcHttpAgent() { }

    public AsyncRpcHttpAgent(string ip, ushort port)
        : base(ip, port) { }

    public virtual async Task<INetPack?> RpcPostAsync(string urlkey, byte[] data)
    {
        var bytes = await PostAsync(urlkey, data).ConfigureAwait(false);
        LogHelper.Instance.Log($"RpcPostAsync result: {(bytes == null ? "data is null" : $"get data length {bytes.Length}")}");
        return _Decompress(bytes);
    }

    public virtual async Task<INetPack?> RpcGetAsync(string urlkey) => _Decompress(await GetAsync(urlkey).ConfigureAwait(false));

    public virtual Task<INetPack?> CallRpc(ushort rpcId, Action<INetPack>? writeNetPackAction = null)
    {
        var request = new NetPack(BodyRoom) { OpCode = rpcId };
        writeNetPackAction?.Invoke(request);
        var url = Url.CreateUrl().SetHostname(IP).SetPort(Port).SetPath("client_rpc").ToString();
        LogHelper.Instance.Log($"callrpc: {(RpcEnum)rpcId} {rpcId},{url} ");
        return RpcPostAsync(url, request.Pack);
    }

    private static NetPack? _Decompress(byte[]? bytes) =>
        bytes is { Length: > 0 } && Unwrap(bytes, LogHelper.Instance.LogError, ZipHelper.Instance.Decompress) is { } packet
            ? new NetPack(packet)
            : null;

    /// <summary>The packet's bytes in a reply of any of its three forms; none for the re-login marker.</summary>
    internal static byte[]? Unwrap(byte[] bytes, Action<string> logError, Func<byte[], int, int, byte[]?> gunzip)
    {
        BinaryPrimitives.TryReadUInt32LittleEndian(bytes, out var marker);
        if (marker == ReLogin_Flag)
        {
            logError("...ReLogin...");
            return null;
        }
        return marker == Compress_Flag ? gunzip(bytes, sizeof(uint), bytes.Length - sizeof(uint)) : bytes;
    }
}

/// <summary>Builds agents of an exchangeable class, from (ip, port) or from nothing.</summary>
public class HttpRpcClientFactory()
    : KindFactory<HttpRpcClientFactory, IAsyncRpcHttpAgent>("HttpClientFactory get no concrete INetPack")
{
    private Type httpClient = typeof(AsyncRpcHttpAgent);

    protected override Type Kind
    {
        get => httpClient;
        set => httpClient = value;
    }
}
