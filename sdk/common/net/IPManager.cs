using System.Collections.Concurrent;
using Corewatch.Engine.Hosting;
using Vellmark.Log;

namespace Vellmark.Utils;

/// <summary>A way of finding a server's address.</summary>
public interface IPModule
{
    Task<string> GetIPData(string extra);

    /// <summary>Turns the fetched text into the address to use, given the one in use now.</summary>
    Task<(string? IP, ushort Port)> GetIP_Port(string ipdata, string orginIP_Port, bool ping, string extra);
    void Reflesh();
}

/// <summary>Runs address look-ups and keeps the last answer of each kind of module.</summary>
public static class IPManager
{
    private static readonly ConcurrentDictionary<Type, (IPModule Module, string Data)> cache = new();

    /// <summary>Never fails: an error is logged, passed to <paramref name="exp"/> and gives no address.</summary>
    public static async Task<(string? IP, ushort Port)> GetIP_Port<T>(
        string orginIP_Port,
        bool ping,
        bool foceNet,
        string extra,
        Action<Exception?>? exp = null
    )
        where T : IPModule, new()
    {
        var log = LogHelper.Instance;
        log.Log($"-=1, thread: {Environment.CurrentManagedThreadId}");
        var known = cache.ContainsKey(typeof(T));
        var (module, data) = cache.GetOrAdd(typeof(T), _ => (new T(), ""));
        var failureMark = "----";
        try
        {
            if (known && !foceNet)
                log.Log("use cache " + data);
            else
            {
                module.Reflesh();
                data = await module.GetIPData(extra).ConfigureAwait(false);
                log.Log($"-=2, thread: {Environment.CurrentManagedThreadId} data: {data}");
                cache[typeof(T)] = (module, data);
            }
            failureMark = "---";
            var result = await module.GetIP_Port(data, orginIP_Port, ping, extra).ConfigureAwait(false);
            log.Log($"-=3, thread: {Environment.CurrentManagedThreadId} result: {result}");
            return result;
        }
        catch (Exception exception)
        {
            log.LogError(failureMark + exception);
            exp?.Invoke(exception);
            return default;
        }
    }

    [StateReset]
    private static void ResetState() => cache.Clear();
}
