namespace Corewatch.Tools;

/// <summary>
/// The fonts that every build carries in its fonts/ folder, so that it draws the same on any system: copied, with their
/// licences, from the Debian packages that the tools install.
/// </summary>
internal static class PackedFonts
{
    private static readonly (string Package, string From, string To)[] Files =
    [
        ("fonts-play", "/usr/share/fonts/truetype/play/Play-Regular.ttf", "Play-Regular.ttf"),
        ("fonts-play", "/usr/share/fonts/truetype/play/Play-Bold.ttf", "Play-Bold.ttf"),
        ("fonts-play", "/usr/share/doc/fonts-play/copyright", "Play.copyright.txt"),
        ("fonts-wqy-microhei", "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", "wqy-microhei.ttc"),
        ("fonts-wqy-microhei", "/usr/share/doc/fonts-wqy-microhei/copyright", "wqy-microhei.copyright.txt"),
        // The copyright file names the Apache licence, under which the face is shipped, without holding its text.
        ("base-files", "/usr/share/common-licenses/Apache-2.0", "wqy-microhei.Apache-2.0.txt"),
    ];

    /// <summary>Copies the fonts into the folder; false, having said what is missing, if a package is not installed.</summary>
    public static bool CopyInto(string folder)
    {
        foreach (var (package, from, _) in Files)
        {
            if (File.Exists(from))
                continue;
            Console.Error.WriteLine($"pack: {from} is missing; it comes with Debian's package {package}.");
            return false;
        }
        Directory.CreateDirectory(folder);
        foreach (var (_, from, to) in Files)
            File.Copy(from, Path.Combine(folder, to), overwrite: true);
        return true;
    }
}
