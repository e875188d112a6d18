using SkiaSharp;

namespace Corewatch.Engine.Graphics;

/// <summary>
/// Packs pictures into large pages at run time, so that their sprites share draw calls. Adding is free: a sprite takes its
/// place when first used, and is painted when its page is first drawn.
/// </summary>
/// <param name="pageSize">The width of every page, and the height of the tallest.</param>
/// <param name="firstPageHeight">
/// By default the page size. A smaller power of two makes the first page that tall and each later one twice as tall as the one
/// before, up to the page size, so that an atlas that may hold little does not take a whole page on the device.
/// </param>
/// <param name="white">Every picture is white, premultiplied by its alpha (see <see cref="Texture.IsWhite"/>).</param>
public sealed class Atlas(
    int pageSize = 2048,
    TextureFilter filter = TextureFilter.Mipmapped,
    int firstPageHeight = 0,
    bool white = false
) : IDisposable
{
    // One pixel of the smallest copy of a page; places are aligned to it and ringed by it, so neighbours never bleed.
    private readonly int _gutter = filter == TextureFilter.Mipmapped ? Texture.MipmapBlock : 1;
    private readonly List<Texture> _pages = [];
    private readonly List<(Texture Page, SkylinePacker Packer)> _packed = [];

    private readonly int _firstPageHeight = firstPageHeight switch
    {
        0 => pageSize,
        > 0 when firstPageHeight <= pageSize && BitOperations.IsPow2(firstPageHeight) => firstPageHeight,
        _ => throw new ArgumentOutOfRangeException(nameof(firstPageHeight), "A power of two no larger than the page size."),
    };

    /// <summary>The atlas of everything that lives as long as the process.</summary>
    public static Atlas Shared { get; } = new();

    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>
    /// A sprite painted by a callback, on a canvas of the given size with y pointing down. The pivot is a share of the size from
    /// the lower-left corner (default: the centre). A resolution of 2 bakes twice as many pixels each way. The callback only
    /// draws: it may run on another thread, beside the others of its page.
    /// </summary>
    public Sprite Add(
        int width,
        int height,
        Action<SKCanvas> draw,
        Vector2? pivot = null,
        float pixelsPerUnit = Sprite.DefaultPixelsPerUnit,
        SpriteBorder border = default,
        string name = "",
        float resolution = 1
    )
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(resolution);
        var source = new SpriteSource(() =>
        {
            var (page, area) = Reserve((int)MathF.Ceiling(width * resolution), (int)MathF.Ceiling(height * resolution));
            page.PaintLater(
                area,
                _gutter,
                canvas =>
                {
                    canvas.Scale(area.Width / (float)width, area.Height / (float)height);
                    draw(canvas);
                }
            );
            return (page, area);
        });
        return new Sprite(source, new Vector2(width, height), pivot, pixelsPerUnit, border, name);
    }

    /// <summary>
    /// A sprite of premultiplied pixels, top row first, which are copied when its page is first drawn: the caller leaves them
    /// as they are. Nothing is drawn through Skia, and no copy is made in between.
    /// </summary>
    public Sprite Add(
        int width,
        int height,
        uint[] pixels,
        Vector2? pivot = null,
        float pixelsPerUnit = Sprite.DefaultPixelsPerUnit,
        string name = ""
    )
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, width * height);
        var source = new SpriteSource(() =>
        {
            var (page, area) = Reserve(width, height);
            page.CopyLater(area, _gutter, pixels);
            return (page, area);
        });
        return new Sprite(source, new Vector2(width, height), pivot, pixelsPerUnit, default, name);
    }

    /// <summary>Frees the device's copies of the pages.</summary>
    public void Dispose() => _pages.ForEach(page => page.Dispose());

    private (Texture Page, PixelArea Area) Reserve(int width, int height)
    {
        var (outerWidth, outerHeight) = (Padded(width), Padded(height));
        if (outerWidth > pageSize || outerHeight > pageSize)
        {
            var own = new Texture(outerWidth, outerHeight, filter) { IsOnlyPainted = true, IsWhite = white };
            _pages.Insert(0, own);
            return (own, new PixelArea(_gutter, _gutter, width, height));
        }

        // A picture goes on the first page with room, so that the early pages stay full and later ones are drawn from less.
        foreach (var (page, packer) in _packed)
            if (packer.TryPlace(outerWidth, outerHeight, out var x, out var y))
                return (page, new PixelArea(x + _gutter, y + _gutter, width, height));
        var (opened, fresh) = OpenPage(outerHeight);
        if (!fresh.TryPlace(outerWidth, outerHeight, out var left, out var bottom))
            throw new InvalidOperationException($"A {width} x {height} picture does not fit an empty page.");
        return (opened, new PixelArea(left + _gutter, bottom + _gutter, width, height));
    }

    private int Padded(int length) => (length + 3 * _gutter - 1) / _gutter * _gutter;

    private (Texture Page, SkylinePacker Packer) OpenPage(int height)
    {
        var pageHeight = _packed.Count > 0 ? 2 * _packed[^1].Page.Height : _firstPageHeight;
        while (pageHeight < height)
            pageHeight *= 2;
        pageHeight = Math.Min(pageHeight, pageSize);
        var page = new Texture(pageSize, pageHeight, filter) { IsOnlyPainted = true, IsWhite = white };
        _pages.Add(page);
        _packed.Add((page, new SkylinePacker(pageSize, pageHeight)));
        return _packed[^1];
    }
}
