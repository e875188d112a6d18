/*
 * Photographs map nodes, loose finds, pickups and a spreading creep field in battles on open
 * ground. Every picture has its own battle from Start, which sets up the base and the camera.
 * Nodes go through Place, which creates them and prepares them before the game runs on, and some
 * have their core unit killed at once to show what the node looks like afterwards. The time run
 * before each save lets the scene settle.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>The map nodes and what belongs to them, on open ground.</summary>
internal static class NodeShots
{
    /// <summary>
    /// The camera looks here, so the cells and positions used for the nodes below are grouped
    /// around it.
    /// </summary>
    private static readonly Vector2 Centre = new(0, 6);

    [Shots("nodes")]
    private static void Sites(Studio studio)
    {
        Show("nodes-sites", "RES_NODE", "RES_NODE_OWNED", "REWARD_NODE", "REWARD_NODE_DEF", "REWARD_NODE_BUY", "DROP_NODE");
        Show(
            "nodes-special",
            "SP_NODE_SHOP",
            "SP_NODE_LAB",
            "SP_NODE_BANK",
            "SP_NODE_OUTPOST",
            "SP_NODE_TURRET",
            "SP_NODE_DEPOT"
        );

        // Lays the rows out three to a line, 6 cells apart. Row 4 comes to x = 1 * 6 - 5 = 1 and y
        // = 8 - 1 * 6 = 2.
        void Show(string file, params string[] rows)
        {
            using var game = Start(studio);
            foreach (var (i, row) in rows.Index())
                Place(game, row, new Inctor2(i % 3 * 6 - 5, 8 - i / 3 * 6), i);
            game.Run(4);
            studio.Save(file);
        }
    }

    [Shots("nodes-shop")]
    private static void Shop(Studio studio)
    {
        using var game = Start(studio);
        Place(game, "SP_NODE_TURRET", new Inctor2(0, 8));
        // The buggy is made the hero unit and stands two cells from the turret node at (0, 8).
        STG.self.hero_unit = game.Spawn("MILITIA_BUGGY", 2, 8);
        Place(game, "RES_NODE", new Inctor2(-7, 7)).core_unit!.Die();
        game.Run(2.2f);
        studio.Save("nodes-shop");
    }

    [Shots("nodes-found")]
    private static void Found(Studio studio)
    {
        using var game = Start(studio);
        foreach (var (i, row) in ((string[])["SHELTER", "SENTRY_ROGUE", "DEMOLITION_CHARGE", "SENTRY_HEAVY"]).Index())
            game.Spawn(row, 4 * i - 6, 8, Fraction.NONE);
        Node_Boss_EggGroup.CreateMiniEggIcon("MINI_EGG", game.Spawn("DROP_NO_RW", 9, 8, Fraction.NONE));
        Place(game, "DROP_NODE", new Inctor2(-3, 3)).core_unit!.Die();
        game.Spawn("PLAYER_UNIT_GIFT", 3, 2);
        game.Run(1.5f);
        studio.Save("nodes-found");
    }

    [Shots("nodes-wave")]
    private static void WavePickupsAndCreep(Studio studio)
    {
        using var game = Start(studio);
        var level = game.Ground;
        // The braces after troop_a add to the list that LevelMonsterInfo already holds; they do
        // not assign a new one.
        level.level_monster = new LevelMonsterInfo
        {
            troop_a = { game.AddUnitRow("SAMPLE_BUG", "model=BUG", "po_monster=M(25)") },
        };
        // The road ends on the base's cell, so a wave that follows it arrives at the base.
        Vector2[] road = [new(-9, 9), new(0, 4), ProvingGround.BaseCell.toVector];
        level.map_design.points.AddRange(
            road.Select(
                (pos, i) =>
                    new MapDesignPos
                    {
                        type = MapEdPointType.X_ROAD,
                        pos = pos,
                        node_id = $"N{i}",
                    }
            )
        );
        // Links each point to the one after it; the last has no successor.
        for (var i = 1; i < road.Length; i++)
            level.map_design.points[i - 1].next_pos.Add(level.map_design.points[i]);
        // Comes after the points are added and linked, so that the lookup is built from the
        // complete road.
        level.CreateNodeHelpDic();

        // Adds 3 at the same cell on every step, so the creep goes on growing through the 20
        // seconds below and until the battle ends.
        game.Stepped += () => STG.self.creep_manager.AddCreepValue("G_INFECTED", new Inctor2(6, 9), 3);
        STG.self.creep_manager.AddCreepValue("G_INFECTED", new Inctor2(6, 9), 1.5f);
        game.Run(20);

        // Uses the game's own pack if its data has one. The fallback row is added only when the
        // lookup gives null.
        var item =
            SD_Cmd.dic.GetValueOrDefault("S_METAL_PACK_HUGE")
            ?? game.AddRow<SD_Cmd>("SAMPLE", "type=TROOP", "linked_unit=MILITIA_BUGGY");
        // Shows the three kinds side by side at x 3, 5 and 7: plain, big and instant.
        for (var kind = 0; kind < 3; kind++)
            Pickable
                .GenPickable(Vector3.Zero, item, false, false)
                .SetUp(new Vector3(3 + 2 * kind, 3, 0), item, is_instant: kind == 2, big: kind == 1);
        var region = STG.self.CreateRes<RegionTrigger>("RegionTrigger")!;
        region.Position = new Vector3(-6, 3, 0);
        region.SetUp("SAMPLE", 1.5f);
        region.ShowUp();
        // An entrance is added first, so that the random pick after it has at least one to choose
        // from.
        STG.self.bosses.AddEntrace(new Vector3(-10, 6, 0));
        STG.self.bosses.GetRandomEntrance().Show();
        STG.self.bosses.StartWave(150, road[0].WithZ());
        game.Run(2.2f);
        studio.Save("nodes-wave");
    }

    private static Harness Start(Studio studio)
    {
        var game = Harness.StartBattle(
            new()
            {
                Run = studio.Options,
                Scenery = true,
                Base = true,
                HalfSize = (25, 20),
            }
        );
        STG.self.cam.LookAt(Centre.WithZ());
        STG.self.cam.SetOrth(7.5f, 0);
        return game;
    }

    /// <summary>
    /// Creates a node of the given row and returns it prepared. The place matters for reward nodes
    /// alone, and callers that leave it out give it 0.
    /// </summary>
    private static MapNode Place(Harness game, string row, Inctor2 cell, int place = 0)
    {
        var node = game.Ground.CreateNode(row, cell)!;
        // Filled in before OnPrepare, so that preparation finds them set. The index is one less
        // than the place: the reward node at place 2 of the first picture gets 1.
        if (node is Node_Reward mission)
            (mission.indexF1, mission.reward_item) = (place - 1, new Item(Item.ResType.RD_HERO_TECH));
        node.OnPrepare();
        return node;
    }
}
