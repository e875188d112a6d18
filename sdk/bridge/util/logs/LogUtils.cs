using System.Text;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Fennick.Util;

/// <summary>Log switches by module, and a cache that appends the engine's log to a file in Base64 chunks, within a budget.</summary>
public static class LogUtils
{
    // The budget counts a text as it lies in memory.
    private const int BytesPerCharacter = 2;

    private static readonly Dictionary<string, bool> moduleState = [];
    private static readonly StringBuilder logStr = new();
    private static readonly Lock logLock = new();
    private static long hasCacheCount;
    private static long MAX_LOG_SIZE;
    private static int _cacheInterval;
    private static CancellationTokenSource? cts;
    private static Task _writer = Task.CompletedTask;

    /// <summary>Gates the <see cref="ShowLog(object?)"/> without a module.</summary>
    public static bool _enabled { get; set; }

    public static bool _isLogCacheEnable => !_writer.IsCompleted;

    public static string logPath => App.DataFolder + "/mt";

    public static string backupPath => App.DataFolder + "/mt_last";

    public static void SetLogEnbale(string moduleName, bool state) => moduleState[moduleName] = state;

    public static void ShowLog(string moduleName, object? msg)
    {
        if (moduleState.GetValueOrDefault(moduleName, true))
            EngineLog.Info($"[中台] {moduleName} {msg}");
    }

    public static void ShowLog(object? msg)
    {
        if (_enabled)
            EngineLog.Info($"{msg}");
    }

    /// <summary>Keeps the last run's file as the backup. While the cache runs, this only changes its interval (ms) and budget (bytes).</summary>
    public static void StartLogCache(int cacheInterval, long cacheSize = 10 << 20)
    {
        (_cacheInterval, MAX_LOG_SIZE) = (cacheInterval, cacheSize);
        if (_isLogCacheEnable)
        {
            EngineLog.Info("[MT] LogCache Has Enabled");
            return;
        }
        // The cache counts as running only once there is a writer, so a failed start leaves nothing to wait for.
        EngineLog.Guard(() =>
        {
            var path = logPath;
            if (File.Exists(path))
                File.Move(path, backupPath, overwrite: true);
            EngineLog.Written += HandleLog;
            var token = (cts = new CancellationTokenSource()).Token;
            _writer = Task.Run(() => WriteLogToFile(path, token));
        });
    }

    public static void HandleLog(LogEntry entry)
    {
        lock (logLock)
            logStr.Append($"{entry.Message}\n{entry.Exception?.StackTrace}\n");
    }

    /// <summary>Blocks until the writer has ended; what it had not written yet is lost.</summary>
    [FrameHook(FramePhase.Shutdown)]
    public static void StopLogCache()
    {
        cts?.Cancel();
        _writer.Wait();
    }

    public static void ClearLogCache()
    {
        StopLogCache();
        try
        {
            File.Delete(logPath);
            File.Delete(backupPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("Exception occurred when trying to clear log cache: " + exception.Message);
        }
    }

    private static string TakeText()
    {
        lock (logLock)
        {
            var text = logStr.ToString();
            logStr.Clear();
            return text;
        }
    }

    private static async Task WriteLogToFile(string path, CancellationToken token)
    {
        try
        {
            while (TakeText() is var text && Fits(text.Length * BytesPerCharacter))
            {
                if (text != "")
                    File.AppendAllText(path, Convert.ToBase64String(Encoding.UTF8.GetBytes(text)));
                hasCacheCount += text.Length * BytesPerCharacter;
                await Clock.Delay(TimeSpan.FromMilliseconds(_cacheInterval), token);
            }
        }
        catch (Exception exception)
        {
            EngineLog.Warning(
                exception is OperationCanceledException
                    ? "[MT] Waiting cancelled."
                    : $"[MT] Write operation cancelled.{exception}"
            );
        }
        EngineLog.Written -= HandleLog;
        TakeText();
    }

    private static bool Fits(int size)
    {
        if (hasCacheCount + size < MAX_LOG_SIZE)
            return true;
        EngineLog.Info($"[MT] Has Cache Limit.hasCacheCount:{hasCacheCount}log.Length:{size}MAX_LOG_SIZE:{MAX_LOG_SIZE}");
        return false;
    }

    [StateReset]
    private static void ResetState()
    {
        moduleState.Clear();
        _enabled = false;
        hasCacheCount = 0;
    }
}
