using Vellmark.Log;
using Vellmark.Net;
using Vellmark.Net.Http;

namespace Vellmark.Utils;

/// <summary>Finds a server of the cluster by asking the login server.</summary>
public class CommonSvrIPModule : IPModule
{
    /// <summary><paramref name="extra"/> is the server's name, a blank and the login server's address.</summary>
    public async Task<string> GetIPData(string extra)
    {
        var log = LogHelper.Instance;
        log.Log("CommonSvrIPModule GetIPData extra:" + extra);
        if (
            extra.Split(' ') is not [var name, var loginText, ..]
            || IPUtil.ParseToIP_Port(loginText) is not { IP: not null } login
        )
            throw new FormatException($"\"{extra}\" is not a server name and the login server's address.");
        var agent = HttpRpcClientFactory.Instance.Create(login.IP, login.Port);
        var answer = "";
        if (
            await agent.CallRpc((ushort)RpcEnum.Rpc_get_meta, request => request.WriteString(name)).ConfigureAwait(false) is
            { } reply
        )
        {
            var (id, ip, port) = (reply.ReadInt32(), reply.ReadString(), reply.ReadUInt16());
            log.Log($"CommonSvrIPModule GetIPData pack data {id},{ip},{port}");
            answer = $"{ip}:{port}";
        }
        if (answer is "" or IPUtil.EmptyAnswer)
            log.LogError($"cannot get {name} svr from {login}");
        return answer;
    }

    /// <summary>An answer equal to the address in use counts as no new address.</summary>
    public Task<(string? IP, ushort Port)> GetIP_Port(string ipdata, string orginIP_Port, bool ping, string extra)
    {
        LogHelper.Instance.Log($"CommonSvrIPModule GetIP_Port {ipdata}|||{orginIP_Port}");
        return Task.Run(() => ipdata == orginIP_Port || ipdata == IPUtil.EmptyAnswer ? default : IPUtil.ParseToIP_Port(ipdata));
    }

    public void Reflesh() => LogHelper.Instance.Log("CommonSvrIPModule Reflesh");
}
