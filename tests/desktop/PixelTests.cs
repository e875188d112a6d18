/*
 * Checks what the renderer puts on a 64 by 64 display: depth, blending, atlas pages, masks,
 * effects, render targets, shader values and faults. A test sets up its scene, mostly through Box
 * or an Overlay, then calls Expect, which captures a new frame and compares chosen pixels. Changes
 * made between two calls of Expect therefore show in the second one, and several tests depend on
 * that order. Pixel coordinates count from the bottom left, as the world's do here.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Testing;
using SkiaSharp;

namespace Corewatch.Desktop.Tests;

/// <summary>Draws through real OpenGL and reads the pixels back. The camera maps one world unit to one pixel.</summary>
public sealed class PixelTests : IDisposable
{
    private const int Side = 64;

    /// <summary>
    /// Initialisers run in the order written: the graphics come first, then the engine, and only
    /// then the camera, a scene object of that engine.
    /// </summary>
    private readonly OffscreenGraphics _graphics = new();
    private readonly Harness _run = Harness.StartEngine(new HarnessOptions { DisplaySize = (Side, Side) });
    /// <summary>
    /// Centred at (32, 32) with a size of 32, half the display's height, the view spans 0 to 64
    /// both ways.
    /// </summary>
    private readonly Camera _camera = new SceneObject("Camera") { Position2D = new Vector2(Side / 2) }.Add<Camera>(camera =>
        camera.Size = Side / 2
    );

    public void Dispose()
    {
        // The using block disposes the graphics last, even when the engine's own disposal throws.
        using (_graphics)
            _run.Dispose();
    }

    [Fact]
    public void A_mesh_is_drawn_between_two_sprites_by_depth()
    {
        // The lower z is in front. The mesh is made last but lies at 2, so it must cover blue and
        // stay behind red; drawing in order of creation would hide the red.
        Box(new Rect(0, 0, 16, Side), Color.Red, z: 1);
        Box(new Rect(0, 0, 48, Side), Color.Blue, z: 3);
        var mesh = new SceneObject("Mesh").Add<MeshRenderer>().Mesh = new Mesh();
        mesh.AddQuad(new Rect(0, 0, 32, Side), default, Color.Green, z: 2);

        Expect((8, 8, Color.Red), (24, 8, Color.Green), (40, 8, Color.Blue), (56, 8, Color.Black));
    }

    [Fact]
    public void Normal_additive_and_flashing_sprites_blend_in_one_draw_call()
    {
        // Over blue, half-transparent red gives (0.5, 0, 0.5), while the additive one keeps the
        // blue whole: (0.5, 0, 1). A flash of 0.5 takes red halfway to white, and yellow
        // multiplied by a cyan tint leaves green.
        Box(new Rect(0, 0, Side, Side), Color.Blue);
        Box(new Rect(0, 0, 16, Side), Color.Red.WithAlpha(0.5f));
        Box(new Rect(16, 0, 16, Side), Color.Red.WithAlpha(0.5f)).Material = new Material { Blend = BlendMode.Additive };
        Box(new Rect(32, 0, 16, Side), Color.Red).Flash = 0.5f;
        Box(new Rect(48, 0, 16, Side), Color.Yellow).Tint = Color.Cyan;

        Expect(
            (8, 8, new Color(0.5f, 0, 0.5f)),
            (24, 8, new Color(0.5f, 0, 1)),
            (40, 8, new Color(1, 0.5f, 0.5f)),
            (56, 8, Color.Green)
        );
        // Five boxes share the one call, so neither the additive material nor the flash or tint
        // may split the batch.
        Assert.Equal(1, Rendering.DrawCalls);
    }

    [Theory]
    [InlineData(Side)]
    [InlineData(8)]
    public void A_sprite_baked_into_a_page_in_use_stands_upright_and_mirrors_at_any_size(int size)
    {
        var box = Box(Rect.FromCenter(new Vector2(Side / 2), new Vector2(size)), Color.White);
        Expect((32, 32, Color.White));

        // 64 pixels at 64 per unit make a sprite of one unit, so the box's scale still sets its
        // size. The probes lie within four pixels of the centre, inside the box even at size 8,
        // which covers 28 to 36.
        box.Sprite = Atlas.Shared.Add(Side, Side, RedTopLeft, pixelsPerUnit: Side);
        Expect((29, 34, Color.Red), (34, 34, Color.Black), (29, 29, Color.Black));

        // A negative x scale mirrors the sprite about its centre, so the red quarter moves from
        // (29, 34) to (34, 34).
        box.Object.LocalScale *= new Vector3(-1, 1, 1);
        Expect((29, 34, Color.Black), (34, 34, Color.Red));

        static void RedTopLeft(SKCanvas canvas)
        {
            // Clear fills only the clipped area. The canvas counts y downwards, so this is the
            // upper left quarter, and the rest stays transparent.
            canvas.ClipRect(new SKRect(0, 0, Side / 2, Side / 2));
            canvas.Clear(SKColors.Red);
        }
    }

    [Fact]
    public void A_painted_page_lives_only_on_the_device_and_reads_back_whole()
    {
        var atlas = new Atlas(pageSize: 128, firstPageHeight: 64);
        var red = Box(new Rect(0, 0, 16, 16), Color.White);
        red.Sprite = atlas.Add(8, 8, canvas => canvas.Clear(SKColors.Red), pixelsPerUnit: 8);
        Expect((8, 8, Color.Red));
        var page = red.Sprite.Texture;
        Assert.True(page.LeavesPixelsToDevice);

        // Painted into the page in use, and shown much smaller than it is, so that its smaller copies are read.
        var blue = Box(new Rect(32, 0, 8, 8), Color.White);
        blue.Sprite = atlas.Add(32, 32, canvas => canvas.Clear(SKColors.Blue), pixelsPerUnit: 32);
        Expect((8, 8, Color.Red), (36, 4, Color.Blue), (44, 4, Color.Black));
        // Both sprites must share the page, or the check would not cover painting into one that
        // has already been drawn.
        Assert.Same(page, blue.Sprite.Texture);
        Assert.True(page.LeavesPixelsToDevice);

        // Uv runs from 0 to 1 over the page, so multiplying by the page's size gives the pixel at
        // the sprite's middle.
        var middle = blue.Sprite.Uv.Center * page.Size;
        Assert.Equal(Color.Blue, page.GetPixel((int)middle.X, (int)middle.Y));
        // GetPixel has brought the page's pixels back into memory. The sprite added next shows
        // that painting still works after that and that the earlier pictures survive.
        Assert.False(page.LeavesPixelsToDevice);
        var green = Box(new Rect(0, 32, 16, 16), Color.White);
        // Skia's Lime is full green, the value that Color.Green has here.
        green.Sprite = atlas.Add(8, 8, canvas => canvas.Clear(SKColors.Lime), pixelsPerUnit: 8);
        Expect((8, 8, Color.Red), (36, 4, Color.Blue), (8, 40, Color.Green));
    }

    [Fact]
    public void A_white_page_keeps_its_alpha_alone_and_draws_and_reads_back_the_white_that_was_painted()
    {
        var faint = new SKColor(255, 255, 255, 96);
        Box(new Rect(0, 0, Side, Side), Color.Blue, z: 1);
        var glyphs = Box(new Rect(0, 0, 16, 16), Color.White);
        glyphs.Sprite = new Atlas(64, TextureFilter.Linear, white: true).Add(
            8,
            8,
            canvas => canvas.Clear(faint),
            pixelsPerUnit: 8
        );
        // The same faint white from an ordinary atlas is the reference for the white page.
        var pictures = Box(new Rect(32, 0, 16, 16), Color.White);
        pictures.Sprite = new Atlas(64, TextureFilter.Linear).Add(8, 8, canvas => canvas.Clear(faint), pixelsPerUnit: 8);
        var tinted = Box(new Rect(0, 32, 16, 16), Color.Cyan);
        tinted.Sprite = glyphs.Sprite;

        // White at 96 over blue.
        var over = new Color(96 / 255f, 96 / 255f, 1);
        // The cyan tint removes red and keeps the rest: (0, 96/255, 1).
        Expect((8, 8, over), (40, 8, over), (8, 40, new Color(0, over.G, 1)));
        var screen = Rendering.CaptureScreen();
        // Expect allows a small difference; this demands that both kinds of page give exactly the
        // same colour.
        Assert.Equal(screen.GetPixel(40, 8), screen.GetPixel(8, 8));

        // Read back from the device, the page holds its pixels in memory and sends them from there.
        var page = glyphs.Sprite.Texture;
        Assert.True(page.IsWhite && page.LeavesPixelsToDevice);
        var middle = glyphs.Sprite.Uv.Center * page.Size;
        // Hexadecimal 60 is 96, the painted alpha, and the colour comes back as full white.
        Assert.Equal("FFFFFF60", page.GetPixel((int)middle.X, (int)middle.Y).ToHex(withAlpha: true));
        Assert.False(page.LeavesPixelsToDevice);
        // The fill changes the page in memory, so the next frame must send it again. The picture
        // from the other atlas stays as it was.
        page.Fill(Color.White.WithAlpha(0.5f));
        Expect((8, 8, new Color(0.5f, 0.5f, 1)), (40, 8, over));
    }

    [Fact]
    public void Clips_and_masks_nest_and_end()
    {
        var screen = new Rect(0, 0, Side, Side);
        new SceneObject("Overlay").Add<Overlay>().Paint = batch =>
        {
            // The disc cuts off the corners, the clip keeps the lower half and the inner mask the
            // left half, so red shows only where all three overlap.
            batch.PushMask(Sprites.Disc, screen);
            batch.Fill(screen, Color.Blue);
            batch.PushClip(new Rect(0, 0, Side, 32));
            batch.PushMask(Sprites.White, new Rect(0, 0, 32, Side));
            batch.Fill(screen, Color.Red);
            batch.PopMask();
            batch.PopClip();
            // With the inner mask and clip ended, the strip runs through both halves, still inside
            // the disc.
            batch.Fill(new Rect(28, 0, 8, Side), Color.Green);
            batch.PopMask();
            // No mask is left: (62, 62) lies outside the disc and must be white too.
            batch.Fill(new Rect(56, 40, 8, 24), Color.White);
        };

        Expect((2, 2, Color.Black), (20, 20, Color.Red), (20, 44, Color.Blue), (44, 20, Color.Blue));
        Expect((30, 20, Color.Green), (30, 44, Color.Green), (62, 62, Color.White), (57, 41, Color.White));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void Effects_and_the_world_resolution_leave_the_interface_layer_alone(float resolution)
    {
        Display.WorldResolution = resolution;
        Box(new Rect(0, 0, Side, 32), Color.Red);
        // One pixel wide, the strip would smear into its neighbour if drawn at a quarter of the
        // resolution; the black at (10, 56) rules that out.
        Box(new Rect(9, 0, 1, Side), Color.Red).SortingLayer = SortingLayer.UI;
        var grading = _camera.Object.Add<ColorLookupEffect>();
        // The table swaps red and blue. At an amount of 0.75, red becomes a quarter red and three
        // quarters blue.
        grading.Table = ColorLookupEffect.MakeTable(color => new Color(color.B, color.G, color.R));
        grading.Amount = 0.75f;

        Expect((8, 8, new Color(0.25f, 0, 0.75f)), (9, 8, Color.Red), (9, 56, Color.Red), (10, 56, Color.Black));
    }

    [Fact]
    public void The_passes_of_effects_leave_nothing_of_the_frame_before_where_the_world_is_clear()
    {
        _camera.Background = Color.Clear;
        var box = Box(new Rect(0, 0, 32, Side), Color.Red.WithAlpha(0.5f));
        // Two effects make the frame go through several passes, and their tables change no colour,
        // so a wrong pixel points to remains of an earlier frame.
        for (var i = 0; i < 2; i++)
            _camera.Object.Add<ColorLookupEffect>().Table = ColorLookupEffect.MakeTable(color => color);
        Expect((8, 8, new Color(0.5f, 0, 0)), (40, 8, Color.Black));

        box.Color = Color.Blue.WithAlpha(0.5f);
        Expect((8, 8, new Color(0, 0, 0.5f)), (40, 8, Color.Black));
        box.Enabled = false;
        Expect((8, 8, Color.Black));
    }

    [Fact]
    public void A_camera_with_a_target_draws_its_layers_only_when_asked()
    {
        var box = Box(new Rect(0, 0, Side, 32), Color.Green);
        box.Object.Layer = 3;
        // Mask 1 admits only layer 0, so the main camera skips the box on layer 3 and sees it only
        // through the target's picture.
        _camera.LayerMask = 1;
        var target = new RenderTexture(16, 16);
        var side = _camera.Object.AddChild("Side").Add<Camera>();
        (side.Size, side.Target, side.DrawsEveryFrame, side.LayerMask, side.Background) = (
            Side / 2,
            target,
            false,
            1 << 3,
            Color.Blue
        );
        Box(new Rect(0, 0, 32, Side), Color.White).Sprite = new Sprite(target, pixelsPerUnit: 16);
        Expect((8, 8, Color.Black));

        // The target is drawn here, before the box turns red, so the next frame must still show
        // green.
        side.Render();
        box.Color = Color.Red;

        Expect((8, 8, Color.Green), (8, 56, Color.Blue), (56, 8, Color.Black));
        using var png = SKBitmap.Decode(target.ReadBack().EncodePng());
        // The PNG's first row is the top one: background above, box below.
        Assert.Equal((SKColors.Blue, SKColors.Lime), (png.GetPixel(0, 0), png.GetPixel(0, 15)));
    }

    [Fact]
    public void A_shader_takes_its_values_from_the_material_before_the_globals()
    {
        var material = Box(new Rect(0, 0, Side, Side), Color.White).Material = new Material("color_lookup");
        Material.Globals.SetTexture("_Table", ColorLookupEffect.MakeTable(_ => Color.Red));
        Material.Globals.SetFloat("_Amount", 1);
        Expect((8, 8, Color.Red));

        // The material has no table of its own and still takes the global one, but its own amount
        // now wins: halfway from white to red.
        material.SetFloat("_Amount", 0.5f);
        Expect((8, 8, new Color(1, 0.5f, 0.5f)));
    }

    [Fact]
    public void A_missing_shader_or_a_faulting_renderer_is_logged_and_the_rest_is_drawn()
    {
        Box(new Rect(0, 0, 32, Side), Color.Red).Material = new Material("absent");
        new SceneObject("Faulty").Add<Overlay>().Paint = batch =>
        {
            // The mask is left open when the exception comes. It must not carry over to the next
            // overlay, whose fill lies outside that single pixel.
            batch.PushMask(Sprites.White, new Rect(0, 0, 1, 1));
            throw new InvalidOperationException();
        };
        new SceneObject("Sound").Add<Overlay>().Paint = batch => batch.Fill(new Rect(32, 0, 32, Side), Color.Green);

        Expect((8, 8, Color.Red), (56, 8, Color.Green));
        _run.ExpectError("shaders/absent.frag");
        _run.ExpectError("Faulty");
    }

    /// <summary>
    /// The area's size becomes the scale, so a sprite put in place of the white one must measure
    /// one unit to fill the same area.
    /// </summary>
    private static SpriteRenderer Box(Rect area, Color color, float z = 0) =>
        new SceneObject("Box") { Position = area.Center.WithZ(z), LocalScale = area.Size.WithZ(1) }.Add<SpriteRenderer>(box =>
            (box.Sprite, box.Color) = (Sprites.White, color)
        );

    private static void Expect(params (int X, int Y, Color Color)[] pixels)
    {
        var screen = Rendering.CaptureScreen();
        foreach (var (x, y, expected) in pixels)
        {
            var actual = screen.GetPixel(x, y);
            var off = actual - expected;
            // Alpha is not compared. The limit of 0.02 lets one channel be off by 5 of 255 steps
            // (0.0196) but not by 6 (0.0235).
            Assert.True(
                new Vector3(off.R, off.G, off.B).Length() < 0.02f,
                $"({x}, {y}) is {actual.ToHex()}, not {expected.ToHex()}."
            );
        }
    }

    private sealed class Overlay : Renderer
    {
        /// <summary>
        /// Runs whenever the overlay is drawn, so it must leave the same result in repeated frames;
        /// while null, nothing is drawn.
        /// </summary>
        public Action<Batch>? Paint { get; set; }

        public override bool IsOverlay => true;

        protected override void Draw(Batch batch) => Paint?.Invoke(batch);
    }
}
