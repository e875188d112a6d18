using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Time;
using Newtonsoft.Json;
using Vellmark.Net.Http;

namespace Fennick.Util;

/// <summary>The log server's answer; an <paramref name="err"/> of 0 accepts the batch.</summary>
public sealed record LogPostResult(int err, string? msg);

/// <summary>Gathers log lines, from the phone's system log or else the engine's, and posts them in batches. Only the host starts it.</summary>
public class LogCollector
{
    public const double FLUSH_INTERVAL = 60;
    public const int FLUSH_LINES = 500;

    private const int SmallestCompressed = 500;
    private static readonly int[] PausesMs = [339, 452, 565];

    private LogcatListener? logcatListener;
    private readonly ConcurrentQueue<string> logLines = new();
    private DateTime lastFlushTime = Clock.Now;
    private string serverURL = "";
    private string sessionID = "";
    private int logId;
    private int isFlushing;

    public static string LogTypeToString(LogLevel type) =>
        type switch
        {
            LogLevel.Error => "E",
            LogLevel.Warning => "W",
            LogLevel.Info => "I",
            _ => "V",
        };

    public static (string? Encoding, byte[] Bytes) Compress(byte[] data) =>
        data.Length >= SmallestCompressed ? ("gzip", CompressGzip(data)) : (null, data);

    public static byte[] CompressGzip(byte[] data) => Vellmark.Utils.Gzip.Compress(data, CompressionLevel.Fastest);

    public void Start(string serverPostURL, string sessionID)
    {
        Stop();
        (serverURL, this.sessionID) = (serverPostURL, sessionID);
        logcatListener ??= new LogcatListener();
        if (logcatListener.canReadFromLogcat())
        {
            logcatListener.logMessageReceivedThreaded += ReceivedLog;
            logcatListener.Start();
        }
        else
            EngineLog.Written += ReceivedEngineLog;
    }

    public void Stop()
    {
        logcatListener?.Stop();
        logcatListener?.logMessageReceivedThreaded -= ReceivedLog;
        EngineLog.Written -= ReceivedEngineLog;
        Flush();
    }

    public void Label(string text) => logLines.Enqueue(Stamped("L", text));

    public void ReceivedLog(string line)
    {
        logLines.Enqueue(line);
        if ((Clock.Now - lastFlushTime).TotalSeconds > FLUSH_INTERVAL || logLines.Count > FLUSH_LINES)
            Flush();
    }

    public void ReceivedEngineLog(LogEntry entry) =>
        ReceivedLog(
            Stamped(LogTypeToString(entry.Level), entry.Message)
                + (entry is { Level: not LogLevel.Info, Exception.StackTrace: { } stack } ? $"\n{stack}" : "")
        );

    /// <summary>Posts the waiting lines in the background, unless a batch is already on its way.</summary>
    public void Flush()
    {
        if (Interlocked.Exchange(ref isFlushing, 1) == 1)
            return;
        lastFlushTime = Clock.Now;
        var lines = new List<string>();
        while (logLines.TryDequeue(out var line))
            lines.Add(line);
        var (url, session) = (serverURL, sessionID);
        if (lines.Count == 0)
            Interlocked.Exchange(ref isFlushing, 0);
        else
            Task.Run(() => postLogTextToServer(lines, url, session))
                .ContinueWith(_ => Interlocked.Exchange(ref isFlushing, 0), TaskScheduler.Default);
    }

    private static string Stamped(string level, string text) =>
        $"[{Environment.CurrentManagedThreadId}] {Clock.Now:s} {level} {text}";

    private static bool IsWorthRetrying(HttpRequestException error) =>
        error.StatusCode == null
        && error.HttpRequestError
            is HttpRequestError.NameResolutionError
                or HttpRequestError.ConnectionError
                or HttpRequestError.ResponseEnded
                or HttpRequestError.Unknown;

    private async Task postLogTextToServer(List<string> lines, string url, string session)
    {
        var (encoding, bytes) = Compress(Encoding.UTF8.GetBytes(string.Join('\n', lines)));
        var batch = Interlocked.Increment(ref logId);
        using var client = new HttpClient(HttpHandlers.Create());
        foreach (var pause in PausesMs)
        {
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, url)
                {
                    Content = new ByteArrayContent(bytes),
                    Headers = { { "LOG-ID", $"{batch}" }, { "SESSION-ID", session } },
                };
                request.Content.Headers.ContentType = new("text/plain");
                if (encoding != null)
                    request.Content.Headers.ContentEncoding.Add(encoding);
                using var response = await client.SendAsync(request);
                if (
                    JsonConvert.DeserializeObject<LogPostResult>(
                        await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync()
                    )
                    is not { } result
                )
                    continue;
                if (result.err != 0)
                    EngineLog.Info($"failed post to log server, err {result.err}: {result.msg}");
                return;
            }
            catch (Exception exception)
                when (exception is OperationCanceledException
                    || (exception is HttpRequestException error && !IsWorthRetrying(error))
                )
            {
                // A refusal, a time-out or a distrusted server: trying again would not help, and logging it would feed the next batch.
                return;
            }
            catch (Exception exception)
            {
                if (exception is not HttpRequestException)
                    EngineLog.Error(exception);
                await Clock.Delay(TimeSpan.FromMilliseconds(pause));
            }
        }
        EngineLog.Info($"Failed to upload log {batch} to {url}/{session}, log Lost");
    }
}
