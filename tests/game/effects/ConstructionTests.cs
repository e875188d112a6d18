/*
 * Follows a building order from its cast through the site, a BUILDING_DELEGATE unit, to the
 * finished building, and checks what the order holds meanwhile: builders, tiles, population and a
 * pending count. With architect=TRUE a WORKER travels to the place first and the site opens on its
 * arrival. Order prepares the building and worker rows and casts the command at the same spot for
 * every test that uses it. AssertNothingIsHeld is the shared check that all four reservations are
 * back at zero, after success as well as after a loss.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Effects;

public sealed class ConstructionTests : BasicEffectFixture
{
    private static int ReservedTiles => Stage.map_manager.dic_tiles.Values.Count(tile => tile.temp_occupied);

    [Theory]
    [InlineData(1, 10.3f)]
    [InlineData(2, 5.3f)]
    public void ASiteHoldsItsTilesAndABuilderUntilTheBuildingStands(float speed, float seconds)
    {
        STG.level_data.cpscript.cp_data.build_speed_mul.SetDefaultValue(speed);
        var cmd = Order();
        Game.Run(2);
        Stage.Pause("test");
        Game.Run(3);
        Stage.UnPause("test");
        // The three paused seconds must not count. At speed 1, 2 + 8.1 = 10.1 seconds have been
        // built, so 0.2 remain of 10.3. Speed 2 halves the ten seconds of training but not the
        // extra 0.3.
        Game.Run(seconds - 2.2f);
        Assert.Equal((2f, 4, 1), (Stage.total_bd_bw_in_use, ReservedTiles, cmd.pending_unit_num));

        Assert.Equal(0.2f, Game.RunUntil(() => cmd.reg_units.Count == 1), 0.06f);
        Game.Run(1);
        AssertNothingIsHeld(cmd);
        AssertNear(new(4.5f, 4.5f), cmd.reg_units[0].Position, 0);
        Assert.All(Stage.map_manager.TilesUnder(new Inctor2(4, 4), 2), tile => Assert.Same(cmd.reg_units[0], tile.bd));
    }

    [Theory]
    [InlineData("", "BUILDING_DELEGATE")]
    [InlineData("architect=TRUE", "BUILDING_DELEGATE")]
    [InlineData("architect=TRUE", "WORKER")]
    public void ALostOrderGivesEverythingButItsMetalBack(string main, string victim)
    {
        var cmd = Order(main);
        List<STG_Unit> lost = [];
        cmd.EVENT_BD_DELEGATE_DIE += lost.Add;
        Game.RunUntil(() => UnitsOf(victim).Count == 1, 20);
        // Either wait ends before the order is complete: the worker is still on its way after 1
        // second, and the site needs 10 seconds.
        Game.Run(victim == "WORKER" ? 1 : 5);
        var unit = UnitsOf(victim)[0];
        Kill(unit);

        AssertNothingIsHeld(cmd);
        Assert.Equal([unit], lost);
        // The price of 100 stays spent, so 900 of the 1000 metal remain, while the population is
        // free again.
        Assert.Equal((900f, 0), (Metal, Stage.unit_manager.GetTroopPopSum()));
        Assert.DoesNotContain(Stage.map_manager.dic_tiles.Values, tile => tile.bd != null);
    }

    [Fact]
    public void AWorkerHandsItsBuilderToTheSite()
    {
        var cmd = Order("architect=TRUE");
        // The set gathers the builders in use after every step. A single value of 2 means that the
        // hand-over never shows a step with 0, or with 4 for worker and site together.
        HashSet<float> bandwidths = [];
        Game.Stepped += () => bandwidths.Add(Stage.total_bd_bw_in_use);
        Game.RunUntil(() => UnitsOf("BUILDING_DELEGATE").Count == 1, 20);
        Game.Run(1);
        Assert.Equal([2f], bandwidths);
        Assert.Equal((0, 4, 1), (UnitsOf("WORKER").Count, ReservedTiles, cmd.pending_unit_num));
        Game.RunUntil(() => cmd.reg_units.Count == 1, 20);
    }

    [Fact]
    public void AWorkerLeavesTheBaseAndReachesASlotThatTheArmyStandsOn()
    {
        Game.AddUnitRow("HALL", "unit_type=B", "mov_speed=0", "bd_size=3", "size=1.2");
        Stage.BuildBD("HALL", ProvingGround.BaseCell, Fraction.PLAYER);
        // Nine rifles stand in a 3 by 3 grid, 0.6 apart, around the building place, and the hall
        // covers the base cell. The 12-second limit of RunUntil is the actual check.
        for (var i = 0; i < 9; i++)
            Rifle(4 + 0.6f * (i % 3 - 1), 4 + 0.6f * (i / 3 - 1));
        Game.Run(1);
        Order("architect=TRUE");
        Game.RunUntil(() => UnitsOf("BUILDING_DELEGATE").Count == 1, 12);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void AFlyingWorkerOpensTheSite(int speed)
    {
        Order("architect=TRUE", "main=P(move_type=float)", $"mov_speed={speed}");
        Game.RunUntil(() => UnitsOf("BUILDING_DELEGATE").Count == 1, 10);
    }

    [Fact]
    public void AStuckWorkerGivesUpAfterTenSeconds()
    {
        var cmd = Order("architect=TRUE");
        var worker = UnitsOf("WORKER")[0];
        // With this effect on it the worker never opens the site, so the order has to end through
        // the worker's own time limit and give everything back.
        Put<Effect_UNIT_CATECHED>(worker);
        Assert.Equal(10, Game.RunUntil(() => worker.dead, 20), 0.2f);
        Game.Step(3);
        AssertNothingIsHeld(cmd);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASiteThatNobodyOrderedFreesItsTilesAndNoOtherOrder(bool withCommand)
    {
        var cmd = Order();
        // This second site is built directly and was never counted as an order, even when it is
        // given the command. Its death must leave the first order's 4 tiles, pending unit and
        // population of 3 alone.
        Kill(Stage.BuildBDWithProcess("DEPOT", new Inctor2(-5, 5), Fraction.PLAYER, withCommand ? cmd : null)!);
        Assert.Equal((4, 1, 3), (ReservedTiles, cmd.pending_unit_num, ReservedPop));
    }

    [Fact]
    public void AFinishedBuildingFiresOnce()
    {
        Gunner();
        var row = Row<Effect_UNIT_WP_ON_BD_COMPELTE>();
        Game.AddUnitRow("SILO", "unit_type=B", "mov_speed=0", "model=TURRET", "weapon=HELD", "effects=" + row.name);
        Stage.BuildBDWithProcess("SILO", new Inctor2(4, 4), Fraction.PLAYER);
        Game.Run(4);
        AssertNear(new(4, 4), Assert.Single(Shots).tar_pos, 0);
    }

    [Fact]
    public void ARevivalDeviceBringsBackATroopAndRebuildsABuilding()
    {
        var troop = GiveTroops(1).reg_units[0];
        var depots = Order();
        Game.RunUntil(() => depots.reg_units.Count == 1, 20);
        foreach (var unit in new[] { troop, depots.reg_units[0] })
        {
            unit.unit_data.revive.CreateMod(ModAction.ADD, 5);
            Kill(unit);
        }
        Assert.InRange(Game.RunUntil(() => UnitsOf("RIFLE").Count == 1), 3, 4);
        Assert.True(UnitsOf("RIFLE")[0].stationed);
        // The troop is back within 4 seconds, but the depot has to be built again with its ten
        // seconds of training, hence the longer limit.
        Game.RunUntil(() => UnitsOf("DEPOT").Count == 1, 20);
        Assert.Equal(new Inctor2(4, 4), UnitsOf("DEPOT")[0].bd_pos);
    }

    private static void AssertNothingIsHeld(EqCmd cmd) =>
        Assert.Equal((0f, 0, 0, 0), (Stage.total_bd_bw_in_use, ReservedTiles, cmd.pending_unit_num, ReservedPop));

    private EqCmd Order(string main = "", params string[] worker)
    {
        Game.AddUnitRow("DEPOT", "unit_type=B", "mov_speed=0", "bd_size=2", "bd_train_time=10", "model=TURRET");
        // The hero's worker row is set before the cast, because an architect order sends out its
        // worker at once.
        STG.level_data.cpscript.heroData.sd_hero.unit_worker = Game.AddUnitRow(
            "WORKER",
            ["effects=ARCHITECT_DELEGATE", .. worker]
        ).name;
        var cmd = Give("DEPOTS", "type=BD", "linked_unit=DEPOT", $"main=V({main})", "po_cost=V(metal=100@pop=3@bd_bw=2)");
        Cast(cmd, 4.5f, 4.5f);
        return cmd;
    }
}
