/*
 * Follows troop and hero commands from the order to the unit on the field. An order reserves
 * population and waits as a job, then as a pending unit, until the unit lands, joins the command's
 * reg_units and gives the reservation back. Units that follow the army are also in
 * Stage.command.units, while stationed ones are not. Waits are compared in game seconds with a few
 * frames of tolerance.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Commands;

public sealed class TroopCommandTests : CommandFixture
{
    [Fact]
    public void QueuedTroopsDropAtTheFactoriesPaceAndJoinTheArmy()
    {
        Game.AddUnitRow("SLOW", "bd_train_time=6");
        Stage.factories.SetDefaultValue(2);
        var cmd = Give("C", "type=TROOP", "linked_unit=SLOW", "po_cost=V(metal=50@pop=1)");
        for (var tap = 0; tap < 3; tap++)
            cmd.OnButtonConfirm();
        // Three taps at 50 take 150 from 1000, and price and population are both charged at the
        // tap, before any unit exists.
        Assert.Equal((850f, 3, 3), (Stage.metal, ReservedPop, cmd.worker!.jobs));

        for (var count = 1; count <= 3; count++)
        {
            // A job finishes every 2 seconds and its drop takes 1 more, so units land at 3, 5 and
            // 7. The next job runs on during a drop, which is why later waits are only 1.
            Assert.Equal(count == 1 ? 2 : 1, Game.RunUntil(() => cmd.pending_unit_num == 1), 3 * Frame);
            Assert.Equal(1, Game.RunUntil(() => Stage.command.units.Count == count), 3 * Frame);
            // Each landing turns a reserved place into a living unit, so the total stays at 3
            // throughout.
            Assert.Equal((3 - count, 3), (ReservedPop, Stage.unit_manager.GetTroopPopSum()));
        }
    }

    [Fact]
    public void ATroopOnAChosenPointGuardsItAndItsDeathIsRefunded()
    {
        GlobalObject.self.settings.stg_troop_btn_use_continous_click = false;
        var cmd = Give(
            "C",
            "type=TROOP",
            "linked_unit=RIFLE",
            "main=V(refund=50@multi_cast=1@unit_life=2)",
            "po_cost=V(metal=100@pop=3)"
        );
        Select(cmd);
        Game.Step();
        Game.Tap(8, 5);
        Game.Step();
        // multi_cast=1 adds one unit to the cast, so two units at 3 population are reserved.
        Assert.Equal(6, ReservedPop);
        Game.RunUntil(() => cmd.reg_units.Count == 2);
        Assert.Empty(Stage.command.units);
        Assert.All(cmd.reg_units, unit => AssertNear(new Vector2(8, 5), unit.Position, 1.5f));

        Game.RunUntil(() => cmd.reg_units.Count == 0, 4);
        // 100 was paid once for both units, and their deaths bring back 50 in all.
        Assert.Equal(950, Stage.metal);
    }

    [Fact]
    public void ATroopOfTheBaseWalksOutAtOnce()
    {
        var cmd = Give("C", "type=TROOP", "linked_unit=RIFLE", "main=V(spawn_at_base=TRUE)", "po_cost=V(pop=2)");
        Cast(cmd, 10, 10);
        var unit = Assert.Single(cmd.reg_units);
        // The unit starts below the base and not at the point of the cast.
        AssertNear(Stage.player_base_pos - Vector2.UnitY, unit.Position, 0.1f);
        Assert.Equal((true, 0, 0), (unit.stationed, cmd.pending_unit_num, ReservedPop));
    }

    [Fact]
    public void ReservedPopulationBalancesForFreeTroopsUntestedCastsAndChangedCosts()
    {
        var cmd = Give("C", "type=TROOP", "linked_unit=RIFLE", "main=V(freeDrop=2.5)", "po_cost=V(pop=2)");
        Assert.Equal(4, ReservedPop);
        cmd.DoCastCMD(At(0, 0));
        Cast(cmd);
        // Raising the cost from 2 to 7 while orders are open must not alter what they release.
        // Giving back 7 for a reservation of 2 would leave the total below zero.
        cmd.pop_cost.CreateMod(ModAction.ADD, 5);
        Game.Run(1.1f);
        Assert.Equal((5, 0), (cmd.reg_units.Count, ReservedPop));
    }

    [Fact]
    public void ADroneFollowsTheHeroAndDiesWithoutOne()
    {
        Game.AddUnitRow("DRONE", "main=P(move_type=drone)");
        var cmd = Give("C", "type=TROOP", "linked_unit=DRONE", "main=V(attach_to_hero=TRUE@spawn_at_base)");
        Cast(cmd);
        Game.Step(2);
        // With no hero to follow, the drone is gone within two frames.
        Assert.Empty(cmd.reg_units);
        GiveHero();
        Cast(cmd);
        Assert.Same(Stage.hero_unit, ((IDrone)Assert.Single(cmd.reg_units).move!).GetDroneTarget());
    }

    [Fact]
    public void TheHeroWaitsForTheLevelAndReturnsTenGameSecondsAfterItsDeath()
    {
        var cmd = (EqCmd_HERO)Give("C", "type=HERO", "linked_unit=RIFLE", "cmd_effects=DIARY");
        Game.Run(2);
        Assert.False(cmd.state_has_hero);
        cmd.pause_hero_create = false;
        Assert.Equal(1, Game.RunUntil(() => Stage.hero_unit != null), 3 * Frame);

        // The return takes 10 seconds even with this rate at 100, and paused time does not count:
        // if it did, only 7 would be left after the pause.
        cmd.time_CDRate.SetDefaultValue(100);
        Stage.hero_unit!.Die(true);
        Stage.Pause("test");
        Game.Run(3);
        Stage.UnPause("test");
        Assert.Equal(10, Game.RunUntil(() => cmd.state_has_hero), 3 * Frame);
        Game.Run(1.1f);
        Assert.Same(Stage.hero_unit, Assert.Single(Stage.command.units));
        Assert.DoesNotContain("on", DiaryOf(cmd));
    }
}
