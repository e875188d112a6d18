/*
 * Checks the nodes that hold a boss, a bomb under construction or a nest of eggs, from their
 * preparation to the moment they count as cleared. NodeTest supplies the battle, the GRUNT worth
 * 50 that guards and squads are drawn from, and the cleared counter. A test places a node, kills
 * its core unit or its guards, and runs on, because the answer to a death comes after a delay.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Stage;

public sealed class EnemyNodeTests : NodeTest
{
    /// <summary>
    /// Runs after the constructor of NodeTest, so the battle that takes the row already exists. The
    /// LAVA stage picks this boss by name when a node names no unit.
    /// </summary>
    public EnemyNodeTests() =>
        game.AddUnitRow("BOSS_STONE_GATE", "unit_type=B", "mov_speed=0", "model=BOSS", "hp=1000", "bd_size=3");

    [Fact]
    public void ThePlanetsBossGrowsWithTheLevelAndTakesItsGuardsAlongWhenItHasDied()
    {
        game.Ground.sd_level.stage = "LAVA";
        game.Ground.cpscript.cp_logic.level_completed = 8;
        Assert.Equal(3, game.Ground.monster_mul);
        var node = Place<Node_BossBase>("enemy_force=50");
        // The multiplier of 3 doesn't apply to hit points directly: the row's 1000 become 2000.
        Assert.Equal(("BOSS_STONE_GATE", 2000f), (node.core_unit!.sd.name, node.core_unit.cur_hp));

        node.PreGenerateUnit();
        game.Spawn("SCOUT", 6, 5);
        game.Run(1);
        // A force of 50 times 3 is 150, which buys three guards at 50 each.
        Assert.Equal(3, Living("GRUNT").Count);

        Kill(node.core_unit);
        // The death alone doesn't clear the node. A few seconds later it is cleared and the guards
        // are gone, but the player's scout lives.
        Assert.Equal(0, cleared);
        game.Run(4);
        Assert.Equal((1, 0, 1), (cleared, Living("GRUNT").Count, Living("SCOUT").Count));
    }

    [Fact]
    public void AMissingBossLeavesItsNodeBare()
    {
        var node = Place<Node_BossBase>("unit=NOBODY", "enemy_force=50");
        game.Step();
        game.ExpectError("can not find unit: NOBODY");
        // Without its boss the node sets up no check for approaching players, so it can't be
        // triggered.
        Assert.Null(node.playerCloseUpChecker);
    }

    [Fact]
    public void SquadsClimbOutForAsLongAsTheBombIsBeingBuilt()
    {
        game.AddUnitRow("BOMB", "unit_type=B", "bd_train_time=12");
        var node = Place<Node_Boss_Build>("unit=BOSS_STONE_GATE", "main=V(build_unit=BOMB@force=100)");
        game.Ground.wave_nodes.Add(node);
        Kill(node.core_unit);
        game.RunUntil(() => node.do_attack);
        // The node leaves the list of wave nodes once it attacks by itself.
        Assert.Empty(game.Ground.wave_nodes);

        // A force of 100 buys two units at 50, and the first squad is out after about 6 seconds.
        Assert.InRange(game.RunUntil(() => node.attack_unit_group.units.Count == 2), 5.9f, 6.3f);
        game.Run(20);
        // By now some 26 seconds have passed, enough for four squads at that pace. Four units mean
        // two squads, as the 12 seconds of bd_train_time end the flow.
        Assert.Equal(("BOMB", true, 4), (node.core_unit!.sd.name, node.core_unit.no_collider, Living("GRUNT").Count));
    }

    [Fact]
    public void ABombThatNoRowDescribesIsReportedByTheTableAndSendsNoSquads()
    {
        var node = Place<Node_Boss_Build>("unit=BOSS_STONE_GATE", "main=V(build_unit=NO_BOMB@force=100)");
        Kill(node.core_unit);
        // Eight seconds are longer than the 6 after which a first squad would have come.
        game.Run(8);
        game.ExpectError("can not find NO_BOMB");
        Assert.Equal((false, 0), (node.do_attack, Living("GRUNT").Count));
    }

    [Fact]
    public void ANestHatchesIntoAWaveThatKeepsInStepAndIsClearedByItsDeath()
    {
        game.AddUnitRow("MSN_BUG_EGG", "unit_type=B", "mov_speed=0", "model=BOX");
        game.AddUnitRow("BOSS_BUG_EGG", "unit_type=B", "mov_speed=0", "model=BOX_SUPER");
        game.AddUnitRow("QUEEN", "mov_speed=5");
        game.Ground.level_monster!.deco_bd.Add(game.AddUnitRow("SPIRE", "unit_type=B"));
        var node = Place<Node_Boss_EggGroup>("enemy_force=200", "unit=QUEEN");
        Assert.Equal(((5, 0), 1), (node.GetHatchInfo(), Living("SPIRE").Count));
        // A building of the draw stands on the nest's own ground, not on a cell picked near it again.
        var offset = Living("SPIRE")[0].bd_pos - node.pos;
        // The larger of the two offsets is at least 1, so the building isn't on the nest's centre
        // cell, and at most the nest's own range.
        Assert.InRange(Math.Max(Math.Abs(offset.x), Math.Abs(offset.y)), 1, node.bd_gen_range);

        node.HatchToAttackWave();
        game.Run(8);
        // Hatching turns the pair from (5, 0) to (0, 5), and the force of 200 gives four units at
        // 50.
        Assert.Equal(((0, 5), 4), (node.GetHatchInfo(), Living("GRUNT").Count));
        Assert.All(node.gurad_unit_group!.units, unit => Assert.Equal(2.5f, unit.unit_data.move_speed.value));
        // The nest was placed at y = 5, so a negative average shows that the wave has marched off.
        Assert.True(Assert.Single(STG.self.bosses.waves).average_pos.Y < 0);

        // The node counts as cleared when the hatched group is dead, not when it hatches.
        Kill(node.gurad_unit_group.units);
        game.Step();
        Assert.Equal(1, cleared);
    }
}
