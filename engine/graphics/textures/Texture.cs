using System.Runtime.InteropServices;
using Corewatch.Engine.Maths;
using SkiaSharp;

namespace Corewatch.Engine.Graphics;

/// <summary>How a texture is read between its pixels.</summary>
public enum TextureFilter
{
    Linear,
    Nearest,

    /// <summary>Linear, with half- and quarter-size copies for pictures that are drawn much smaller than they are.</summary>
    Mipmapped,
}

/// <summary>A rectangle of whole pixels, from the lower-left corner.</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height);

/// <summary>
/// A picture in memory, row 0 at the bottom, with premultiplied alpha. The device copies changes when it next draws with it.
/// Memory is only taken when a pixel is touched, so a headless run pays nothing for it. A texture that is only painted (an
/// atlas page, or <see cref="FromDrawing"/>) keeps no pixels at all while a device draws it: what is painted goes straight to
/// the device's copy.
/// </summary>
public partial class Texture : IDisposable
{
    private const int MostChangedAreas = 256;

    private readonly List<PixelArea> _changed = [];
    private uint[]? _pixels;

    public Texture(int width, int height, TextureFilter filter = TextureFilter.Linear, bool repeats = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, Filter, Repeats) = (width, height, filter, repeats);
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public TextureFilter Filter { get; }

    /// <summary>Whether coordinates outside 0..1 wrap round; otherwise the edge is stretched.</summary>
    public bool Repeats { get; }

    /// <summary>
    /// Every pixel is white, premultiplied by its alpha, as glyphs are: the device may keep only the alpha, a quarter of the
    /// memory, and read it back as the same white.
    /// </summary>
    public bool IsWhite { get; init; }

    /// <summary>
    /// The raw pixels, as <see cref="Color.Pack"/> lays them out. Call <see cref="MarkChanged()"/> after writing. A painted
    /// texture whose pixels only the device holds fetches them back first, on the main thread, and keeps them from then on.
    /// </summary>
    public Span<uint> Pixels
    {
        get
        {
            if (_pixels == null)
                TakePixelsBackFrom(Rendering.Device);
            RunPainters();
            return _pixels;
        }
    }

    /// <summary>Counts the changes marked, so that what is worked out from the pixels can tell when it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>For the device: the areas written since it last called <see cref="ForgetChanges"/>.</summary>
    public ReadOnlySpan<PixelArea> ChangedAreas => CollectionsMarshal.AsSpan(_changed);

    /// <summary>A texture of its own that is painted when first needed. The canvas has y pointing down.</summary>
    public static Texture FromDrawing(
        int width,
        int height,
        Action<SKCanvas> draw,
        TextureFilter filter = TextureFilter.Linear,
        bool repeats = false
    )
    {
        var texture = new Texture(width, height, filter, repeats) { IsOnlyPainted = true };
        texture.PaintLater(new PixelArea(0, 0, width, height), 0, draw);
        return texture;
    }

    /// <summary>The colour with straight alpha; coordinates are held to the texture.</summary>
    public Color GetPixel(int x, int y)
    {
        var color = Color.Unpack(Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)]);
        return color.A > 0 ? color.Shaded(1 / color.A) : Color.Clear;
    }

    /// <summary>Takes a colour with straight alpha; a pixel outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= Width || (uint)y >= Height)
            return;
        Pixels[y * Width + x] = color.Shaded(color.A).Pack();
        MarkChanged();
    }

    public void Fill(Color color)
    {
        Pixels.Fill(color.Shaded(color.A).Pack());
        MarkChanged();
    }

    /// <summary>Replaces every pixel by four bytes each (R, G, B, A), unaltered: for data that a shader interprets.</summary>
    public void SetBytes(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Width * Height * 4)
            throw new ArgumentException($"A {Width} x {Height} texture takes {Width * Height * 4} bytes, not {rgba.Length}.");
        rgba.CopyTo(MemoryMarshal.AsBytes(Pixels));
        MarkChanged();
    }

    public void MarkChanged()
    {
        Version++;
        _changed.Clear();
        _changed.Add(new PixelArea(0, 0, Width, Height));
    }

    public void MarkChanged(PixelArea area)
    {
        Version++;
        if (_changed.Count < MostChangedAreas)
            _changed.Add(area);
        else
            MarkChanged();
    }

    public void ForgetChanges() => _changed.Clear();

    public byte[] EncodePng() => SkiaPixels.EncodePng(Pixels, Width, Height);

    /// <summary>
    /// Frees the device's copy. Drawing with the texture again makes a new one, from the pixels in memory; a painted texture that
    /// left its pixels to the device has none then.
    /// </summary>
    public void Dispose()
    {
        Rendering.Device?.Release(this);
        ForgetPainted();
    }
}
