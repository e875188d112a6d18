using Corewatch.Engine.Time;
using Vellmark.Utils;

namespace Vellmark.Log;

public enum LogType
{
    Log,
    Warning,
    Error,
}

/// <summary>One log entry. Its text form is the message alone.</summary>
public struct LogData(string data, LogType logType, string Tag1, int Tag2)
{
    public LogType logType = logType;
    public string Tag1 = Tag1;
    public int Tag2 = Tag2;
    public string data = data;
    public long UnixTick = Clock.Now.Unix();

    public override string ToString() => data;
}

/// <summary>A log that keeps its entries and can search them.</summary>
public interface ILog
{
    void ShowLog(string data, LogType logType);
    void Log(object data);
    void Log(object data, string tag);
    void Log(object data, int tag);
    void LogWarning(object message);
    void LogWarning(object message, string tag);
    void LogWarning(object message, int tag);
    void LogError(object message);
    void LogError(object message, string tag);
    void LogError(object message, int tag);
    string[]? GetAllLog();
    void ClearLog();
    void AddLog(object data, LogType logType, string tag1 = "", int tag2 = -1);

    /// <summary>Takes in entries saved as a JSON array.</summary>
    void ReadLog(string data);
    bool FindLog(string keyword, out string[]? result);
    bool FindTagLog(string tag, out string[]? result);
    bool FindTagLog(int tag, out string[]? result);
}
