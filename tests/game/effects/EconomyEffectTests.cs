/*
 * Checks effects that trade between the stage's stocks of metal and energy, its metal income,
 * command prices and the damage a unit takes. Most tests put an effect on a fresh rifle, set a
 * stock where the case needs one, and then strike the unit or let game time pass. They compare the
 * stock with reduced_hp afterwards, since what a unit is spared must be matched by what was paid.
 */
using Corewatch.Game.Effects;

namespace Corewatch.Game.Tests.Effects;

public class EconomyEffectTests : BasicEffectFixture
{
    [Theory]
    [InlineData("num_max=3@create_time=1", 3)]
    [InlineData("num_init=2", 2)]
    public void FarmersGrowOnlyWithATimeAndTakeTheirIncomeWithThem(string keys, int farmers)
    {
        var before = Stage.metal_income;
        var farm = Put<Effect_UNIT_Farmer_Manager>(Rifle(), keys);
        Game.Run(5);
        Assert.Equal(before + farmers, Stage.metal_income);
        End(farm);
        Assert.Equal(before, Stage.metal_income);
    }

    /// <summary>
    /// At a scale of 10, a hit of 35 costs 3.5 metal. A stock of 5 pays and keeps 1.5, while a
    /// stock of 3 pays nothing and the whole 35 lands, so there is no part payment.
    /// </summary>
    [Theory]
    [InlineData(5, 1.5f, 0)]
    [InlineData(3, 3, 35)]
    public void AMetalShieldTakesOnlyTheHitsThatItCanPayFor(float metal, float left, float hurt)
    {
        var unit = Rifle();
        Put<Effect_UNIT_RES_SHIELD>(unit, "metal_scale=10");
        Stage.metal = metal;
        Hit(unit, 35);
        Assert.Equal((left, hurt), (Metal, unit.reduced_hp));
    }

    [Theory]
    [InlineData("res=METAL@rate=1", 0, 20)]
    [InlineData("res=METAL", 30, 50)]
    public void ResourcesAbsorbHitsOnlyAtARate(string keys, float left, float hurt)
    {
        var unit = Rifle();
        Put<Effect_UNIT_HURT_TO_RES>(unit, keys);
        Stage.metal = 30;
        Hit(unit, 50);
        Assert.Equal((left, hurt), (Metal, unit.reduced_hp));
    }

    [Fact]
    public void AHitPaidInFullCostsNoShieldPoint()
    {
        var unit = Rifle();
        unit.unit_data.max_shd.SetDefaultValue(2);
        Put<Effect_UNIT_HURT_TO_RES>(unit, "res=ENG@rate=0.3");
        Stage.eng = 100;
        unit.OnDam(7.7f, false, null, null);
        // This comparison is exact, so even a tiny rounding remainder of damage would fail it.
        Assert.Equal((0f, 2f), (unit.reduced_hp, unit.cur_shd));
        Assert.Equal(100 - 7.7f * 0.3f, Stage.eng, 0.001f);
    }

    [Fact]
    public void AStockInDebtAbsorbsNothing()
    {
        var unit = Rifle();
        Put<Effect_UNIT_HURT_TO_RES>(unit, "res=METAL@rate=1");
        Stage.metal = -10;
        Hit(unit, 50);
        Assert.Equal((-10f, 50f), (Metal, unit.reduced_hp));
    }

    [Fact]
    public void DamagePaysMetalOnlyPastEachStep()
    {
        var (unit, before) = (Rifle(), Metal);
        Put<Effect_UNIT_DAMAGE_TO_METAL>(unit);
        Hit(unit, 10);
        Assert.Equal(before, Metal);
        // The hits add up: 10 in all pays nothing and 35 pays 3, which fits a step of 10 that must
        // be passed, not just reached.
        Hit(unit, 25);
        Assert.Equal(before + 3, Metal);
    }

    [Fact]
    public void UnpaidUpkeepKillsInsteadOfMakingDebt()
    {
        var unit = Rifle();
        Put<Effect_UNIT_EXIST_COST_RES>(unit, "metal=2");
        Stage.metal = 3;
        // The first payment leaves 1 metal; the second cannot be met, so the unit dies and the 1
        // stays.
        Game.Run(2.2f);
        Assert.Equal((1, true), (Metal, unit.dead));
    }

    [Fact]
    public void AGrowingPriceCountsATroopFromItsArrivalToItsDeath()
    {
        var squad = Give(
            "SQUAD",
            "type=TROOP",
            "linked_unit=RIFLE",
            "cmd_effects=" + Row<Effect_CMD_PRICE_GROW>("num=20", "fixed").name
        );
        var price = squad.cost_metal.value;
        squad.DoCastCMD(At(0, 0));
        Game.RunUntil(() => squad.reg_units.Count == 1);
        Game.Step(2);
        Assert.Equal(price + 20, squad.cost_metal.value);
        Kill(squad.reg_units[0]);
        Assert.Equal(price, squad.cost_metal.value);
    }
}
