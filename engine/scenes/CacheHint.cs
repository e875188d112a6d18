using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Corewatch.Engine.Scenes;

/// <summary>Hints for the processor's caches.</summary>
public static class CacheHint
{
    private const int LineSize = 64;

    /// <summary>Starts fetching the first lines of an object, so that its fields are near by the time they are read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? target, int lines = 2)
    {
        if (target is null || !Sse.IsSupported)
            return;
        var address = (byte*)Unsafe.As<object, nint>(ref target);
        for (var i = 0; i < lines; i++)
            Sse.Prefetch0(address + i * LineSize);
    }
}
