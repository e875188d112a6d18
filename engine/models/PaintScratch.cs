namespace Corewatch.Engine.Models;

/// <summary>
/// The working arrays of a painting, lent to one painter at a time and kept from picture to picture. Most of them are large
/// objects, which only a full collection frees: made afresh for each picture, the few seconds of painting at a level's start
/// left about 90 MB of the large-object heap committed and empty. A painter is lent the idle set with the smallest raster
/// that fits, so that the large arrays serve the large pictures; a set that has grown past <see cref="LargestKept"/> samples is
/// not kept, and every set is let go once nothing has been painted for <see cref="QuietTime"/>.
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

    private DepthRaster.Sample[] samples = [];
    private Vector4[] colors = [];
    private Vector4[] glow = [];
    private Vector4[] line = [];
    private float[] cover = [];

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
                var (capacity, bestCapacity) = (Idle[i].samples.Length, Idle[best].samples.Length);
                if (capacity >= samples ? bestCapacity < samples || capacity < bestCapacity : capacity > bestCapacity)
                    best = i;
            }
            var scratch = Idle[best];
            Idle.RemoveAt(best);
            return scratch;
        }
    }

    /// <summary>Room for a raster's samples, in any state.</summary>
    public DepthRaster.Sample[] Samples(int count) => Fit(ref samples, count);

    /// <summary>Clear colours, one a pixel.</summary>
    public Vector4[] Colors(int count) => Cleared(ref colors, count);

    /// <summary>Clear light, one a pixel.</summary>
    public Vector4[] Glow(int count) => Cleared(ref glow, count);

    /// <summary>One line of a blur, in any state.</summary>
    public Vector4[] Line(int count) => Fit(ref line, count);

    /// <summary>Coverage, one a pixel, in any state.</summary>
    public float[] Cover(int count) => Fit(ref cover, count);

    /// <summary>Gives the set back.</summary>
    public void Dispose()
    {
        lock (Idle)
        {
            if (samples.Length <= LargestKept)
                Idle.Add(this);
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
            if (lent > 0)
                return;
            if (quietFor < QuietTime)
                Dropper.Change(QuietTime - quietFor, Timeout.InfiniteTimeSpan);
            else
                Idle.Clear();
        }
    }

    private static T[] Fit<T>(ref T[] array, int count)
    {
        if (array.Length < count)
            array = GC.AllocateUninitializedArray<T>(count);
        return array;
    }

    private static T[] Cleared<T>(ref T[] array, int count)
    {
        Fit(ref array, count).AsSpan(0, count).Clear();
        return array;
    }
}
