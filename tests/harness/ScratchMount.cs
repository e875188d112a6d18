using System.Diagnostics;

namespace Corewatch.Testing;

/// <summary>
/// A real folder on a file system that a test can break: a small memory disk that fills up, or a folder mounted read-only. It
/// needs Linux and the right to mount (root, as in the build's container); tests that need one are skipped elsewhere.
/// </summary>
public sealed class ScratchMount : IDisposable
{
    public const string Unavailable = "Needs Linux and the right to mount a small memory disk (root).";

    private static readonly Lazy<bool> Allowed = new(() =>
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            using var probe = Disk(64 * 1024);
            return true;
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    private readonly string _root;
    private readonly List<string> _mounts = [];

    private ScratchMount(string root)
    {
        _root = root;
        Folder = Path.Combine(root, "data");
        Directory.CreateDirectory(Folder);
    }

    public static bool CanMount => Allowed.Value;

    /// <summary>The folder that the test uses as its data folder.</summary>
    public string Folder { get; }

    /// <summary>A memory disk of the given size, mounted on <see cref="Folder"/>.</summary>
    public static ScratchMount Disk(int bytes)
    {
        var mount = new ScratchMount(Directory.CreateTempSubdirectory("corewatch-mount-").FullName);
        mount.Mount("-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", mount.Folder);
        return mount;
    }

    /// <summary>An ordinary folder on a disk of its own, which <see cref="ReadOnly"/> can make read-only.</summary>
    public static ScratchMount Plain() => Disk(16 * 1024 * 1024);

    /// <summary>Fills the disk but for the given bytes, with a file that <see cref="Free"/> removes.</summary>
    public void Fill(long leave = 0)
    {
        using var filler = new FileStream(FillerPath, FileMode.Append);
        var block = new byte[1024 * 1024];
        try
        {
            for (long free; (free = new DriveInfo(Folder).AvailableFreeSpace) > leave; )
                filler.Write(block, 0, (int)Math.Min(block.Length, free - leave));
            filler.Flush();
        }
        catch (IOException)
        {
            // Full already: that is the point.
        }
    }

    public void Free() => File.Delete(FillerPath);

    /// <summary>Makes the folder read-only, or writable again.</summary>
    public void ReadOnly(bool readOnly) => Run("mount", "-o", $"remount,{(readOnly ? "ro" : "rw")}", Folder);

    public void Dispose()
    {
        foreach (var folder in Enumerable.Reverse(_mounts))
            Run("umount", "-l", folder);
        Directory.Delete(_root, recursive: true);
    }

    private string FillerPath => Path.Combine(Folder, ".filler");

    private void Mount(params string[] words)
    {
        Run("mount", words);
        _mounts.Add(words[^1]);
    }

    private static void Run(string program, params string[] words)
    {
        using var process = Process.Start(
            new ProcessStartInfo(program, words) { RedirectStandardError = true, RedirectStandardOutput = true }
        )!;
        var said = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', words)} failed: {said.Trim()}");
    }
}
