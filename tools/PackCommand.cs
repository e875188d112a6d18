using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Corewatch.Engine.Assets;

namespace Corewatch.Tools;

/// <summary>
/// Makes self-contained builds: the runtime, the program, a copy of content/ and the fonts in one folder per system, each also packed
/// into one archive (zip for Windows, gzipped tar elsewhere, so that the launcher keeps its execute bit). A build that holds a
/// debug file is refused, and each archive's size is said.
/// </summary>
internal static class PackCommand
{
    private static readonly string[] UsualTargets = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];
    private const double BytesPerMegabyte = 1_000_000;

    [Command("pack", "[--out DIR] [--rid RID]  (default: artifacts/pack, every system)")]
    private static int Run(Arguments arguments)
    {
        var repository = Directory.GetParent(Content.Root)!.FullName;
        var output = Path.GetFullPath(arguments.Option("--out") ?? Path.Combine(repository, "artifacts", "pack"));
        var targets = arguments.Option("--rid") is { } one ? [one] : UsualTargets;
        arguments.Rest();
        foreach (var target in targets)
        {
            var folder = Path.Combine(output, $"corewatch-{target}");
            var archive = folder + (IsWindows(target) ? ".zip" : ".tar.gz");
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            // So that a failed pack leaves no archive of an earlier one where this one's would be.
            if (File.Exists(archive))
                File.Delete(archive);
            if (!Publish(repository, target, folder))
                return 1;
            CopyFolder(Content.Root, Path.Combine(folder, "content"));
            if (!PackedFonts.CopyInto(Path.Combine(folder, "fonts")))
                return 1;
            if (DebugFiles.In(folder) is { Count: > 0 } debugFiles)
            {
                Console.Error.WriteLine($"{target}: the build holds debug files: {string.Join(", ", debugFiles)}.");
                return 1;
            }
            Archive(folder, archive);
            var files = new DirectoryInfo(folder).GetFiles("*", SearchOption.AllDirectories);
            Console.WriteLine(
                $"{target}: {archive}, {Megabytes(new FileInfo(archive).Length)}; "
                    + $"{files.Length:N0} files, {Megabytes(files.Sum(file => file.Length))} unpacked"
            );
        }
        return 0;
    }

    private static bool Publish(string repository, string target, string folder)
    {
        var publish = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "publish",
                Path.Combine(repository, "desktop", "Corewatch.Desktop.csproj"),
                "-c",
                "Release",
                "-r",
                target,
                "--self-contained",
                "true",
                // Compiled ahead for the target, so that a player's start does not wait for the compiler.
                "-p:PublishReadyToRun=true",
                "-p:DebugType=none",
                "-o",
                folder,
                "-v",
                "q",
                "-clp:NoSummary",
            },
        };
        using var process = Process.Start(publish)!;
        process.WaitForExit();
        if (process.ExitCode == 0)
            return true;
        Console.Error.WriteLine($"{target}: dotnet publish failed with exit code {process.ExitCode}.");
        return false;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private static bool IsWindows(string target) => target.StartsWith("win", StringComparison.Ordinal);

    private static string Megabytes(long bytes) => $"{bytes / BytesPerMegabyte:N1} MB";

    // The smallest size, over the default level, takes about 2 MB off the Windows archive for a few seconds more.
    private static void Archive(string folder, string archive)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            ZipFile.CreateFromDirectory(folder, archive, CompressionLevel.SmallestSize, includeBaseDirectory: true);
            return;
        }
        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
    }
}
