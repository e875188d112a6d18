/*
 * Checks that static fields return to null at every restart, separately for each closed generic
 * type.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Hosting;

public sealed class StaticResetsTests
{
    [Fact]
    public void Each_closed_type_of_a_generic_class_forgets_its_statics_when_the_runtime_starts_again()
    {
        using var run = Harness.StartEngine();
        (Held<int>.Value, Held<string>.Value) = ("a", "b");

        run.Restart();
        Assert.Equal((null, null), (Held<int>.Value, Held<string>.Value));

        // Listed once, the reset still runs at every later start.
        Held<int>.Value = "c";
        run.Restart();
        Assert.Null(Held<int>.Value);
    }

    private static class Held<T>
    {
        public static string? Value;

        /// <summary>
        /// Runs once for each T, at the first use of Value, so int and string each register a reset
        /// for their own field.
        /// </summary>
        static Held() => StaticResets.Add(() => Value = null);
    }
}
