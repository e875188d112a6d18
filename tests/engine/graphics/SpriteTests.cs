/*
 * Checks how pictures become texture pixels and how colours blend along a gradient. An atlas hands
 * out sprites first and paints them once pixels are read, so the first case looks at the pages and
 * a paint counter before it touches a pixel. Scaling a sprite's Uv by its texture's size gives its
 * area in pixels, with rows counted from the bottom. Only the case on missing pictures starts an
 * engine, because it reads the log.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Testing;
using SkiaSharp;

namespace Corewatch.Engine.Tests.Graphics;

public sealed class SpriteTests
{
    [Fact]
    public void An_atlas_paints_only_when_read_and_keeps_every_sprite_whole()
    {
        var atlas = new Atlas(pageSize: 128);
        var random = new RandomSource(1);
        var painted = 0;
        // ToList adds all 200 sprites before anything is read, as Select alone would add them one
        // by one during the checks. Sprite 50, 300 high, is taller than a page of 128.
        var sprites = Enumerable
            .Range(0, 200)
            .Select(id => Add(id, random.Range(1, 40), id == 50 ? 300 : random.Range(1, 40)))
            .ToList();
        Assert.Empty(atlas.Pages);
        var areas = sprites
            .Select(sprite => Rect.FromMinMax(sprite.Uv.Min * sprite.Texture.Size, sprite.Uv.Max * sprite.Texture.Size))
            .ToList();
        // Asking for Uv and texture size has given each sprite its place, yet no callback has run.
        Assert.Equal(0, painted);

        foreach (var (id, sprite) in sprites.Index())
        {
            // Filtering reads a little beyond the edge.
            var area = areas[id].Grown(2);
            // The id is the red value, so a neighbour's colour within two pixels of the edge fails
            // here.
            for (var y = (int)area.Bottom; y < area.Top; y++)
            for (var x = (int)area.Left; x < area.Right; x++)
                Assert.Equal(Color.FromBytes(id, 0, 0).Pack(), sprite.Texture.GetPixel(x, y).Pack());
        }
        // Many pixels of each sprite were read, and still there is one paint for each sprite:
        // reading again does not paint again.
        Assert.Equal(sprites.Count, painted);

        Sprite Add(int id, int width, int height) =>
            atlas.Add(
                width,
                height,
                canvas =>
                {
                    // Interlocked keeps the count right even if callbacks run on several threads.
                    Interlocked.Increment(ref painted);
                    canvas.Clear(new SKColor((byte)id, 0, 0));
                }
            );
    }

    [Fact]
    public void Pixels_added_as_they_are_land_as_the_same_pixels_drawn_through_skia()
    {
        // Premultiplied, top row first, with a translucent pixel that any blending would change.
        uint[] pixels = [0xFF0000FF, 0xFF00FF00, 0x80402010, 0xFF808080, 0x00000000, 0x40404040];
        var atlas = new Atlas(pageSize: 64);
        var copied = atlas.Add(3, 2, pixels);
        var drawn = atlas.Add(
            3,
            2,
            canvas =>
            {
                // Premul tells Skia that the channels are already multiplied by alpha, so it takes
                // the values as they stand.
                using var bitmap = new SKBitmap(3, 2, SKColorType.Rgba8888, SKAlphaType.Premul);
                // Copies the numbers byte for byte. On a little-endian machine the lowest byte
                // comes first and is red, so 0xFF0000FF is opaque red.
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(bitmap.GetPixelSpan());
                using var image = SKImage.FromBitmap(bitmap);
                canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
            }
        );

        Assert.Equal(Around(drawn), Around(copied));
        // The first pixel is the top left one, and the gutter repeats the corners outward.
        Assert.Equal(pixels[0], Around(copied)[(Gutter + 1) * Wide + Gutter]);
        // Around runs from the bottom row up, so its last entry is the top right gutter corner and
        // repeats pixels[2], while its first is the bottom left and repeats pixels[3].
        Assert.Equal(pixels[2], Around(copied)[^1]);
        Assert.Equal(pixels[3], Around(copied)[0]);
    }

    private const int Gutter = Texture.MipmapBlock;
    /// <summary>
    /// Tied to the 3 pixel wide sprites above: a sprite of another width would make the row
    /// arithmetic wrong.
    /// </summary>
    private const int Wide = 3 + 2 * Gutter;

    /// <summary>The pixels of a 3 x 2 sprite's area and its gutter, by rows from the bottom.</summary>
    private static uint[] Around(Sprite sprite)
    {
        var corner = sprite.Uv.Min * sprite.Texture.Size;
        return
        [
            .. from y in Enumerable.Range((int)corner.Y - Gutter, 2 + 2 * Gutter)
            from x in Enumerable.Range((int)corner.X - Gutter, Wide)
            select sprite.Texture.Pixels[y * sprite.Texture.Width + x],
        ];
    }

    [Fact]
    public void Pages_after_a_short_first_one_double_in_height_and_always_fit_the_picture()
    {
        // A picture 250 wide leaves no room beside it. The first page doubles from 32 to 128 to
        // hold 100 rows, the next is 256 high, and the third stays at the page size of 256 because
        // 200 rows do not fit above the second picture.
        var atlas = new Atlas(pageSize: 256, TextureFilter.Linear, firstPageHeight: 32);
        // Reading Texture makes each picture take its place before the next is added.
        foreach (var height in (int[])[100, 100, 200])
            _ = atlas.Add(250, height, _ => { }).Texture;

        Assert.Equal([(256, 128), (256, 256), (256, 256)], atlas.Pages.Select(page => (page.Width, page.Height)));
        // Doubling 48 gives 96, 192 and 384 and misses 256; 512 is above the page size from the
        // start.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Atlas(256, firstPageHeight: 48));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Atlas(256, firstPageHeight: 512));
    }

    [Fact]
    public void An_svg_brings_its_layout_and_is_baked_bottom_row_first()
    {
        var file = PictureFile.FromSvg(
            "bar",
            """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -10 40 20" data-pivot="0.25 0" data-ppu="10" data-border="1 2 3 4" data-resolution="2">
              <rect x="-20" y="-10" width="20" height="10" fill="red"/>
            </svg>
            """
        );

        var sprite = file.AddTo(new Atlas(pageSize: 256));
        // The 40 x 20 view box at 10 units to one makes 4 x 2, and a pivot a quarter of the way
        // along puts the left edge at -1.
        Assert.Equal((new Rect(-1, 0, 4, 2), new SpriteBorder(1, 2, 3, 4)), (sprite.Bounds, sprite.Border));
        Assert.Equal(new Vector2(80, 40), sprite.Uv.Size * sprite.Texture.Size);
        var texture = file.ToTexture();
        // Here one pixel stands for one unit, so the red quarter covers columns 0 to 19 and,
        // counted from the bottom, rows 10 to 19. The three points lie on either side of its inner
        // corner.
        Assert.Equal(
            [Color.Red, Color.Clear, Color.Clear],
            [texture.GetPixel(19, 10), texture.GetPixel(20, 10), texture.GetPixel(19, 9)]
        );
    }

    [Theory]
    [InlineData("<svg/>")]
    [InlineData("<svg width='8' height='8' data-border='1 2'/>")]
    [InlineData("<svg width='8' height='8' data-ppu='0'/>")]
    public void An_svg_with_a_bad_root_is_refused(string svg) =>
        Assert.Throws<FormatException>(() => PictureFile.FromSvg("bad", svg));

    [Fact]
    public void A_missing_picture_is_an_error_only_where_it_is_required()
    {
        using var run = Harness.StartEngine();

        Assert.Null(Sprites.Find("art/absent"));
        Assert.Empty(run.Errors);
        Assert.Same(Sprites.White, Sprites.Load("art/absent"));
        run.ExpectError("art/absent");
    }

    /// <summary>
    /// The stops are given out of order on purpose. At 0.5 the blend is (0.5 - 0.25) / 0.5, half
    /// red and half blue.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 1f)]
    public void A_gradient_blends_between_its_stops_and_holds_beyond_them(float at, float red, float blue) =>
        Assert.Equal(new Color(red, 0, blue), new Gradient((0.75f, Color.Blue), (0.25f, Color.Red)).Evaluate(at));

    [Theory]
    [InlineData(0f, 1f, 0f, 0.2f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.6f)]
    [InlineData(0.75f, 0.25f, 0.75f, 0.8f)]
    [InlineData(2f, 0f, 1f, 0.8f)]
    public void A_gradient_of_keys_blends_colour_and_opacity_apart_and_takes_new_keys(
        float at,
        float red,
        float blue,
        float alpha
    )
    {
        var gradient = new Gradient([new(Color.Black, 0)], [new(1, 0)]);
        gradient.SetKeys([new(Color.Blue, 1), new(Color.Red, 0)], [new(0.2f, 0), new(0.8f, 0.75f)]);

        // At 0.5 the colour is halfway between its keys at 0 and 1, while opacity is two thirds of
        // the way from 0.2 to 0.8, which is 0.6.
        var color = gradient.Evaluate(at);
        Assert.Equal(new Color(red, 0, blue, alpha), color with { A = MathF.Round(color.A, 4) });
        // The stops are the times of both key lists merged, with the shared 0 kept once.
        Assert.Equal([0, 0.75f, 1], gradient.Stops.Select(stop => stop.At));
        Assert.Throws<InvalidOperationException>(() => Gradient.White.SetKeys([new(Color.Red, 0)], [new(1, 0)]));
    }
}
