/*
 * Holds the map text format to exact output and checks what the reader accepts or refuses. Example
 * is the fixed point: a map built in code must be written as that text, and the text must load and
 * be written back unchanged. Load fills an empty MapDesign, whose tiles, points, units and groups
 * are then inspected or saved again. The last fact moves the same text through MapDesignObject and
 * MapManager, which store whole maps and look them up.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Units;
using Corewatch.Testing;
using TerrainToolOp = Corewatch.Game.DevTools.TOOL_Terrain.TerrainToolOp;

namespace Corewatch.Game.Tests.Map;

public sealed class MapTextTests : IDisposable
{
    /// <summary>
    /// TILES runs row by row from (MIN_X, MIN_Y), WIDTH cells to a row: index 2 is x = -1 + 2 % 2 =
    /// -1, y = 0 + 2 / 2 = 1. A letter stands for the TILE_DEFS entry of that name, a dash before
    /// it marks a layer drawn with DRAW_INVI, and an empty string is a cell without a tile.
    /// </summary>
    private const string Example = """
        {
        "VER":2,
        "MIN_X":-1,
        "MIN_Y":0,
        "WIDTH":2,
        "TILES":["A","AB","-A",""],
        "TILE_DEFS":[{
        "link":"G_PLAIN",
        "name":"A"
        },{
        "link":"W_ROCK",
        "name":"B"
        }],
        "ACTORS":[],
        "POINTS":[{
        "name":"",
        "type":"REGION",
        "pos_x":4,
        "pos_y":1.5,
        "radius":2
        },{
        "node_id":"NODE_0",
        "name":"",
        "type":"NODE_HOME",
        "pos_x":-1,
        "pos_y":0,
        "radius":5,
        "connect":["NODE_1"]
        },{
        "node_id":"NODE_1",
        "name":"",
        "type":"X_RES",
        "pos_x":0,
        "pos_y":1,
        "radius":3,
        "connect":["NODE_0"]
        }],
        "UNITS":[{
        "wpos":"^V^0^1",
        "sd":"BOX",
        "fraction":"MONSTER",
        "station":"TRUE"
        }],
        "GROUPS":[]
        }
        """;

    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AMapIsWrittenExactlyAndSurvivesLoading()
    {
        var map = new MapDesign().Paint("G_PLAIN", -1, 0, 2).Paint("W_ROCK", 0, 0);
        map.AcquireTile(new(-1, 1)).DrawValue("G_PLAIN", TerrainToolOp.DRAW_INVI);
        var home = new MapDesignPos
        {
            type = MapEdPointType.NODE_HOME,
            node_id = "old",
            pos = new(-1, 0),
            radius = 5,
        };
        var mine = new MapDesignPos
        {
            type = MapEdPointType.X_RES,
            pos = new(0, 1),
            radius = 3,
        };
        // Links both ways, which is why either node lists the other under connect.
        MapGen.LinkNode(home, mine);
        // The region is added last but written first, and the id "old" gives way to NODE_0,
        // because the writer orders the points and numbers the nodes itself. So loaded.points[1]
        // below is the home node.
        map.points.AddRange([
            home,
            mine,
            new()
            {
                type = MapEdPointType.REGION,
                pos = new(4, 1.5f),
                radius = 2,
            },
        ]);
        // Fraction and station are left unset, so MONSTER and TRUE in the text come from the
        // defaults.
        map.units.Add(new() { wpos = new(0, 1), sd_name = "BOX" });
        Assert.Equal(Example, map.Save_V2());

        var loaded = Load(Example);
        Assert.Equal(Example, loaded.Save_V2());
        Assert.Equal(MapDesignTileEva.WALL, loaded.tiles[new(0, 0)].eva);
        Assert.Equal(MapDesignTileEva.GROUND, loaded.tiles[new(-1, 1)].eva);
        Assert.Equal(["NODE_0", "NODE_1"], loaded.points[1].GetPath());
    }

    [Fact]
    public void VersionOneKeepsCellsAndPointsButNoUnits()
    {
        var text = Load(Example).Save_V1();
        Assert.Contains("\"tex\":\"G_PLAIN=W_ROCK=\"", text);
        Assert.Contains("\"tex\":\"-G_PLAIN=\"", text);
        // Version one drops the unit, so the expected text is Example up to its units, followed by
        // empty lists.
        Assert.Equal(Example[..Example.IndexOf("\"UNITS\"")] + "\"UNITS\":[],\n\"GROUPS\":[]\n}", Load(text).Save_V2());
    }

    [Fact]
    public void GroupsActorsAndIrregularEntriesAreRead()
    {
        // Loading, saving and loading again shows that the irregular input also survives the
        // writer.
        var map = Load(
            Load(
                    """
                    {"VER":2,"TILE_DEFS":[{"link":"UNKNOWN","name":"A"}],"TILES":["","-?A-"],
                    "ACTORS":[{"name":"GATE","ins_name":"G1","pos_x":1.5}],"POINTS":[{"type":"NODE_TYPE3"}],
                    "UNITS":[{"sd":"A","group":"pack"},{"sd":"B","group":"none"}],"GROUPS":[{"name":"pack","force":7,"fraction":"PLAYER"}]}
                    """
                )
                .Save_V2()
        );

        // Without WIDTH the two entries share row 0, which puts the second at (1, 0); the stray ?
        // and the last dash do not stop the load.
        var cell = Assert.Single(map.tiles.Values);
        Assert.Equal((new Inctor2(1, 0), 1, MapDesignTileEva.HOLLOW), (cell.pos, cell.data["UNKNOWN"], cell.eva));
        Assert.Equal(("GATE", "G1", 1.5f), (map.actors[0].code_name, map.actors[0].instance_name, map.actors[0].pos.X));
        Assert.Equal(MapEdPointType.NODE_ENEMY, map.points[0].type);
        Assert.Equal((7, Fraction.PLAYER), (map.groups[0].force, map.groups[0].fraction));
        Assert.Equal([map.units[0]], map.groups[0].units);
        // No group is called "none", so the unit is kept without one.
        Assert.Null(map.units[1].group);
        // An area keeps no node id, even where an older writer gave it one.
        Assert.Null(Load("""{"VER":2,"POINTS":[{"type":"BOX","node_id":"AREA_0"}]}""").points[0].node_id);
        Assert.Empty(Load(new MapDesign().Save_V2()).tiles);
        // An unknown version gives an empty map instead of an exception.
        Assert.Empty(Load(Example.Replace("\"VER\":2", "\"VER\":3")).tiles);
    }

    /// <summary>
    /// Single quotes keep the attributes readable and become double quotes before loading. Among
    /// the refused are a layer named twice in one cell, a definition name longer than the one
    /// character that tile strings use, a number in place of a type's name, and a link to a node
    /// that is not there.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("{'VER':two}")]
    [InlineData("{'VER':2,'TILES':5}")]
    [InlineData("{'VER':2,'POINTS':['text']}")]
    [InlineData("{'VER':1,'TILES':[{'tex':'A=-A='}]}")]
    [InlineData("{'VER':1,'TILES':[{'tex':'A='},{'tex':'B='}]}")]
    [InlineData("{'VER':2,'WIDTH':0,'TILES':['A']}")]
    [InlineData("{'VER':2,'TILE_DEFS':[{'name':'A'},{'name':'AB'}]}")]
    [InlineData("{'VER':2,'TILE_DEFS':[{'link':'X'}]}")]
    [InlineData("{'VER':2,'POINTS':[{'type':'3'}]}")]
    [InlineData("{'VER':2,'POINTS':[{'type':'X_SP','node_id':'A','connect':['B']}]}")]
    [InlineData("{'VER':2,'UNITS':[{'fraction':'FOE'}]}")]
    [InlineData("{'VER':2,'GROUPS':[{'name':'A'},{'name':'A'}]}")]
    public void DamagedTextIsRefused(string text) => Assert.Throws<MapFormatException>(() => Load(text.Replace('\'', '"')));

    [Fact]
    public void StoredMapsKeepTheirSettingsAndAreFoundByNameTypeAndStage()
    {
        var file = new MapDesignObject
        {
            stage = "LAVA",
            map_type = "DUEL",
            map_size_x = 85.5f,
            data = Example,
        }.ToFileText();
        // The file is read with CRLF line ends, yet the design made from it must still be written
        // exactly as Example.
        var stored = MapDesignObject.Parse("ARENA", file.ReplaceLineEndings("\r\n"));
        var design = stored.CreateDesign();
        Assert.Equal((85.5f, 80, "LAVA", Example), (design.map_size_x, design.cam_size_y, design.map_stage, design.Save_V2()));
        Assert.Contains("size: 3", Assert.Throws<MapFormatException>(() => MapDesignObject.Parse("BAD", "size: 3")).Message);

        var maps = new MapManager();
        maps.Add(
            new()
            {
                name = "DRAFT",
                map_type = "DUEL",
                stage = "BARREN",
                work_in_progress = true,
            }
        );
        maps.Add(stored);
        // DRAFT is a DUEL map too, but work in progress is passed over, so the random choice has
        // one candidate.
        Assert.Same(stored, maps.GetRandomMap("DUEL"));
        Assert.Null(maps.GetRandomMap("DUEL", "BARREN"));
        Assert.Null(maps.GetMapByName("DRAFT"));
        Assert.Throws<MapFormatException>(() => maps.Add(stored));
    }

    private static MapDesign Load(string text)
    {
        var map = new MapDesign();
        map.Load(text);
        return map;
    }
}
