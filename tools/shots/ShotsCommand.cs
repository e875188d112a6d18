/*
 * Finds the methods marked with ShotsAttribute and runs those named on the command line, each with
 * its own Studio but all within one offscreen graphics context. The size, folder and names are
 * checked before anything is created, so a usage error leaves no folder behind. The exit code is 1
 * if any set failed.
 */
using Corewatch.Desktop;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>Marks a static method <c>void Take(Studio studio)</c> that starts a run and saves pictures of it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShotsAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Writes screenshots through real OpenGL, with no window. A set that fails is reported, and the others still run.</summary>
internal static class ShotsCommand
{
    [Command("shots", "DIR [NAME...] [--size 1600x900] [--locale zh-CN]")]
    private static int Run(Arguments arguments)
    {
        var options = new HarnessOptions { DisplaySize = ParseSize(arguments.Option("--size") ?? "1600x900") };
        options = options with { Locale = arguments.Option("--locale") ?? options.Locale };
        var words = arguments.Rest();
        var folder = words.FirstOrDefault() ?? throw new UsageException("Name a folder for the pictures.");
        var names = words.Skip(1).ToList();
        var sets = Program.Marked<ShotsAttribute>().ToList();
        if (names.Except(sets.Select(set => set.Attribute.Name)).Any())
            throw new UsageException($"The sets are: {string.Join(", ", sets.Select(set => set.Attribute.Name).Distinct())}.");

        Directory.CreateDirectory(folder);
        using var graphics = new OffscreenGraphics();
        var failures = 0;
        // With no names given, every set runs. Methods that share a name run together.
        foreach (var (method, set) in sets.Where(set => names.Count == 0 || names.Contains(set.Attribute.Name)))
        {
            try
            {
                // A marked method with another signature fails here, inside the try, and is
                // reported like any other failure.
                method.CreateDelegate<Action<Studio>>()(new Studio(folder, options));
            }
            catch (Exception fault)
            {
                Console.Error.WriteLine($"{set.Name}: {fault}");
                failures++;
            }
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Accepts exactly two positive numbers: "1600x900" gives (1600, 900), while "1600x" becomes
    /// [1600, 0] and "1x2x3" has three parts, so both are refused.
    /// </summary>
    private static (int Width, int Height) ParseSize(string text) =>
        text.Split('x').Select(word => int.TryParse(word, out var number) ? number : 0).ToArray()
            is [> 0 and var width, > 0 and var height]
            ? (width, height)
            : throw new UsageException("--size takes WIDTHxHEIGHT.");
}
