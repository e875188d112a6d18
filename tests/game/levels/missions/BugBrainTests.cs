/*
 * Tests the BUG_BRAIN mission, where three bombs, one at each bomb site, must go off to kill the
 * boss. Each test starts the battle through Start, reads the running level through Brain, and then
 * either plays a site out with the harness or calls OnBombBuild directly to skip the building. A
 * counted bomb raises bomb_num at once, while its countdown and blast play under ani_lock, so a
 * second bomb has to wait its turn. Harness waits are in game seconds, and RunUntil returns the
 * time that passed, which is how the delays are measured.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Missions.BarrenMissions;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class BugBrainTests
{
    private static LevelData_BUG_Brain Brain => LevelAs<LevelData_BUG_Brain>();

    [Fact]
    public void The_brain_is_found_and_the_sites_are_guarded_by_their_nearness_to_the_base()
    {
        using var game = Start("BUG_BRAIN");
        var level = Brain;
        Assert.Equal(LevelData_BUG_Brain.BrainRow, level.boss!.sd.name);
        Assert.True(level.boss.no_collider);
        Assert.Equal(1, level.bar_boss!.img_bar.FillAmount);
        var home = level.player_base!.bd_pos;
        var distances = level.bomb_nodes.Select(node => Inctor2.Distance(home, node.pos)).ToList();
        // Comparing the list with its own sorted copy proves that bomb_nodes runs from the nearest
        // site to the farthest, without fixing any distance.
        Assert.Equal(distances.Order(), distances);
        // Read in that same order, the nearest site has the strongest guard at 2.0, the middle one
        // the weakest at 1.25 and the farthest 1.5.
        Assert.Equal([2.0f, 1.25f, 1.5f], level.bomb_nodes.Select(node => node.enemy_force_mul));
    }

    [Fact]
    public void Clearing_every_site_opens_it_for_its_bomb_but_does_not_win()
    {
        using var game = Start("BUG_BRAIN");
        var level = Brain;
        // Clearing a site takes it out of target_nodes, so the loop walks a copy; changing a list
        // while enumerating it would throw.
        foreach (var site in level.target_nodes.ToList())
            game.Clear(site);
        Assert.Empty(level.target_nodes);
        game.Run(8);
        Assert.Equal(LevelOutcome.Undecided, level.Outcome);
        Assert.Equal(0, level.bomb_num);
    }

    [Fact]
    public void A_bomb_clears_its_site_breaks_its_bridge_and_two_bombs_go_off_in_turn()
    {
        using var game = Start("BUG_BRAIN");
        var level = Brain;
        var (first, second) = (level.bomb_nodes[0], level.bomb_nodes[1]);
        var wpos = STG.toWP(first.pos);
        var trooper = game.Spawn("T_HARDCORE_MINIBOT", wpos.X + 3, wpos.Y);
        var dug_in = game.Spawn("T_HARDCORE_MINIBOT", wpos.X + 2, wpos.Y);
        dug_in.effect_host.AddUnitEffect(SD_Effect.dic["BATTALION_DUG_IN"], null, -1);
        var lurker = game.SpawnMonster("T_BUG_MELEE", wpos.X + 5, wpos.Y);
        var outside = game.SpawnMonster("T_BUG_MELEE", wpos.X + 30, wpos.Y);
        level.OnBombBuild(first);
        // The bar starts full and loses a third for each bomb, so one bomb of three leaves 2/3.
        Assert.Equal(2 / 3f, level.bar_boss!.img_bar.FillAmount, 3);
        Assert.Equal("Charges detonated 1/3", MainLine);
        Assert.True(level.ani_lock);

        // This bomb is reported while the first still holds ani_lock: the count moves to 2/3 at
        // once, but its own sequence is checked further down, after the first blast.
        level.OnBombBuild(second);
        Assert.Equal("Charges detonated 2/3", MainLine);
        game.RunUntil(() => game.Shows("fall back from the blast"), 3);
        // A dug-in troop is taken out of its set-up at once and for good, so it walks back with the others.
        Assert.Null(dug_in.effect_host.GetEffect<Effect_UNIT_S_BATTALION_SETUP>());
        Assert.False(dug_in.stationed);
        game.Run(1);
        Assert.True(dug_in.unit_ai!.force_move);
        // Troops gather at the first neighbour of the site's node on the position graph, put
        // through GetFlip to match the map's orientation; the trooper's guard position must lie
        // within 3 of it.
        var gather = level.GetFlip(level.dic_pos_node[first.pos].next_pos[0].pos);
        Assert.True(trooper.unit_ai!.force_move);
        Assert.InRange(trooper.unit_ai.guard_pos.XY.DistanceTo(gather), 0, 3);
        game.RunUntil(() => game.Shows("Three..."), 10);
        game.RunUntil(() => lurker.dead, 5, "the blast kills the bugs near the bomb");
        // The blast is bounded: the bug placed 5 from the bomb dies, the one placed 30 away lives.
        Assert.False(outside.dead);
        var bridge = STG.self.map_deco.GetActor(BridgeOf(level, first))!;
        Assert.False(bridge.passable);

        // The first holds the lock for 2 s after its blast; the second then moves the camera for 1 s before its first line.
        Assert.InRange(game.RunUntil(() => game.Shows("fall back from the blast"), 5), 2.9f, 3.3f);
        var secondBridge = STG.self.map_deco.GetActor(BridgeOf(level, second))!;
        // The second bridge still stands when its warning shows, so the first blast broke its own
        // bridge and no more.
        Assert.True(secondBridge.passable);
        game.RunUntil(() => !secondBridge.passable, 15, "the second bomb goes off");
        Assert.Equal(LevelOutcome.Undecided, level.Outcome);
    }

    [Fact]
    public void A_bomb_destroyed_while_it_is_built_is_dropped_again_and_is_then_counted()
    {
        using var game = Start("BUG_BRAIN");
        var level = Brain;
        var site = (Node_Boss_Build)level.bomb_nodes[0];
        game.Clear(site);
        game.RunUntil(() => site.do_attack, 10, "the bomb is dropped");
        var first = site.core_unit!;
        first.Die(true);
        // do_attack falls when the bomb dies and rises again with the next drop; waiting for both
        // edges keeps the second wait from passing on the old bomb.
        game.RunUntil(() => !site.do_attack, 2, "the squads stop");
        game.RunUntil(() => site.do_attack, 10, "a new bomb is dropped");
        Assert.NotSame(first, site.core_unit);

        // The guards and squads would wreck it again before it is armed, so they are held off here.
        game.RunUntil(
            () =>
            {
                // The condition also acts: on every poll it first kills the enemies within 20 of
                // the site and then checks the count.
                foreach (var bug in ScriptedPlayer.EnemiesNear(STG.toWP(site.pos), 20))
                    bug.Die(false);
                return level.bomb_num == 1;
            },
            40,
            "the new bomb is built"
        );
    }

    [Fact]
    public void The_last_bomb_kills_the_brain_and_wins()
    {
        using var game = Start("BUG_BRAIN");
        var level = Brain;
        // Two bombs are taken as done, so the call below is the third and goes straight to the
        // ending.
        level.bomb_num = 2;
        level.OnBombBuild(level.bomb_nodes[2]);
        game.RunUntil(() => level.boss!.dead, 20, "the brain dies");
        game.RunUntil(() => game.Shows("The master brain is dead"), 2);
        // The time runs from the moment the line shows, so the win must follow it by about 4 s.
        Assert.InRange(game.RunUntil(() => level.Outcome == LevelOutcome.Won, 6), 3.9f, 4.3f);
        Assert.Equal(1, level.main_mission_progress);
    }

    [Fact]
    public void A_bomb_of_another_kind_of_site_counts_but_plays_nothing()
    {
        using var game = Start("BUG_BRAIN");
        var level = Brain;
        // The count goes from 2 to 3, the number that wins with a proper bomb site, to show that
        // the count by itself neither takes the lock nor ends the battle.
        level.bomb_num = 2;
        var other = level.nodes.First(node => node is not Node_Boss_Build);
        level.OnBombBuild(other);
        Assert.Equal(3, level.bomb_num);
        Assert.False(level.ani_lock);
        game.Run(20);
        Assert.Equal(LevelOutcome.Undecided, level.Outcome);
    }

    [Fact]
    public void A_restart_counts_the_bombs_again()
    {
        using var game = Start("BUG_BRAIN");
        var level = Brain;
        // A node of another kind raises bomb_num to 1 without starting a blast, which leaves a
        // count for the restart to reset.
        level.OnBombBuild(level.nodes.First(node => node is not Node_Boss_Build));
        game.LoseByTheCore();

        game.RestartBattle();
        // level was fetched before the restart, so this checks that the same object was set up
        // again: no bombs, three sites, no lock.
        Assert.Equal((0, 3, false), (level.bomb_num, level.bomb_nodes.Count, level.ani_lock));
        Assert.Equal(1, level.bar_boss!.img_bar.FillAmount);
        Assert.NotNull(level.boss);
        game.LoseByTheCore();
    }

    /// <summary>
    /// The bridge shares the last character of its site's node name: a node whose name ends in 2
    /// gives BRIDGE_2. Names that differ only before that character would share a bridge.
    /// </summary>
    private static string BridgeOf(LevelData level, MapNode site) => "BRIDGE_" + level.dic_pos_node[site.pos].name[^1];
}
