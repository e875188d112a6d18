using Corewatch.Tools;

namespace Corewatch.Desktop.Tests;

/// <summary>The pack step's search for debug files, over a small build laid out as the packed ones are.</summary>
public sealed class DebugFilesTests : IDisposable
{
    private readonly string _build = Directory.CreateTempSubdirectory("corewatch-build-").FullName;

    public void Dispose() => Directory.Delete(_build, recursive: true);

    [Fact]
    public void Every_kind_of_debug_file_is_named_and_nothing_that_a_player_needs()
    {
        string[] debugFiles =
        [
            "content/sd/Stray.PDB",
            "corewatch.ni.pdb",
            "corewatch.r2rmap",
            "libSkiaSharp.pdb",
            "libSkiaSharp.so.dbg",
            "libcoreclr.so.debug",
            "libSDL3.dylib.dSYM",
        ];
        string[] playerFiles =
        [
            "corewatch",
            "corewatch.exe",
            "corewatch.dll",
            "libSkiaSharp.dll",
            "libSkiaSharp.so",
            "libmscordbi.so",
            "createdump",
            "content/map/TUT_FIRST.map",
            "fonts/Play-Regular.ttf",
        ];
        foreach (var file in playerFiles.Concat(debugFiles.Where(file => !file.EndsWith(".dSYM"))))
            Write(file);
        // A macOS symbol bundle is a folder: it is named once, not by the files inside.
        Write("libSDL3.dylib.dSYM/Contents/Resources/DWARF/libSDL3.dylib");

        Assert.Equal(debugFiles.Order(StringComparer.Ordinal), DebugFiles.In(_build));
    }

    private void Write(string file)
    {
        var path = Path.Combine(_build, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
    }
}
