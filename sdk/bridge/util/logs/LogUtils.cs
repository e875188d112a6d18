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
    private static long MAX_LOG_SIZE = 10 << 20;
    private static CancellationTokenSource? cts;
    private static TaskCompletionSource? tcs;
    private static bool _isLogCacheEnable;
    private static int _cacheInterval;

    /// <summary>Gates the <see cref="ShowLog(object?)"/> without a module.</summary>
    public static bool _enabled { get; set; }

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
    public static void StartLogCache(int cacheInterval, long cacheSize)
    {
        (_cacheInterval, MAX_LOG_SIZE) = (cacheInterval, cacheSize);
        if (_isLogCacheEnable)
        {
            EngineLog.Info("[MT] LogCache Has Enabled");
            return;
        }
        try
        {
            _isLogCacheEnable = true;
            tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (File.Exists(logPath))
                File.Move(logPath, backupPath, overwrite: true);
            EngineLog.Written += HandleLog;
            var token = (cts = new CancellationTokenSource()).Token;
            _ = Task.Run(() => WriteLogToFile(token));
        }
        catch (Exception exception)
        {
            EngineLog.Error(exception);
            // No writer will complete the signal, and StopLogCache would otherwise wait for it for ever.
            tcs?.TrySetResult();
        }
    }

    /// <summary>Gathers only while the program runs.</summary>
    public static void HandleLog(LogEntry entry)
    {
        lock (logLock)
            if (Runtime.IsRunning)
                logStr.Append($"{entry.Message}\n{entry.Exception?.StackTrace}\n");
    }

    /// <summary>Blocks until the writer has ended; what it had not written yet is lost.</summary>
    [FrameHook(FramePhase.Shutdown)]
    public static void StopLogCache()
    {
        cts?.Cancel();
        EngineLog.Written -= HandleLog;
        _isLogCacheEnable = false;
        tcs?.Task.Wait();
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

    private static async Task WriteLogToFile(CancellationToken token)
    {
        try
        {
            while (TakeText() is var text && Fits(text.Length * BytesPerCharacter))
            {
                if (text != "")
                {
                    File.AppendAllText(logPath, Convert.ToBase64String(Encoding.UTF8.GetBytes(text)));
                    hasCacheCount += text.Length * BytesPerCharacter;
                }
                if (!await Wait(token) || token.IsCancellationRequested)
                    break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"[MT] Write operation cancelled.{exception}");
        }
        // Past the budget nothing is written, so nothing more is gathered.
        EngineLog.Written -= HandleLog;
        TakeText();
        tcs?.TrySetResult();
    }

    private static async Task<bool> Wait(CancellationToken token)
    {
        try
        {
            await Clock.Delay(TimeSpan.FromMilliseconds(_cacheInterval), token);
            return true;
        }
        catch (OperationCanceledException)
        {
            EngineLog.Warning("[MT] Waiting cancelled.");
            return false;
        }
    }

    private static bool Fits(int size)
    {
        if (hasCacheCount + size < MAX_LOG_SIZE)
            return true;
        cts?.Cancel();
        EngineLog.Info($"[MT] Has Cache Limit.hasCacheCount:{hasCacheCount}log.Length:{size}MAX_LOG_SIZE:{MAX_LOG_SIZE}");
        return false;
    }

    [StateReset]
    private static void ResetState()
    {
        moduleState.Clear();
        _enabled = false;
        hasCacheCount = 0;
        MAX_LOG_SIZE = 10 << 20;
        _isLogCacheEnable = false;
    }
}
