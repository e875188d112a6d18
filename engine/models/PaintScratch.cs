using System.Runtime.InteropServices;
using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Models;

/// <summary>
/// The working arrays of a painting, lent to one painter at a time and kept from picture to picture. A painter is lent the idle
/// set with the smallest raster that fits, so that the large arrays serve the large pictures; a set that has grown past
/// <see cref="LargestKept"/> samples is not kept, and every set is let go once nothing has been painted for
/// <see cref="QuietTime"/>. The arrays live outside the collector's heap: the few seconds of painting at a level's start need
/// tens of megabytes of them on every core, which as large objects stayed committed, empty, for the rest of the level. Freed
/// here, they go back to the system.
/// </summary>
internal sealed class PaintScratch : IDisposable
{
    /// <summary>20 MB of samples: more than the largest model of a battle needs at the finest detail.</summary>
    private const int LargestKept = 1 << 20;

    private static readonly TimeSpan QuietTime = TimeSpan.FromSeconds(10);
    private static readonly List<PaintScratch> Idle = [];
    private static readonly Timer Dropper = new(_ => DropIfQuiet());
    private static int lent;
    private static long lastReturned;

    private NativeBuffer<DepthRaster.Sample> samples;
    private NativeBuffer<Vector4> colors;
    private NativeBuffer<Vector4> glow;
    private NativeBuffer<Vector4> line;
    private NativeBuffer<float> cover;

    ~PaintScratch() => Free();

    /// <summary>Lends a set for a raster of so many samples.</summary>
    public static PaintScratch Take(int samples)
    {
        lock (Idle)
        {
            lent++;
            if (Idle.Count == 0)
                return new PaintScratch();
            // The smallest that fits, or else the largest, which has least to grow.
            var best = 0;
            for (var i = 1; i < Idle.Count; i++)
            {
                var (capacity, bestCapacity) = (Idle[i].samples.Capacity, Idle[best].samples.Capacity);
                if (capacity >= samples ? bestCapacity < samples || capacity < bestCapacity : capacity > bestCapacity)
                    best = i;
            }
            var scratch = Idle[best];
            Idle.RemoveAt(best);
            return scratch;
        }
    }

    /// <summary>Room for a raster's samples, in any state.</summary>
    public Span<DepthRaster.Sample> Samples(int count) => samples.Fit(count);

    /// <summary>Clear colours, one a pixel.</summary>
    public Span<Vector4> Colors(int count) => Cleared(ref colors, count);

    /// <summary>Clear light, one a pixel.</summary>
    public Span<Vector4> Glow(int count) => Cleared(ref glow, count);

    /// <summary>One line of a blur, in any state.</summary>
    public Span<Vector4> Line(int count) => line.Fit(count);

    /// <summary>Coverage, one a pixel, in any state.</summary>
    public Span<float> Cover(int count) => cover.Fit(count);

    /// <summary>Gives the set back.</summary>
    public void Dispose()
    {
        lock (Idle)
        {
            if (samples.Capacity <= LargestKept)
                Idle.Add(this);
            else
                Free();
            lastReturned = Environment.TickCount64;
            if (--lent == 0)
                Dropper.Change(QuietTime, Timeout.InfiniteTimeSpan);
        }
    }

    private static void DropIfQuiet()
    {
        lock (Idle)
        {
            var quietFor = TimeSpan.FromMilliseconds(Environment.TickCount64 - lastReturned);
            if (lent > 0 || Idle.Count == 0)
                return;
            if (quietFor < QuietTime)
            {
                Dropper.Change(QuietTime - quietFor, Timeout.InfiniteTimeSpan);
                return;
            }
            foreach (var scratch in Idle)
                scratch.Free();
            Idle.Clear();
        }
        NativeHeap.GiveBackFreed();
    }

    private static Span<T> Cleared<T>(ref NativeBuffer<T> buffer, int count)
        where T : unmanaged
    {
        var span = buffer.Fit(count);
        span.Clear();
        return span;
    }

    private void Free()
    {
        samples.Free();
        colors.Free();
        glow.Free();
        line.Free();
        cover.Free();
        GC.SuppressFinalize(this);
    }

    /// <summary>Memory of the system's allocator, grown as needed and not cleared.</summary>
    private unsafe struct NativeBuffer<T>
        where T : unmanaged
    {
        private T* start;

        public int Capacity { get; private set; }

        public Span<T> Fit(int count)
        {
            if (Capacity < count)
            {
                Free();
                start = (T*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(T));
                Capacity = count;
            }
            return new Span<T>(start, count);
        }

        public void Free()
        {
            NativeMemory.Free(start);
            start = null;
            Capacity = 0;
        }
    }
}
