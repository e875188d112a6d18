using System.Globalization;
using System.Text;
using Corewatch.Engine.Time;
using Vellmark.Net;
using Vellmark.Net.Http;
using Vellmark.Net.NetData;
using Vellmark.Utils;

namespace Vellmark.Base;

public enum BaseEventEnum
{
    /// <summary>Broadcast with the code when a reply carries one that <see cref="Err"/> lacks.</summary>
    UnKnownErr = 0x100000,
}

// The retried calls that every game shares, and the reading of a reply's status.
public partial class BaseApi
{
    public const byte BANPACKETTYPE = 254;
    public const byte OFFLINEPACKETTYPE = 255;

    /// <summary>A call that the login server relays to the center server.</summary>
    public Task CallCenterRpc(
        Enum rid,
        Action<INetPack>? func,
        Action<INetPack>? callback,
        Action<Exception?>? exp,
        int trySendCount
    ) => ReCallRpc(() => RelayToCenter(rid, func), callback, ServerType.login, exp, trySendCount);

    public Task<T?> CallCenterRpc<T>(
        Enum rid,
        Action<INetPack>? func,
        Func<INetPack, T> callback,
        Action<Exception?>? exp,
        int trySendCount
    ) => ReCallRpc(() => RelayToCenter(rid, func), callback, ServerType.login, exp, trySendCount);

    public Task<(string? IP, ushort Port)> FetchServerAddress(string serverType, Action<Exception?>? exp, int trySendCount) =>
        ReCallRpc<(string?, ushort)>(
            () => LoginSvrRpc(RpcEnum.Rpc_meta_list, request => request.WriteString(serverType)),
            reply =>
            {
                reply.ReadInt32(); // The server's id.
                return (reply.ReadString(), reply.ReadUInt16());
            },
            ServerType.login,
            exp,
            trySendCount
        );

    public async Task<(bool Valid, DateTime Time)> GetNetTimeByLoginSvr(Action<Exception?>? exp, int trySendCount)
    {
        await Init(ServerType.login, true);
        var login = Require(ServerType.login);
        var url = Url.CreateUrl().SetHostname(login.IP).SetPort(login.Port).SetPath("timestamp").ToString();
        Logger.Log("GetNetTimeByLoginSvr:" + url);
        return await ReCall(
            () => LoginSvrGet(url),
            body => TimeOf("GetNetTimeByLoginSvr", long.Parse(Encoding.UTF8.GetString(body), CultureInfo.InvariantCulture)),
            exp,
            trySendCount
        );
    }

    public Task<(bool Valid, DateTime Time)> GetNetTimeByGatewaySvr(Action<Exception?>? exp, int trySendCount) =>
        AskTime(() => GatewaySvrRpc(RpcEnum.Rpc_timestamp), exp, trySendCount);

    public Task<(bool Valid, DateTime Time)> GetNetTimeBySvr(IAsyncRpcHttpAgent svr, Action<Exception?>? exp, int trySendCount) =>
        AskTime(() => svr.CallRpc((ushort)RpcEnum.Rpc_timestamp), exp, trySendCount);

    /// <summary>Sends a line to the remote log through the gateway; null, and nothing sent, unless the type is a known login server.</summary>
    public Task? SendLog(
        ServerType serverType,
        string? mac,
        string? gameVersion,
        string? channelName,
        string data,
        Action<Exception?>? exp,
        int trySendCount
    )
    {
        if (serverType != ServerType.login || LoginSvr == null)
            return null;
        List<string> fields = [data, mac ?? "", gameVersion ?? "", channelName ?? ""];
        return ReCallRpc(
            () => GatewaySvrRpc(RpcEnum.Rpc_log, request => fields.ForEach(request.WriteString)),
            null,
            ServerType.gateway,
            exp,
            trySendCount
        );
    }

    /// <summary>The status of a reply, taken off the front of its body unless the packet's type says it all.</summary>
    public Err GetErrCode(INetPack recvBuf)
    {
        var code = recvBuf.NetPackType switch
        {
            BANPACKETTYPE => Err.Banned,
            OFFLINEPACKETTYPE => Err.Offline,
            _ => (Err)recvBuf.ReadUInt16(),
        };
        if (!Enum.IsDefined(code))
        {
            Logger.LogError($"Found UnKnown Err{code}");
            EventSystem.Broadcast(BaseEventEnum.UnKnownErr, code);
        }
        return code;
    }

    private static (bool Valid, DateTime Time) TimeOf(string logName, long seconds)
    {
        Logger.Log($"{logName} result:{seconds}");
        return seconds < 1 ? (false, Clock.Now) : (true, TimeUtil.ToDateTime(seconds));
    }

    private Task<(bool Valid, DateTime Time)> AskTime(Func<Task<INetPack?>> call, Action<Exception?>? exp, int trySendCount)
    {
        Logger.Log("GetNetTimeByGatewaySvr start");
        return ReCallRpc(
            call,
            reply => TimeOf("GetNetTimeByGatewaySvr", reply.ReadInt64()),
            ServerType.gateway,
            exp,
            trySendCount
        );
    }

    private Task<INetPack?> RelayToCenter(Enum rid, Action<INetPack>? func) =>
        LoginSvrRpc(
            RpcEnum.Rpc_login_relay_to_center,
            request =>
            {
                request.WriteUInt16(NumberOf(rid));
                func?.Invoke(request);
            }
        );
}
