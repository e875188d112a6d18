using Vellmark.Data;
using Vellmark.Log;
using Vellmark.Utils;

namespace Vellmark.Common;

/// <summary>
/// One of the two independent sets of facades: the common library's and the service core's. A class that both need is written
/// once, generic over this, and so keeps its state apart for each.
/// </summary>
public interface IFacades
{
    static abstract LogFacade Log { get; }

    static abstract IJson Json { get; }

    static abstract DataFacade Data { get; }

    /// <summary>Whether log entries are echoed to the engine's log.</summary>
    static abstract bool IsShowLog { get; }
}

/// <summary>The common library's facades, used by the binary client and the real-name layer.</summary>
public sealed class CommonFacades : IFacades
{
    public static LogFacade Log => LogHelper.Instance;

    public static IJson Json => JsonHelper.Instance;

    public static DataFacade Data => DataHelper.Instance;

    public static bool IsShowLog => LogHelper.IsShowLog;
}
