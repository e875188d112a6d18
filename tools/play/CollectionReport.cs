/*
 * Writes a text summary of the garbage collections that a CollectionWatch recorded: counts and
 * peak memory, bytes moved into the oldest generation, each full collection, and sampled
 * allocations by phase.
 */
using System.Diagnostics;
using Corewatch.Testing;

namespace Corewatch.Tools.Play;

/// <summary>Prints what a <see cref="CollectionWatch"/> saw over the scripted player's runs.</summary>
internal static class CollectionReport
{
    private const int TypesShown = 25;

    /// <param name="to">The error stream beside lines of JSON.</param>
    public static void Print(CollectionWatch watch, TextWriter to)
    {
        var (gen0, gen1, gen2) = watch.Collections;
        using var process = Process.GetCurrentProcess();
        // The shift by 20 divides by 1,048,576 and drops the rest, so less than 1 MB shows as 0.
        to.WriteLine(
            $"collections: gen 0 {gen0}, gen 1 {gen1}, gen 2 {gen2}; peak working set {process.PeakWorkingSet64 >> 20} MB"
        );
        foreach (var (phase, bytes) in watch.PromotedToOldest.OrderBy(pair => pair.Key))
            to.WriteLine($"  moved into the oldest generation, {phase}: {bytes >> 20} MB");
        foreach (var full in watch.Full)
        {
            var when = full.Phase == PlayPhase.Playing ? $" at {full.PlayedSeconds:0} s played" : "";
            to.WriteLine(
                $"  full, {(full.Blocking ? "blocking" : "background")}: {full.Phase} {full.Level}{when} ({full.Reason})"
            );
        }
        foreach (var phase in watch.Allocated.GroupBy(row => row.Phase))
        {
            to.WriteLine($"sampled allocations, {phase.Key}: {phase.Sum(row => row.Bytes) >> 20} MB");
            // GroupBy keeps the order of watch.Allocated, so these are the first rows of the phase
            // in that order, while the total above counts them all.
            foreach (var (_, type, bytes) in phase.Take(TypesShown))
                to.WriteLine($"  {bytes >> 10, 10} KB  {type}");
        }
    }
}
