using System.Runtime.InteropServices;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Text;

/// <summary>What decides where a text's characters go.</summary>
internal readonly record struct TextFormat(Font Font, float Size, bool Bold, bool Wrap, float LineSpacing, Anchor Alignment);

/// <summary>A character in place. The origin is on its baseline, at its left edge.</summary>
internal record struct PlacedChar(Vector2 Origin, float Advance, float Size, FontGlyph? Glyph)
{
    /// <summary>The character's share of its line.</summary>
    public readonly Rect Cell => new(Origin.X, Origin.Y - TextLayout.Descent * Size, Advance, TextLayout.LineHeight * Size);
}

/// <summary>Breaks marked-up text into lines and places its characters in a box. It needs no pixels, so it runs headless.</summary>
internal sealed class TextLayout
{
    // Line metrics are fixed in ems, not read from the face, so that a line keeps its height whichever fallbacks it mixes.
    public const float LineHeight = 1.25f;
    public const float Descent = 0.29f;
    public const float SpriteAdvance = 1.2f;

    /// <summary>Absorbs rounding, so that a text given exactly its measured width does not wrap.</summary>
    public const float Tolerance = 0.05f;

    private const float TabAdvance = 2;

    private readonly List<StyledChar> _characters = [];
    private readonly List<PlacedChar> _placed = [];
    private readonly List<Line> _lines = [];

    public List<TextLink> Links { get; } = [];
    public ReadOnlySpan<StyledChar> Characters => CollectionsMarshal.AsSpan(_characters);

    /// <summary>Parallel to <see cref="Characters"/>; valid after <see cref="Place"/>.</summary>
    public ReadOnlySpan<PlacedChar> Placed => CollectionsMarshal.AsSpan(_placed);
    public int LineCount => _lines.Count;

    public void SetText(string text, bool readTags) => Markup.Parse(text, readTags, _characters, Links);

    /// <summary>The size of the text when wrapped at a width. Call <see cref="Place"/> again before reading places.</summary>
    public Vector2 Measure(in TextFormat format, float width)
    {
        Shape(format);
        BreakLines(format.Wrap ? width : float.PositiveInfinity);
        var size = Vector2.Zero;
        for (var i = 0; i < _lines.Count; i++)
            size = new Vector2(MathF.Max(size.X, _lines[i].Width), size.Y + Pitch(i, format));
        return size;
    }

    /// <summary>The largest whole size from the format's own down to a minimum at which the text fits.</summary>
    public float FittingSize(TextFormat format, Vector2 box, float minSize)
    {
        while (format.Size > minSize && !Fits(Measure(format, box.X), box))
            format = format with { Size = MathF.Max(minSize, format.Size - MathF.Max(1, MathF.Floor(format.Size / 24))) };
        return format.Size;
    }

    public static bool Fits(Vector2 text, Vector2 box) => text.X <= box.X + Tolerance && text.Y <= box.Y + Tolerance;

    /// <summary>Places every character and returns the size that they take.</summary>
    public Vector2 Place(in TextFormat format, Rect box)
    {
        var size = Measure(format, box.Width);
        var anchor = format.Alignment.ToPoint();
        var bottom = box.Top - (box.Height - size.Y) * (1 - anchor.Y);
        var cells = CollectionsMarshal.AsSpan(_placed);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            bottom -= Pitch(i, format);
            var x = box.Left + (box.Width - line.Width) * (_characters[line.Start].Align ?? anchor.X);
            for (var c = line.Start; c < line.End; c++)
            {
                cells[c].Origin = new Vector2(x, bottom + Descent * line.Size);
                x += cells[c].Advance;
            }
        }
        return size;
    }

    private float Pitch(int line, in TextFormat format) => _lines[line].Size * LineHeight * (line == 0 ? 1 : format.LineSpacing);

    private void Shape(in TextFormat format)
    {
        _placed.Clear();
        foreach (ref readonly var character in Characters)
        {
            var size = character.Size.Resolve(format.Size);
            var glyph =
                character.IsBlank || character.SpriteName != null
                    ? null
                    : format.Font.Glyph(character.Code, format.Bold || character.Bold);
            var advance =
                glyph?.Advance
                ?? character.Code switch
                {
                    StyledChar.SpriteCode => SpriteAdvance,
                    '\t' => TabAdvance,
                    '\n' or 0x200B => 0,
                    0x3000 => 1,
                    _ => format.Font.Glyph(' ', false).Advance,
                };
            _placed.Add(new PlacedChar(default, advance * size, size, glyph));
        }
    }

    private void BreakLines(float width)
    {
        _lines.Clear();
        var text = Characters;
        var (start, lastBreak, x) = (0, 0, 0f);
        for (var i = 0; i < text.Length; i++)
        {
            if (i > start && LineBreaks.AllowedBetween(text[i - 1], text[i]))
                lastBreak = i;
            x += _placed[i].Advance;
            var overflows = x > width + Tolerance && i > start && !text[i].IsBlank;
            if (!overflows && text[i].Code != '\n')
                continue;
            // A word longer than the line is cut where it overflows.
            var end =
                !overflows ? i + 1
                : lastBreak > start ? lastBreak
                : i;
            AddLine(start, end);
            if (!overflows)
                KeepTheLastCharacterCompany(text);
            start = end;
            x = 0;
            i = end - 1;
        }
        if (start < text.Length)
        {
            AddLine(start, text.Length);
            KeepTheLastCharacterCompany(text);
        }
    }

    /// <summary>A wrapped paragraph does not end on a lone Chinese character: the line before hands it one more.</summary>
    private void KeepTheLastCharacterCompany(ReadOnlySpan<StyledChar> text)
    {
        if (_lines.Count < 2)
            return;
        var (before, last) = (_lines[^2], _lines[^1]);
        var cut = before.End - 1;
        if (
            before.End != last.Start
            || before.End - before.Start < 4
            || text[cut].Code == '\n'
            || !LineBreaks.IsLone(text[last.Start..last.End])
            || !LineBreaks.AllowedBetween(text[cut - 1], text[cut])
        )
            return;
        _lines.RemoveRange(_lines.Count - 2, 2);
        AddLine(before.Start, cut);
        AddLine(cut, last.End);
    }

    private void AddLine(int start, int end)
    {
        var (x, width, size) = (0f, 0f, 0f);
        for (var i = start; i < end; i++)
        {
            x += _placed[i].Advance;
            size = MathF.Max(size, _placed[i].Size);
            if (!_characters[i].IsBlank)
                width = x;
        }
        _lines.Add(new Line(start, end, width, size));
    }

    private readonly record struct Line(int Start, int End, float Width, float Size);
}
