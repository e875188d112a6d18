using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Stage;

/// <summary>A named look for a whole level, from content/art/grades.txt.</summary>
public sealed record ColorGrade(Color Shadows, Color Lights, float Saturation, float Contrast)
{
    private const string File = "art/grades.txt";

    /// <summary>The lookup table of a grade; null for a name that the file lacks.</summary>
    public static Texture? FindTable(string name) =>
        NotationLine.Split(Content.ReadText(File) ?? "", File).FirstOrDefault(line => line.Keyword == name) is { } found
            ? ColorLookupEffect.MakeTable(Read(found).Apply)
            : null;

    private static ColorGrade Read(NotationLine line)
    {
        var grade = new ColorGrade(
            line.ToColor(line.Word("the tint of shadows")),
            line.ToColor(line.Word("the tint of lights")),
            line.Number("saturation", 1),
            line.Number("contrast", 1)
        );
        line.Finish();
        return grade;
    }

    private Color Apply(Color color)
    {
        var brightness = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;

        // Doubled, so that a mid-grey tint changes nothing.
        var tint = Color.Lerp(Shadows, Lights, brightness) * 2;
        return new Color(Channel(color.R, tint.R), Channel(color.G, tint.G), Channel(color.B, tint.B));

        float Channel(float value, float gain) =>
            MathUtil.Clamp01((0.5f + (float.Lerp(brightness, value, Saturation) - 0.5f) * Contrast) * gain);
    }
}
