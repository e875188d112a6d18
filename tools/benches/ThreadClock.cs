using System.Runtime.InteropServices;

namespace Corewatch.Tools.Benches;

/// <summary>
/// The processor time of the calling thread. On a shared machine a frame's wall time also holds the time that the thread waited
/// for a core, which moves by half from one minute to the next; its processor time leaves that out.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>Whether <see cref="Milliseconds"/> can be read here: only on Linux.</summary>
    public static bool IsAvailable => OperatingSystem.IsLinux();

    public static double Milliseconds()
    {
        clock_gettime(ThreadCpuTime, out var now);
        return now.Seconds * 1e3 + now.Nanoseconds / 1e6;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}
