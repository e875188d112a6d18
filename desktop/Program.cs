/*
 * Parses the arguments, then prints the help or runs the game, and turns the outcome into the
 * process's exit code. Wrong arguments give 2, a failed start or a crash gives 1, and help or a
 * normal end gives 0. Failure messages go to standard error through Fail.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;

namespace Corewatch.Desktop;

/// <summary>Reads the command line and plays, turning every failure into one plain line and an exit code.</summary>
internal static class Program
{
    private const int FailureExitCode = 1;
    private const int UsageExitCode = 2;

    private static int Main(string[] args)
    {
        NativeHeap.MapLargeBlocksApart();
        CommandLine commandLine;
        try
        {
            commandLine = CommandLine.Parse(args);
        }
        catch (StartException problem)
        {
            return Fail(problem.Message, UsageExitCode);
        }
        if (!commandLine.WantsHelp)
            return Play(commandLine);
        Console.WriteLine(CommandLine.Help);
        return 0;
    }

    private static int Play(CommandLine commandLine)
    {
        // Faults on other threads end the process without passing through here.
        AppDomain.CurrentDomain.UnhandledException += (_, fatal) => ReportCrash(commandLine, (Exception)fatal.ExceptionObject);
        try
        {
            GameHost.Run(commandLine);
            return 0;
        }
        catch (StartException problem)
        {
            // A start problem, such as an unknown scene name, is for the player to correct, so it
            // leaves no crash report.
            return Fail(problem.Message, FailureExitCode);
        }
        catch (Exception fault)
        {
            return ReportCrash(commandLine, fault);
        }
    }

    /// <summary>
    /// When no report path comes back, the whole fault with its stack trace is printed instead of
    /// its message alone.
    /// </summary>
    private static int ReportCrash(CommandLine commandLine, Exception fault) =>
        Fail(
            LogFile.WriteCrashReport(commandLine.DataFolder, fault) is { } report
                ? $"The game has crashed ({fault.Message}); the report is in {report}"
                : $"The game has crashed: {fault}",
            FailureExitCode
        );

    private static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }
}
