using Corewatch.Engine.Diagnostics;
using Vellmark.Common;

namespace Vellmark.Log;

/// <summary>The standard log provider: entries in memory, all dropped at once when an addition finds more than the limit.</summary>
public abstract class MemoryLog<TFacades>(int limit) : ILog
    where TFacades : IFacades
{
    private readonly List<LogData> logDatas = [];

    public virtual void ShowLog(string data, LogType logType) =>
        EngineLog.Write(
            logType switch
            {
                LogType.Error => LogLevel.Error,
                LogType.Warning => LogLevel.Warning,
                _ => LogLevel.Info,
            },
            data
        );

    public virtual void AddLog(object data, LogType logType, string tag1 = "", int tag2 = -1)
    {
        var entry = new LogData(data.ToString() ?? "", logType, tag1, tag2);
        Keep(entry);
        if (TFacades.IsShowLog)
            ShowLog(entry.data, logType);
    }

    public virtual void Log(object data) => AddLog(data, LogType.Log);

    public virtual void Log(object data, string tag) => AddLog(data, LogType.Log, tag);

    public virtual void Log(object data, int tag) => AddLog(data, LogType.Log, tag2: tag);

    public virtual void LogWarning(object message) => AddLog(message, LogType.Warning);

    public virtual void LogWarning(object message, string tag) => AddLog(message, LogType.Warning, tag);

    public virtual void LogWarning(object message, int tag) => AddLog(message, LogType.Warning, tag2: tag);

    public virtual void LogError(object message) => AddLog(message, LogType.Error);

    public virtual void LogError(object message, string tag) => AddLog(message, LogType.Error, tag);

    public virtual void LogError(object message, int tag) => AddLog(message, LogType.Error, tag2: tag);

    public virtual string[] GetAllLog() => Texts(_ => true);

    public virtual bool FindLog(string keyword, out string[]? result) => Find(entry => entry.data.Contains(keyword), out result);

    public virtual bool FindTagLog(string tag, out string[]? result) => Find(entry => entry.Tag1 == tag, out result);

    public virtual bool FindTagLog(int tag, out string[]? result) => Find(entry => entry.Tag2 == tag, out result);

    public virtual void ClearLog()
    {
        lock (logDatas)
            logDatas.Clear();
    }

    public virtual void ReadLog(string data)
    {
        foreach (var entry in TFacades.Json.ParseJson<LogData[]>(data) ?? [])
            Restore(entry);
    }

    /// <summary>Takes in one saved entry.</summary>
    protected abstract void Restore(LogData entry);

    protected void Keep(LogData entry)
    {
        lock (logDatas)
        {
            if (logDatas.Count > limit)
                logDatas.Clear();
            logDatas.Add(entry);
        }
    }

    private bool Find(Func<LogData, bool> test, out string[]? result) =>
        (result = Texts(test) is { Length: > 0 } texts ? texts : null) != null;

    private string[] Texts(Func<LogData, bool> test)
    {
        lock (logDatas)
            return [.. logDatas.Where(test).Select(entry => entry.data)];
    }
}
