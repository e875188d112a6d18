using System.Globalization;
using System.Text.RegularExpressions;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Assets;

/// <summary>
/// One line of the notation that models, visual effects and icons share: a keyword, then plain words and key=value options.
/// Reading a word takes it off the line, so that <see cref="Finish"/> can report whatever nobody understood.
/// </summary>
public sealed partial class NotationLine
{
    private readonly List<string> words;

    private NotationLine(string place, string keyword, IEnumerable<string> words)
    {
        Place = place;
        Keyword = keyword;
        this.words = [.. words];
    }

    /// <summary>"file:line", for messages.</summary>
    public string Place { get; }

    public string Keyword { get; }

    /// <summary>Splits a text into lines, dropping blank ones and comments (a # followed by a space).</summary>
    public static IEnumerable<NotationLine> Split(string text, string file)
    {
        var number = 0;
        foreach (var line in text.Split('\n'))
        {
            number++;
            var words = WordPattern()
                .Matches(line)
                .Select(match => match.Value.Trim('"'))
                .TakeWhile(word => word != "#")
                .ToList();
            if (words.Count > 0)
                yield return new NotationLine($"{file}:{number}", words[0], words.Skip(1));
        }
    }

    /// <summary>The lines of every matching file in and below a content folder.</summary>
    public static IEnumerable<NotationLine> FromContent(string folder, string pattern) =>
        Content.List(folder, pattern, recursive: true).SelectMany(file => Split(Content.ReadText(file)!, file));

    /// <summary>A copy of what is still unread, for a line that is read more than once.</summary>
    public NotationLine Copy() => new(Place, Keyword, words);

    public override string ToString() => string.Join(' ', words.Prepend(Keyword));

    public FormatException Error(string message) => new($"{Place}: {message}");

    /// <summary>Takes the first word that the test accepts.</summary>
    public string? Take(Predicate<string> test)
    {
        var index = words.FindIndex(test);
        if (index < 0)
            return null;
        var word = words[index];
        words.RemoveAt(index);
        return word;
    }

    /// <summary>Takes the next word that is not an option; it must be there.</summary>
    public string Word(string what) => Take(word => !word.Contains('=')) ?? throw Error($"{Keyword} needs {what}.");

    public bool Flag(string name) => Take(word => word == name) != null;

    /// <summary>Takes the option key=value and gives its value.</summary>
    public string? Text(string key) => Prefixed(key + "=");

    /// <summary>Takes the first word with the prefix and gives the rest of it.</summary>
    public string? Prefixed(string prefix) => Take(word => word.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];

    public float Number(string key, float fallback) => Text(key) is { } text ? ToNumber(text) : fallback;

    /// <summary>Takes the option key=a,b,... with a count of numbers within the limits.</summary>
    public float[]? Numbers(string key, int least, int most) => Text(key) is { } text ? ToNumbers(text, least, most) : null;

    /// <summary>Takes the plain numbers, or comma-joined groups of them, that stand first on the line.</summary>
    public List<float[]> LeadingNumbers(int leastInGroup, int mostInGroup)
    {
        var groups = new List<float[]>();
        while (words.Count > 0 && IsNumeric(words[0]) && !words[0].Contains(".."))
        {
            groups.Add(ToNumbers(words[0], leastInGroup, mostInGroup));
            words.RemoveAt(0);
        }
        return groups;
    }

    /// <summary>Takes the option key=value, whose value is a member of the enumeration in lower case.</summary>
    public T? Choice<T>(string key)
        where T : struct, Enum
    {
        if (Text(key) is not { } text)
            return null;
        string[] names = [.. Enum.GetNames<T>().Select(name => name.ToLowerInvariant())];
        return names.Contains(text)
            ? Enum.Parse<T>(text, ignoreCase: true)
            : throw Error($"{key} is one of {string.Join(", ", names)}.");
    }

    /// <summary>Takes every option old=new that replaces a colour, or the given stand-in for one, by another colour.</summary>
    public void TakeSwaps(string standIn, Dictionary<string, string> swaps)
    {
        while (
            Take(word => word.Split('=') is [var from, var to] && Names(from) && Names(to))?.Split('=')
                is [var old, var replacement]
        )
            swaps[old] = replacement == standIn ? swaps.GetValueOrDefault(standIn, standIn) : replacement;

        bool Names(string word) => word == standIn || Palette.IsColor(word);
    }

    public Color ToColor(string text) =>
        Palette.TryGet(text, out var color) ? color : throw Error($"\"{text}\" is not a colour.");

    public static bool IsNumeric(string word) => word.Length > 0 && (char.IsAsciiDigit(word[0]) || word[0] is '-' or '.');

    public float ToNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw Error($"\"{text}\" is not a number.");

    public float[] ToNumbers(string text, int least, int most)
    {
        float[] numbers = [.. text.Split(',').Select(ToNumber)];
        if (numbers.Length < least || numbers.Length > most)
            throw Error($"\"{text}\" should be {(least == most ? $"{least}" : $"{least} to {most}")} numbers joined by commas.");
        return numbers;
    }

    /// <summary>Reads "a..b", or one number that stands for both ends.</summary>
    public (float From, float To) ToRange(string text)
    {
        var ends = text.Split("..", 2);
        return (ToNumber(ends[0]), ToNumber(ends[^1]));
    }

    /// <summary>Fails when a word is left that no reader took.</summary>
    public void Finish()
    {
        if (words.Count > 0)
            throw Error($"{Keyword} does not understand \"{words[0]}\".");
    }

    [GeneratedRegex("\"[^\"]*\"|\\S+")]
    private static partial Regex WordPattern();
}
