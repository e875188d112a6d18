/*
 * Checks effects that a switchable command turns on and off, plus the shared shield. Each test
 * gives a command carrying one effect through the inherited helpers, moves game time by hand, and
 * compares health, metal, energy or capacity with figures worked out from the parameter text.
 * Stage stock is shared by all effects in a test, so it is set just before the hits or conversions
 * that spend it.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Effects;

public sealed class SwitchEffectTests : BasicEffectFixture
{
    private const string Switch = "type=SW";

    [Fact]
    public void RageDoublesHitsAndBleedsThroughShields()
    {
        var gunner = Gunner();
        gunner.unit_data.max_shd.SetDefaultValue(5);
        var rage = (EqCmd_SW)GiveWith<Effect_SW_RAGE_MODE>("damage=10@tick=2", Switch);
        // Two ticks of 10 fit into 4.1 seconds, so health ends at 80 while the shield of 5 stays
        // whole.
        Game.Run(4.1f);
        Assert.Equal((20, 80, 5), (gunner.HitDamage, gunner.cur_hp, gunner.cur_shd));

        rage.SwitchOff();
        // Three more seconds would hold at least one further tick if switching off left the drain
        // running.
        Game.Run(3);
        Assert.Equal((10, 80), (gunner.HitDamage, gunner.cur_hp));
    }

    /// <summary>
    /// At 10 damage per metal a hit of 35 costs 3.5. Holding 5 leaves 1.5; holding 3 pays nothing
    /// and the whole hit lands.
    /// </summary>
    [Theory]
    [InlineData(5, 1.5f, 0)]
    [InlineData(3, 3, 35)]
    public void MetalAbsorbsAWholeHitOrNothing(float held, float left, float lost)
    {
        var unit = Train(GiveWith<Effect_SW_RES_SHIELD>("metal_scale=10", Switch));
        Stage.metal = held;
        Hit(unit, 35);
        Assert.Equal((left, lost), (Metal, unit.reduced_hp));
    }

    [Fact]
    public void PaidHitsStopWithTheMetal()
    {
        var (unit, monster) = (Rifle(), Monster(5));
        GiveWith<Effect_SW_RES_ATTACK>("metal=2@atk_add=7", Switch);
        Stage.metal = 3;
        Hit(monster, 10, unit);
        Hit(monster, 10, unit);
        // The first hit pays 2 of the 3 metal and deals 17. The 1 left can't pay again, so the
        // second deals a plain 10.
        Assert.Equal((1, 27), (Metal, monster.reduced_hp));
    }

    [Fact]
    public void TheSharedShieldLetsThroughWhatExceedsItsPool()
    {
        var first = Rifle();
        Stage.effect_host.AddEffect(Row<Effect_S_SHIELD_ITEM>("fr=P@type=TR@value=100", "fixed"), -1);
        // Spawned after the effect was added, to show that late troops draw on the same pool.
        var second = Rifle(2);
        Hit(first, 60);
        Hit(second, 30);
        Hit(first, 25);
        Hit(second, 8);
        Game.Step(2);
        // The pool goes 100, 40, 10; the hit of 25 then lets 15 through, and the last 8 lands in
        // full.
        Assert.Equal((15, 8), (first.reduced_hp, second.reduced_hp));
        Assert.Null(second.effect_host.GetEffect(Effect_S_SHIELD_ITEM.VISUAL_EFF_NAME));
    }

    /// <summary>
    /// Energy arrives before the payment: 25 metal covers two payments but gives three gains of 5.
    /// In the last row metal remains, and the energy level ends the run.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10, 5)]
    [InlineData(25, 0, 5, 15)]
    [InlineData(100, 92, 80, 102)]
    public void TheConverterStopsUnpaidOrFull(float metal, float energy, float metalLeft, float energyThen)
    {
        STG.level_data.cpscript.cp_data.mul_eng_income.SetDefaultValue(0);
        (Stage.metal, Stage.eng) = (metal, energy);
        var cmd = (EqCmd_SW)GiveWith<Effect_SW_RES_CHANGER>("from=METAL@from_num=10@to=ENG@to_num=5", Switch);
        Game.RunUntil(() => !cmd.switched_on);
        Assert.Equal((metalLeft, energyThen), (Metal, Stage.eng));
    }

    [Fact]
    public void TheRevivalItemBringsBackTroopsUntilItIsSpent()
    {
        var item = GiveWith<Effect_SW_AUTO_REVIVE_ITEM>("", Switch, "po_capacity=V(max=2)");
        // Neither the monster nor the tower may use one of the two charges, or fewer than two
        // rifles would return.
        Kill(Monster());
        Kill(Game.Spawn("TOWER", 5));
        for (var death = 0; death < 3; death++)
            Kill(Rifle(0, 5));
        Assert.Equal([true, true], UnitsOf("RIFLE").Select(unit => unit.stationed));
        Assert.Empty(UnitsOf("TOWER"));
        Assert.True(item.to_be_del);
    }

    [Fact]
    public void TheObserverGunHitsAllInSightThenRecharges()
    {
        Stage.cam.LookAt(At(0, 0));
        STG_Unit[] monsters = [Monster(1), Monster(-1), Monster(19, 14)];
        var row = Row<Effect_SW_OBSERVER_GUN>(timeType: "fixed").name;
        var gun = (EqCmd_SW)Make(
            "GUN",
            Switch,
            "cmd_effects=" + row,
            "main=V(dmg=30@vfx=BULLET_H_HARDCORE@buff_level=2)",
            "po_capacity=V(max=1)"
        );
        Stage.AddCmdByCategory(gun, CMD_CATEGORY.ITEM, use_start: true);
        gun.SwitchOn();
        Assert.Equal(2, Game.RunUntil(() => !gun.switched_on), 0.1f);
        Assert.Equal([30, 30, 0], monsters.Select(monster => monster.reduced_hp));
        Game.Run(1);
        Assert.Equal(0.4f, gun.capacity!.value_left, 0.02f);
    }

    [Fact]
    public void TheManagersEffectFollowsTheSwitch()
    {
        var (early, tower) = (Rifle(), Game.Spawn("TOWER", 5));
        var cmd = (EqCmd_SW)
            GiveWith<Effect_CMD_SW_UNIT_EFFECT_MANAGER>("buff=TILE_Fortify@fraction=PLAYER@unit_type=TROOP", Switch);
        // One rifle precedes the command and one follows it; the tower fails the type filter and
        // the monster the side filter.
        STG_Unit[] units = [early, Rifle(1), tower, Monster(9)];
        Assert.Equal([1, 1, 0, 0], units.Select(unit => unit.unit_data.def.value));
        cmd.SwitchOff();
        Game.Step(2);
        Assert.All(units, unit => Assert.Equal(0, unit.unit_data.def.value));
    }
}
