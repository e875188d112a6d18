/*
 * Fires the actions that move units, buildings and land, and checks where things stand afterwards
 * and which shots the chain passed on. Some results can be read as soon as Fire returns, while
 * walks, rushes, pushes and drops need the game to run first. The battle is started with scenery,
 * as several tests read or change the map's tiles.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public sealed class MovementActionTests() : ChainFixture(new() { Scenery = true })
{
    [Fact]
    public void ATeleportedBuildingStandsOnItsNewFootprint()
    {
        var tower = Stage.BuildBD("TOWER", new Inctor2(0, 0), Fraction.PLAYER)!;
        Fire("TELEPORT", at: tower, point: At(6, 4));
        AssertNear(new(6.5f, 4.5f), tower.Position, 0);
        // The tower covers two tiles each way: from (6, 4) it reaches (7, 5), with its middle at
        // (6.5, 4.5). (1, 1) was the far corner of its old place and must be free again.
        Assert.Equal([null, tower, tower], [Tile(1, 1).bd, Tile(6, 4).bd, Tile(7, 5).bd]);
    }

    [Fact]
    public void TroopsAreTeleportedSentAndPushed()
    {
        var unit = Rifle();
        Fire("TELEPORT(rd_offset=0) > STATION", at: unit, point: At(5, 5));
        Game.Run(1);
        AssertNear(new(5, 5), unit.Position, 0.01f);
        AssertNear(new(5, 5), unit.unit_ai!.guard_pos, 0.01f);
        Assert.True(unit.stationed);

        Fire("MOVE", by: unit, point: At(8, 5));
        Game.Run(2);
        AssertNear(new(8, 5), unit.Position, 0.1f);

        // With no attacker the push goes from the origin towards (0, 1), straight up. A force of 5
        // for 0.2 seconds makes 1, from y = 5 to 6.
        Fire("REPEL(force=5@time=0.2)", at: unit, point: At(0, 1));
        Game.RunUntil(() => Stage.actions.Count == 0);
        AssertNear(new(8, 6), unit.Position, 0.15f);
    }

    [Fact]
    public void ARushStrikesEachEnemyOnItsWayOnce()
    {
        // The rush runs along y = 0 with a radius of 1, so the monster at 0.5 is within reach for
        // a good part of the way but may be recorded once only. The one at y = 4 is never reached.
        var (unit, victim) = (Rifle(), Monster(2, 0.5f));
        Monster(2, 4);
        Game.Step(2);
        Fire("RUSH(distance=5@speed=10@atk_radius=1)", by: unit, point: At(10, 0));
        Game.RunUntil(() => unit.Position.X > 4.5f);
        Assert.Equal([victim], Targets);
    }

    [Fact]
    public void AForcedAttackIsMadeOnArrival()
    {
        Game.AddRow<SD_Weapon>("SHOT", "po_reloader=None", "actions0=RECORD_SHOT");
        var unit = Game.Spawn(Game.AddUnitRow("BOMBER", "weapon=SHOT").name);
        Fire("FORCE_MOVE_ATK", at: unit, point: At(7, 0));
        Game.RunUntil(() => Shots.Count > 0);
        Assert.InRange(unit.Position.X, 5.4f, 7);
        // The extra time lets a second attack show itself, which Assert.Single would then catch.
        Game.Run(2);
        Assert.Equal(At(7, 0), Assert.Single(Shots).tar_pos);
    }

    [Fact]
    public void ATeleportHomeLeavesABeaconThatTheWayBackUsesUp()
    {
        const string Item = "ADJUST_POS(to_node=TRUE@create_back_node=TRUE@sd_telepoint=BEACON)";
        Game.AddUnitRow("BEACON", "unit_type=G", "mov_speed=0");
        var hero = Stage.hero_unit = Rifle(10, 10);
        Fire(Item);
        AssertNear(Stage.player_base_pos - new Vector2(0, 2), Shots[0].tar_pos, 3);
        var beacon = Assert.Single(UnitsOf("BEACON"));
        AssertNear(hero.Position.XY, beacon.Position, 0);

        beacon.unit_data.telepoint.SetDefaultValue(true);
        hero.Warp(Shots[0].tar_pos);
        // Only an arrival within 3 of the beacon uses it up, and the point of arrival is random.
        for (var tries = 0; tries < 20 && !beacon.dead; tries++)
        {
            Fire(Item, point: At(9, 9), main: "aoe_size=3");
            // The way back ends around a point 2 below the beacon, as the way home did below the
            // base: (10, 10) less (0, 2) is (10, 8).
            AssertNear(new(10, 8), Shots[0].tar_pos, 3);
        }
        Assert.Empty(UnitsOf("BEACON"));
    }

    [Fact]
    public void NewLandCanBeWalkedAndLeavesBuildingsAndReservationsAlone()
    {
        var tower = Stage.BuildBD("TOWER", new Inctor2(19, 1), Fraction.PLAYER);
        Tile(20, -1).temp_occupied = true;
        Tile(20, 0).effect = TILE_EFFECT.FORTIFY;
        Fire("LAND(tile=G_PLAIN)", point: At(21, 0));

        Assert.Equal(45, WeaponActionLAND.land_shape.Count);
        // The three tiles lie under the new land. The tower built at (19, 1) also covers (20, 1)
        // and stays, as does the reservation, but the tile's effect is cleared. The land ends 3
        // from its middle at 21, so 24 can be walked to and 25 has no tile.
        Assert.Equal((tower, true, TILE_EFFECT.NONE), (Tile(20, 1).bd, Tile(20, -1).temp_occupied, Tile(20, 0).effect));
        Assert.True(ConstData.Reachable(Vector2.Zero, new Vector2(24, 0)));
        Assert.False(Stage.map_manager.dic_tiles.ContainsKey(new Inctor2(25, 0)));
    }

    [Fact]
    public void SlotsAreHandedOutAgainUntilTheChainFillsThem()
    {
        Game.AddUnitRow("POST", "unit_type=B", "mov_speed=0");
        Fire("MUL_BD_POS(sum_num=3)");
        Assert.Equal(3, Shots.Count(shot => shot.tar_pos == Shots[0].tar_pos));
        // In the first chain nothing was built, so the one free slot was handed out three times.
        // Here each summoned post fills its slot before the next is chosen, which gives three
        // places.
        Fire("MUL_BD_POS(sum_num=3) > SMN(POST@drop=TRUE@adjust_pos=FALSE)");
        Game.Run(1.1f);
        Assert.Equal(3, UnitsOf("POST").DistinctBy(post => post.bd_pos).Count());
    }
}
