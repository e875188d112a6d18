/*
 * Checks how terrain options turn a painted grid into sprites, and how the list of options is
 * read. The drawing tests paint a small MapDesign, render it and compare sprite names, places,
 * depths or colours within a layer. Register replaces the content of the shared
 * GlobalTerrain.dic_tex with a test's own JSON, so it must run before the Render that uses those
 * options; drawing tests without it use the options present after the game start.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Map;

public sealed class TerrainOptionTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A corner changes the shape only where both sides next to it are present, which leaves 47
    /// shapes out of 256 patterns. Under left-right mirroring 13 of them are their own image, so
    /// (47 + 13) / 2 = 30 remain; with both mirrors it is (47 + 13 + 13 + 7) / 4 = 20.
    /// </summary>
    [Theory]
    [InlineData(FlipStrategy.FULL, 47)]
    [InlineData(FlipStrategy.H, 30)]
    [InlineData(FlipStrategy.HV, 20)]
    public void AMirroredTileShowsTheShapeOfItsNeighbourhood(FlipStrategy strategy, int cellsUsed)
    {
        var used = new HashSet<Inctor2>();
        for (var present = 0; present < 256; present++)
        {
            var neighbours = Inctor2.DIRS8.Where((_, bit) => (present >> bit & 1) != 0).ToHashSet();
            var tile = TileOption.GetResTile(TileOption.GetInt256(Inctor2.Zero, neighbours.Contains), strategy);
            // Reads the neighbourhood through the chosen flips: the sprite picked must be the one
            // that fits this mirrored view when no flip is allowed.
            var unmirrored = TileOption.GetInt256(
                Inctor2.Zero,
                cell => neighbours.Contains(new(tile.flip_x ? -cell.x : cell.x, tile.flip_y ? -cell.y : cell.y))
            );
            Assert.Equal(TileOption.GetResTile(unmirrored, FlipStrategy.FULL).tile_res, tile.tile_res);
            used.Add(tile.tile_res);
        }
        Assert.Equal(cellsUsed, used.Count);
    }

    [Fact]
    public void QuartersFollowTheOutlineOfAPatch()
    {
        var terrain = new MapDesign().Paint("G_INFECTED", 0, 0, 2).Paint("G_INFECTED", 0, 1).Render();
        var corner = terrain.Layer("G_INFECTED").FindAll(sprite => sprite.tile == Inctor2.Zero);
        // The cell is drawn as four quarters, lower pair first. The upper right one has neighbours
        // above and to the right but a gap at (1, 1), so it needs a sprite for an inner corner,
        // s_7.
        Assert.Equal(
            [("s_4", -0.25f, 0), ("s_5", 0.25f, 0), ("s_3", -0.25f, 0.5f), ("s_7", 0.25f, 0.5f)],
            corner.Select(sprite => (sprite.sp.Name, sprite.pos.X, sprite.pos.Y))
        );
    }

    [Fact]
    public void CliffsStandAtTheVoidAndAtTheMapsEdge()
    {
        var map = new MapDesign().Paint("G_PLAIN", 0, 0, 2).Paint("V_ACID", 2, 0).Paint("SP_PASSABLE", 0, 1);
        var terrain = map.Render();

        // The side facing V_ACID, at x = 1.5, has a cliff layer of its own, so C_PLAIN below has
        // no cliff there, and none above (0, 0), where SP_PASSABLE lies.
        var shore = Assert.Single(terrain.Layer("C_PLAIN_ACID"));
        Assert.Equal(('h', 1.5f, 0), (shore.sp.Name[0], shore.pos.X, shore.pos.Y));
        // Like the floor, a cliff higher up lies nearer: its depth falls by 0.1 a row, from 1 at the row of 0.
        Assert.Equal(
            [(-0.5f, 0, 1), (0, -0.5f, 1.05), (1, -0.5f, 1.05), (1, 0.5f, 0.95)],
            terrain.Layer("C_PLAIN").Select(cliff => (cliff.pos.X, cliff.pos.Y, Math.Round(cliff.pos.Z, 3))).Order()
        );
        Assert.NotEmpty(terrain.Layer("SP_PASSABLE"));
    }

    [Fact]
    public void WallsJoinTheirNeighbours()
    {
        // Row 0 holds the cells -1 to 2 and one more stands on 0, which gives ends, a straight
        // piece and a junction. The names are compared in the layer's order, so a change of order
        // fails too.
        var terrain = new MapDesign().Paint("W_WALL", -1, 0, 4).Paint("W_WALL", 0, 1).Render();
        Assert.Equal(["1", "4", "6", "11", "2"], terrain.Layer("W_WALL").Select(wall => wall.sp.Name));
    }

    [Theory]
    [InlineData(1, 0, "1 HUGE, 16 SMALL")]
    [InlineData(0, 1, "5 BIG, 1 LARGE, 16 SMALL")]
    [InlineData(0, 0, "9 BIG, 16 SMALL")]
    public void RocksFillAFieldAndDarkenInward(float huge, float large, string expected)
    {
        Register(
            $$$"""{"R": {"kind": "rock", "tex_type": "WALL", "dark_value": 1, "huge_change": {{{huge}}}, "large_chance": {{{large}}}, "art": {"style": "boulders"} }, "G": {"kind": "tile"}}"""
        );
        var terrain = new MapDesign().Paint("G", -4, -4, 9, 9).Paint("R", -2, -2, 5, 5).Render();

        // Counts rocks, not cells: the 16 rim cells stay small, and the inner 3 x 3 is filled by
        // one huge rock, by a large one on four cells with five big, or by nine big.
        var sizes = terrain.dic_temp_prerender["R"].Values.CountBy(size => size.ToString()).OrderBy(size => size.Key);
        Assert.Equal(expected, string.Join(", ", sizes.Select(size => $"{size.Value} {size.Key}")));
        // Altitude changes by 0.2 a cell from the field's edge: 0.2 on the rim at x = 2, 0.6 in
        // the centre, -0.2 just outside. With dark_value 1 the centre's red is 1 - 0.6 = 0.4.
        Assert.Equal([0.6f, 0.4f, 0.2f, -0.2f, -0.4f], Enumerable.Range(0, 5).Select(x => terrain.GetAltitudeValue(new(x, 0))));
        Assert.All(terrain.Layer("R"), rock => Assert.Equal(1 - terrain.GetAltitudeValue(rock.tile), rock.color.R, 0.001f));
    }

    [Fact]
    public void PillarsRiseOverTheVoidButNotOverGroundAndSeamsAreFilled()
    {
        Register(
            """
            {"P": {"kind": "rock", "rock_style": "PILLAR", "large_chance": 1, "art": {"style": "boulders", "pillars": true}},
             "F": {"kind": "rock", "fill_gap": true, "symmetry": true, "random_mirror": false, "auto_fill_pos_random": 0, "source_replace": "P"},
             "G": {"kind": "tile", "tex_type": "GROUND"}}
            """
        );
        var terrain = new MapDesign().Paint("P", 0, 0).Paint("P", 5, 0).Paint("G", 5, 2).Paint("F", -1, 9, 2, 2).Render();

        // Both pillars ask for LARGE; the ground two rows above the second holds it at BIG.
        Assert.Equal(
            [AutoFillType.LARGE, AutoFillType.BIG],
            terrain.dic_temp_prerender["P"].OrderBy(rock => rock.Key.x).Select(rock => rock.Value)
        );
        // The seam between x = -1 and x = 0 is at -0.5. Random shift and mirroring are off in the
        // JSON, which makes place and scale exact.
        var filler = Assert.Single(terrain.Layer("F"), rock => rock.sp.Name[0] == 'm');
        Assert.Equal((-0.5f, 9, 1), (filler.pos.X, filler.pos.Y, filler.scale.X));
    }

    [Fact]
    public void SpritesAreFiledByNameAndRareOnesShowOneTimeInTen()
    {
        var option = new TileOption();
        option.ClearSpriteSettings();
        foreach (var name in (string[])["S_0", "s_0_rare", "s_13", "s_x", "b_8", "other"])
            option.RegSpriteSetting(Sprites.White.With(name: name));

        // s_0_rare joins S_0 under index 0, so the small total is 2; s_x and other are the two
        // dropped.
        Assert.Equal((2, 1, 2), (option.small_total, option.big_total, _game.CountLogged("drop: ")));
        // One in ten of 2000 draws is 200, with a standard deviation near 13, so these bounds
        // rarely fail by chance.
        Assert.InRange(Enumerable.Range(0, 2000).Count(_ => option.small_tiles[0].GenRandom()!.Name == "s_0_rare"), 150, 250);
    }

    [Fact]
    public void TheRegistryKeepsTheFirstOfTwoAndLeavesOutCliffsAndDisabledOptions()
    {
        Register(
            """
            {"A": {"kind": "tile"}, "B": {"kind": "wall", "name": "A"}, "C": {"kind": "cliff"},
             "D": {"kind": "tile", "tex_enabled": false}, "E": {"kind": "wall", "source_replace": "A"}}
            """
        );
        Assert.Equal(["A", "E"], GlobalTerrain.dic_tex.Keys);
        Assert.IsType<TileOption>(GlobalTerrain.Find("A"));
        Assert.Equal(1, _game.CountLogged("ERROR: A and A both uses code_name: A!"));
        _game.ExpectError("Cannot find retarget:A");
    }

    [Theory]
    [InlineData("""{"A": {"kind": "tile"}, "A": {"kind": "tile"}}""")]
    [InlineData("""{"A": {"kind": "tile", "colour": "#ffffff"}}""")]
    [InlineData("""{"A": {"kind": "tile", "color": "white"}}""")]
    [InlineData("""{"A": {"kind": "tile", "surface": "NONE"}}""")]
    [InlineData("""{"A": {}}""")]
    public void ADamagedListIsRefused(string json) => Assert.Throws<MapFormatException>(() => Register(json));

    [Fact]
    public void OfTwoFaultsTheOneInTheEarlierFileIsReported()
    {
        // c.json is not even valid JSON, and its error must not hide the duplicate in b.json.
        var fault = Assert.Throws<MapFormatException>(() =>
            ResourceObjList.Read([
                ("a.json", """{"A": {"kind": "tile"}}"""),
                ("b.json", """{"A": {"kind": "wall"}}"""),
                ("c.json", "{"),
            ])
        );
        Assert.StartsWith("b.json: \"A\" is already in the list.", fault.Message);
    }

    private static void Register(string json)
    {
        GlobalTerrain.dic_tex.Clear();
        GlobalTerrain.Register(ResourceObjList.Read([("test.json", json)]));
    }
}
