/*
 * Checks the sound recipes first and renders them only if they have no faults. Each recipe is then
 * rendered once, and Flaws measures its samples, using Click for the ends of each channel.
 */
using Corewatch.Engine.Audio;

namespace Corewatch.Tools.Checks;

/// <summary>Renders every sound and listens for what a player would: silence, clipping and clicks.</summary>
internal static class SoundChecks
{
    private const float QuietestLevel = 0.002f;
    private const float LargestClick = 0.03f;
    private const float ShortestLoop = 60;

    [ContentCheck("sounds")]
    private static IEnumerable<string> Find()
    {
        var recipes = SoundLibrary.Recipes;
        if (recipes.Faults().ToList() is { Count: > 0 } faults)
            return faults;
        // Rendering runs in parallel, while AsOrdered keeps the findings in the order of Names.
        return recipes
            .Names.Select(name => (Name: name, Recipe: recipes.Find(name)!))
            .ToList()
            .AsParallel()
            .AsOrdered()
            .SelectMany(sound => Flaws(sound.Recipe).Select(flaw => $"{recipes.PlaceOf(sound.Name)}: {sound.Name} {flaw}."));
    }

    private static IEnumerable<string> Flaws(SoundRecipe recipe)
    {
        var samples = recipe.Render();
        var (data, channels, _) = samples;
        // Written as "not all below 1" so that a NaN sample, which fails every comparison, is
        // reported too.
        if (!data.All(sample => Math.Abs(sample) < 1))
            yield return "clips";
        if (MathF.Sqrt(data.Average(sample => sample * sample)) < QuietestLevel)
            yield return "is silent";
        if (Enumerable.Range(0, channels).Any(channel => Click(data, channels, channel, recipe.Loops) > LargestClick))
            yield return "clicks where it starts or ends";
        if (recipe.Loops && samples.Seconds < ShortestLoop)
            yield return "loops in under a minute";
    }

    /// <summary>The step at the join of a loop, or at the start and end of a sound, in one channel.</summary>
    private static float Click(float[] data, int channels, int channel, bool loops)
    {
        // Samples are interleaved by channel: with 8 samples in 2 channels, channel 1 starts at
        // index 1 and ends at 8 - 2 + 1 = 7.
        var (first, last) = (data[channel], data[data.Length - channels + channel]);
        // Ends of 0.5 and 0.49 step by only 0.01 in a loop, but give 0.99 otherwise.
        return loops ? Math.Abs(first - last) : Math.Abs(first) + Math.Abs(last);
    }
}
