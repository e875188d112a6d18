/*
 * Checks the log file and the crash report against real folders, including those that cannot be
 * written. A LogFile keeps the run before its own under a second name. Entries that cannot be
 * written are counted instead of thrown, and the count goes into the log as a warning ahead of the
 * next entry that succeeds.
 */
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
        // The first log is closed before the second is opened, as opening moves the existing
        // log.txt to log.previous.txt.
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
        // Here the folder is an existing file, so no report can be written; the answer is null,
        // and the failure does not hide the crash being reported.
        Assert.Null(LogFile.WriteCrashReport(Path.Combine(folder, "log.txt"), Thrown()));
    }

    [Fact]
    public void A_log_whose_folder_is_in_the_way_begins_once_it_can_and_says_how_many_lines_were_lost()
    {
        using var run = Harness.StartEngine();
        var folder = Path.Combine(run.DataFolder, "logs");
        // A file under the folder's name keeps the folder from being created. Neither the
        // constructor nor the writes may throw because of it.
        File.WriteAllText(folder, "");
        using var log = new LogFile(folder);
        log.Write(new LogEntry(LogLevel.Info, "first", null));
        log.Write(new LogEntry(LogLevel.Info, "second", null));
        File.Delete(folder);
        log.Write(new LogEntry(LogLevel.Info, "third", null));
        log.Write(new LogEntry(LogLevel.Info, "fourth", null));

        var lines = File.ReadAllLines(Path.Combine(folder, "log.txt"));
        // The warning about the two lost entries comes first, then the third and the fourth.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("Warning: 2 lines of the log could not be written.", lines[0]);
        // Cuts each line after its first space, which removes the changing part in front of the
        // level.
        Assert.Equal(["Info: third", "Info: fourth"], lines[1..].Select(line => line[(line.IndexOf(' ') + 1)..]));
    }

    [MountFact]
    public void A_log_goes_on_after_the_disk_was_full_and_says_how_many_lines_were_lost()
    {
        // A small disk of its own can be filled without harm to the machine's.
        using var disk = ScratchMount.Disk(256 * 1024);
        using var log = new LogFile(disk.Folder);
        log.Write(new LogEntry(LogLevel.Info, "before", null));
        disk.Fill();
        // Longer than the buffers that the file passes through, so that each line reaches the full disk.
        var filler = new string('x', 8192);
        for (var line = 0; line < 3; line++)
            log.Write(new LogEntry(LogLevel.Info, filler, null));
        disk.Free();
        log.Write(new LogEntry(LogLevel.Info, "after", null));

        var text = File.ReadAllText(Path.Combine(disk.Folder, "log.txt"));
        Assert.Contains("Info: before", text);
        Assert.Contains("Warning: 3 lines of the log could not be written.", text);
        // The end of the text shows that the last entry is whole and that the warning was written
        // before it.
        Assert.EndsWith("Info: after" + Environment.NewLine, text);
    }

    /// <summary>
    /// Throws and catches, since an exception that was only constructed has no stack trace; the
    /// report is searched for this method's name.
    /// </summary>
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
