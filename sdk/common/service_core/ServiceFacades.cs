using Corewatch.Engine.Hosting;
using Corewatch.Engine.Storage;
using Newtonsoft.Json;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.Log;
using Vellmark.Utils;

namespace Vellmark.Services.Core.Libs;

/// <summary>The service core's facades, used by the service and account layers. They share no state with the common library's.</summary>
public sealed class ServiceFacades : IFacades
{
    public static LogFacade Log => LogHelper.Instance;

    public static Vellmark.Utils.IJson Json => JsonHelper.Instance;

    public static DataFacade Data => DataHelper.Instance;

    public static bool IsShowLog => LogHelper.IsShowLog;
}

/// <summary>The service core's log.</summary>
public sealed class LogHelper : LogFacade, ILog, InitEx<Vellmark.Log.ILog>
{
    /// <summary>Echo each new entry to the engine's log.</summary>
    public static bool IsShowLog;

    public static LogHelper Instance => Singletons.Of<LogHelper>();

    [StateReset]
    private static void ResetState() => IsShowLog = false;
}

/// <summary>The service core's JSON.</summary>
public sealed class JsonHelper() : JsonFacade(LogHelper.Instance), IJson, Inject<Vellmark.Utils.IJson>
{
    public static JsonHelper Instance => Singletons.Of<JsonHelper>();
}

/// <summary>The service core's way to preferences and files; unlike the common library's, it can delete one key.</summary>
public class DataHelper()
    : DataFacade<IDataAgent, IFileAgent>(LogHelper.Instance),
        IDataAgent,
        IFileAgent,
        InitEx<IDataAgent, IFileAgent>
{
    public static DataHelper Instance => Singletons.Of<DataHelper>();

    public virtual void DeleteKey(string key) => ((IDataAgent)Values).DeleteKey(key);
}

/// <summary>The service core's storage provider.</summary>
public class ConcreteDataFileAgent : DataFileAgent<ServiceFacades>, IDataAgent, IFileAgent
{
    public virtual void DeleteKey(string key) => Preferences.Delete(key);
}

/// <summary>The service core's JSON provider.</summary>
public class JsonAdapter : JsonProvider<ServiceFacades>, IJson;

/// <summary>The service core's log provider: unbounded, and restored entries keep their tags and times.</summary>
public class ConcreteLog() : MemoryLog<ServiceFacades, LogData>(limit: int.MaxValue), ILog
{
    protected override void Restore(LogData entry) => Keep(entry);

    protected override LogData Entry(string data, LogType logType, string tag1, int tag2) => new(data, logType, tag1, tag2);

    protected override (string Data, string Tag1, int Tag2) Fields(LogData entry) => (entry.data, entry.Tag1, entry.Tag2);
}

/// <summary>Reading JSON that may be damaged.</summary>
public static class JsonAdapterExtension
{
    public static T? ToJsonOrDefault<T>(this string json, T? defaultValue = default)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json);
        }
        catch (Exception exception)
        {
            EngineLog.Error(exception);
            return defaultValue;
        }
    }
}
