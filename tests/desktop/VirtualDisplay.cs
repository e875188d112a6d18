/*
 * Gives a test its own X server and runs programs against it, so that real windows and input can
 * be tested without a desktop. The constructor starts Xvfb and learns the display's name from it;
 * later calls to Start and Do pass that name on to each program. The started processes are kept in
 * order, and Dispose closes those still running.
 */
using System.Diagnostics;

namespace Corewatch.Desktop.Tests;

/// <summary>A test that needs Xvfb and xdotool.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Linux.";
}

/// <summary>An X server of the test's own, and the programs started on it.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly List<Process> _started = [];

    /// <summary>
    /// With -displayfd 1 Xvfb prints the display number it chose once it is ready, so ReadLine both
    /// waits for the server and names it. Name is still null while Xvfb itself is being started.
    /// Without -noreset the server would reset when its last client leaves.
    /// </summary>
    public VirtualDisplay() =>
        Name = ":" + Start("Xvfb", "-displayfd", "1", "-noreset", "-screen", "0", "1280x1024x24").StandardOutput.ReadLine();

    public string? Name { get; }

    public static string Game => Path.Combine(AppContext.BaseDirectory, "corewatch.dll");

    public static Process StartOn(string? display, string program, params string[] arguments) =>
        StartOn(display, new Dictionary<string, string>(), program, arguments);

    /// <param name="environment">Variables set for the program besides the display's.</param>
    public static Process StartOn(
        string? display,
        IReadOnlyDictionary<string, string> environment,
        string program,
        params string[] arguments
    )
    {
        // Both outputs are pipes, so a program that prints much stalls once a pipe is full unless
        // its caller reads it.
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = "x11,offscreen",
            },
        };
        // Set after the display's variables, so a caller's value wins over them.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    public Process Start(string program, params string[] arguments) =>
        Start(new Dictionary<string, string>(), program, arguments);

    public Process Start(IReadOnlyDictionary<string, string> environment, string program, params string[] arguments)
    {
        _started.Add(StartOn(Name, environment, program, arguments));
        return _started[^1];
    }

    /// <summary>Runs xdotool and gives what it printed.</summary>
    public string Do(string command)
    {
        // Splits at each space without regard to quotes, so no argument may contain a space.
        var tool = Start("xdotool", command.Split(' '));
        Assert.True(tool.WaitForExit(Patience), $"xdotool {command} never finished.");
        return tool.StandardOutput.ReadToEnd();
    }

    /// <summary>Asks a program to end, as closing its window would, and gives its exit code.</summary>
    public static int Close(Process process)
    {
        // A plain kill sends SIGTERM, which the program can handle to shut down in order;
        // Process.Kill would end it at once.
        Process.Start("sh", ["-c", $"kill {process.Id}"]).WaitForExit();
        if (!process.WaitForExit(Patience))
            process.Kill();
        return process.ExitCode;
    }

    public void Dispose()
    {
        // The last started goes first, so Xvfb, the first in the list, outlives the programs that
        // draw on it.
        foreach (var process in Enumerable.Reverse(_started).Where(process => !process.HasExited))
            Close(process);
    }
}
