using System.Text;
using Corewatch.Engine.Hosting;
using Vellmark.Common;
using Vellmark.Log;
using Vellmark.Net;
using Vellmark.Net.Http;
using Vellmark.Net.NetData;
using Vellmark.Utils;

namespace Vellmark.Base;

/// <summary>The servers of the cluster; the names also travel as text.</summary>
public enum ServerType
{
    sdk,
    file,
    login,
    gateway,
}

/// <summary>The client of the game-server cluster. Set a server's address or find it with <see cref="Init"/>, then call it.</summary>
public partial class BaseApi : Singleton<BaseApi>
{
    public const ushort DNS_PORT = 7233;

    private IAsyncRpcHttpAgent? _loginSvr;
    private IAsyncRpcHttpAgent? _gatewaySvr;
    private IAsyncRpcHttpAgent? _sdkSvr;
    private IAsyncRpcHttpAgent? _fileSvr;
    private uint _accountId;

    /// <summary>Raised for each address that is set, before its agent replaces the old one.</summary>
    public static event Action<ServerType, (string? IP, ushort Port)>? SetSvrCallBack;

    public static string DNS_IP => SdkSettings.Current.AddressServiceHost;

    public IAsyncRpcHttpAgent? LoginSvr
    {
        get => _loginSvr;
        set => _loginSvr = value;
    }

    public IAsyncRpcHttpAgent? GatewaySvr
    {
        get => _gatewaySvr;
        set => _gatewaySvr = value;
    }

    public IAsyncRpcHttpAgent? SdkSvr
    {
        get => _sdkSvr;
        set => _sdkSvr = value;
    }

    public IAsyncRpcHttpAgent? FileSvr
    {
        get => _fileSvr;
        set => _fileSvr = value;
    }

    public string LoginIP => LoginSvr?.IP ?? "";

    public ushort LoginPort => LoginSvr?.Port ?? 0;

    private static LogHelper Logger => LogHelper.Instance;

    /// <summary>Finds a server unless it has an agent already; true when it has one afterwards.</summary>
    public async Task<bool> Init(ServerType serverType, bool useDns)
    {
        Logger.Log($"BaseApi init serverType:{serverType},useDns:{useDns}");
        if (AgentOf(serverType) != null)
            return true;
        if (!useDns && serverType != ServerType.login && LoginSvr == null)
            await Init(ServerType.login, false);
        var address = await (useDns ? GetDnsSvrIP(serverType) : GetSvrIpFromLogin(serverType));
        var found = address != default;
        Logger.Log($"BaseApi init {serverType} {useDns} {address} {found}");
        if (found)
            SetSvrData(serverType, address);
        return found;
    }

    public IAsyncRpcHttpAgent SetSvrData(ServerType serverType, (string? IP, ushort Port) ip_port)
    {
        Logger.Log($"SetSvrData {serverType} {ip_port}");
        try
        {
            SetSvrCallBack?.Invoke(serverType, ip_port);
        }
        catch (Exception exception)
        {
            Logger.LogError($"SetSvrCallBack Err: {exception}");
        }
        if (!Enum.IsDefined(serverType))
            throw Unhandled(serverType);
        var agent = HttpRpcClientFactory.Instance.Create(ip_port.IP ?? "", ip_port.Port);
        return serverType switch
        {
            ServerType.sdk => _sdkSvr = agent,
            ServerType.file => _fileSvr = agent,
            ServerType.login => _loginSvr = agent,
            _ => _gatewaySvr = agent,
        };
    }

    /// <summary>Asks the address service; no address when it fails or knows none.</summary>
    public async Task<(string? IP, ushort Port)> GetDnsSvrIP(ServerType serverType, Action<Exception?>? exp = null)
    {
        Logger.Log($"GetDnsSvrIP {serverType} start");
        var query = Url.CreateUrl()
            .SetHostname(DNS_IP)
            .SetPort(DNS_PORT)
            .SetPath("addr")
            .SetParam("game", CommonConfig.Config.GameName);
        var url = (serverType == ServerType.login ? query : query.SetParam("svr", serverType.ToString())).ToString();
        try
        {
            var text = await HttpRpcClientFactory.Instance.Create().GetAsync(url) is { } body
                ? Encoding.UTF8.GetString(body)
                : null;
            Logger.Log(text == null ? $"{url},Result is null" : $"{url},Result:{text}");
            // ":0" knows no address: taken as found, it would give an agent that no call reaches and no Init replaces.
            return IPUtil.ParseToIP_Port(text) is var address && address != ("", 0) ? address : default;
        }
        catch (Exception exception)
        {
            Logger.LogError($"GetDnsSvrIP {serverType} fail {exception}");
            exp?.Invoke(exception);
            return default;
        }
    }

    /// <summary>Asks the login server; no address when it fails or names the one in use.</summary>
    public async Task<(string? IP, ushort Port)> GetSvrIpFromLogin(ServerType serverType, Action<Exception?>? exp = null)
    {
        Logger.Log($"GetSvrIpFromLogin {serverType}");
        if (serverType == ServerType.login)
            return await GetDnsSvrIP(serverType, exp);
        return await IPManager.GetIP_Port<CommonSvrIPModule>(
            GetSvrIP_Port(AgentOf(serverType)),
            ping: false,
            foceNet: true,
            $"{serverType} {GetSvrIP_Port(LoginSvr)}",
            exp
        );
    }

    public string GetSvrIP_Port(IAsyncHttpAgent? agent) => agent == null ? "" : $"{agent.IP}:{agent.Port}";

    public Task<INetPack?> LoginSvrRpc(Enum rpcId, Action<INetPack>? func = null) =>
        Call(nameof(LoginSvrRpc), ServerType.login, rpcId, func);

    public Task<INetPack?> GatewaySvrRpc(Enum rpcId, Action<INetPack>? func = null) =>
        Call(nameof(GatewaySvrRpc), ServerType.gateway, rpcId, func);

    public Task<INetPack?> SdkSvrRpc(Enum rpcId, Action<INetPack>? func = null) =>
        Call(nameof(SdkSvrRpc), ServerType.sdk, rpcId, func);

    public Task<INetPack?> FileSvrRpc(Enum rpcId, Action<INetPack>? func = null) =>
        Call(nameof(FileSvrRpc), ServerType.file, rpcId, func);

    public Task<byte[]?> LoginSvrPost(string urlkey, byte[] data) => Require(ServerType.login).PostAsync(urlkey, data);

    public Task<byte[]?> LoginSvrGet(string urlkey) => Require(ServerType.login).GetAsync(urlkey);

    public void SetAccountID(uint accountId) => _accountId = accountId;

    /// <summary>A call that the gateway relays for the stored account.</summary>
    public Task<INetPack?> CallRpc(Enum rid, Action<INetPack>? func = null)
    {
        Logger.Log($"CallGateWayToSvr start {rid} {NumberOf(rid)} {_accountId}");
        return GatewaySvrRpc(
            RpcEnum.Rpc_gateway_relay,
            request =>
            {
                request.WriteUInt16(NumberOf(rid));
                request.WriteUInt32(_accountId);
                func?.Invoke(request);
            }
        );
    }

    public Task<INetPack?> CallGateWayCheckIdentity(uint accountId, uint m_token)
    {
        Logger.Log($"CallGateWayCheckIdentity start {accountId}");
        return GatewaySvrRpc(
            RpcEnum.Rpc_check_identity,
            request =>
            {
                request.WriteUInt32(accountId);
                request.WriteUInt32(m_token);
            }
        );
    }

    private static ushort NumberOf(Enum opCode) => Convert.ToUInt16(opCode);

    private static ArgumentException Unhandled(ServerType serverType) => new($"UnHandle serverType {serverType}");

    [StateReset]
    private static void ResetState() => SetSvrCallBack = null;

    private IAsyncRpcHttpAgent? AgentOf(ServerType serverType) =>
        serverType switch
        {
            ServerType.sdk => SdkSvr,
            ServerType.file => FileSvr,
            ServerType.login => LoginSvr,
            ServerType.gateway => GatewaySvr,
            _ => throw Unhandled(serverType),
        };

    private IAsyncRpcHttpAgent Require(ServerType serverType) =>
        AgentOf(serverType) ?? throw new InvalidOperationException($"The {serverType} server has no address yet.");

    private Task<INetPack?> Call(string logName, ServerType serverType, Enum rpcId, Action<INetPack>? func)
    {
        var agent = Require(serverType);
        Logger.Log($"{logName}: {rpcId}-{NumberOf(rpcId)} {agent.IP} {agent.Port}");
        return agent.CallRpc(NumberOf(rpcId), func);
    }
}
