/*
 * Tests commands as data, mostly without casting: prices under the run's factors, saving and
 * loading, upgrades and their undoing, and the counters for charges and capacity. Rows are added
 * with chosen cells, a command is made from them, and its values are compared with numbers worked
 * out by hand. Many cases apply a change and then take it back, since an upgrade has to leave the
 * command as it found it.
 */
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Tests.Commands;

public sealed class CommandModelTests : CommandFixture
{
    [Theory]
    [InlineData("BD", 120)]
    [InlineData("BASE", 80)]
    [InlineData("SW", 80)]
    [InlineData("TROOP", 160)]
    [InlineData("HERO", 80)]
    [InlineData("SKILL", 40)]
    public void TheRunsFactorGoesByTheRowsType(string type, float price)
    {
        // The discount of 20 percent comes first for each kind, making 80 of 100. The factor then
        // gives 120 for BD, 160 for TROOP and 40 for SKILL; the other types have no factor and
        // stay at 80.
        var run = GlobalObject.self.cur_compaign!.cp_data;
        run.discount_metal.SetDefaultValue(20);
        run.price_mul_bd.SetDefaultValue(1.5f);
        run.price_mul_troop.SetDefaultValue(2);
        run.price_mul_skill.SetDefaultValue(0.5f);
        var cmd = Make("C", "type=" + type, "po_cost=V(metal=100)");
        Assert.Equal(price, cmd.GetFinalPrice_Metal());
        // Without a current run neither discount nor factor applies.
        GlobalObject.self.cur_compaign = null;
        Assert.Equal(100, cmd.GetFinalPrice_Metal());
    }

    [Fact]
    public void ARowWithoutAKindOrAnUnknownNameGivesNoCommand()
    {
        Assert.Null(Make("C", "type=SP"));
        // The type SP ends up at the class name EqCmd_NONE, which does not exist, so the lookup
        // logs this error and yields null.
        Game.ExpectError("Can not find type: EqCmd_NONE");
        Assert.Null(EqCmd.CreateFromString("NO_SUCH", CmdPurpose.NONE));
    }

    [Fact]
    public void UsesCapacityValuesAndPurposeSurviveTheSavedText()
    {
        var cmd = Make("C", "type=PS", "po_uses=V(uses=3)", "po_capacity=V(max=9@start=2)");
        // Values that still equal those of the row are not saved, so an untouched command has
        // nothing to restore.
        Assert.Empty(Reload(cmd).dic_savable_value);
        cmd.use_times_manager!.AddUses(2);
        cmd.capacity!.AddCapacity(1.5f);
        cmd.SetSavableValue("KEPT", -12.5f);

        var loaded = Reload(cmd);
        // Uses are 3 + 2, and capacity is 2 + 1.5. The last value also checks that a sign and a
        // fraction survive.
        Assert.Equal(
            (5f, 3.5f, -12.5f, CmdPurpose.HERO_MAIN),
            (loaded.use_times_manager!.uses_left, loaded.capacity!.value_left, loaded.GetSavableValue("KEPT", 0), loaded.purpose)
        );
        Assert.Equal(["name", "savable_value", "purpose"], Make("PLAIN", "type=PS").SaveOb().dic_values.Keys);

        // Goes through real text instead of handing over the object, so writing and parsing are
        // both covered.
        static EqCmd Reload(EqCmd saved) => EqCmd.Load((DynOb)DynOb.Parse(saved.SaveOb().ToString()))!;
    }

    [Theory]
    [InlineData("purpose")]
    [InlineData("savable_value")]
    public void ADamagedRecordIsRefused(string key)
    {
        var record = Make("C", "type=PS").SaveOb();
        // Damaged text must raise an error and not quietly fall back to a default.
        record.SetKey(key, "nonsense");
        Assert.Throws<FormatException>(() => EqCmd.Load(record));
    }

    [Fact]
    public void ATechsLevelsStackAndAreUndoneAndOnlyActiveUpgradesAreCloned()
    {
        var cmd = Make("C", "type=TROOP", "linked_unit=RIFLE", "main=V(buff_level=2@heal_rate)", "po_cost=V(metal=100)");
        Game.AddRow<SD_Cmd_Up>(
            "UP",
            "po_effect1=V(EQ@p=cost_metal@add=-10)",
            "po_effect2=V(UNIT@p=max_hp@mul=0.5)",
            "po_effect3=V(EQ@p=heal_rate@add=1)"
        );
        var row = Game.AddRow<SD_Tech>("T", "target_cmd=C", "link_cmd_up=UP", "po_stack=V(init=1@add=1)");
        var tech = new HeroTech(row, STG.level_data.cpscript.heroData) { tech_level = 3, target_cmd = cmd };
        tech.Activate();
        // Level 3 applies the upgrade three times: 100 - 30 = 70 metal, and 100 * (1 + 3 * 0.5) =
        // 250 health, since the multipliers add up and do not compound. The valueless heal_rate
        // counts from 0 to 3.
        Assert.Equal((70f, 250f, 3f), Stats(cmd));
        cmd.upgrades[0].Deactivate();
        // One of the three upgrades is off, so the clone gets two: 80 metal, 200 health and a rate
        // of 2.
        Assert.Equal((80f, 200f, 2f), Stats(cmd.CreateClone()!));
        // One upgrade is already undone at this point and must not be undone twice, or the price
        // would end at 110.
        tech.Deactivate();
        Assert.Equal((100f, 100f, 0f), Stats(cmd));

        static (float, float, float) Stats(EqCmd of) =>
            (of.GetFinalPrice_Metal(), of.unit_main!.max_hp.value, of.NumberOr("heal_rate", -1));
    }

    [Fact]
    public void AnUpgradeOfAMissingValueOrTargetChangesNothing()
    {
        var cmd = Make("C", "type=PS");
        // The first effect names a value that the row lacks, the second a unit that it lacks, and
        // the third starts with an unknown letter.
        var upgrade = cmd.DoUpgrade(
            Game.AddRow<SD_Cmd_Up>(
                "UP",
                "po_effect1=V(EQ@p=buff_level@add=1)",
                "po_effect2=V(UNIT_SMN@p=max_hp@add=1)",
                "po_effect3=X(EQ)"
            )
        );
        Assert.Empty(upgrade.sms);
        // Adding to a missing value must not create it.
        Assert.False(cmd.HasValue("buff_level"));
    }

    [Fact]
    public void WeaponSwapsAreFiredAndUnwoundByDestruction()
    {
        var cmd = GiveSkill("SIMPLE_WEAPON");
        // Two swaps lie on top of each other, and the later one is fired.
        foreach (var name in new[] { "SECOND", "THIRD" })
        {
            Game.AddRow<SD_Weapon>(name, "target=MONSTER", "dam=20", "actions0=RECORD_SHOT");
            cmd.DoUpgrade(Game.AddRow<SD_Cmd_Up>(name, $"po_effect1=V(CHANGE_WP@sd={name})"));
        }
        Cast(cmd);
        Game.Step(2);
        Assert.Equal(("THIRD", 20f), (Assert.Single(Shots).sd.name, Shots[0].base_damage));
        // Destruction takes back both swaps and returns to the skill's own weapon. The second call
        // must change nothing further.
        cmd.Destroy();
        cmd.Destroy();
        Assert.Equal("SHOT", cmd.weapon_main!.sd.name);
    }

    [Fact]
    public void AnUpgradesUnitEffectReachesPresentAndFutureUnitsUntilItIsUndone()
    {
        var cmd = GiveTroops(1);
        var upgrade = cmd.DoUpgrade(Game.AddRow<SD_Cmd_Up>("UP", "po_effect1=E(UNIT@eff=MARK@time=99)"));
        Cast(cmd);
        Game.Run(1.1f);
        upgrade.Deactivate();
        Cast(cmd);
        Game.Run(1.1f);
        // The first unit stood before the upgrade, the second came while it was active, and the
        // third after it was undone. Undoing stops new marks but does not take them from units
        // that have them.
        Assert.Equal([true, true, false], cmd.reg_units.Select(unit => unit.effect_host.GetEffect("MARK") != null));
    }

    [Fact]
    public void AnUpgradesTargetEffectLastsAsLongAsTheSkillsOwn()
    {
        GiveHero();
        Game.AddRow<SD_Effect>("EXTRA", "class_name=UnitEffect");
        var cmd = GiveSkill("HERO_EFFECT(effect=MARK)", "main=V(effect_time=4)");
        cmd.DoUpgrade(Game.AddRow<SD_Cmd_Up>("UP", "po_effect1=E(TARGET@eff=EXTRA)"));
        Cast(cmd);
        // The upgrade's cell gives no time of its own, so the 4 seconds come from the skill's
        // effect_time.
        Assert.Equal(4, Stage.hero_unit!.effect_host.GetEffect("EXTRA")!.time_left);
    }

    [Fact]
    public void AChargerGainsOneChargePerStepUpToItsMaximum()
    {
        // Fractions are cut, which makes the maximum 3 and the start 0.
        var charger = Make("C", "type=PS", "po_charges=V(cd=25@max=3.9@init=0.7)").charger;
        charger.Update(10);
        // Each second adds the cd value, and a charge takes 100. Ten seconds give 250, one charge
        // is taken and 150 stay, because a single update grants no more than one.
        Assert.Equal((1f, 150f), (charger.charges, charger.cur_cd));
        charger.Update(0);
        // The 150 left over pay for a second charge without any time passing. The remaining 50
        // need another 50 / 25 = 2 seconds.
        Assert.Equal((2f, 2f), (charger.charges, charger.GetLeftTime()));
        charger.AddCharge();
        charger.AddCharge();
        charger.Update(10);
        // The second added charge is lost at the maximum, and a full charger keeps no progress
        // either.
        Assert.Equal((3f, 0f), (charger.charges, charger.cur_cd));
    }

    /// <summary>
    /// Without a start the capacity begins full, so adding 3 leaves 5 of 5. A large maximum is
    /// shown as a percentage: 75 of 150 is 50%. Without a maximum the plain amount is shown, with
    /// 203.5 cut to 203.
    /// </summary>
    [Theory]
    [InlineData("V(max=5)", "5/5")]
    [InlineData("V(max=150@start=72)", "50%")]
    [InlineData("V(start=200.5)", "203")]
    public void ACapacityFillsToItsMaximumAndIsNeverOverdrawn(string cell, string shown)
    {
        var capacity = Make("C", "type=PS", "po_capacity=" + cell).capacity!;
        capacity.AddCapacity(3);
        // A use larger than what is left takes nothing at all, so the text below still shows the
        // amount from before.
        Assert.False(capacity.TryUse(999));
        Assert.Equal(shown, capacity.GetDesText());
    }
}
