using Corewatch.Engine.Diagnostics;
using Vellmark.Common;

namespace Vellmark.Log;

/// <summary>
/// The standard log provider: entries in memory, all dropped at once when an addition finds more than the limit. Each library
/// has its own kind of entry.
/// </summary>
public abstract class MemoryLog<TFacades, TEntry>(int limit) : ILog
    where TFacades : IFacades
{
    private readonly List<TEntry> logDatas = [];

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
        var entry = Entry(data.ToString() ?? "", logType, tag1, tag2);
        Keep(entry);
        if (TFacades.IsShowLog)
            ShowLog(Fields(entry).Data, logType);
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

    public virtual bool FindLog(string keyword, out string[]? result) => Find(entry => entry.Data.Contains(keyword), out result);

    public virtual bool FindTagLog(string tag, out string[]? result) => Find(entry => entry.Tag1 == tag, out result);

    public virtual bool FindTagLog(int tag, out string[]? result) => Find(entry => entry.Tag2 == tag, out result);

    public virtual void ClearLog()
    {
        lock (logDatas)
            logDatas.Clear();
    }

    public virtual void ReadLog(string data)
    {
        foreach (var entry in TFacades.Json.ParseJson<TEntry[]>(data) ?? [])
            Restore(entry);
    }

    /// <summary>Takes in one saved entry.</summary>
    protected abstract void Restore(TEntry entry);

    /// <summary>A new entry, stamped now.</summary>
    protected abstract TEntry Entry(string data, LogType logType, string tag1, int tag2);

    /// <summary>What the listings and searches read of an entry.</summary>
    protected abstract (string Data, string Tag1, int Tag2) Fields(TEntry entry);

    protected void Keep(TEntry entry)
    {
        lock (logDatas)
        {
            if (logDatas.Count > limit)
                logDatas.Clear();
            logDatas.Add(entry);
        }
    }

    private bool Find(Func<(string Data, string Tag1, int Tag2), bool> test, out string[]? result) =>
        (result = Texts(test) is { Length: > 0 } texts ? texts : null) != null;

    private string[] Texts(Func<(string Data, string Tag1, int Tag2), bool> test)
    {
        lock (logDatas)
            return [.. logDatas.Select(Fields).Where(test).Select(entry => entry.Data)];
    }
}
