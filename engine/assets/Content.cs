namespace Corewatch.Engine.Assets;

/// <summary>The read-only files shipped with the program. Paths are relative to the content folder and use forward slashes.</summary>
public static class Content
{
    /// <summary>The nearest folder named "content" at or above the executable: its own in a packed build, else the repository's.</summary>
    public static string Root { get; } = FindRoot();

    public static string FullPath(string path) => Path.Combine(Root, path);

    public static bool Exists(string path) => File.Exists(FullPath(path));

    /// <summary>The file's text, or null when there is no such file.</summary>
    public static string? ReadText(string path) => Exists(path) ? File.ReadAllText(FullPath(path)) : null;

    /// <summary>The file's bytes, or null when there is no such file.</summary>
    public static byte[]? ReadBytes(string path) => Exists(path) ? File.ReadAllBytes(FullPath(path)) : null;

    /// <summary>The content paths of a folder's files in ordinal order; none when the folder is missing.</summary>
    public static string[] List(string folder, string pattern = "*", bool recursive = false)
    {
        if (!Directory.Exists(FullPath(folder)))
            return [];
        var files = Directory.EnumerateFiles(
            FullPath(folder),
            pattern,
            recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly
        );
        return [.. files.Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/')).Order(StringComparer.Ordinal)];
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException($"There is no content folder at or above {AppContext.BaseDirectory}.");
    }
}
