/*
 * Tests effects that change a unit's form, weapon or level, and effects that sit on the whole
 * level or on a command. A test builds effect rows with Row or Put from the fixture, lets the game
 * run and reads units, metal or layers. Effects of the level go to RunHost, those of a unit to its
 * own host, and those of a command come in through its cmd_effects cell. Metal starts at 1000, on
 * which the expected sums rest.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Effects;

public sealed class AbilityAndLevelEffectTests : BasicEffectFixture
{
    /// <summary>
    /// Looked up on each use, so it follows the level that is current at that moment.
    /// </summary>
    private static EffectHost RunHost => STG.level_data.cpscript.effect_host;

    [Fact]
    public void AFormEndsWhenItCannotBePaid()
    {
        Game.AddUnitRow("SIEGE");
        var cmd = GiveTroops(1, "smn_unit=SIEGE", "po_cost=V(eng=9)");
        var unit = cmd.reg_units[0];
        unit.TransformAsCMD_SMN_Unit(cmd, null);
        Game.RunUntil(() => unit.sd.name == "SIEGE");
        var form = Put<Effect_UNIT_AUTO_SWITCH_BACK>(unit, "cost_metal=400@end_wp=SHOT@cmd=SQUAD");
        Assert.Equal(0, cmd.cost_eng.value);

        // Two payments of 400 take the metal from 1000 to 200, which cannot cover a third, so the
        // form ends after 2 seconds. The unit is then RIFLE again, fires the closing SHOT, and the
        // command's cost is back from 0 to 9.
        Assert.Equal(2, Game.RunUntil(() => form.tobedel), 0.05f);
        Game.RunUntil(() => Shots.Count == 1);
        Assert.Equal(("RIFLE", 200f, 9f), (unit.sd.name, Metal, cmd.cost_eng.value));
    }

    [Fact]
    public void FogWidensItsUnitsWeapon()
    {
        var unit = Gunner();
        Put<Effect_UNIT_FOG_SOURCE>(unit, "auto_start=TRUE@range=8@time=4");
        Game.Run(2);
        // The size grows evenly from 1 to 8 over 4 seconds, so halfway it is 1 + 7 / 2 = 4.5. Past
        // the end it stays at exactly 8.
        Assert.Equal(4.5f, unit.wp_data.aoe_size.value, 0.05f);
        Game.Run(3);
        Assert.Equal(8, unit.wp_data.aoe_size.value);
    }

    [Fact]
    public void VeteransAndHeroesGrowByTheirOwnRules()
    {
        var unit = Gunner();
        var veteran = Put<Effect_UNIT_VETERAN>(unit, "add_str=0.5@add_max_hp=0.1");
        // Select is lazy: experience is added only while ToList runs below, so the unit's values
        // must be read after it, and listing the levels twice would add everything twice. The
        // running sums 9, 10, 11, 14 and 23 show that 10 is not yet enough for level 2 and that
        // level 3 is kept.
        var levels = new float[] { 9, 1, 1, 3, 9 }.Select(exp =>
        {
            veteran.AddExp(exp);
            return veteran.veteran_level;
        });
        Assert.Equal([1, 1, 2, 3, 3], levels.ToList());
        Assert.Equal((15f, 130), (unit.unit_data.atk.value, (int)MathF.Round(unit.unit_data.max_hp.value)));

        var hero = Rifle();
        Stage.hero_level_manager.hero_level = 5;
        var bonus = Put<Effect_HeroVeteran>(hero);
        Assert.Equal(10, hero.unit_data.atk.value);
        Stage.hero_level_manager.hero_level = 6;
        // Refresh works the bonus out again for the hero level just set.
        bonus.Refresh();
        Assert.Equal(0.54f, hero.unit_data.atk.value, 0.001f);
    }

    [Fact]
    public void EachLivingUnitLendsALayerToTheLevel()
    {
        var shared = Row<Effect>();
        List<STG_Unit> units = [Rifle(), Rifle(1), Rifle(2)];
        units.ForEach(unit => Put<Effect_UNIT_GLOBAL>(unit, "eff=" + shared.name));
        Game.Step(2);
        Kill(units[0]);
        // Three units lend three layers of the one shared row, and the first death takes one back.
        // When all are dead the effect itself must be gone.
        Assert.Equal(2, RunHost.GetEffect(shared)!.layer);
        units.ForEach(unit => Kill(unit));
        Assert.Null(RunHost.GetEffect(shared));
    }

    [Fact]
    public void MetalIsDrainedTaxedAndEarned()
    {
        RunHost.AddEffect(Row<Effect_MUT_RES_BLACKHOLE>("max=995@reduce=2", "fixed"), -1);
        Game.Run(1.5f);
        // The drain takes 2 a second while the metal is above 995. It goes 998, 996, 994 and then
        // stops, one below the limit, with the income back at 0.
        Assert.Equal((998f, -2f), (Metal, Stage.metal_income));
        Game.Run(4);
        Assert.Equal((994f, 0f), (Metal, Stage.metal_income));

        RunHost.AddEffect(Row<Effect_CP_UNIT_TAX>("interval=2@value=10", "fixed"), -1);
        RunHost.AddEffect(Row<Effect_CP_KILL_GEN_METAL>("metal=3", "fixed"), -1);
        Rifle();
        Rifle(1);
        Game.Run(2.1f);
        Kill(Monster());
        Kill(Rifle());
        // The tax takes 10 for each of the two units once within 2.1 seconds. Only the monster's
        // death pays 3; that of the player's own unit pays nothing.
        Assert.Equal(994 - 20 + 3, Metal);
    }

    [Fact]
    public void TheRelicsMinesBlowUpUnderAMonster()
    {
        RunHost.AddEffect(Row<Effect_RELIC_GEN_BOMB_AT_BASE>(timeType: "fixed"), -1);
        // The effect joins a battle that is already under way, so the level start is raised by
        // hand to make it lay its mines.
        GlobalEvent.self.EVENT_LEVEL_START!();
        var mines = UnitsOf("DV_MINE");
        Assert.Equal(6, mines.Count);

        var monster = Monster(mines[0].Position.X + 0.5f, mines[0].Position.Y);
        Game.RunUntil(() => monster.reduced_hp > 40);
        Assert.True(mines[0].dead);
    }

    [Fact]
    public void ACommandsEffectsFollowItsUnitsHitsAndTheSkillsCast()
    {
        SD_Effect[] rows =
        [
            Row<CmdEffect_GEN_RES_ON_ATTACK>(timeType: "fixed"),
            Row<Effect_ADD_WP_EFFECT>("effect=MARK", "fixed"),
            Row<Effect_EQ_Dist_Effect>("unit_effect=TILE_Fortify", "fixed"),
            Row<Effect_CMD_ChargeWithSkillCast>(timeType: "fixed"),
        ];
        // Called only for the weapon row HELD that it adds, which the RIFLE row below then uses;
        // its unit plays no part.
        Gunner();
        Game.AddUnitRow("RIFLE", "weapon=HELD");
        var cmd = GiveTroops(1, "po_charges=V(max=3)", "cmd_effects=" + string.Join('=', rows.Select(row => row.name)));
        var (unit, victim) = (cmd.reg_units[0], Monster(9, 9));
        Hit(victim, 1, unit);
        Cast(GiveSkill("SIMPLE_WEAPON"));
        Game.Step(2);
        // The hit earns 1 metal and marks the victim, the cast adds 1 charge, and the unit effect
        // gives 1 defence. Once the command is destroyed, a further hit must earn nothing.
        Assert.Equal((1001f, 1f, 1f), (Metal, cmd.charger.charges, unit.unit_data.def.value));
        Assert.NotNull(victim.effect_host.GetEffect("MARK"));

        cmd.Destroy();
        Hit(victim, 1, unit);
        Assert.Equal(1001, Metal);
    }
}
