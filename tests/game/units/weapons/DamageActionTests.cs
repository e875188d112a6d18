/*
 * Fires weapon action chains at dummies and checks what one trigger changes in hit points,
 * shields, energy, metal and effect layers. The tests build their rows and units with the
 * inherited helpers, set the starting values, trigger once and compare. Unit state is read through
 * the reduced_ fields, which count what has been lost, so healing lowers them and damage raises
 * them.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class DamageActionTests : FiringRange
{
    /// <summary>
    /// The base hit is 10 * 2 = 20. The second dummy stands 1.5 from the target and the third 2.2,
    /// so splash=2 reaches only the second, which takes 4 but the full 3 layers.
    /// </summary>
    [Fact]
    public void Damage_burns_its_target_and_splashes_those_nearby()
    {
        Game.AddRow<SD_Effect>("BURNING", "time_type=layer", "class_name=UnitEffect");
        var shooter = Shooter("DAMAGE(2)", "dam=10", "po_main=M(add_fire=3@splash=2)");
        STG_Unit[] units = [Dummy(3), Dummy(3, 1.5f), Dummy(5.2f)];
        Fire(shooter, units[0]);

        Assert.Equal([20, 4, 0], units.Select(unit => unit.reduced_hp));
        Assert.Equal([3, 3, 0], units.Select(unit => unit.effect_host.GetEffect("BURNING")?.layer ?? 0));
    }

    /// <summary>
    /// Each target starts with 600 of 1000 hit points. Healing stops at 0 lost, SUB may pass the
    /// maximum (400 + 1000), and more_than accepts exactly 0.6. With energy 7.75, mul_with_eng
    /// spends 7 whole points: 100 * 0.1 * 7 = 70. A quarter of 200 metal is 50, which at dam_rate=2
    /// adds 100 damage.
    /// </summary>
    [Theory]
    [InlineData("CHANGE_HP(type=ADD@value=50)", 350)]
    [InlineData("CHANGE_HP(type=ADD_PERSENT@value=0.9)", 0)]
    [InlineData("CHANGE_HP(type=SET_PERSENT@value=0.3)", 300)]
    [InlineData("CHANGE_HP(type=SET@value=1@retarget_value=damage)", 100)]
    [InlineData("CHANGE_HP(type=SUB_PERSENT@value=0.1)", 500)]
    [InlineData("CHANGE_HP(type=SUB@value=1000)", 1400)]
    [InlineData("CHECK_HP(type=more_than@value=0.6) | DAMAGE", 500)]
    [InlineData("CHECK_HP(type=more_than@value=0.61) | DAMAGE", 400)]
    [InlineData("CHECK_HP(type=less_than@value=0.59) | DAMAGE", 400)]
    [InlineData("SUPER_DAM", 999)]
    [InlineData("DAMAGE(0.1@mul_with_eng=true)", 470)]
    [InlineData("ADD_RES_TO_DAM(metal=0.25@dam_rate=2) | DAMAGE", 600)]
    public void Actions_change_hit_points_without_killing(string chain, float lost)
    {
        var (shooter, target) = (Shooter(chain), Dummy(3));
        (target.reduced_hp, STG.self.metal, STG.self.eng) = (400, 200, 7.75f);
        Fire(shooter, target);

        Assert.Equal((lost, false), (target.reduced_hp, target.dead));
        Assert.Equal(
            (chain.Contains("metal") ? 150 : 200, chain.Contains("eng") ? 0.75f : 7.75f),
            (STG.self.metal, STG.self.eng)
        );
    }

    /// <summary>
    /// In the second row the target has only 1 shield left to lose, yet the shooter still regains
    /// the full 2.
    /// </summary>
    [Theory]
    [InlineData("STEAL_SHD", "", 0, 2, 3, 5)]
    [InlineData("STEAL_SHD", "", 9, 10, 3, 5)]
    [InlineData("DAMAGE", "burn_shd=2.5", 0, 4, 5, 5)]
    [InlineData("ADD_ENERGY", "", 0, 0, 5, 3)]
    public void Actions_move_shields_and_energy(
        string chain,
        string main,
        float shieldLostBefore,
        float shieldLost,
        float ownShieldLost,
        float energyLost
    )
    {
        var shooter = Shooter(chain, "dam=2", $"po_main=M({main})");
        Game.AddUnitRow("SHIELDED", "shd=10", "eng=10");
        var target = Game.SpawnMonster("SHIELDED", 3);
        (target.reduced_shd, target.reduced_eng, shooter.reduced_shd) = (shieldLostBefore, 5, 5);
        Fire(shooter, target);
        Assert.Equal((shieldLost, ownShieldLost, energyLost), (target.reduced_shd, shooter.reduced_shd, target.reduced_eng));
    }

    [Fact]
    public void Selling_pays_what_it_shows_and_spares_important_units()
    {
        Game.AddRow<SD_Cmd>("TRADE", "type=PS", "po_cost=C(metal=200)");
        var cmd = EqCmd.CreateFromString("TRADE", CmdPurpose.NONE)!;
        cmd.Create("sell_rate", 40f);
        var data = DataOf(Weapon("SELL"));
        STG_Unit[] units = [Game.Spawn("DUMMY", 1), Game.Spawn("DUMMY", 2), Game.Spawn("DUMMY", 3)];
        data.cmd = units[0].cmd = units[1].cmd = cmd;
        units[1].important = true;
        STG.self.metal = 0;

        // Only the first unit brings metal, 40% of its cost of 200. The important one survives and
        // pays nothing although it carries the same command.
        foreach (var unit in units)
            data.sd.TriggerAt(data, unit);
        Assert.Equal([true, false, true], units.Select(unit => unit.dead));
        Assert.Equal(80, STG.self.metal);
    }
}
