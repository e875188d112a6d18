using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Corewatch.Desktop.Tests;

/// <summary>The built program, started as a player starts it, holds no network socket on its way to the title.</summary>
public sealed class QuietProgramTests
{
    private static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan AfterTheTitle = TimeSpan.FromSeconds(3);

    [LinuxFact]
    public void A_default_start_of_the_program_opens_no_network_socket()
    {
        using (var listener = new TcpListener(IPAddress.Loopback, 0))
        {
            listener.Start();
            Assert.NotEmpty(NetworkSockets(Environment.ProcessId));
        }

        var data = Directory.CreateTempSubdirectory("corewatch-quiet-").FullName;
        try
        {
            using var display = new VirtualDisplay();
            var game = display.Start("dotnet", VirtualDisplay.Game, "--data", data);
            using var title = new ManualResetEventSlim();
            // The program logs its warnings, among them the report that ends the title's loading, to standard error.
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, line) =>
            {
                if (line.Data?.Contains("icon_not_used") == true)
                    title.Set();
            };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();

            var seen = new HashSet<string>();
            var watch = Stopwatch.StartNew();
            TimeSpan? titleAt = null;
            while (watch.Elapsed < VirtualDisplay.Patience && !(watch.Elapsed > titleAt + AfterTheTitle))
            {
                seen.UnionWith(NetworkSockets(game.Id));
                if (title.IsSet)
                    titleAt ??= watch.Elapsed;
                if (game.WaitForExit(LookEvery))
                    break;
            }
            Assert.True(title.IsSet, "The title never finished loading.");
            Assert.Empty(seen);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The process's TCP and UDP sockets, as lines of the kernel's tables; its local sockets are left out.</summary>
    private static IEnumerable<string> NetworkSockets(int process)
    {
        var inodes = new HashSet<string>();
        try
        {
            foreach (var handle in Directory.EnumerateFiles($"/proc/{process}/fd"))
                if (new FileInfo(handle).LinkTarget is { } target && target.StartsWith("socket:[", StringComparison.Ordinal))
                    inodes.Add(target[8..^1]);
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            // The process ended, or a handle closed while it was read.
        }
        return from table in (string[])["tcp", "tcp6", "udp", "udp6"]
            from line in File.ReadLines($"/proc/{process}/net/{table}").Skip(1)
            let cells = line.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            where cells.Length > 9 && inodes.Contains(cells[9])
            select $"{table} {line.Trim()}";
    }
}
