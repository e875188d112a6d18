using Corewatch.Engine.Diagnostics;
using SkiaSharp;

namespace Corewatch.Engine.Text;

/// <summary>
/// The font files in one folder, found by family. A packed build carries the faces it draws with in its own fonts/
/// folder, so that it looks the same on a system that lacks them; a build run from the source tree has none.
/// </summary>
internal sealed class FontFiles
{
    private static readonly string[] Extensions = [".ttf", ".otf", ".ttc"];

    private readonly Dictionary<string, List<(SKTypeface Typeface, string Path)>> _byFamily = new(
        StringComparer.OrdinalIgnoreCase
    );

    public FontFiles(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            if (Extensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase))
                Read(path);
        }
    }

    /// <summary>The fonts beside the program.</summary>
    public static FontFiles Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "fonts"));

    /// <summary>The cut of the family with that weight, else its regular cut, else null; with the file it came from.</summary>
    public (SKTypeface Typeface, string Path)? Find(string family, bool bold)
    {
        if (!_byFamily.TryGetValue(family, out var cuts))
            return null;
        foreach (var cut in cuts)
        {
            if (cut.Typeface.IsBold == bold)
                return cut;
        }
        return cuts[0];
    }

    private void Read(string path)
    {
        // A collection holds several faces; Skia gives null past the last.
        var index = 0;
        for (; SKTypeface.FromFile(path, index) is { } typeface; index++)
        {
            if (!_byFamily.TryGetValue(typeface.FamilyName, out var cuts))
                _byFamily[typeface.FamilyName] = cuts = [];
            cuts.Add((typeface, path));
            // Lightest first, so that a family with no cut of the asked weight gives its regular rather than its bold.
            cuts.Sort((one, other) => one.Typeface.FontWeight.CompareTo(other.Typeface.FontWeight));
        }
        if (index == 0)
            Log.Warning($"The font file {path} could not be read; the system's fonts stand in for it.");
    }
}
