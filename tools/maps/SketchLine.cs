/*
 * Splits a sketch into statements and hands out their parts. ReadAll makes a SketchLine for each
 * line that has words; callers take plain words from the front of a queue and options by key, and
 * Finish throws if anything is left. Failed reads throw what Fault builds, so the message carries
 * the line number.
 */
using System.Globalization;

namespace Corewatch.Tools.Maps;

/// <summary>One statement of a map sketch: a verb, its plain words in order, and its "key=value" options.</summary>
internal sealed class SketchLine
{
    private readonly Queue<string> _words = [];
    private readonly Dictionary<string, string> _options = [];

    private SketchLine(int number, string[] words)
    {
        (LineNumber, Verb) = (number, words[0]);
        foreach (var word in words.Skip(1))
        {
            // Splits at the first "=" only, so "name=a=b" has the value "a=b". A key given twice
            // keeps its last value.
            if (word.Split('=', 2) is [var key, var value])
                _options[key] = value;
            else
                _words.Enqueue(word);
        }
    }

    public int LineNumber { get; }
    public string Verb { get; }

    /// <summary>
    /// Lines are numbered before the empty ones are dropped, so the numbers match the text.
    /// Whatever follows a "#" is cut, and splitting at white space also drops a carriage return.
    /// </summary>
    public static List<SketchLine> ReadAll(string text) =>
        [
            .. from line in text.Split('\n').Index()
            let words = line.Item.Split('#')[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            where words.Length > 0
            select new SketchLine(line.Index + 1, words),
        ];

    public string Word(string what) => _words.TryDequeue(out var word) ? word : throw Fault($"{what} is missing");

    /// <summary>All the words that are left; at least one.</summary>
    public List<string> Words(string what)
    {
        // Word has already removed the first word when the rest are copied. Copying does not empty
        // the queue, hence the Clear.
        List<string> words = [Word(what), .. _words];
        _words.Clear();
        return words;
    }

    /// <summary>
    /// Taking an option removes it, so a second read of the same key gives null; callers must keep
    /// the value.
    /// </summary>
    public string? Option(string key) => _options.Remove(key, out var value) ? value : null;

    public float Option(string key, float fallback) => Option(key) is { } text ? Number(text) : fallback;

    public bool Option(string key, bool fallback) =>
        Option(key) switch
        {
            null => fallback,
            "yes" => true,
            "no" => false,
            _ => throw Fault($"{key} is yes or no"),
        };

    public float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw Fault($"\"{text}\" is not a number");

    public Vector2 Pair(string text) =>
        text.Split(',') is [var x, var y] ? new(Number(x), Number(y)) : throw Fault($"\"{text}\" is not x,y or a known point");

    /// <summary>
    /// The names are compared first because Enum.Parse alone would also accept numbers and
    /// comma-separated lists.
    /// </summary>
    public T Member<T>(string text)
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(text) ? Enum.Parse<T>(text) : throw Fault($"\"{text}\" is not a {typeof(T).Name}");

    /// <summary>Refuses whatever the statement did not take.</summary>
    public void Finish()
    {
        if (_words.Concat(_options.Keys).FirstOrDefault() is { } extra)
            throw Fault($"{Verb} does not take \"{extra}\"");
    }

    /// <summary>
    /// Returns the exception and leaves the throw to the caller, so it fits into "?? throw" and
    /// switch arms.
    /// </summary>
    public FormatException Fault(string message) => new($"line {LineNumber}: {message}.");
}
