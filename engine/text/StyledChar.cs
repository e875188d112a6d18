using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Text;

/// <summary>A character, line break or inline sprite, with the style that the tags around it give.</summary>
internal struct StyledChar
{
    /// <summary>Stands in the character stream for an inline sprite.</summary>
    public const int SpriteCode = 0xFFFC;

    public int Code;

    /// <summary>Where the character starts in the marked-up text.</summary>
    public int SourceIndex;
    public Color? Color;
    public TextSize Size;
    public bool Bold;
    public bool Italic;

    /// <summary>0 left, 0.5 centre, 1 right; null leaves it to the label.</summary>
    public float? Align;

    /// <summary>The index of the enclosing link, or -1.</summary>
    public int Link;
    public string? SpriteName;

    public readonly bool IsBlank => Code is ' ' or '\t' or '\n' or 0xA0 or 0x200B or 0x3000;
}

/// <summary>A size as a multiple of the label's own plus a number of units, which covers "30", "+4" and "80%".</summary>
internal readonly record struct TextSize(float Factor, float Units)
{
    public static readonly TextSize Normal = new(1, 0);

    public float Resolve(float labelSize) => MathF.Max(1, labelSize * Factor + Units);
}

/// <summary>A stretch of text inside a link tag.</summary>
public sealed record TextLink(string Id, string Text);
