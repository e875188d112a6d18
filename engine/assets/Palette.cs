using System.Globalization;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Assets;

/// <summary>The named colours of the art, from content/art/palette.txt.</summary>
public static class Palette
{
    private const string File = "art/palette.txt";

    internal static readonly string Source = Content.ReadText(File) ?? "";

    private static readonly Dictionary<string, Color> Colors = NotationLine
        .Split(Source, File)
        .ToDictionary(line => line.Keyword, line => Color.FromHex(line.Word("a colour")));

    /// <summary>The colour of contours.</summary>
    public static Color Ink { get; } = Get("ink");

    public static Color Get(string text) =>
        TryGet(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour.");

    /// <summary>Reads a name or "#RRGGBB", optionally followed by a brightness as in "steel*0.8".</summary>
    public static bool TryGet(string text, out Color color)
    {
        var (name, brightness) = SplitBrightness(text);
        if (!Colors.TryGetValue(name, out color) && !(name.StartsWith('#') && Color.TryParseHex(name, out color)))
            return false;
        color = Brighten(color, brightness);
        return true;
    }

    public static bool IsColor(string text) => TryGet(text, out _);

    /// <summary>Below 1 darkens; above 1 mixes in white, all of it at 2.</summary>
    public static Color Brighten(Color color, float brightness) =>
        brightness <= 1 ? color.Shaded(brightness) : Color.Lerp(color, Color.White.WithAlpha(color.A), brightness - 1);

    internal static (string Name, float Brightness) SplitBrightness(string text) =>
        text.Split('*') is [var name, var factor] && float.TryParse(factor, CultureInfo.InvariantCulture, out var brightness)
            ? (name, brightness)
            : (text, 1);
}
