using System.Collections.Concurrent;

namespace Corewatch.Engine.Hosting;

/// <summary>
/// Resets listed at run time, for state that no <see cref="StateResetAttribute"/> method can reach: above all the statics of a
/// generic class, of which each closed type has its own. They run whenever the runtime starts, like the marked methods.
/// </summary>
public static class StaticResets
{
    // A static constructor, which may run on any thread, lists its type's reset once for the life of the process.
    private static readonly ConcurrentQueue<Action> Resets = new();

    public static void Add(Action reset) => Resets.Enqueue(reset);

    [StateReset]
    private static void ResetState()
    {
        foreach (var reset in Resets)
            reset();
    }
}
