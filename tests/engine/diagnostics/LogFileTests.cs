using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Diagnostics;

public sealed class LogFileTests
{
    [Fact]
    public void The_log_keeps_the_previous_run_and_a_crash_report_names_version_system_and_stack()
    {
        using var run = Harness.StartEngine();
        var folder = Path.Combine(run.DataFolder, "logs");
        using (var first = new LogFile(folder))
            first.Write(new LogEntry(LogLevel.Info, "first run", null));
        using (var second = new LogFile(folder))
            second.Write(new LogEntry(LogLevel.Error, "second run", new InvalidOperationException("broken")));
        Assert.Contains("first run", File.ReadAllText(Path.Combine(folder, "log.previous.txt")));
        var log = File.ReadAllText(Path.Combine(folder, "log.txt"));
        Assert.True(log.Contains("Error: second run") && log.Contains("broken") && !log.Contains("first run"));

        var report = File.ReadAllText(LogFile.WriteCrashReport(folder, Thrown())!);
        Assert.Contains($"Version: {App.Version}", report);
        Assert.Contains("System: ", report);
        Assert.Contains(nameof(Thrown), report);
        Assert.Null(LogFile.WriteCrashReport(Path.Combine(folder, "log.txt"), Thrown()));
    }

    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("fatal");
        }
        catch (InvalidOperationException exception)
        {
            return exception;
        }
    }
}
