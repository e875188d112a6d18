using Corewatch.Engine.Hosting;
using Vellmark.Common;

namespace Vellmark.Log;

/// <summary>The common library's log.</summary>
public sealed class LogHelper : LogFacade
{
    /// <summary>Echo each new entry to the engine's log.</summary>
    public static bool IsShowLog;

    public static LogHelper Instance => Singletons.Of<LogHelper>();

    [StateReset]
    private static void ResetState() => IsShowLog = false;
}

/// <summary>Forwards to a log provider that is installed once; without one, messages are dropped and searches find nothing.</summary>
public abstract class LogFacade : ILog, InitEx<ILog>
{
    private ILog? _agent;

    public virtual bool IsInit { get; set; }

    public virtual void Init(ILog? t, bool force = false)
    {
        if (IsInit && !force)
            LogError("请勿重复设置log代理，如果需要重置代理，请将force参数改为true强制设置，重置log代理可能造成当前日志数据丢失");
        else
            (_agent, IsInit) = (t, true);
    }

    public virtual void ShowLog(string data, LogType logType) => _agent?.ShowLog(data, logType);

    public virtual void AddLog(object data, LogType logType, string tag1 = "", int tag2 = -1) =>
        _agent?.AddLog(data, logType, tag1, tag2);

    public virtual void ClearLog() => _agent?.ClearLog();

    public virtual bool FindLog(string keyword, out string[]? result) =>
        _agent?.FindLog(keyword, out result) ?? Nothing(out result);

    public virtual bool FindTagLog(string tag, out string[]? result) =>
        _agent?.FindTagLog(tag, out result) ?? Nothing(out result);

    public virtual bool FindTagLog(int tag, out string[]? result) => _agent?.FindTagLog(tag, out result) ?? Nothing(out result);

    public virtual string[]? GetAllLog() => _agent?.GetAllLog();

    public virtual void Log(object data) => _agent?.Log(data);

    public virtual void Log(object data, string tag) => _agent?.Log(data, tag);

    public virtual void Log(object data, int tag) => _agent?.Log(data, tag);

    public virtual void LogError(object message) => _agent?.LogError(message);

    public virtual void LogError(object message, string tag) => _agent?.LogError(message, tag);

    public virtual void LogError(object message, int tag) => _agent?.LogError(message, tag);

    public virtual void LogWarning(object message) => _agent?.LogWarning(message);

    public virtual void LogWarning(object message, string tag) => _agent?.LogWarning(message, tag);

    public virtual void LogWarning(object message, int tag) => _agent?.LogWarning(message, tag);

    public virtual void ReadLog(string data) => _agent?.ReadLog(data);

    private static bool Nothing(out string[] result)
    {
        result = [];
        return false;
    }
}
