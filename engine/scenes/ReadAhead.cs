using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Corewatch.Engine.Scenes;

/// <summary>
/// Asks the processor to fetch an object into its caches a little before it is used. The frame's walks visit objects scattered
/// over the heap, and in a big battle most visits would otherwise begin by waiting for memory. A hint only: it changes nothing,
/// faults on no address, and does nothing where the processor has no such instruction.
/// </summary>
internal static unsafe class ReadAhead
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fetch(object? target)
    {
        // The reference is the object's address; should the collector move the object meanwhile, the hint is merely wasted.
        if (!Sse.IsSupported || target is null)
            return;
        var at = (byte*)Unsafe.As<object, nint>(ref target);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
    }
}
