/*
 * Finds the static methods marked with BenchAttribute, runs the ones named on the command line, or
 * all of them when none is named, and prints a line per result as text or JSON. A benchmark can
 * time its frames through Measure, then attach figures of its own with With. Print writes the
 * three standard figures first and the attached ones after them.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Corewatch.Tools.Benches;

/// <summary>Marks a static method <c>IEnumerable&lt;BenchResult&gt; Run()</c> as a benchmark.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>The cost of one frame at one size, and the benchmark's own figures.</summary>
public sealed record BenchResult(int Size, double Ms, double P99Ms, double Bytes)
{
    public Dictionary<string, double> Figures { get; } = [];

    /// <summary>Times a frame many times over, counting what it allocates on this thread; <paramref name="between"/> is not counted.</summary>
    public static BenchResult Measure(int size, int frames, Action frame, Action? between = null)
    {
        var times = new double[frames];
        long bytes = 0;
        for (var i = 0; i < frames; i++)
        {
            // The allocation counter is read before the clock starts, and again only after the
            // elapsed time is taken, so neither reading falls inside the timed span.
            var (allocated, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            frame();
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            between?.Invoke();
        }
        Array.Sort(times);
        // Needs at least one frame, as Average throws on an empty array. The index relies on the
        // sort: 120 frames give 118, the second slowest.
        return new BenchResult(size, times.Average(), times[(int)(frames * 0.99)], (double)bytes / frames);
    }

    /// <summary>
    /// Changes this result and returns the same instance, so calls chain; a repeated figure name
    /// overwrites the earlier value.
    /// </summary>
    public BenchResult With(string figure, double value)
    {
        Figures[figure] = value;
        return this;
    }
}

/// <summary>Runs the benchmarks and prints a line for each size.</summary>
internal static class BenchCommand
{
    [Command("bench", "[NAME] [--json]")]
    private static int Run(Arguments arguments)
    {
        var json = arguments.Flag("--json");
        var names = arguments.Rest();
        var benches = Program.Marked<BenchAttribute>().ToList();
        // Unknown names are refused before any benchmark runs.
        if (names.Except(benches.Select(bench => bench.Attribute.Name)).Any())
            throw new UsageException($"The benchmarks are: {string.Join(", ", benches.Select(bench => bench.Attribute.Name))}.");
        foreach (var (method, bench) in benches.Where(bench => names.Count == 0 || names.Contains(bench.Attribute.Name)))
        foreach (var result in method.CreateDelegate<Func<IEnumerable<BenchResult>>>()())
            Print(bench.Name, result, json);
        return 0;
    }

    private static void Print(string name, BenchResult result, bool json)
    {
        var line = new Dictionary<string, object> { ["bench"] = name, ["size"] = result.Size };
        foreach (
            var (figure, value) in new Dictionary<string, double>
            {
                ["ms"] = result.Ms,
                ["p99_ms"] = result.P99Ms,
                ["bytes"] = result.Bytes,
            }.Concat(result.Figures)
        )
            line[figure] = Math.Round(value, 3);
        Console.WriteLine(
            json ? JsonSerializer.Serialize(line) : string.Join("  ", line.Select(pair => $"{pair.Key} {pair.Value, -7}"))
        );
    }
}
