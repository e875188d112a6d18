/*
 * Tests what happens between asking for a cast and its effect: the order in which reasons to
 * refuse are found, repeated casts and their price, refused target points, upgrades, and switches.
 * Most tests build a command from row cells, cast it through the fixture, and read the metal, the
 * reserved population and the recorded shots or hooks. The battle starts with 1000 metal, which
 * the expected amounts are worked out from.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using static Corewatch.Game.Commands.EqCmd.CMDUsableResult;

namespace Corewatch.Game.Tests.Commands;

/// <summary>
/// Fog is on for the whole class because one of the refused points has to lie in it.
/// </summary>
public sealed class CastingTests() : CommandFixture(new() { Fog = true })
{
    [Fact]
    public void RefusalsComeInTheirFixedOrder()
    {
        // The cells and the assignments below set up all the reasons to refuse at the same time,
        // so only the order of the checks decides which one is reported.
        var cmd = Give(
            "C",
            "type=TROOP",
            "main=V(max_unit=1)",
            "po_cost=V(metal=2000@pop=50@bd_bw=9@bd_charge=1@ele_ball=1)",
            "po_charges=V(max=1)",
            "po_upgrade=V(metal=1)",
            "po_uses=V(uses=0)",
            "po_capacity=V(start=0)",
            "cmd_effects=DIARY"
        );
        var effect = cmd.effect_host.GetEffect<DiaryCmdEffect>()!;
        cmd.locked = cmd.is_hero_skill = effect.LacksTech = effect.Forbids = true;
        cmd.pending_unit_num = 1;
        Stage.build_charge = Stage.eleball = 0;
        (EqCmd.CMDUsableResult Refusal, Action Lift)[] steps =
        [
            (LOCKED, () => cmd.locked = false),
            (LOCKED, () => effect.LacksTech = false),
            (CAN_NOT_AFFORD, () => Stage.metal = 2000),
            (CAN_NOT_AFFORD, () => Stage.build_charge = 1),
            (CAN_NOT_AFFORD, () => Stage.eleball = 1),
            (POP_MAX, () => cmd.pop_cost.SetDefaultValue(Stage.max_pop.value)),
            (BD_BRANDWIDTH, () => Stage.builders.SetDefaultValue(9)),
            (UPGRADING, () => cmd.upgrader.state = Upgrader.State.COMPLETE),
            (CHARGE, () => cmd.charger.AddCharge()),
            (HERO_SKILL_WITHOUT_HERO, () => Stage.hero_unit = Game.Spawn("RIFLE")),
            (ITEM_USE, () => cmd.use_times_manager!.AddUses(1)),
            (CAPACITY_EMPTY, () => cmd.capacity!.AddCapacity(1)),
            (UNIT_MAX, () => cmd.pending_unit_num = 0),
            (CMD_EFFECT, () => effect.Forbids = false),
        ];
        // Each step lifts just the reason it has checked, which lets the next one surface. A lock
        // and a missing tech share one result, as do the three kinds of cost. A check moved in
        // IsCMDUsable fails here at the first step out of order.
        foreach (var (refusal, lift) in steps)
        {
            Assert.Equal(refusal, cmd.IsCMDUsable(true));
            Assert.False(cmd.CastCMD_Single(At(0, 0), true));
            lift();
        }
        Assert.Equal(OK, cmd.IsCMDUsable(true));
        // Each test at the limit logs it: the plain test and the one of the refused cast.
        Assert.Equal(2, Game.CountLogged("UNIT_MAX!"));
    }

    [Fact]
    public void ASuperCastIsPaidOnceAndItsWaitsGrow()
    {
        // super_cast=3 means three casts on top of the first, so four times are expected, with
        // waits of 0.2, 0.4 and 0.6 seconds between them.
        var cmd = GiveSkill("SYS_INSPECT", "main=V(super_cast=3)", "po_cost=V(metal=100)");
        var start = Stage.played_time;
        List<float> times = [];
        cmd.EVENT_SKILL_CAST += _ => times.Add(Stage.played_time - start);
        Cast(cmd);
        // The pause falls into the first wait. Waits have to stand still along with the played
        // time, or the later casts would come too early on that clock.
        Stage.Pause("test");
        Game.Run(1);
        Stage.UnPause("test");
        Game.Run(3);
        // The tolerance leaves room for an overrun of one frame in each of the three waits.
        Assert.Equal([0, 0.2f, 0.6f, 1.2f], times, (expected, actual) => MathF.Abs(expected - actual) < 3.1f * Frame);
        Assert.Equal(900, Stage.metal);
    }

    // In the first row two charges stop six possible casts at two, and the price is paid once:
    // 1000 - 300 = 700. In the second each cast pays, leaving 700, 400 and 100, and a fourth
    // cannot be afforded. In the third 1.9 is cut to one extra cast, which is free.
    [Theory]
    [InlineData("V(super_cast=5)", "V(max=2@init=2)", false, 2, 700)]
    [InlineData("", "", true, 3, 100)]
    [InlineData("V(multi_cast=1.9)", "", false, 2, 700)]
    public void RepeatedCastsStopAtTheFirstRefusal(string main, string charges, bool maxUse, int casts, float metalLeft)
    {
        var cmd = GiveSkill("SIMPLE_WEAPON", "main=" + main, "po_charges=" + charges, "po_cost=V(metal=300@pop=2)");
        cmd.CastCMD(At(0, 0), maxUse, auto_offset: true);
        Game.Run(4);
        Assert.Equal((casts, metalLeft, 0), (Shots.Count, Stage.metal, ReservedPop));
    }

    [Fact]
    public void AUseIsAnnouncedBeforeItIsPaidAndTheLastOneRemovesTheItem()
    {
        var cmd = Make("ITEM", "type=PS", "po_cost=V(metal=100)", "po_uses=V(uses=1)");
        Stage.AddCmdByCategory(cmd, CMD_CATEGORY.ITEM, use_start: true);
        // The handler lowers the price to 1 during the announcement. The 999 metal left shows that
        // payment comes after it; the other order would leave 900.
        cmd.EVENT_CMD_USE += used => used.cost_metal.CreateMod(ModAction.SET, 1);
        Cast(cmd);
        Assert.Equal((999f, true), (Stage.metal, cmd.to_be_del));
        Assert.Empty(Stage.eq_item);
    }

    [Theory]
    [InlineData("V(ignore_fow=FALSE)", FOW)]
    [InlineData("V(req_land=TRUE)", NO_LAND)]
    [InlineData("V(to_bd=TRUE)", NEED_BD)]
    [InlineData("V(cast_range=5)", OUT_OF_RANGE)]
    [InlineData("", BLOCK)]
    public void ARefusedPointCostsNothingAndDeselects(string main, EqCmd.CMDUsableResult refusal)
    {
        Stage.hero_unit = Game.Spawn("RIFLE");
        // Gives the row that needs a building a target next to the near point, which has to pass
        // in every row.
        Stage.BuildBD("TOWER", new Inctor2(2, 0), Fraction.PLAYER);
        // This hook refuses the far point in every row, yet the first four still report their own
        // reason. BLOCK therefore shows only where no other rule refuses.
        GlobalEvent.self.EVENT_SKILL_CAST_BEFORE += (ref wpos, ref result) => result = wpos.X > 20 ? BLOCK : result;
        var cmd = GiveSkill("SIMPLE_WEAPON", "main=" + main, "po_cost=V(metal=100)");
        // The near point must be out of the fog before it is tested, or the first row would refuse
        // it too.
        Game.RunUntil(() => Stage.fow.QuerryPosVisible(new Vector2(1, 0)));
        Assert.Equal(OK, cmd.IsCMDCastable_Pos(At(1, 0)));
        Select(cmd);
        Game.Step();
        Assert.True(Stage.selecting);

        cmd.OnPosSelected(At(23, 0));
        Assert.Equal((1000f, false), (Stage.metal, Stage.selecting));
        Assert.Null(Stage.selected_button);
        Assert.Equal(refusal, cmd.IsCMDCastable_Pos(At(23, 0)));
    }

    [Fact]
    public void AReleaseOverTheBottomBarCastsNothing()
    {
        var cmd = GiveSkill("SYS_INSPECT", "po_cost=V(metal=100)");
        cmd.OnRemoteRelease(At(0, 0), default, bottom: true, max_use: false);
        Assert.Equal(1000, Stage.metal);
        // The same release away from the bar casts and pays, so it was the flag alone that stopped
        // the first one.
        cmd.OnRemoteRelease(At(0, 0), default, bottom: false, max_use: false);
        Assert.Equal(900, Stage.metal);
    }

    [Fact]
    public void TheOwnUpgradeIsPaidOnceAndThenActivatesTheEffects()
    {
        var cmd = Give("C", "type=PS", "po_upgrade=V(metal=400@time=2)", "cmd_effects=DIARY");
        // The first call pays and starts the upgrade but returns false because it is not complete.
        // The second finds it running and takes no more metal.
        Assert.False(cmd.CheckAndStartUpgrade());
        Assert.False(cmd.CheckAndStartUpgrade());
        Assert.Equal(600, Stage.metal);
        Assert.DoesNotContain("on", DiaryOf(cmd));

        Assert.Equal(2, Game.RunUntil(() => DiaryOf(cmd).Contains("on")), 3 * Frame);
        Assert.True(cmd.CheckAndStartUpgrade());
        cmd.OnGameEnd();
        Assert.Equal(["on", "off", "end"], DiaryOf(cmd)[^3..]);

        cmd.OnGameStart();
        // One metal short of the price. The new start has reset the upgrade, and the failed
        // attempt neither begins it nor takes anything.
        Stage.metal = 399;
        cmd.CheckAndStartUpgrade();
        Assert.Equal((Upgrader.State.NOT_STARTED, 399f), (cmd.upgrader.state, Stage.metal));
    }

    [Fact]
    public void ASwitchPaysBothWaysAndHoldsItsPopulationWhileOn()
    {
        var cmd = (EqCmd_SW)Give(
            "C",
            "type=SW",
            "main=V(multi_cast=1)",
            "po_cost=V(metal=100@pop=40)",
            "po_charges=V(max=2@init=2)",
            "cmd_effects=DIARY"
        );
        // The row asks for an extra cast, which would flip the switch straight back. It is still
        // on afterwards, so switches take no repeated casts.
        Cast(cmd);
        Game.Step();
        Assert.Equal(("on", 40), (DiaryOf(cmd)[^1], ReservedPop));
        Assert.True(cmd.Switch(true));
        Game.Step();
        Assert.Equal(("off", 0, 800f), (DiaryOf(cmd)[^1], ReservedPop, Stage.metal));
        // Switching on and off has used both charges, so a third switch is refused.
        Assert.False(cmd.Switch(true));

        // Turns it on directly, since no charge is left for a regular switch. A new game has to
        // begin with it off.
        cmd.SwitchOn();
        cmd.OnGameStart();
        Assert.False(cmd.activated);
    }

    [Theory]
    [InlineData("TROOP", 3)]
    [InlineData("BASE", 4)]
    [InlineData("SKILL", 5)]
    [InlineData("PS", 2)]
    public void TheRunAddsCastsByKind(string type, int casts)
    {
        var run = STG.level_data.cpscript.cp_data;
        run.multi_train.SetDefaultValue(1);
        run.multi_build.SetDefaultValue(2);
        run.multi_cast.SetDefaultValue(3.5f);
        // One basic cast, plus the row's 1.9 cut to 1, plus the run's share for the kind: 1 for
        // troops, 2 for bases, 3 for skills and none for PS. Each number is cut before adding; 1.9
        // + 3.5 cut afterwards would give a skill 6 casts.
        Assert.Equal(casts, Make("C", "type=" + type, "main=V(multi_cast=1.9)").GetMultiCastNum());
    }
}
