using System.Runtime.CompilerServices;

namespace Corewatch.Game.Foundation;

/// <summary>Bit operations on 32-bit enumerations. One that is not marked [Flags] is left alone, and compared as a whole.</summary>
public static class FlagEnumFunction
{
    public static void Add<T>(this ref T e, T value)
        where T : struct, Enum
    {
        if (Kind<T>.IsFlags)
            e = Unsafe.BitCast<int, T>(Bits(e) | Bits(value));
    }

    public static void Remove<T>(this ref T e, T value)
        where T : struct, Enum
    {
        if (Kind<T>.IsFlags)
            e = Unsafe.BitCast<int, T>(Bits(e) & ~Bits(value));
    }

    /// <summary>Whether the two share at least one bit.</summary>
    public static bool Has<T>(this T e, T value)
        where T : struct, Enum => Kind<T>.IsFlags ? (Bits(e) & Bits(value)) != 0 : Bits(e) == Bits(value);

    /// <summary>The names of the single-bit members that are set, in ascending order.</summary>
    public static string Print<T>(this T e)
        where T : struct, Enum =>
        string.Join(", ", Enum.GetValues<T>().Where(member => IsExactlyOneBitSet(Bits(member)) && (Bits(e) & Bits(member)) != 0));

    public static bool IsExactlyOneBitSet(int i) => BitOperations.IsPow2((uint)i);

    private static int Bits<T>(T e)
        where T : struct, Enum => Unsafe.BitCast<T, int>(e);

    private static class Kind<T>
    {
        public static readonly bool IsFlags = typeof(T).IsDefined(typeof(FlagsAttribute), inherit: false);
    }
}
