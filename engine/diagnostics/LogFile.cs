using System.Runtime.InteropServices;
using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Diagnostics;

/// <summary>
/// Writes the log to a file in the data folder, keeping the previous run's, and its warnings and errors to the console. A line
/// that cannot be written is lost, but not the file: the next line tries again, and says how many were lost.
/// </summary>
public sealed class LogFile : IDisposable
{
    // A fault that repeats every frame must not fill the disk.
    private const long LargestSize = 16 << 20;

    private readonly Lock _gate = new();
    private readonly bool _verbose;
    private readonly string _folder;
    private readonly string _path;
    private StreamWriter? _writer;

    /// <summary>True once this run's file has been made: opened again after a failure, it is added to, not replaced.</summary>
    private bool _made;

    /// <summary>The lines that could not be written since the last that could.</summary>
    private int _lost;

    /// <summary>With <paramref name="verbose"/>, plain information reaches the console too.</summary>
    public LogFile(string dataFolder, bool verbose = false)
    {
        _verbose = verbose;
        _folder = dataFolder;
        _path = Path.Combine(dataFolder, "log.txt");
        Open();
    }

    /// <summary>Writes the version, the system and the stack of a fatal fault; gives the file's path, or null if it cannot be written.</summary>
    public static string? WriteCrashReport(string dataFolder, Exception exception)
    {
        var path = Path.Combine(dataFolder, $"crash-{DateTime.Now:yyyyMMdd-HHmmss}.txt");
        var report = $"""
            Version: {App.Version}
            System: {RuntimeInformation.OSDescription} ({RuntimeInformation.ProcessArchitecture}), {RuntimeInformation.FrameworkDescription}

            {exception}
            """;
        return TryFileWork(() => File.WriteAllText(path, report)) ? path : null;
    }

    public void Write(LogEntry entry)
    {
        var line =
            $"{DateTime.Now:HH:mm:ss.fff} {entry.Level}: {entry.Message}{(entry.Exception == null ? "" : $"\n{entry.Exception}")}";
        lock (_gate)
        {
            if (_verbose || entry.Level > LogLevel.Info)
                Console.Error.WriteLine(line);
            if (_writer is { BaseStream.Position: >= LargestSize })
                return;
            if (_lost > 0)
                line = $"{DateTime.Now:HH:mm:ss.fff} {LogLevel.Warning}: {_lost} lines of the log could not be written.\n{line}";
            _lost = Append(line) ? 0 : _lost + 1;
        }
    }

    private bool Append(string text)
    {
        if (_writer == null && !Open())
            return false;
        if (TryFileWork(() => _writer!.WriteLine(text), tell: _lost == 0))
            return true;
        // Closing flushes what the failed write left in the buffers, which may fail again: the file is opened anew for the next line.
        TryFileWork(_writer!.Dispose, tell: false);
        _writer = null;
        return false;
    }

    private bool Open() =>
        TryFileWork(
            () =>
            {
                Directory.CreateDirectory(_folder);
                if (!_made && File.Exists(_path))
                    File.Move(_path, Path.Combine(_folder, "log.previous.txt"), overwrite: true);
                _writer = new StreamWriter(_path, append: _made) { AutoFlush = true };
                _made = true;
            },
            tell: _lost == 0
        );

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    /// <param name="tell">Whether a failure is told on the console: once, for a run of lines that all fail.</param>
    private static bool TryFileWork(Action work, bool tell = true)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (tell)
                Console.Error.WriteLine($"Could not write to the data folder: {exception.Message}");
            return false;
        }
    }
}
