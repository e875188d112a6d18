using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using SkiaSharp;

namespace Corewatch.Engine.Text;

/// <summary>
/// A typeface with per-character fallback to whichever face has the character. The faces that the build carries come before the system's.
/// </summary>
public sealed class Font
{
    /// <summary>Advances are measured at this size, where hinting no longer distorts them.</summary>
    private const float MeasureSize = 256;

    private static readonly string[] ChineseFamilies =
    [
        "WenQuanYi Micro Hei",
        "Noto Sans CJK SC",
        "Microsoft YaHei",
        "PingFang SC",
    ];

    private static readonly Dictionary<string, Font> ByFamily = [];
    private static Font? _shared;

    private readonly Dictionary<(int Code, bool Bold), FontGlyph> _glyphs = [];

    private Font(string family) => Family = family;

    /// <summary>The font of the interface as shipped.</summary>
    public static Font Default => Named("Play");

    /// <summary>The font of every label that has none of its own. Labels follow a change by the next frame.</summary>
    public static Font Shared
    {
        get => _shared ??= Default;
        set => _shared = value;
    }

    public string Family { get; }

    /// <summary>A family that the build carries or the system has; the system's sans stands in for one that is missing.</summary>
    public static Font Named(string family)
    {
        if (!ByFamily.TryGetValue(family, out var font))
            ByFamily[family] = font = new Font(family);
        return font;
    }

    /// <summary>Frees the baked glyphs of every font. Those still in use are baked again when next drawn.</summary>
    public static void ClearGlyphCache() => GlyphAtlas.Clear();

    /// <summary>Whether this font or one of its fallbacks can draw the character.</summary>
    public bool CanShow(int codePoint) => Glyph(codePoint, false).Id != 0;

    internal FontGlyph Glyph(int codePoint, bool bold)
    {
        if (!_glyphs.TryGetValue((codePoint, bold), out var glyph))
            _glyphs[(codePoint, bold)] = glyph = Find(codePoint, bold);
        return glyph;
    }

    private FontGlyph Find(int codePoint, bool bold)
    {
        var own = Face.Of(Family, bold) ?? Face.Of("sans-serif", bold, exact: false) ?? Face.Last;
        // The Chinese faces draw the up and down arrows a whole em tall beside short left and right ones, so the four
        // come from the system's sans, which draws them alike, unless the font has them itself.
        if (codePoint is >= 0x2190 and <= 0x2193 && !own.Has(codePoint))
            own = Face.Of("sans-serif", bold, exact: false) ?? own;
        // Latin faces draw these narrow, which looks wrong beside Chinese, or lack them altogether.
        if (codePoint < 0x2E80 && own.Has(codePoint))
            return own.Measure(codePoint, bold);
        foreach (var family in ChineseFamilies)
        {
            if (Face.Of(family, bold) is { } chinese && chinese.Has(codePoint))
                return chinese.Measure(codePoint, bold);
        }
        return (own.Has(codePoint) ? own : Face.Having(codePoint) ?? own).Measure(codePoint, bold);
    }

    [StateReset]
    private static void ResetState() => _shared = null;

    /// <summary>One typeface, the build's own or the system's, kept for the life of the process.</summary>
    private sealed class Face(SKTypeface typeface, string? file = null)
    {
        public static readonly Face Last = new(SKTypeface.Default);

        private static readonly Dictionary<(string Family, bool Bold), Face?> Known = [];

        // A family that the build carries with no bold cut gives its regular for both weights: one face, noted once.
        private static readonly Dictionary<SKTypeface, Face> Carried = [];

        private readonly SKFont _ruler = new(typeface, MeasureSize) { Hinting = SKFontHinting.None, LinearMetrics = true };
        private bool _drawn;

        /// <summary>The build's own cut of the family if it has one, else the system's.</summary>
        public static Face? Of(string family, bool bold, bool exact = true)
        {
            if (Known.TryGetValue((family, bold), out var face))
                return face;
            if (FontFiles.Shipped.Find(family, bold) is var (own, path))
            {
                if (!Carried.TryGetValue(own, out face))
                    Carried[own] = face = new Face(own, path);
                return Known[(family, bold)] = face;
            }
            var match = SKFontManager.Default.MatchFamily(family, bold ? SKFontStyle.Bold : SKFontStyle.Normal);
            return Known[(family, bold)] = match == null || exact && match.FamilyName != family ? null : new Face(match);
        }

        public static Face? Having(int codePoint) =>
            SKFontManager.Default.MatchCharacter(codePoint) is { } match ? Of(match.FamilyName, false, exact: false) : null;

        public bool Has(int codePoint) => _ruler.GetGlyph(codePoint) != 0;

        public FontGlyph Measure(int codePoint, bool bold)
        {
            if (!_drawn)
                NoteFirstUse();
            var id = _ruler.GetGlyph(codePoint);
            return new FontGlyph(typeface, id, _ruler.MeasureText([id]) / MeasureSize, bold && !typeface.IsBold);
        }

        // Which files a player's text came from is the first thing to know when it looks wrong on their system.
        private void NoteFirstUse()
        {
            _drawn = true;
            Log.Info(
                file != null ? $"Text is drawn with the font file {file} ({typeface.FamilyName}, weight {typeface.FontWeight})"
                : typeface.FamilyName == "" ? "Text is drawn with the system's empty default typeface: no font was found"
                : $"Text is drawn with the system's font {typeface.FamilyName}, weight {typeface.FontWeight}"
            );
        }
    }
}

/// <summary>A character of one typeface. The advance is in ems; a face with no bold cut is thickened when baked.</summary>
internal sealed class FontGlyph(SKTypeface typeface, ushort id, float advance, bool thicken)
{
    public SKTypeface Typeface => typeface;
    public ushort Id => id;
    public float Advance => advance;
    public bool Thicken => thicken;
}
