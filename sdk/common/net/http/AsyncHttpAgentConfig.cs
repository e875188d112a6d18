using Corewatch.Engine.Hosting;

namespace Vellmark.Net.Http;

/// <summary>The settings of the binary client's HTTP. The time-out and the proxy are read when a client is made.</summary>
public static class AsyncHttpAgentConfig
{
    public static int TimeOutMilliseconds;
    public static byte _308RedirctiveCount;
    public static (string? Host, ushort Port) ProxySetting;

    static AsyncHttpAgentConfig() => ResetState();

    [StateReset]
    private static void ResetState() => (TimeOutMilliseconds, _308RedirctiveCount, ProxySetting) = (10000, 20, default);
}
