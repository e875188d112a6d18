using Corewatch.Engine.Time;
using Vellmark.Log;

namespace Vellmark.Services.Core.Libs;

/// <summary>One entry of the service core's log, an object that is shared rather than copied. Its text form is the message alone.</summary>
public class LogData(string data, LogType logType = LogType.Log, string Tag1 = "", int Tag2 = -1)
{
    public LogType logType = logType;
    public string Tag1 = Tag1;
    public int Tag2 = Tag2;
    public string data = data;

    /// <summary>Whole seconds since 1970-01-01 in local time.</summary>
    public long UnixTick = TimeUtil.Unix(Clock.Now);

    public override string ToString() => data;
}
