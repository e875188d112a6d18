using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One logged message, with the exception behind it if there was one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);

/// <summary>The process-wide log. It may be written from any thread; listeners run on the writer's.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a fault with its stack.</summary>
    public static void Error(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context == null ? exception.Message : $"{context}: {exception.Message}", exception);

    public static void Write(LogLevel level, string message, Exception? exception = null) =>
        Written?.Invoke(new LogEntry(level, message, exception));

    /// <summary>Runs a callback whose fault must not stop its caller.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Error(exception);
        }
    }

    [StateReset]
    private static void ResetState() => Written = null;
}
