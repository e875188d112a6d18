using Corewatch.Engine.Maths;

namespace Corewatch.Game.Map;

/// <summary>
/// The fog's texels and the computation that advances them. While the worker computes, it only reads the published texels, so
/// the main thread may read them too.
/// </summary>
internal sealed class FogField(int size, int sizeSqr)
{
    private const int Full = byte.MaxValue;

    /// <summary>Multiplying by this and dropping 16 bits divides any sum of nine bytes by nine, exactly.</summary>
    private const int OneNinth = 7282;

    private static readonly int Lanes = Vector<int>.Count;

    // From the lowest byte up: previously visible, previously explored, visible, explored. Padded for a last whole vector.
    // The worker publishes a computation by swapping it in, while the main thread may be reading.
    private volatile int[] mBuffer0 = new int[sizeSqr + Lanes];
    private int[] _next = new int[sizeSqr + Lanes];

    // Visibility while it is computed, and the blur's spare. Each has a border one texel wide.
    private int[] mBuffer1 = new int[(size + 2) * (size + 2) + Lanes];
    private int[] mBuffer2 = new int[(size + 2) * (size + 2) + Lanes];

    // Outside this box nothing was ever revealed, so there is nothing to compute.
    private (int X, int Y) _min = (size, size);
    private (int X, int Y) _max = (-1, -1);

    /// <summary>What is revealed now, in texels.</summary>
    public List<(Vector2 Centre, float Radius)> Discs { get; } = [];

    /// <summary>How far the current values have replaced the previous ones.</summary>
    public float Blend { get; set; }

    public int BlurPasses { get; set; }

    public ReadOnlySpan<int> Texels => mBuffer0.AsSpan(0, sizeSqr);

    public bool IsExplored(Vector2 texel) => IsExplored(IndexOf(texel));

    /// <summary>
    /// Whether the texel at an index has been explored. Its explored value only ever rises, each computation taking it toward
    /// the most that the texel was ever revealed, so once true it stays true for the field's life.
    /// </summary>
    public bool IsExplored(int index) => (mBuffer0[index] >> 8 & Full) > 1;

    /// <summary>The index of the texel nearest to a point, in texels; a point outside takes the nearest edge.</summary>
    public int IndexOf(Vector2 texel) => Clamped(texel.Y) * size + Clamped(texel.X);

    public void UpdateBuffer()
    {
        Array.Clear(mBuffer1);
        foreach (var (centre, radius) in Discs)
            Reveal(centre, radius);
        for (var pass = 0; pass < BlurPasses; pass++)
            Blur();
        Merge();
    }

    /// <summary>Makes the last computation the one that is read.</summary>
    public void Publish() => (mBuffer0, _next) = (_next, mBuffer0);

    private int Clamped(float texel) => MathUtil.Clamp(MathUtil.RoundToInt(texel), 0, size - 1);

    private int Bordered(int x, int y) => (y + 1) * (size + 2) + x + 1;

    private void Reveal(Vector2 centre, float radius)
    {
        var (left, right) = (
            Math.Max(MathUtil.RoundToInt(centre.X - radius), 0),
            Math.Min(MathUtil.RoundToInt(centre.X + radius), size) - 1
        );
        var (bottom, top) = (
            Math.Max(MathUtil.RoundToInt(centre.Y - radius), 0),
            Math.Min(MathUtil.RoundToInt(centre.Y + radius), size) - 1
        );
        if (left > right || bottom > top)
            return;
        _min = (Math.Max(0, Math.Min(_min.X, left - BlurPasses)), Math.Max(0, Math.Min(_min.Y, bottom - BlurPasses)));
        _max = (Math.Min(size - 1, Math.Max(_max.X, right + BlurPasses)), Math.Min(size - 1, Math.Max(_max.Y, top + BlurPasses)));

        var (middleX, middleY, limit) = (Clamped(centre.X), Clamped(centre.Y), MathUtil.RoundToInt(radius * radius));
        for (var y = bottom; y <= top; y++)
        {
            var room = limit - (y - middleY) * (y - middleY);
            if (room <= 0)
                continue;
            var reach = (int)Math.Sqrt(room - 1);
            var (from, to) = (Math.Max(left, middleX - reach), Math.Min(right, middleX + reach));
            if (from <= to)
                mBuffer1.AsSpan(Bordered(from, y), to - from + 1).Fill(Full);
        }
    }

    /// <summary>The mean of three by three texels; at the edges, the edge stands in for what lies beyond.</summary>
    private void Blur()
    {
        var (source, stride) = (mBuffer1, size + 2);
        for (var y = 0; y < size; y++)
            (source[Bordered(-1, y)], source[Bordered(size, y)]) = (source[Bordered(0, y)], source[Bordered(size - 1, y)]);
        Array.Copy(source, Bordered(-1, 0), source, Bordered(-1, -1), stride);
        Array.Copy(source, Bordered(-1, size - 1), source, Bordered(-1, size), stride);

        Array.Clear(mBuffer2);
        for (var y = _min.Y; y <= _max.Y; y++)
        {
            // Most rows have nothing revealed, or only a short stretch.
            var (first, last) = (int.MaxValue, -1);
            for (var row = y - 1; row <= y + 1; row++)
            {
                var line = source.AsSpan(Bordered(0, row), size);
                if (line.IndexOfAnyExcept(0) is >= 0 and var start)
                {
                    first = Math.Min(first, start - 1);
                    last = Math.Max(last, line.LastIndexOfAnyExcept(0) + 1);
                }
            }
            for (var x = Math.Max(first, 0); x <= Math.Min(last, size - 1); x += Lanes)
            {
                var at = Bordered(x, y);
                var sum = Across(at - stride) + Across(at) + Across(at + stride);
                (sum * OneNinth >> 16).CopyTo(mBuffer2, at);
            }

            // The last vector may have run on into the next row.
            mBuffer2.AsSpan(Bordered(size, y), Lanes).Clear();
        }
        (mBuffer1, mBuffer2) = (mBuffer2, mBuffer1);

        Vector<int> Across(int at) =>
            new Vector<int>(source, at - 1) + new Vector<int>(source, at) + new Vector<int>(source, at + 1);
    }

    private void Merge()
    {
        var full = new Vector<int>(Full);
        for (var y = _min.Y; y <= _max.Y; y++)
        {
            for (var x = _min.X; x <= _max.X; x += Lanes)
            {
                // The last vector of a row steps back to stay inside it.
                var column = Math.Max(0, Math.Min(x, size - Lanes));
                var old = new Vector<int>(mBuffer0, y * size + column);
                var visible = new Vector<int>(mBuffer1, Bordered(column, y));
                var explored = old >>> 24;
                var texel =
                    Toward(old & full, old >>> 16 & full)
                    | Toward(old >>> 8 & full, explored) << 8
                    | visible << 16
                    | Vector.Max(explored, visible) << 24;
                texel.CopyTo(_next, y * size + column);
            }
        }
    }

    private Vector<int> Toward(Vector<int> from, Vector<int> to) =>
        Vector.ConvertToInt32(Vector.ConvertToSingle(from) + Vector.ConvertToSingle(to - from) * Blend);
}
