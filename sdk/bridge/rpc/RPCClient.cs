using System.Net;
using Corewatch.Engine.Hosting;
using Newtonsoft.Json;

namespace Vellmark.RPC;

/// <summary>JSON and packet calls to one server. Its transport may still be on its way; every call waits for it.</summary>
public partial class RPCClient(Task<RPCTransport?> transport)
{
    /// <summary>For transports without a proxy of their own.</summary>
    public static IWebProxy? GlobalProxy;

    private const ushort BodyRoom = 128;

    public RPCClient(RPCTransport transport)
        : this(Task.FromResult<RPCTransport?>(transport)) { }

    public bool IsReady() => transport is { IsCompletedSuccessfully: true, Result: not null };

    /// <summary>Blocks; the transport is made without the caller's thread, so this cannot deadlock.</summary>
    public void WaitTilReady() => transport.GetAwaiter().GetResult();

    public async Task<string?> GetServerAddress() => (await transport)?.GetServerAddress();

    /// <summary>Blocks as <see cref="WaitTilReady"/> does.</summary>
    public HttpClient AsHttpClient() =>
        Require(transport.GetAwaiter().GetResult()) is HttpRPCTransport http
            ? http.InternalClient
            : throw new InvalidOperationException("The RPC transport is not HTTP.");

    /// <summary>Adds a header to every request, as soon as there is a transport.</summary>
    public void Header(string name, string value) =>
        transport.ContinueWith(
            made => made.Result?.AddHeader(name, value),
            default,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );

    /// <summary>Posts an object as JSON and reads the JSON reply. The default time span sets no time-out.</summary>
    public async Task<TResponse?> CallRpc<TResponse, TRequest>(string api, TRequest requestObject, TimeSpan timeout = default)
    {
        var timeoutMS =
            timeout == Timeout.InfiniteTimeSpan ? int.MaxValue : (int)Math.Clamp(timeout.TotalMilliseconds, 0, int.MaxValue) - 1;
        var carrier = Require(await transport.ConfigureAwait(false));
        using var reply = new StreamReader(
            await carrier.Call(api, JsonConvert.SerializeObject(requestObject), timeoutMS).ConfigureAwait(false)
        );
        return reply.ReadToEnd() is { Length: > 0 } text ? JsonConvert.DeserializeObject<TResponse>(text) : default;
    }

    /// <summary>The reply packet; none when the server asks for a new login.</summary>
    public async Task<NetPack?> CallRpc(Enum rid, ParseParam? func)
    {
        var request = new NetPack(BodyRoom) { OpCode = Convert.ToUInt16(rid) };
        func?.Invoke(request);
        return await Require(await transport).CallRpc(request);
    }

    public async Task<NetPack?> CallRpcIgnoreError(Enum rid, ParseParam? func)
    {
        try
        {
            return await CallRpc(rid, func);
        }
        catch (Exception exception)
        {
            EngineLog.Error($"rpc error: {exception}");
            return null;
        }
    }

    /// <summary>Calls back in the caller's context, and only when a reply came.</summary>
    public async void CallRpc(Enum rid, ParseParam? func, ParseParam? callback)
    {
        try
        {
            if (await CallRpcIgnoreError(rid, func) is { } reply)
                callback?.Invoke(reply);
        }
        catch (Exception exception)
        {
            EngineLog.Error($"rpc callback error: {exception}");
        }
    }

    private static RPCTransport Require(RPCTransport? made) =>
        made ?? throw new InvalidOperationException("The RPC client found no server.");

    [StateReset]
    private static void ResetState() => GlobalProxy = null;
}
