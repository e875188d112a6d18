using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Corewatch.Engine.Assets;

namespace Corewatch.Tools;

/// <summary>
/// Makes self-contained builds: the runtime, the program, a copy of content/ and the fonts in one folder per system, each also packed
/// into one archive (zip for Windows, gzipped tar elsewhere, so that the launcher keeps its execute bit).
/// </summary>
internal static class PackCommand
{
    private static readonly string[] UsualTargets = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];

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
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            if (!Publish(repository, target, folder))
                return 1;
            CopyFolder(Content.Root, Path.Combine(folder, "content"));
            if (!PackedFonts.CopyInto(Path.Combine(folder, "fonts")))
                return 1;
            var archive = Archive(folder, target);
            Console.WriteLine($"{target}: {archive} ({new FileInfo(archive).Length / (1024 * 1024)} MB)");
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

    private static string Archive(string folder, string target)
    {
        if (target.StartsWith("win", StringComparison.Ordinal))
        {
            var zip = folder + ".zip";
            File.Delete(zip);
            ZipFile.CreateFromDirectory(folder, zip, CompressionLevel.Optimal, includeBaseDirectory: true);
            return zip;
        }
        var tar = folder + ".tar.gz";
        using (var file = File.Create(tar))
        using (var gzip = new GZipStream(file, CompressionLevel.Optimal))
            TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
        return tar;
    }
}
