using Fennick.Agent;

namespace Fennick.Util;

/// <summary>Hears the phone's system log through a Java reader, which calls back on its own thread.</summary>
public sealed class LogcatListener : IDisposable
{
    public const string JavaClass = "com.vellmark.logcollector.LogCollector";

    private IJavaObject? _reader;

    public event Action<string>? logMessageReceivedThreaded;

    private IJavaObject? Reader => _reader ??= Android.Host?.FindClass(JavaClass)?.New();

    public bool canReadFromLogcat() => Reader?.Call<bool>(nameof(canReadFromLogcat)) ?? false;

    public void Start(string? arguments = null) => Reader?.Call(nameof(Start), this, arguments);

    public void Stop() => _reader?.Call(nameof(Stop));

    public void OnLogReceived(string log) => logMessageReceivedThreaded?.Invoke(log);

    public void Dispose()
    {
        Stop();
        _reader?.Dispose();
        _reader = null;
    }
}
