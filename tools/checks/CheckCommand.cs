using Corewatch.Testing;

namespace Corewatch.Tools.Checks;

/// <summary>
/// Marks a static method <c>IEnumerable&lt;string&gt; Find()</c> that lints some content. It runs inside the headless game, in
/// an empty scene; each text that it gives, and each error that it logs, is a finding and should name its file and row.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContentCheckAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Lints the content with the real loaders.</summary>
internal static class CheckCommand
{
    [Command("check", "[--unused | NAME...]")]
    private static int Run(Arguments arguments)
    {
        var unused = arguments.Flag("--unused");
        var names = arguments.Rest();
        if (unused)
            return names.Count == 0 ? ListUnused() : throw new UsageException("--unused takes no check names.");
        var checks = Program.Marked<ContentCheckAttribute>().ToList();
        if (names.Except(checks.Select(check => check.Attribute.Name)).Any())
            throw new UsageException($"The checks are: {string.Join(", ", checks.Select(check => check.Attribute.Name))}.");
        var total = 0;
        foreach (var (method, check) in checks.Where(check => names.Count == 0 || names.Contains(check.Attribute.Name)))
        foreach (var finding in Findings(method.CreateDelegate<Func<IEnumerable<string>>>()))
        {
            Console.WriteLine($"{check.Name}: {finding}");
            total++;
        }
        Console.WriteLine($"Content check: {total} findings");
        return total == 0 ? 0 : 1;
    }

    /// <summary>A list to act on rather than a lint: the exit code tells only whether the tables loaded cleanly.</summary>
    private static int ListUnused()
    {
        using var game = Harness.StartGame();
        foreach (var line in UnusedClasses.Report(UnusedClasses.Find()))
            Console.WriteLine(line);
        var errors = game.Errors.Select(error => error.Message).Distinct().ToList();
        errors.ForEach(error => Console.WriteLine("error: " + error));
        game.AllowErrors("");
        return errors.Count == 0 ? 0 : 1;
    }

    private static List<string> Findings(Func<IEnumerable<string>> check)
    {
        using var game = Harness.StartGame();
        var findings = new List<string>();
        try
        {
            foreach (var finding in check())
                findings.Add(finding);
        }
        catch (Exception exception)
        {
            findings.Add(exception.ToString());
        }
        findings.AddRange(game.Errors.Select(error => error.Message));
        game.AllowErrors("");
        return [.. findings.Distinct()];
    }
}
