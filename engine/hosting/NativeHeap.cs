using System.Runtime.InteropServices;

namespace Corewatch.Engine.Hosting;

/// <summary>
/// The system allocator that native memory comes from: the driver's textures, Skia's bitmaps, the model painter's scratch. The
/// GNU C library keeps what is freed in the middle of its heaps resident, and only what lies at a heap's end goes back to the
/// system; other C libraries give large blocks back as they are freed, and need none of this.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>A block this large or larger is mapped on its own, and given back when it is freed.</summary>
    private const int LeastMappedBlock = 1 << 20;

    private const int MmapThreshold = -3;

    private static bool isGnu = OperatingSystem.IsLinux();

    /// <summary>
    /// For the window, before anything large is allocated: by default the library raises the size from which it maps a block
    /// apart to the largest block freed so far, up to 32 MB, after which textures and painted pictures share its heaps and what
    /// they free there stays resident.
    /// </summary>
    public static void MapLargeBlocksApart() => Call(() => Mallopt(MmapThreshold, LeastMappedBlock));

    /// <summary>Hands back what is freed in the middle of the heaps, as after a burst of painting on many threads.</summary>
    public static void GiveBackFreed() => Call(() => MallocTrim(0));

    private static void Call(Func<int> call)
    {
        if (!isGnu)
            return;
        try
        {
            call();
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            isGnu = false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
