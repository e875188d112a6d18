using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Corewatch.Engine.Graphics;

/// <summary>
/// Painters, and the pixels of textures that only they write. While a device draws such a texture, each painted area waits in a
/// buffer of its own until the device has copied it, and memory holds nothing else: the device's copy is the only one.
/// </summary>
public partial class Texture
{
    /// <summary>
    /// A painted area of a mipmapped texture reaches the device in whole blocks of this many pixels each way, so that its half- and
    /// quarter-size copies can be made from the area alone.
    /// </summary>
    public const int MipmapBlock = 4;

    /// <summary>Larger areas are not returned to the shared pool, which would hold on to them.</summary>
    private const int LargestPooledArea = 1 << 20;

    /// <summary>
    /// So many painters waiting, as when a page is first drawn, are shared among the cores. A few large pictures (a glow, a logo)
    /// each take tens of milliseconds, so two are enough.
    /// </summary>
    private const int LeastPaintersShared = 2;

    private readonly ConcurrentQueue<Action> _painters = [];
    private readonly Queue<(PixelArea Area, uint[] Rows)> _painted = [];
    private uint[]? _taken;
    private bool _isPainting;

    // The device has copied painted areas that memory does not hold.
    private bool _isDelivered;

    /// <summary>
    /// For the device: true while the pixels are not in memory. It then copies what is painted from <see cref="TakePainted"/>
    /// and not from <see cref="Pixels"/>.
    /// </summary>
    public bool LeavesPixelsToDevice => IsOnlyPainted && _pixels == null;

    /// <summary>Atlas pages and drawings: nothing but their painters writes their pixels.</summary>
    internal bool IsOnlyPainted { get; init; }

    /// <summary>Runs the painters that wait, as the next drawing would. Different textures may be painted on different threads.</summary>
    public void Paint() => RunPainters();

    /// <summary>
    /// For the device: paints what waits, and gives the next painted area with its rows (bottom first, as wide as the area),
    /// which hold until the next call. False when every area has been given.
    /// </summary>
    public bool TakePainted(out PixelArea area, out ReadOnlySpan<uint> rows)
    {
        ReturnTaken();
        RunPainters();
        if (!_painted.TryDequeue(out var painted))
        {
            area = default;
            rows = default;
            return false;
        }
        _taken = painted.Rows;
        _isDelivered = true;
        area = painted.Area;
        rows = painted.Rows.AsSpan(0, area.Width * area.Height);
        return true;
    }

    /// <summary>
    /// For a device that is going away: a texture whose pixels only that device holds copies them into memory, and keeps them from
    /// then on, so that another device can draw it.
    /// </summary>
    public void TakePixelsBack(IGraphicsDevice device)
    {
        if (_pixels == null && _isDelivered)
            TakePixelsBackFrom(device);
    }

    /// <summary>Queues a drawing into an area, whose edge pixels are then repeated outward by the gutter.</summary>
    internal void PaintLater(PixelArea area, int gutter, Action<SKCanvas> draw) =>
        _painters.Enqueue(() => SkiaPixels.Paint(this, area, gutter, draw));

    /// <summary>Queues a copy of pixels, top row first, into an area, whose edge pixels are then repeated outward by the gutter.</summary>
    internal void CopyLater(PixelArea area, int gutter, uint[] pixels) =>
        _painters.Enqueue(() => SkiaPixels.Place(this, area, gutter, pixels));

    /// <summary>Where a painter writes an area: rows from its lower-left pixel, each the stride after the one below.</summary>
    internal Span<uint> PaintTarget(PixelArea area, out int stride)
    {
        if (_pixels == null && (!IsOnlyPainted || Rendering.Device == null))
            TakePixelsBackFrom(Rendering.Device);
        if (_pixels != null)
        {
            lock (_painted)
                MarkChanged(area);
            stride = Width;
            return _pixels.AsSpan(area.Y * Width + area.X);
        }

        var blocked = Blocked(area);
        var size = blocked.Width * blocked.Height;
        var rows = size <= LargestPooledArea ? ArrayPool<uint>.Shared.Rent(size) : new uint[size];
        // Unpainted pixels of the blocks are clear, as a page's memory would have held them.
        rows.AsSpan(0, size).Clear();
        lock (_painted)
            _painted.Enqueue((blocked, rows));
        stride = blocked.Width;
        return rows.AsSpan((area.Y - blocked.Y) * blocked.Width + area.X - blocked.X);
    }

    /// <summary>Drops what only the device held, and the areas that it has not copied yet.</summary>
    private void ForgetPainted()
    {
        ReturnTaken();
        while (_painted.TryDequeue(out var painted))
            Return(painted.Rows);
        _isDelivered = false;
    }

    [MemberNotNull(nameof(_pixels))]
    private void TakePixelsBackFrom(IGraphicsDevice? device)
    {
        _pixels = new uint[Width * Height];
        if (_isDelivered)
            device?.Read(this, _pixels);
        _isDelivered = false;
        ReturnTaken();
        while (_painted.TryDequeue(out var painted))
        {
            var (area, rows) = painted;
            for (var y = 0; y < area.Height; y++)
                rows.AsSpan(y * area.Width, area.Width).CopyTo(_pixels.AsSpan((area.Y + y) * Width + area.X));
            MarkChanged(area);
            Return(rows);
        }
    }

    private PixelArea Blocked(PixelArea area)
    {
        var block = Filter == TextureFilter.Mipmapped ? MipmapBlock : 1;
        var (x, y) = (area.X / block * block, area.Y / block * block);
        var right = Math.Min(Width, (area.X + area.Width + block - 1) / block * block);
        var top = Math.Min(Height, (area.Y + area.Height + block - 1) / block * block);
        return new PixelArea(x, y, right - x, top - y);
    }

    private void ReturnTaken()
    {
        if (_taken != null)
            Return(_taken);
        _taken = null;
    }

    private static void Return(uint[] rows)
    {
        if (rows.Length <= LargestPooledArea)
            ArrayPool<uint>.Shared.Return(rows);
    }

    private void RunPainters()
    {
        // A painter that reads this texture must not start the next one.
        if (_isPainting)
            return;
        _isPainting = true;
        try
        {
            while (!_painters.IsEmpty)
            {
                if (_painters.Count < LeastPaintersShared)
                {
                    while (_painters.TryDequeue(out var paint))
                        paint();
                    continue;
                }
                // Painters that run at once must find the pixels where the first would have put them.
                if (_pixels == null && (!IsOnlyPainted || Rendering.Device == null))
                    TakePixelsBackFrom(Rendering.Device);
                List<Action> waiting = [];
                while (_painters.TryDequeue(out var paint))
                    waiting.Add(paint);
                Parallel.ForEach(waiting, paint => paint());
            }
        }
        finally
        {
            _isPainting = false;
        }
    }
}
