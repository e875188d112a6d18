namespace Corewatch.Tools;

/// <summary>
/// Finds debug files in a build: symbol files of .NET and of native code, which a player never needs and which once made
/// up half of the Windows build.
/// </summary>
public static class DebugFiles
{
    /// <summary>
    /// The endings of debug files: program databases (.NET's and native Windows code's, ahead-compiled ones too), Mono's,
    /// the runtime's ahead-compiled maps, and the detached symbols of Linux and macOS code (whose bundles are folders).
    /// </summary>
    private static readonly string[] Endings = [".pdb", ".mdb", ".r2rmap", ".dbg", ".debug", ".dwo", ".dwp", ".dSYM"];

    /// <summary>The debug files and folders under the folder, as paths relative to it with forward slashes, in order.</summary>
    public static IReadOnlyList<string> In(string folder) =>
        Directory
            .EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(entry => Path.GetRelativePath(folder, entry).Replace('\\', '/'))
            .Where(IsDebugFile)
            .Order(StringComparer.Ordinal)
            .ToList();

    private static bool IsDebugFile(string path) =>
        Array.Exists(Endings, ending => path.EndsWith(ending, StringComparison.OrdinalIgnoreCase));
}
