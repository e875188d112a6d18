/*
 * Renders small scenes through a Recorder in place of a graphics device and reads order and shape
 * back from the vertices. Marked makes a sprite whose color carries an id; DrawnIds gives the ids
 * in drawing order, and DrawnColumns the distinct x positions at which the geometry begins, ends
 * or is cut. Rendering.Device is static, so the constructor sets it and Dispose clears it, and the
 * property test keeps to one thread because its samples share the scene.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Testing;
using CsCheck;

namespace Corewatch.Engine.Tests.Graphics;

/// <summary>What renderers emit and in which order, seen through a device that keeps the vertices.</summary>
public sealed class RenderingTests : IDisposable
{
    private readonly Harness _run = Harness.StartEngine();
    private readonly Camera _camera = new SceneObject("Camera").Add<Camera>();
    private readonly Recorder _device = new();

    public RenderingTests() => Rendering.Device = _device;

    public void Dispose()
    {
        // Cleared ahead of the harness, so that no later frame draws into this test's recorder.
        Rendering.Device = null;
        _run.Dispose();
    }

    [Fact]
    public void Order_is_layer_then_order_then_depth_then_enabling()
    {
        // Zero and minus zero are drawn often, because they must count as the same depth.
        var depths = Gen.OneOf(Gen.Float[-1000, 1000], Gen.Const(0f), Gen.Const(-0f));
        // Orders go up to 70,002 either way, so a sort key that kept only 16 bits would fail:
        // 35,001 would turn into -30,535.
        Gen.Select(Gen.Enum<SortingLayer>(), Gen.Int[-2, 2].Select(step => step * 35_001), depths)
            .Array[0, 200]
            .Sample(
                keys =>
                {
                    var root = new SceneObject("Root");
                    foreach (var (id, (layer, order, z)) in keys.Index())
                        Marked(id, root, z, order).SortingLayer = layer;
                    // The greater z is farther away and is drawn first, hence the minus; adding 0
                    // turns minus zero into zero. OrderBy is stable, so sprites with equal keys
                    // stay in the order in which they were made.
                    var expected = keys.Index().OrderBy(key => (key.Item.Item1, key.Item.Item2, -key.Item.Item3 + 0f));
                    var drawn = DrawnIds();
                    // Removes the sprites at once, or the next sample would draw them too.
                    root.DestroyNow();
                    Assert.Equal(expected.Select(key => key.Index), drawn);
                },
                threads: 1
            );
    }

    [Fact]
    public void Groups_keep_their_members_together()
    {
        var outer = new SceneObject("Outer").Add<SortingGroup>();
        var inner = outer.Object.AddChild("Inner").Add<SortingGroup>();
        Marked(4, z: -1);
        Marked(3, outer.Object, order: 1);
        Marked(2, inner.Object, order: 9);
        Marked(1, inner.Object, order: -9);
        Marked(0, z: 1);
        // Sprite 0 lies farthest back and 4 nearest, with the outer group between them at depth 0.
        // In it the inner group, of order 0, comes whole before sprite 3 of order 1, although
        // sprite 2 has order 9.
        Assert.Equal([0, 1, 2, 3, 4], DrawnIds());

        outer.Enabled = inner.Enabled = false;
        // Without groups the orders compare directly: -9, then 0 twice with the farther sprite
        // first, then 1 and 9.
        Assert.Equal([1, 0, 4, 3, 2], DrawnIds());
    }

    [Fact]
    public void What_is_off_view_too_near_or_disabled_is_left_out()
    {
        _camera.NearClip = -5;
        // The height at which a sprite leaves the view lies between 5.4 and 5.6, so this one is
        // still drawn and the next is not.
        Marked(0).Position = new Vector3(0, 5.4f, 0);
        Marked(1).Position = new Vector3(0, 5.6f, 0);
        Marked(2, z: -6);
        Marked(3).Enabled = false;
        // Destroying a copy must not take the sprite it was copied from out of the drawing.
        Marked(4).Object.Clone().DestroyNow();

        Assert.Equal([0, 4], DrawnIds());
    }

    [Fact]
    public void Screen_and_world_points_convert_from_the_lower_left()
    {
        (_camera.Position, _camera.Size) = (new Vector3(10, 20, -10), 4.5f);

        // Size is half the view's height, so 4.5 makes the view 16 by 9 and its lower left corner
        // (10 - 8, 20 - 4.5).
        Assert.Equal(0, _camera.ScreenToWorld(Vector2.Zero).DistanceTo(new Vector2(2, 15.5f)), 3);
        // The point is 4 right of the center and on the upper edge: 12 of 16 units across 1920
        // pixels is 1440.
        Assert.Equal(0, _camera.WorldToScreen(new Vector2(14, 24.5f)).DistanceTo(new Vector2(1440, 1080)), 2);
    }

    [Theory]
    [InlineData(SpriteDrawMode.Sliced, 3f, new[] { 0, 0.25f, 2.75f, 3 })]
    [InlineData(SpriteDrawMode.Sliced, 0.25f, new[] { 0, 0.125f, 0.25f })]
    [InlineData(SpriteDrawMode.Tiled, 1.75f, new[] { 0, 0.25f, 0.75f, 1.25f, 1.5f, 1.75f })]
    public void A_border_keeps_its_size_while_there_is_room(SpriteDrawMode mode, float width, float[] edges)
    {
        var renderer = Marked(0);
        // The border of 2 pixels measures 0.25 units here. A width of 0.25 has no room for two of
        // them, so each shrinks to 0.125. Tiled at 1.75, the middle from 0.25 to 1.5 repeats every
        // 0.5 and its last piece is cut short.
        renderer.Sprite = Sprites.White.With(pivot: Vector2.Zero, border: new SpriteBorder(2));
        (renderer.DrawMode, renderer.Size) = (mode, new Vector2(width, 1));

        Assert.Equal(edges, DrawnColumns());
    }

    [Fact]
    public void A_tiled_line_is_cut_where_its_sprite_repeats()
    {
        var line = new SceneObject("Line").Add<LineRenderer>();
        (line.TileLength, line.TileOffset) = (1, -0.75f);
        // Two equal points make a line without length, which must draw nothing.
        line.SetPoints(Vector3.Zero, Vector3.Zero);
        Assert.Empty(DrawnColumns());

        line.SetPoint(2, new Vector3(2.5f, 0, 0));
        // The offset of -0.75 puts the first repeat at 0.75 and the next one tile further on; the
        // ends of the line add 0 and 2.5.
        Assert.Equal([0, 0.75f, 1.75f, 2.5f], DrawnColumns());
    }

    [Fact]
    public void A_trail_covers_its_lifetime_and_fades_when_its_object_stops()
    {
        var trail = new SceneObject("Trail").Add<TrailRenderer>(trail => (trail.Lifetime, trail.Spacing) = (0.5f, 0.3f));
        for (var frame = 1; frame <= 60; frame++)
        {
            trail.Position = new Vector3(frame / 30f, 0, 0);
            _run.Step();
        }
        // The object moves a thirtieth of a unit each frame and ends at 2. The trail keeps the
        // last half second, which is one unit, so it begins near 1.
        Assert.Equal(1, DrawnColumns()[0], 1);
        Assert.Equal(2, DrawnColumns()[^1], 1);

        // The object rests for longer than the lifetime, so the whole trail has run out.
        _run.Run(1.1f);
        Assert.Empty(DrawnColumns());
    }

    [Fact]
    public void A_tilemap_shows_changes_when_rebuilt()
    {
        var map = new SceneObject("Map").Add<TilemapRenderer>();
        map.DefineTile(18, null);
        for (var x = -2; x <= 2; x++)
            map.SetTile(x, 0, 18);
        map.Rebuild();
        map.Erase(1, 0);
        // The five tiles are centered on whole numbers and drawn as one strip from -2.5 to 2.5.
        // The erased tile still shows, since Rebuild has not run since.
        Assert.Equal([-2.5f, 2.5f], DrawnColumns());

        map.Rebuild();
        Assert.Equal([-2.5f, 0.5f, 1.5f, 2.5f], DrawnColumns());
    }

    [Fact]
    public void A_frame_allocates_nothing_once_buffers_have_grown()
    {
        var root = new SceneObject("Root");
        root.Add<SortingGroup>();
        root.Add<LineRenderer>().SetPoints(Vector3.Zero, Vector3.One);
        root.Add<ParticleEmitter>().Emit(50);
        Marked(0, root).DrawMode = SpriteDrawMode.Sliced;
        _camera.Object.Add<GlitchEffect>().ColorDrift = 1;
        // The first frame lets the buffers grow. Clearing the recorder's list keeps its capacity,
        // so the measured frame adds its vertices without a new array.
        DrawnIds();
        _device.Vertices.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Rendering.DrawFrame();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>A sprite that is told apart by its red channel.</summary>
    private static SpriteRenderer Marked(int id, SceneObject? parent = null, float z = 0, int order = 0) =>
        new SceneObject("Sprite", parent) { Position = new Vector3(0, 0, z) }.Add<SpriteRenderer>(sprite =>
            (sprite.Sprite, sprite.Color, sprite.SortingOrder) = (Sprites.White, Color.FromBytes(id, 0, 0), order)
        );

    /// <summary>
    /// Gives the recorder's own list, which the next call empties, so a caller has to take what it
    /// needs before drawing again.
    /// </summary>
    private List<Vertex> Drawn()
    {
        _device.Vertices.Clear();
        Rendering.DrawFrame();
        return _device.Vertices;
    }

    /// <summary>
    /// Expects one quad of four vertices for each sprite. The cast to a byte keeps the red channel,
    /// so ids must stay below 256.
    /// </summary>
    private int[] DrawnIds() => [.. Drawn().Chunk(4).Select(quad => (int)(byte)quad[0].Color)];

    /// <summary>
    /// Rounds to three decimals, so that edges which differ only by float error count as one.
    /// </summary>
    private float[] DrawnColumns() => [.. Drawn().Select(vertex => MathF.Round(vertex.Position.X, 3)).Distinct().Order()];

    /// <summary>
    /// Notes vertices in the order of the batches and ignores target and clear color, so a test
    /// sees the geometry but not where it went.
    /// </summary>
    private sealed class Recorder : IGraphicsDevice
    {
        public List<Vertex> Vertices { get; } = [];

        public void Draw(Batch batch, RenderTexture? target, Color? clear) => Vertices.AddRange(batch.Vertices);

        public void Read(Texture? source, Span<uint> pixels) { }

        public void Release(Texture texture) { }
    }
}
