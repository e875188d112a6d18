namespace Corewatch.Tools;

/// <summary>A command's words. Take the flags and options first, then call <see cref="Rest"/> for what is left.</summary>
public sealed class Arguments(IEnumerable<string> words)
{
    private readonly List<string> _words = [.. words];

    public bool Flag(string name) => _words.Remove(name);

    public string? Option(string name)
    {
        var index = _words.IndexOf(name);
        if (index < 0)
            return null;
        var value = _words.ElementAtOrDefault(index + 1) ?? throw new UsageException($"{name} needs a value.");
        _words.RemoveRange(index, 2);
        return value;
    }

    public int Number(string name, int fallback) =>
        Option(name) is not { } text ? fallback
        : int.TryParse(text, out var number) ? number
        : throw new UsageException($"{name} needs a whole number.");

    /// <summary>The plain words; an option that nobody took is refused.</summary>
    public IReadOnlyList<string> Rest() =>
        _words.Find(word => word.StartsWith("--")) is { } unknown
            ? throw new UsageException($"Unknown option {unknown}.")
            : _words;

    /// <summary>For a command that takes no plain words: refuses any word left over.</summary>
    public void End()
    {
        if (Rest() is [var stray, ..])
            throw new UsageException($"\"{stray}\" belongs to no option.");
    }
}

/// <summary>The command line is wrong; the message says how.</summary>
public sealed class UsageException(string message) : Exception(message);
