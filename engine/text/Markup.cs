using System.Globalization;
using System.Text;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Text;

/// <summary>
/// Reads the tags color, size, b, i, align, br, sprite and link. A tag that is unknown or malformed stays in the text;
/// a closing tag with nothing to close is dropped, and an open one runs to the end.
/// </summary>
public static class Markup
{
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedColors = new Dictionary<
        string,
        Color
    >(StringComparer.OrdinalIgnoreCase)
    {
        // Softened from the pure hues, which are hard to read on dark panels.
        ["red"] = Color.FromHex("#ff5a4e"),
        ["green"] = Color.FromHex("#5fe08a"),
        ["lime"] = Color.FromHex("#a6f05a"),
        ["blue"] = Color.FromHex("#5aa2ff"),
        ["cyan"] = Color.FromHex("#6ff0ff"),
        ["yellow"] = Color.FromHex("#ffe14d"),
        ["orange"] = Color.FromHex("#ffb43c"),
        ["purple"] = Color.FromHex("#c08bff"),
        ["grey"] = Color.FromHex("#8fa6c0"),
        ["gray"] = Color.FromHex("#8fa6c0"),
        ["white"] = Color.White,
        ["black"] = Color.Black,
    }.GetAlternateLookup<ReadOnlySpan<char>>();

    private static readonly Reader SharedReader = new();

    /// <summary>The text as a player reads it: without tags and inline sprites.</summary>
    public static string Strip(string text)
    {
        List<StyledChar> characters = [];
        Parse(text, true, characters, []);
        return Spell(characters, 0);
    }

    internal static void Parse(string text, bool readTags, List<StyledChar> characters, List<TextLink> links) =>
        SharedReader.Read(text, readTags, characters, links);

    private static string Spell(List<StyledChar> characters, int start)
    {
        var spelled = new StringBuilder();
        for (var i = start; i < characters.Count; i++)
        {
            if (characters[i].SpriteName == null)
                spelled.Append(char.ConvertFromUtf32(characters[i].Code));
        }
        return spelled.ToString();
    }

    private sealed class Reader
    {
        private readonly Stack<Color> _colors = new();
        private readonly Stack<TextSize> _sizes = new();
        private readonly Stack<float> _aligns = new();
        private List<StyledChar> _characters = [];
        private List<TextLink> _links = [];
        private int _bold;
        private int _italic;
        private string? _linkId;
        private int _linkStart;
        private int _position;

        public void Read(string text, bool readTags, List<StyledChar> characters, List<TextLink> links)
        {
            _characters = characters;
            _links = links;
            _bold = 0;
            _italic = 0;
            _position = 0;
            _characters.Clear();
            _links.Clear();
            _colors.Clear();
            _sizes.Clear();
            _aligns.Clear();
            while (_position < text.Length)
            {
                var rest = text.AsSpan(_position);
                if (readTags && rest[0] == '<' && rest.IndexOf('>') is > 1 and var end && ReadTag(rest[1..end]))
                {
                    _position += end + 1;
                    continue;
                }
                Rune.DecodeFromUtf16(rest, out var rune, out var length);
                if (rune.Value is '\n' or '\t' || !Rune.IsControl(rune))
                    Add(rune.Value);
                _position += length;
            }
            CloseLink();
        }

        private void Add(int code, string? spriteName = null) =>
            _characters.Add(
                new StyledChar
                {
                    Code = code,
                    SourceIndex = _position,
                    Color = _colors.Count > 0 ? _colors.Peek() : null,
                    Size = _sizes.Count > 0 ? _sizes.Peek() : TextSize.Normal,
                    Bold = _bold > 0,
                    Italic = _italic > 0,
                    Align = _aligns.Count > 0 ? _aligns.Peek() : null,
                    Link = _linkId == null ? -1 : _links.Count,
                    SpriteName = spriteName,
                }
            );

        private bool ReadTag(ReadOnlySpan<char> tag)
        {
            const int longestName = 16;
            if (tag.Contains('<'))
                return false;
            var equals = tag.IndexOf('=');
            var written = (equals < 0 ? tag : tag[..equals]).TrimEnd();
            if (written.Length > longestName)
                return false;
            Span<char> name = stackalloc char[written.Length];
            written.ToLowerInvariant(name);
            return equals < 0 ? ReadBareTag(name) : ReadValueTag(name, tag[(equals + 1)..].Trim().Trim("\"'"));
        }

        private bool ReadBareTag(ReadOnlySpan<char> name)
        {
            switch (name)
            {
                case "b":
                    _bold++;
                    return true;
                case "/b":
                    _bold = Math.Max(0, _bold - 1);
                    return true;
                case "i":
                    _italic++;
                    return true;
                case "/i":
                    _italic = Math.Max(0, _italic - 1);
                    return true;
                case "br" or "br/" or "br /":
                    Add('\n');
                    return true;
                case "/color":
                    _colors.TryPop(out _);
                    return true;
                case "/size":
                    _sizes.TryPop(out _);
                    return true;
                case "/align":
                    _aligns.TryPop(out _);
                    return true;
                case "/link":
                    CloseLink();
                    return true;
                default:
                    return false;
            }
        }

        private bool ReadValueTag(ReadOnlySpan<char> name, ReadOnlySpan<char> value)
        {
            switch (name)
            {
                case "color"
                    when value.StartsWith('#')
                        ? Color.TryParseHex(value, out var color)
                        : NamedColors.TryGetValue(value, out color):
                    _colors.Push(color);
                    return true;
                case "size" when ReadSize(value) is { } size:
                    _sizes.Push(size);
                    return true;
                case "align" when value is "left" or "center" or "right":
                    _aligns.Push(
                        value is "left" ? 0
                        : value is "center" ? 0.5f
                        : 1
                    );
                    return true;
                case "sprite name" when !value.IsEmpty:
                    Add(StyledChar.SpriteCode, value.ToString());
                    return true;
                case "link":
                    CloseLink();
                    _linkId = value.ToString();
                    _linkStart = _characters.Count;
                    return true;
                default:
                    return false;
            }
        }

        private static TextSize? ReadSize(ReadOnlySpan<char> value)
        {
            if (
                !float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                || !float.IsFinite(number)
            )
                return null;
            if (value.EndsWith('%'))
                return new TextSize(number / 100, 0);
            return new TextSize(value[0] is '+' or '-' ? 1 : 0, number);
        }

        private void CloseLink()
        {
            if (_linkId != null)
                _links.Add(new TextLink(_linkId, Spell(_characters, _linkStart)));
            _linkId = null;
        }
    }
}
