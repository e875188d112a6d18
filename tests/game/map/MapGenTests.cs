/*
 * Checks the map generator, from whole maps down to its single stages. Some tests run a complete
 * generation from a seed, and others call the stages by hand or place the nodes themselves to look
 * at one step. Results are read from the design that the generator fills, through Map. Many seeds
 * are tried where a rule should hold whatever the random numbers give.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Testing;
using static Corewatch.Game.Map.MapEdPointType;

namespace Corewatch.Game.Tests.Map;

public sealed class MapGenTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();
    private readonly MapGen _gen = new() { design = new MapDesign() };

    /// <summary>
    /// Reads the generator's current design on each use, so it would follow if the generator took a
    /// new one.
    /// </summary>
    private MapDesign Map => _gen.design;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ASeedGivesOneWholeMap()
    {
        _gen.GenMap_StandardAssault(11);
        var first = Map.Save_V2();
        _gen.GenMap_StandardAssault(12);
        Assert.NotEqual(first, Map.Save_V2());
        (_gen.node_count, _gen.land_size) = (5, 2);
        // The same generator returns to seed 11 after another seed and with changed settings. The
        // equal result shows that neither has any influence on a standard map.
        _gen.GenMap_StandardAssault(11);
        Assert.Equal(first, Map.Save_V2());

        // Tiles lie on both sides of a middle one, so a side has an odd number of them: a size of
        // 20 gives 10 * 2 + 1 = 21.
        Assert.Equal(((int)Map.map_size_x / 2 * 2 + 1) * ((int)Map.map_size_y / 2 * 2 + 1), Map.tiles.Count);
        Assert.Equal((Map.map_size_x - 10, Map.map_size_y - 10), (Map.cam_size_x, Map.cam_size_y));
        Assert.Equal(
            ["G_PLAIN", "G_PLAIN G_PLAIN_ROAD", "G_PLAIN W_ROCK", "V_PLAIN"],
            Map.tiles.Values.Select(tile => string.Join(' ', tile.data.Keys)).Distinct().Order()
        );
    }

    [Fact]
    public void EverySeedFillsTheQuotaAndJoinsAllNodesToHomeByLand()
    {
        var cutOff = new List<int>();
        for (var seed = 0; seed < 500; seed++)
        {
            // The stages build on each other: seed and reset first, then the nodes, their types
            // and links, and last the paths that lay land between them.
            _gen.SetSeed(seed);
            _gen.Reset();
            _gen.GenBaseNodes();
            _gen.Scan_LinkAndSpecializeNodes(
                new()
                {
                    [X_RES] = 2,
                    [X_REWARD] = 2,
                    [DROP] = 2,
                    [X_EVENT] = 1,
                    [X_BOSS] = 1,
                    [X_MONSTER] = 3,
                }
            );
            _gen.GenPath();

            Assert.Equal(
                [14, 2, 2, 1, 1, 1, 3],
                [Map.points.Count, .. new[] { X_REWARD, DROP, X_HOME, X_BOSS, X_EVENT, X_MONSTER }.Select(Count)]
            );
            // Resource nodes may fall one short of the two asked for, unlike the other types in
            // the quota.
            Assert.InRange(Count(X_RES), 1, 2);
            Assert.All(Map.points.Where(node => node.type is DROP or X_REWARD), node => Assert.Single(node.next_pos));
            // A drop node has a single link, and its neighbour lies 10.5 away.
            Assert.All(
                Map.points.Where(node => node.type == DROP),
                drop => Assert.Equal(10.5f, drop.DistanceTo(drop.next_pos[0]), 0.01f)
            );
            var land = LandAround(new Inctor2(Map.points.Single(node => node.type == X_HOME).pos));
            // A node can be cut off in two ways: it is not on the land around home, or the links
            // from the first node don't reach all 14. Seeds are collected, so a failure names them
            // all at once.
            if (
                !Map.points.TrueForAll(node => land.Contains(new Inctor2(node.pos)))
                || NodeGeometry.StepsFrom(Map.points[0]).Count < 14
            )
                cutOff.Add(seed);
        }
        Assert.True(cutOff.Count == 0, $"{cutOff.Count} seeds leave a node cut off: {string.Join(' ', cutOff)}");
    }

    [Fact]
    public void ALevelTakesItsTerrainFromItsChapterAndItsSeedFromItsMapName()
    {
        GlobalSD.self.Touch();
        var level = new LevelData
        {
            chapter = new SD_Chapter { name = "LAVA" },
            map_name = "-5",
            map_design = Map,
        };
        // The map name is read as a number, here -5, and becomes the seed. The second generator is
        // only bound to the level, which is enough to give it the chapter's textures.
        _gen.GenWithLevel(level);
        var bound = new MapGen();
        bound.BindLevelData(level);
        Assert.Equal((-5, "V_LAVA", "W_ROCK_BLACK", ""), (_gen.rd_seed, bound.tex_void, bound.tex_moutain, bound.tex_path));

        level.map_name = "ARENA";
        Assert.Throws<FormatException>(() => _gen.GenWithLevel(level));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 5)]
    public void TriangulationLinksTheCornersOfASquare(int corners, int links)
    {
        Vector2[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        Map.points.AddRange(square.Take(corners).Select(pos => new MapDesignPos { type = X_SP, pos = pos }));
        _gen.LinkNodes();
        // A link is entered at both of its ends, so the sum is twice their number. The four
        // corners have 4 sides and 1 diagonal, which makes 5 links.
        Assert.Equal(2 * links, Map.points.Sum(node => node.next_pos.Count));
    }

    [Theory]
    [InlineData(20, 2)]
    [InlineData(35, 3)]
    public void ThinningDropsTheLongerOfTwoLinksThatLeaveTooClose(float degrees, int links)
    {
        // A triangle whose corner at the origin has the given angle; its other corners are wider than 30 degrees.
        var far = new Vector2(10, 10 * MathF.Tan(degrees * MathF.PI / 180));
        // At 20 degrees the third corner is about (10, 3.6), so its link to the origin is some
        // 10.6 long against 10 for the other. The longer one goes and 2 of the 3 links stay.
        Vector2[] corners = [Vector2.Zero, new(10, 0), far];
        Map.points.AddRange(corners.Select(pos => new MapDesignPos { type = X_SP, pos = pos }));
        _gen.LinkNodes();

        Assert.Equal(2 * links, Map.points.Sum(node => node.next_pos.Count));
        // These two links must be there at both angles, so the one dropped can only be that
        // between the origin and the far corner.
        Assert.Contains(Map.points[1], Map.points[0].next_pos);
        Assert.Contains(Map.points[2], Map.points[1].next_pos);
    }

    [Fact]
    public void TheAssaultGenerationCopesWithManyNodes()
    {
        (_gen.node_count, _gen.min_distance, _gen.max_connect) = (30, 8, 4);
        for (var seed = 0; seed < 10; seed++)
        {
            _gen.GenMap_Assault(seed);
            // The counts add up to the 30 nodes asked for.
            Assert.Equal([1, 2, 2, 1, 1, 23], new[] { X_HOME, X_RES, X_REWARD, X_BOSS, X_EVENT, X_MONSTER }.Select(Count));
            Assert.All(Map.points.Where(node => node.type == X_REWARD), node => Assert.InRange(node.next_pos.Count, 0, 1));
            // Links must go both ways: whatever a node leads to has to lead back to it.
            Assert.All(Map.points, node => Assert.All(node.next_pos, next => Assert.Contains(node, next.next_pos)));
        }
    }

    [Fact]
    public void DropNodesClearTheirOwnField()
    {
        // Without any nodes on the map the call logs an error, which is expected here so that it
        // doesn't fail the test.
        _gen.CreateDropNode(1);
        _game.ExpectError("可用节点为空");

        _gen.GenMap_Assault(3);
        _gen.CreateDropNode(12);
        Assert.Equal(12, Count(DROP));
        // Every node, drop or not, must stand on ground once its position is rounded to a tile.
        Assert.All(
            Map.points,
            node => Assert.Equal(MapDesignTileEva.GROUND, Map.tiles[new Inctor2(Vector2.Round(node.pos))].eva)
        );
    }

    [Theory]
    [InlineData(20, 40)]
    [InlineData(20.3f, 40)]
    public void TheMaskPaintsAWallAndItsNeighboursAtAnyMapSize(float size, int pixels)
    {
        Map.Paint("G_PLAIN", -10, -10, 21, 21).Paint("W_ROCK", 3, -2);
        (Map.map_size_x, Map.map_size_y, _gen.color_size) = (size, size, 0);
        _gen.GenColorMask();

        var mask = Assert.Single(Map.dic_color_terrain).Key;
        var painted = Enumerable
            .Range(0, pixels * pixels)
            .Where(i => mask.GetPixel(i % pixels, i / pixels) != Color.White)
            .ToList();
        // The mask has two pixels to a unit, and a size of 20.3 still gives 40. The wall and its
        // eight neighbours are 3 by 3 tiles of 2 by 2 pixels, so 36 are painted.
        Assert.Equal((pixels, pixels, 36), (mask.Width, mask.Height, painted.Count));
        Assert.Equal(_gen.color_of_mask, mask.GetPixel(25, 15));

        _gen.color_size = 2;
        _gen.GenColorMask();
        // This pixel lies just outside the painted square, which starts at 23 across. With a
        // colour size of 2 it gets a faint tint. The map still holds a single mask after the
        // second run.
        Assert.InRange(Assert.Single(Map.dic_color_terrain).Key.GetPixel(21, 15).B, 0.8f, 0.99f);
    }

    [Fact]
    public void AMapWithoutExtentGetsNoMask()
    {
        (Map.map_size_x, Map.map_size_y) = (0, 20);
        // One side of zero is enough for no mask to be made.
        _gen.GenColorMask();
        Assert.Empty(Map.dic_color_terrain);
    }

    private int Count(MapEdPointType type) => Map.points.Count(node => node.type == type);

    /// <summary>
    /// Collects the ground tiles that can be reached from the start by the steps in DIRS. The start
    /// itself is taken without a check. Add is false for a cell already found, so no cell is pushed
    /// twice and the search ends; a position without a tile counts as no ground.
    /// </summary>
    private HashSet<Inctor2> LandAround(Inctor2 start)
    {
        var land = new HashSet<Inctor2> { start };
        var open = new Stack<Inctor2>(land);
        while (open.TryPop(out var cell))
        {
            foreach (var step in Inctor2.DIRS)
            {
                if (Map.tiles.GetValueOrDefault(cell + step)?.eva == MapDesignTileEva.GROUND && land.Add(cell + step))
                    open.Push(cell + step);
            }
        }
        return land;
    }
}
