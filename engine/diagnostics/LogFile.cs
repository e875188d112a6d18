using System.Runtime.InteropServices;
using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Diagnostics;

/// <summary>Writes the log to a file in the data folder, keeping the previous run's, and its warnings and errors to the console.</summary>
public sealed class LogFile : IDisposable
{
    // A fault that repeats every frame must not fill the disk.
    private const long LargestSize = 16 << 20;

    private readonly Lock _gate = new();
    private readonly bool _verbose;
    private StreamWriter? _writer;

    /// <summary>With <paramref name="verbose"/>, plain information reaches the console too.</summary>
    public LogFile(string dataFolder, bool verbose = false)
    {
        _verbose = verbose;
        var path = Path.Combine(dataFolder, "log.txt");
        TryFileWork(() =>
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path))
                File.Move(path, Path.Combine(dataFolder, "log.previous.txt"), overwrite: true);
            _writer = new StreamWriter(path) { AutoFlush = true };
        });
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
            if (_writer is { BaseStream.Position: < LargestSize } writer && !TryFileWork(() => writer.WriteLine(line)))
                _writer = null;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private static bool TryFileWork(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write to the data folder: {exception.Message}");
            return false;
        }
    }
}
