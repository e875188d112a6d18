/*
 * Checks the meshes behind rendered terrain. Render returns a terrain whose dic_spm leads from
 * block number and layer name to a batch, and the batch's dic_render leads to its built meshes. A
 * partial Render takes one option and a rectangle; comparing meshes from before and after shows
 * what was rebuilt. The last two tests drive SpriteMerge alone: they register sprites, call Build
 * and read the vertices.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Testing;
using TerrainToolOp = Corewatch.Game.DevTools.TOOL_Terrain.TerrainToolOp;

namespace Corewatch.Game.Tests.Map;

public sealed class TerrainRenderTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void BlocksAreNumberedInASpiral()
    {
        var terrain = new MapDesign().Render();
        // Coordinates divided by 16 and cut towards zero fit these numbers: (15, 15) and (-15, 0)
        // are still in the middle block, and (0, 40) is two blocks up, in the ring numbered 10 to
        // 25.
        Vector2[] places = [new(15, 15), new(-15, 0), new(16, 0), new(-16, -16), new(0, 40)];
        Assert.Equal([1, 1, 2, 5, 23], places.Select(terrain.GetBlockIndex));
        var blocks = Enumerable.Range(0, 49).Select(i => terrain.GetBlockIndex(new Vector2(i % 7 - 3, i / 7 - 3) * 16));
        Assert.Equal(Enumerable.Range(1, 49), blocks.Order());
    }

    [Fact]
    public void BothRenderersFollowTheFlip()
    {
        var map = new MapDesign().Paint("G_PLAIN", 3, 1).Paint("W_ROCK", 4, 1).Paint("V_PLAIN", 5, 1);
        var terrain = map.Render(MapFlipStrategy.ROT_90);
        // The quarter turn sends (x, y) to (-y, x), so (3, 1) lands on (-1, 3). Rock and void
        // follow at y = 4 and 5, and the void leaves no tile in the simple renderer.
        Assert.Equal(Rect.FromCenter(new(-1, 3), Vector2.One), terrain.dic_spm[1]["G_PLAIN"].dic_render[0].mr.WorldBounds);

        var simple = TerrainRender_Simple.Create(null, 0);
        simple.map_flip = MapFlipStrategy.ROT_90;
        simple.LinkData(map.tiles);
        simple.Render_MDT();
        Assert.Equal([0, 18, null], Enumerable.Range(3, 3).Select(y => simple.map_land.GetTile(-1, y)));
    }

    [Fact]
    public void ErasingAPatchRebuildsItsOwnMeshAndNoOther()
    {
        var terrain = new MapDesign()
            .Paint("G_PLAIN", 0, 0, 30)
            .Paint("G_INFECTED", 2, 0)
            .Paint("G_INFECTED", 10, 0)
            .Paint("G_INFECTED", 20, 0)
            .Render();
        var (ground, farCreep) = (MeshOf(1, "G_PLAIN"), MeshOf(2, "G_INFECTED"));

        terrain.dic_tiles[new(2, 0)].DrawValue("G_INFECTED", TerrainToolOp.ERASE);
        terrain.Render(GlobalTerrain.Find("G_INFECTED"), Rect.FromCenter(new(2, 0), new(2)));

        // The patch at x = 10 lies outside the rectangle but shares block 1's mesh, so it must be
        // put back when that mesh is rebuilt. The one at 20 is in block 2 and keeps its mesh.
        Assert.Equal(Rect.FromCenter(new(10, 0), Vector2.One), MeshOf(1, "G_INFECTED").Bounds);
        Assert.Same(ground, MeshOf(1, "G_PLAIN"));
        Assert.Same(farCreep, MeshOf(2, "G_INFECTED"));

        Mesh MeshOf(int block, string layer) => terrain.dic_spm[block][layer].dic_render[0].mr.Mesh!;
    }

    [Fact]
    public void NewLandMovesTheCliffsAndTheMaskStaysWithTheBatchesThatItFound()
    {
        var map = new MapDesign { map_size_x = 40, map_size_y = 10 }
            .Paint("G_PLAIN", 15, 0)
            .Paint("W_ROCK", 0, 0);
        var terrain = map.Render();
        new MapGen { design = map }.GenColorMask();
        // Reaches the batches that exist at this moment, so it comes after the first Render, and
        // after GenColorMask has filled dic_color_terrain.
        terrain.SetColorMask(map.dic_color_terrain, 40, 10, MapFlipStrategy.NONE);

        terrain.dic_tiles[new(16, 0)] = new MapDesign().Paint("G_PLAIN", 16, 0).tiles[new(16, 0)];
        // The rectangle takes in (15, 0) as well, whose right-hand cliff has to go: two cells side
        // by side have 6 open edges.
        terrain.Render(GlobalTerrain.Find("G_PLAIN"), Rect.FromCenter(new(16, 0), new(6)));

        Assert.Equal(6, terrain.Layer("C_PLAIN").Count);
        var mask = map.dic_color_terrain.Keys.Single();
        // Block 2's batches are made by the later render, after the mask was handed out.
        Assert.Equal(
            [mask, null, null, null],
            [MaskOf(1, "G_PLAIN"), MaskOf(2, "G_PLAIN"), MaskOf(2, "C_PLAIN"), MaskOf(1, "W_ROCK")]
        );

        Texture? MaskOf(int block, string layer) => terrain.dic_spm[block][layer].main_mat!.GetTexture("_ColorMask");
    }

    [Fact]
    public void RocksAreRedrawnWholeInRowsThatSortAmongTheUnits()
    {
        var terrain = new MapDesign().Paint("W_ROCK", 0, 5, 4).Paint("W_ROCK", 0, 6).Render();
        terrain.dic_tiles.Remove(new(3, 5));
        // The rectangle is far from the removed rock, yet row 5 must shrink to three quads of 4
        // vertices, 12 in all. The batch keeps one mesh per row, keyed by y.
        terrain.Render(GlobalTerrain.Find("W_ROCK"), Rect.FromCenter(new(40, 40), Vector2.One));

        var batch = terrain.dic_spm[1]["W_ROCK"];
        Assert.Equal((12, 4), (batch.dic_render[5].mr.Mesh!.Vertices.Length, batch.dic_render[6].mr.Mesh!.Vertices.Length));
        Assert.Equal(
            [SortingLayer.Default, SortingLayer.Default],
            batch.Object.GetAllInChildren<MeshRenderer>().Select(mesh => mesh.SortingLayer)
        );
        Assert.True(batch.dic_render[5].mr.Mesh!.Depth < batch.dic_render[6].mr.Mesh!.Depth);
    }

    [Fact]
    public void ABatchDrawsByLayerThenFromTheTopAndMirrorsAboutThePivot()
    {
        var batch = new SceneObject("Batch").Add<SpriteMerge>();
        // A null sprite must not mark the batch dirty, as there is nothing new to build.
        Assert.Null(batch.RegSprite(null, Vector3.Zero, Vector3.One, 0));
        Assert.False(batch.dirty);

        var sprite = Sprites.White.With(pivot: Vector2.Zero);
        batch.RegSprite(sprite, new(0, 9, 0), new(-2, 1, 1), layer: 1);
        batch.RegSprite(sprite, new(0, 1, 0), Vector3.One, layer: 0);
        batch.RegSprite(sprite, new(0, 5, 0), Vector3.One, layer: 0, Inctor2.Zero);
        batch.Build(false);
        var built = batch.dic_render[0];
        // Corner 3 is the upper right one. With the pivot at the lower left, the sprite at (0, 9)
        // scaled by -2 reaches x = -2; it comes last because layer 1 follows layer 0, where y = 5
        // goes before y = 1.
        var corners = built.mr.Mesh!.Vertices.ToArray().Chunk(4).Select(quad => quad[3].Position);
        Assert.Equal([new(1, 6), new(1, 2), new(-2, 10)], corners);
        batch.Build(false);
        // Nothing was registered in between, so the second Build keeps the mesh.
        Assert.Same(built.mr.Mesh, batch.dic_render[0].mr.Mesh);

        // Far from the sprites, the rectangle spares the one registered with a cell; the two
        // without a cell are cleared regardless.
        batch.Clear(new Rect(50, 50, 1, 1));
        Assert.Single(batch.sps);
    }

    [Fact]
    public void ANegativeScaleSwapsTheLeftAndRightOfTheTexture()
    {
        var batch = new SceneObject("Batch").Add<SpriteMerge>();
        var sprite = Sprites.White;
        batch.RegSprite(sprite, Vector3.Zero, new(0.25f, 0.25f, 0.25f), 0);
        batch.RegSprite(sprite, Vector3.Zero, new(-0.25f, 0.25f, 0.25f), 0);
        batch.Build(false);

        var (plain, mirrored) = batch.dic_render[0].mr.Mesh!.Vertices.ToArray().Chunk(4).ToArray() switch
        {
            [var a, var b] => (a, b),
            var other => throw new InvalidOperationException($"{other.Length} quads"),
        };
        Assert.Equal(Corners(plain), Corners(mirrored));
        // Keyed by position, so the order of the mirrored corners does not matter. Corners 0 and 1
        // are the left side, 2 and 3 the right, so mirroring trades 0 with 2 and 1 with 3.
        var mirrored_uv = mirrored.ToDictionary(v => v.Position, v => v.Uv);
        Assert.Equal([plain[2].Uv, plain[3].Uv, plain[0].Uv, plain[1].Uv], plain.Select(v => mirrored_uv[v.Position]));
        // Without this, a texture area of no size would let the swap above pass unnoticed.
        Assert.True(plain[0].Uv.X < plain[2].Uv.X && plain[0].Uv.Y < plain[1].Uv.Y);

        static IEnumerable<Vector2> Corners(Vertex[] quad) => quad.Select(v => v.Position).OrderBy(p => p.X).ThenBy(p => p.Y);
    }
}
