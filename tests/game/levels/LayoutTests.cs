/*
 * Checks what a level makes of its map: reward, boss, wave and event points, boxes, turning, paths
 * between nodes and the draw of sites. The tests build a LevelData directly, without a battle,
 * except for the turned one, which is played. Start has set the weights of the existing node rows
 * to zero, so the choice of nodes has a known result. The last test saves and reloads a generated
 * level and compares its text, score and random draws.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using static Corewatch.Game.Tests.Levels.Trial;
using TerrainToolOp = Corewatch.Game.DevTools.TOOL_Terrain.TerrainToolOp;

namespace Corewatch.Game.Tests.Levels;

public class LayoutTests
{
    [Theory]
    [InlineData("BARREN", 1)]
    [InlineData("ALL_RANDOM", 2)]
    [InlineData("CHAOS_RAGE", 3)]
    public void The_chapter_decides_how_many_of_the_nearest_reward_points_are_used(string chapter, int count)
    {
        using var game = Start();
        var run = new CPScript { cp_logic = SD_Chapter.dic[chapter].GetLogicObject()! };
        var level = Create(run, Assault, "STANDARD_1");

        var rewards = level.nodes.OfType<Node_Reward>().ToList();

        // The points are listed in the order they are used, so a chapter with count 2 is compared
        // with the first two. Their indexF1 counts from 1.
        Assert.Equal(new Inctor2[] { new(14, -25), new(27, -9), new(-9, 27) }[..count], rewards.Select(node => node.pos));
        Assert.Equal(Enumerable.Range(1, count), rewards.Select(node => node.indexF1));
        Assert.All(rewards, node => Assert.NotNull(node.reward_item));
    }

    [Fact]
    public void Named_points_choose_their_index_and_their_kind()
    {
        using var game = Start();
        // FAIR is given a weight so that it can be drawn for an event point; BANK has none and is
        // reached by the point that names it.
        game.AddRow<SD_Node>("BANK", "type=InertNode");
        game.AddRow<SD_Node>("FAIR", "type=InertNode", "cate=SP", "weight=1");
        game.AddLevel("WAVES", "po_class=LevelData_StandardAssaultWave");
        AddMap(
            (MapEdPointType.X_BOSS, "B1_2", 0, 0),
            (MapEdPointType.X_BOSS, "", 1, 0),
            (MapEdPointType.X_WAVE, "north", 2, 0),
            (MapEdPointType.X_EVENT, "BANK", 3, 0),
            (MapEdPointType.X_EVENT, "", 4, 0),
            (MapEdPointType.X_EVENT, "", 5, 0),
            (MapEdPointType.X_EVENT, "", 6, 0)
        );

        var level = new LevelData_StandardAssaultWave
        {
            event_node_override = "INERT",
            cpscript = new CPScript { cp_logic = SD_Chapter.dic["BARREN"].GetLogicObject()! },
        };
        level.Create(new LevelConfigeration { sd_level = SD_Level.dic["WAVES"], map_name = "POINTS" });

        // The name B1_2 yields boss index 12, while the unnamed point yields 1.
        Assert.Equal([12, 1], level.target_nodes.Select(node => node.boss_ind));
        Assert.Equal(new Inctor2(2, 0), Assert.Single(level.wave_nodes).pos);
        // The event points are those with x from 3 to 6. The named one takes BANK, the first
        // unnamed one takes event_node_override, the next draws FAIR, and the last, with FAIR
        // already used, gets SP_NODE_SHOP.
        Assert.Equal(
            ["BANK", "INERT", "FAIR", "SP_NODE_SHOP"],
            level.nodes.Where(node => node.pos.x > 2).Select(node => node.sd_node.name)
        );
    }

    [Fact]
    public void A_turned_battle_has_its_base_with_techs_weaker_small_camps_and_five_boxes()
    {
        using var game = Start();
        var test = Test();
        test.map_flip = MapFlipStrategy.ROT_90;
        test.techs = ["TRIAL_ARMOR"];
        game.Play(test);

        // The turn takes (x, y) to (-y, x), so (3, 1) becomes (-1, 3); in the same way (-24, -24)
        // becomes the (24, -24) of the base.
        Assert.Equal(new Vector2(-1, 3), Level.GetFlip(new Vector2(3, 1)));
        Assert.Equal(new Inctor2(24, -24), Level.player_base!.bd_pos);
        // TRIAL_ARMOR starts with two stacks (init=2) of add=10, which make up 20 of the 120.
        Assert.Equal(120, Level.player_base.unit_data.max_hp.value);
        Assert.Equal(
            [0.33f, 0.66f, 0.66f, 1],
            Level.nodes.Where(node => node.sd_node.name == "MONSTER_NODE").Select(node => node.enemy_force_mul)
        );
        // The level keeps only the positions of its boxes, so each box is identified as the unit
        // nearest to its position.
        var boxes = Level.box_poses.Select(pos =>
            STG.self.unit_manager.all.Keys.MinBy(unit => unit.Position.XY.DistanceTo(pos))!.sd.name
        );
        Assert.Equal(["BOX", "BOX", "BOX", "BOX", "BOX_BIG"], boxes);
        Assert.All(
            Level.box_poses,
            pos => Assert.Equal(MapDesignTileEva.GROUND, STG.self.map_manager.dic_tiles[STG.toGrid(pos)].terrain_eva)
        );
    }

    [Fact]
    public void Paths_follow_the_links_and_avoid_one_another()
    {
        using var game = Start();
        var level = Create(NewRun(), Assault, "FINAL1");
        // The links form a diamond: both ways part at NODE_0 and meet again at NODE_3, so the two
        // paths differ only in their second node.
        string[] west = ["NODE_0", "NODE_1", "NODE_3", "NODE_4"];
        string[] east = ["NODE_0", "NODE_2", "NODE_3", "NODE_4"];

        Assert.Equal([west, east], level.CalMultiPath("NODE_0", "NODE_4", 2).Select(path => path.ToArray()));
        Assert.Equal(["NODE_3"], level.CalShortPath("NODE_3", "NODE_3"));
        // The random path may go west or east; replacing 2 by 1 folds both into the west path, so
        // the check holds for either draw.
        Assert.Equal(west, level.CalRandomPath("NODE_0", "NODE_4").Select(id => id.Replace('2', '1')));
        Assert.Equal(("NODE_1", ""), (level.GetNearestNodeId(new(-9, -14)), level.GetNearestNodeId(new(10_100, 0))));

        // Without links from NODE_3 the goal can't be reached, and the path falls back to just its
        // two ends.
        level.dic_id_node["NODE_3"].next_pos.Clear();
        Assert.Equal(["NODE_0", "NODE_4"], level.CalShortPath("NODE_0", "NODE_4"));
        Assert.Equal(["NODE_0", "NODE_4"], level.CalRandomPath("NODE_0", "NODE_4"));
    }

    [Fact]
    public void Sites_are_drawn_by_their_distance_from_the_base_until_none_is_left()
    {
        using var game = Start();
        var level = new LevelData { all_pos = [new(2, 2), new(9, 0), new(0, 1)] };

        // Each draw takes its site out of all_pos, and the array is evaluated in order: the
        // farthest (9, 0), the closest (0, 1), then the only one left. The fourth call finds none,
        // returns Zero and logs the expected error.
        Assert.Equal(
            [new(9, 0), new(0, 1), new(2, 2), Inctor2.Zero],
            new[]
            {
                level.GetRandomSite_FarToBase(1),
                level.GetRandomSite_ClosestToBase(1),
                level.GetRandomSite(),
                level.GetFirstSite(),
            }
        );
        game.ExpectError("no pos left");
    }

    [Theory]
    [InlineData(400, 1650, 100f)]
    [InlineData(1500, 350 + 800, 100f, 500f, 1300f)]
    public void A_generated_level_keeps_its_map_and_its_score_through_a_save(float seconds, float score, params float[] missions)
    {
        using var game = Start();
        game.AddLevel("GENERATED", "map=RD");
        var run = NewRun();
        var level = Create(run, "GENERATED", "-77", MapFlipStrategy.RANDOM);
        (level.unit_killed, level.level_play_time, level.side_mission_times) = (50, seconds, [.. missions]);
        (level.box_poses, level.level_reward) = ([new(1.5f, 2)], new Item(Item.ResType.HERO_TECH2));
        level.nodes.Clear();
        // A term whose row the tables no longer have is kept, without its row.
        level.mutation_terms.Add(new MutationTerm());
        var text = level.SaveOb().ToString();

        var loaded = new LevelData { cpscript = run };
        loaded.LoadOb((DynOb)DynOb.Parse(text));
        var firstDraw = Rng.Value;
        loaded.LoadOb((DynOb)DynOb.Parse(text));

        Assert.Equal((score, score), (level.total_score, loaded.total_score));
        Assert.Equal(text, loaded.SaveOb().ToString());
        Assert.Equal(level.dic_pos_node.Keys, loaded.dic_pos_node.Keys);
        // RANDOM must have been settled into one real turn by now, or each load could turn the map
        // differently.
        Assert.NotEqual(MapFlipStrategy.RANDOM, loaded.map_flip);
        // Generating the map seeds the stream with it, so every load is followed by the same draws.
        Assert.Equal(firstDraw, Rng.Value);
    }

    /// <summary>
    /// The configuration names BARREN for every level, so a differing number of reward points comes
    /// from run.cp_logic. The run is therefore attached before the level's own Create is called.
    /// </summary>
    private static LevelData Create(CPScript run, string row, string map, MapFlipStrategy flip = MapFlipStrategy.NONE)
    {
        var level = SD_Level.dic[row].GenLevelDataObj()!;
        level.cpscript = run;
        level.Create(
            new LevelConfigeration
            {
                sd_level = SD_Level.dic[row],
                chapter = SD_Chapter.dic["BARREN"],
                map_name = map,
                map_flip = flip,
            }
        );
        return level;
    }

    private static void AddMap(params (MapEdPointType Type, string Name, int X, int Y)[] points)
    {
        var design = new MapDesign();
        design.AcquireTile(Inctor2.Zero).DrawValue("G_PLAIN", TerrainToolOp.DRAW);
        design.points.AddRange(
            points.Select(point => new MapDesignPos
            {
                type = point.Type,
                name = point.Name,
                pos = new(point.X, point.Y),
            })
        );
        MapManager.self.Add(new MapDesignObject { name = "POINTS", data = design.Save_V2() });
    }
}
