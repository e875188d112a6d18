using Corewatch.Engine.Diagnostics;

namespace Corewatch.Engine.Assets;

/// <summary>A header line such as "model NAME : BASE options" and the lines below it.</summary>
public sealed record NotationBlock(string Name, string? Base, NotationLine Header, List<NotationLine> Lines);

/// <summary>
/// The named blocks of a set of notation files, each built into an item when it is first asked for.
/// A faulty block is reported once and reads as absent; it does not take the others with it.
/// </summary>
public sealed class NotationIndex<T>
    where T : class
{
    private readonly Dictionary<string, NotationBlock> blocks = [];
    private readonly Dictionary<string, T?> items = [];
    private readonly List<string> fileFaults = [];
    private readonly Func<IReadOnlyList<NotationBlock>, T> build;

    /// <param name="keyword">The word that opens a block.</param>
    /// <param name="build">Makes an item from its block, which follows the blocks that it extends.</param>
    public NotationIndex(string keyword, IEnumerable<NotationLine> lines, Func<IReadOnlyList<NotationBlock>, T> build)
    {
        this.build = build;
        NotationBlock? block = null;
        foreach (var line in lines)
        {
            if (line.Keyword == keyword && line.Take(word => !word.Contains('=')) is { } name)
            {
                block = new NotationBlock(name, line.Flag(":") ? line.Take(_ => true) ?? "" : null, line, []);
                if (!blocks.TryAdd(name, block))
                    fileFaults.Add($"{line.Place}: {name} is already defined at {blocks[name].Header.Place}.");
            }
            else if (block == null)
                fileFaults.Add($"{line.Place}: expected \"{keyword} NAME\".");
            else
                block.Lines.Add(line);
        }
    }

    /// <summary>In the order of the files.</summary>
    public IReadOnlyCollection<string> Names => blocks.Keys;

    public bool Has(string name) => blocks.ContainsKey(name);

    /// <summary>"file:line" of the block of that name.</summary>
    public string PlaceOf(string name) => blocks[name].Header.Place;

    /// <summary>The item, or null when there is none of that name or it is faulty.</summary>
    public T? Find(string name)
    {
        if (items.TryGetValue(name, out var item) || !Has(name))
            return item;
        if (TryBuild(name, out item) is { } fault)
            Log.Error(fault);
        return items[name] = item;
    }

    /// <summary>
    /// Builds on every core those of the named items that are not built yet, so that finding them later costs nothing. Only for
    /// an index whose items are built from their blocks alone. A faulty one is left to be reported when it is first asked for.
    /// </summary>
    public void BuildAhead(IEnumerable<string> names)
    {
        string[] waiting = [.. names.Where(name => Has(name) && !items.ContainsKey(name)).Distinct()];
        var built = new T?[waiting.Length];
        Parallel.For(0, waiting.Length, i => TryBuild(waiting[i], out built[i]));
        for (var i = 0; i < waiting.Length; i++)
            if (built[i] != null)
                items[waiting[i]] = built[i];
    }

    /// <summary>Builds every block and lists what is wrong, each as "file:line: message".</summary>
    public IEnumerable<string> Faults() =>
        fileFaults.Concat(Names.Select(name => TryBuild(name, out _)).OfType<string>()).Distinct();

    /// <summary>A block after those that it extends; null when there is none of that name.</summary>
    internal IReadOnlyList<NotationBlock>? LineageOf(string name)
    {
        if (!Has(name))
            return null;
        List<NotationBlock> lineage = [blocks[name]];
        while (lineage[0].Base is { } baseName)
        {
            if (!blocks.TryGetValue(baseName, out var parent) || lineage.Contains(parent))
                throw lineage[0].Header.Error($"\"{baseName}\" does not exist, or extends itself.");
            lineage.Insert(0, parent);
        }
        return lineage;
    }

    private string? TryBuild(string name, out T? item)
    {
        item = null;
        try
        {
            item = build(LineageOf(name)!);
            return null;
        }
        catch (FormatException fault)
        {
            return fault.Message;
        }
    }
}
