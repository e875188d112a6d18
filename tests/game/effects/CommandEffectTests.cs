/*
 * Adds commands that carry an effect to a running battle and compares resources, prices and units
 * with numbers worked out from the effect's keys. The usual path is GiveWith or Give, then an
 * action such as Kill, Hit, Cast or Train, then Game.Run or Game.Step for whatever happens later,
 * then the assertions. Metal stands at 1000 when a test begins, and the expected sums build on
 * that. Order matters: some effects look at the battle when they join it, so units or commands
 * that exist before them can be treated differently from later ones.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Effects;

public sealed class CommandEffectTests : BasicEffectFixture
{
    [Fact]
    public void ACommandGainedInBattleStartsItsEffectsOnce()
    {
        GiveWith<Effect_CMD_Add_Res>("BD=2@ENG=10");
        GiveWith<Effect_CMD_Add_Metal_When_Eng>("rate=0.5");
        // Energy goes down by 10 and up by 10, but only one of the two moves pays: 10 * 0.5 = 5
        // metal. An effect started twice would give 1010 metal and a maximum energy of 120.
        Stage.eng -= 10;
        Stage.eng += 10;
        Assert.Equal((7, 110, 1005), (Stage.builders.value, Stage.max_eng.value, Metal));
    }

    [Fact]
    public void EveryHeroOfTheLevelCarriesTheHalo()
    {
        var halo = Row<Effect_UNIT_MAX_HP>("value=5", "fixed");
        GiveWith<Effect_CMD_Keep_Hero_Halo>("effect=" + halo.name);
        var first = GiveHero().reg_units[0];
        Assert.NotNull(first.effect_host.GetEffect(halo));
        Kill(first);
        // The fallen hero may still be set as hero_unit for a while, so the wait asks for a
        // different unit and not just for any hero.
        Game.RunUntil(() => Stage.hero_unit != null && Stage.hero_unit != first);
        Assert.NotNull(Stage.hero_unit!.effect_host.GetEffect(halo));
    }

    [Fact]
    public void AHeroPresentAtTheLevelStartGetsTheHaloThen()
    {
        var hero = GiveHero().reg_units[0];
        var halo = Row<Effect_UNIT_MAX_HP>("value=5", "fixed");
        GiveWith<Effect_CMD_Keep_Hero_Halo>("effect=" + halo.name);
        // The hero was there before the command, so joining alone gives it nothing. The level
        // start event, raised by hand below, is what reaches it.
        Assert.Null(hero.effect_host.GetEffect(halo));
        GlobalEvent.self.EVENT_LEVEL_START!();
        Assert.NotNull(hero.effect_host.GetEffect(halo));
    }

    [Fact]
    public void DronesComeOneByOneAndAreReplaced()
    {
        Game.AddUnitRow("DRONE", "main=V(move_type=drone_float)");
        GiveHero();
        GiveWith<Effect_PS_AddonUnit_General>("num=2@unit=DRONE", "main=V(smn_cd=3)");
        // The drones appear at 1 and 4 seconds. After five more seconds the count is still held at
        // num=2, and the replacement comes at 10 seconds, which again falls on the three-second
        // beat 1, 4, 7, 10.
        Assert.Equal(1, Game.RunUntil(() => UnitsOf("DRONE").Count == 1), 0.1f);
        Assert.Equal(3, Game.RunUntil(() => UnitsOf("DRONE").Count == 2), 0.1f);
        Game.Run(5);
        Assert.Equal(2, UnitsOf("DRONE").Count);
        Kill(UnitsOf("DRONE")[0]);
        Assert.Equal(1, Game.RunUntil(() => UnitsOf("DRONE").Count == 2), 0.1f);
    }

    [Fact]
    public void AnItemThatOnlyTopsUpAHeldOneLeavesNothingRunning()
    {
        // The row carries two effects joined by "=". The second copy must add to the held item
        // without starting either of them again; otherwise the result would be 4 builders and 20
        // metal more instead of 2 and 10.
        var row = Game.AddRow<SD_Cmd>(
            "SUPPLIES",
            "type=PS",
            "cmd_effects="
                + Row<Effect_CMD_Add_Res>("BD=2", "fixed").name
                + "="
                + Row<Effect_CMD_Add_Metal_When_Eng>("rate=1", "fixed").name
        );
        var builders = Stage.builders.value;
        for (var copy = 0; copy < 2; copy++)
            Stage.AddCmdByCategory(EqCmd.CreateFromEqSD(row, CmdPurpose.ITEM_COMMON)!, CMD_CATEGORY.ITEM, use_start: true);
        Stage.eng -= 10;
        Stage.eng += 10;
        Assert.Equal((builders + 2, 1010), (Stage.builders.value, Metal));
        Assert.Single(Stage.eq_item);
    }

    [Fact]
    public void EveryThirdLossBringsARobot()
    {
        Game.AddUnitRow("ROBOT");
        var cmd = GiveWith<Effect_PS_ROBOT_TO_ROBOT>("", "linked_unit=ROBOT", "po_capacity=V(max=3@start=0)");
        // The monster's death must not count. Four rifles fill the capacity of 3 once and leave 1
        // over; with the monster counted, 2 would be left.
        Kill(Monster());
        for (var loss = 0; loss < 4; loss++)
            Kill(Rifle());
        Game.Run(1.1f);
        Assert.True(Assert.Single(UnitsOf("ROBOT")).stationed);
        Assert.Equal(1, cmd.capacity!.value_left);
    }

    [Fact]
    public void EnergyStrengthensOnlyThePlayersHits()
    {
        var (unit, monster) = (Rifle(), Monster(5));
        GiveWith<Effect_PS_DOCTOR_ENG_TO_DAM>("add=0.01");
        Stage.eng = 50;
        Hit(monster, 10, unit);
        Hit(unit, 10, monster);
        // With 50 energy at 0.01 each the player's hit grows by half, from 10 to 15, while the
        // monster's hit stays at 10.
        Assert.Equal((15, 10), (monster.reduced_hp, unit.reduced_hp));
    }

    /// <summary>
    /// The price is the smaller of the energy at hand and max_cost: 30 of 30, but 50 of 80. With no
    /// energy the price is 0, and the effect itself blocks the command instead of letting it go for
    /// free.
    /// </summary>
    [Theory]
    [InlineData(30, 30, EqCmd.CMDUsableResult.OK)]
    [InlineData(80, 50, EqCmd.CMDUsableResult.OK)]
    [InlineData(0, 0, EqCmd.CMDUsableResult.CMD_EFFECT)]
    public void AnAllInCostTakesWhatThereIs(float energy, float cost, EqCmd.CMDUsableResult usable)
    {
        Stage.eng = energy;
        var cmd = GiveWith<Effect_CMD_Cost_All_Res>("max_cost=50");
        Assert.Equal((cost, usable), (cmd.GetFinalPrice_Eng(), cmd.IsCMDUsable(true)));
    }

    /// <summary>
    /// The cases fit the used share of the capacity times num, rounded down: 5 left of 10 gives 1.5
    /// and so icon 1, and 1 left gives 2.7 and so icon 2.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(5, 1)]
    [InlineData(1, 2)]
    [InlineData(0, 3)]
    public void TheIconFollowsTheCapacity(int left, int icon) =>
        Assert.Equal(icon, GiveWith<Effect_CMD_Icon_Capacity>("num=3", $"po_capacity=V(max=10@start={left})").icon_index);

    [Fact]
    public void ARequiredUnitIsNamedAndCounted()
    {
        Game.AddUnitRow("RADAR", "display_name=Radar");
        var cmd = GiveWith<Effect_CMD_Req_SD_Unit>("req_unit=RADAR");
        Assert.Equal(EqCmd.CMDUsableResult.CMD_EFFECT, cmd.IsCMDUsable(true));
        Assert.Contains("Radar", cmd.tech_req_text);
        // The same command is asked again without being given anew, so the requirement has to
        // follow the units now on the field.
        Game.Spawn("RADAR");
        Assert.Equal(EqCmd.CMDUsableResult.OK, cmd.IsCMDUsable(true));
    }

    [Theory]
    [InlineData("T_BUG_MELEE_SMALL", "Mite", "需要沙螨")]
    [InlineData("T_BATTALION_MORTAR", "Mortar Team", "需要迫击炮组")]
    public void TheRequirementNamesTheUnitInTheLanguageOfTheBattle(string unit, string english, string chinese)
    {
        var cmd = GiveWith<Effect_CMD_Req_SD_Unit>("req_unit=" + unit);
        Assert.Equal(EqCmd.CMDUsableResult.CMD_EFFECT, cmd.IsCMDUsable(true));
        Assert.Contains(english, cmd.tech_req_text);
        try
        {
            // A battle offers no choice of language, so the other one is chosen before the command joins.
            GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.zh_CN);
            cmd = GiveWith<Effect_CMD_Req_SD_Unit>("req_unit=" + unit);
            Assert.Equal(EqCmd.CMDUsableResult.CMD_EFFECT, cmd.IsCMDUsable(true));
            Assert.Equal(chinese, cmd.tech_req_text);
        }
        finally
        {
            // The language is shared by the whole process, so it is put back even when an
            // assertion fails; later tests expect English names.
            GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.en);
        }
    }

    [Fact]
    public void UnitsCompoundEveryTroopPrice()
    {
        var other = Give("OTHER", "type=TROOP", "linked_unit=RIFLE", "po_cost=V(metal=100)");
        var cmd = GiveWith<Effect_CMD_Race_Price_Change_With_Unit>("rate=0.1");
        // The units belong to cmd, but the price is read from another troop command. Two units
        // give 100 * 1.1 * 1.1 = 121, and one gives 110. The new units count after a step, while
        // the loss below shows at once.
        var (first, _) = (Train(cmd), Train(cmd, 1));
        Game.Step();
        Assert.Equal(121, other.cost_metal.value, 0.01f);
        Kill(first);
        Assert.Equal(110, other.cost_metal.value, 0.01f);
    }

    [Fact]
    public void KillsPayWhenTheirIconsArriveButNotForSummons()
    {
        // Without the normal energy income, any energy at the end must have come from a kill.
        STG.level_data.cpscript.cp_data.mul_eng_income.SetDefaultValue(0);
        Stage.ammo_max.SetDefaultValue(50);
        (Stage.eng, Stage.ammo) = (0, 48);
        GiveWith<Effect_CMD_Kill_To_Eng>("add_eng=4");
        GiveWith<Effect_CMD_Ammo_Recover>("probability=1");
        var summon = Monster();
        // The limited life is what makes this monster a summon. If its death paid as well, the
        // energy would end at 8 instead of 4.
        summon.LimitLife(30);
        Kill(summon);
        Kill(Monster());
        // Nothing is paid at the moment of death; the rewards arrive within the following second.
        Assert.Equal((0, 48), (Stage.eng, Stage.ammo));
        Game.Run(1);
        Assert.Equal((4, 50), (Stage.eng, Stage.ammo));
    }

    [Fact]
    public void ATriggeredSkillIsUnpaidAndLandsWhereTheFirstWasAimed()
    {
        // The skills are named SKILL_0, SKILL_1 and so on in the order they are given, and the
        // effects below refer to them by these names. Adding a GiveSkill in between would shift
        // the later numbers.
        GiveSkill("SIMPLE_WEAPON", "po_cost=V(metal=100)");
        var first = GiveSkill("SIMPLE_WEAPON", "cmd_effects=" + Row<Effect_CMD_Trigger_Skill>("skill=SKILL_0", "fixed").name);
        Cast(first, 3, 4);
        Game.Step(2);
        // Two shots with the metal still at 1000 show that the triggered skill fired without
        // taking its price of 100.
        Assert.Equal((2, 1000), (Shots.Count, Metal));
        Assert.All(Shots, shot => AssertNear(new(3, 4), shot.tar_pos, 0));

        // The command is looked up once, as the effect joins the battle: one given later is not found.
        var late = GiveSkill("SIMPLE_WEAPON", "cmd_effects=" + Row<Effect_CMD_Trigger_Skill>("skill=SKILL_3", "fixed").name);
        GiveSkill("SIMPLE_WEAPON");
        Cast(late);
        Game.Step(2);
        Assert.Equal(3, Shots.Count);

        // This is the fifth skill given, so SKILL_4 is the command itself. Its cast adds its own
        // shot and no other, which brings the total from 3 to 4.
        var itself = GiveSkill("SIMPLE_WEAPON", "cmd_effects=" + Row<Effect_CMD_Trigger_Skill>("skill=SKILL_4", "fixed").name);
        Cast(itself);
        Game.Step(2);
        Assert.Equal(4, Shots.Count);
    }

    [Fact]
    public void ASkillThatTriggersItselfRepeatsOnlyOnce()
    {
        // As the first skill given, this command is SKILL_0 and so its own target. The repeat must
        // not trigger another one, so there are two shots and not an endless chain.
        Cast(
            GiveSkill("SIMPLE_WEAPON", "cmd_effects=" + Row<Effect_CMD_Skill_Trigger_Skill>("target_skill=SKILL_0", "fixed").name)
        );
        Game.Step(2);
        Assert.Equal(2, Shots.Count);
    }

    [Fact]
    public void DamageIsSharedAmongRegisteredUnitsOnly()
    {
        var cmd = GiveWith<Effect_CMD_Share_Damage>();
        // Created directly, this unit carries the command but is not in its reg_units, so it takes
        // the full 40. It also stays out of the later split: 40 over four units is 10 each, and
        // with a fifth it would be 8.
        var unregistered = STG_Unit.CreateUnitWithCMD(cmd, Fraction.PLAYER, default)!;
        Hit(unregistered, 40);
        Assert.Equal(40, unregistered.reduced_hp);

        var units = Enumerable.Range(1, 4).Select(x => Train(cmd, x)).ToList();
        Hit(units[0], 40);
        Assert.All(units, unit => Assert.Equal(10, unit.reduced_hp));
    }

    [Fact]
    public void AFallenVeteransExperienceIsSharedByTheVeteransNearIt()
    {
        GiveWith<Effect_CMD_Battalion_Eternal>("range=5");
        GiveWith<Effect_CMD_Veteran_Promotion>("heal_rate=0.25");
        // Range 5 around the first unit takes in those at 3 and -4 and leaves out the one at 9.
        // The last unit is near enough but gets no veteran effect, so it must not take a share.
        STG_Unit[] units = [Rifle(), Rifle(3), Rifle(-4), Rifle(9), Rifle(0, 2)];
        var veterans = units[..4].Select(unit => Put<Effect_UNIT_Veteran_Base>(unit, "max_level=5")).ToArray();
        (veterans[0].level, veterans[0].cur_exp) = (3, 5);
        units[1].reduced_hp = 90;
        veterans[1].cur_exp = 5;
        Kill(units[0]);
        Assert.Equal([2, 1, 1], veterans[1..].Select(veteran => veteran.level));
        // Both near veterans receive 17.5. The first had 5 already, reaches 22.5, spends 20 on
        // level 2 and keeps 2.5. That promotion heals a quarter of its 100 hp, so its wounds fall
        // from 90 to 65.
        Assert.Equal([2.5f, 17.5f, 0], veterans[1..].Select(veteran => veteran.cur_exp));
        Assert.Equal(65, units[1].reduced_hp);
    }

    [Fact]
    public void EveryCastAndHitRaisesTheDamageOfTheCommandsUnits()
    {
        Game.AddRow<SD_Weapon>("HELD", "po_reloader=None", "target=ENEMY", "dam=10");
        var cmd = GiveWith<Effect_CMD_Cast_Atk_Dmg_Up>("up=1", "linked_wp=HELD");
        var (unit, victim) = (Train(cmd), Monster(9, 9));
        // The victim needs enough health to live through every hit of the test.
        victim.unit_data.max_hp.SetDefaultValue(10000);
        var weapon = unit.wp_data.damage.value;
        for (var cast = 0; cast < 3; cast++)
            cmd.EVENT_SKILL_CAST?.Invoke(At(0, 0));
        for (var hit = 0; hit < 10; hit++)
            Hit(victim, 1, unit);
        var later = Train(cmd, 1);
        // Three casts and ten hits add 13 to the unit that was there. The one trained afterwards
        // starts at its plain damage and takes over the whole sum with the next hit, when both
        // stand at 14.
        Assert.Equal((13, 0), (unit.wp_data.damage.value - weapon, later.wp_data.damage.value - weapon));
        Hit(victim, 1, unit);
        Assert.Equal((14, 14), (unit.wp_data.damage.value - weapon, later.wp_data.damage.value - weapon));
    }

    /// <summary>
    /// The cost is one ammo for each soldier but no more than the stock: 8 soldiers with 5 ammo
    /// cost 5. Without soldiers the cost is 0 and the command is blocked.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 5, EqCmd.CMDUsableResult.OK)]
    [InlineData(3, 5, 3, EqCmd.CMDUsableResult.OK)]
    [InlineData(0, 5, 0, EqCmd.CMDUsableResult.CMD_EFFECT)]
    public void AGrenadeVolleyCostsAnAmmoASoldier(int soldiers, float ammo, float cost, EqCmd.CMDUsableResult usable)
    {
        Stage.ammo_max.SetDefaultValue(50);
        Stage.ammo = ammo;
        var cmd = GiveWith<Effect_CMD_S_BATTALION_GRENADE>();
        for (var soldier = 0; soldier < soldiers; soldier++)
            Train(cmd, soldier);
        Game.Step();
        Assert.Equal((cost, usable), (cmd.cost_ammo.value, cmd.IsCMDUsable(true)));
    }

    [Fact]
    public void RadioactivityWoundsOnlyTheNewUnitsOfItsSide()
    {
        var early = Monster();
        GiveWith<Effect_PS_RADIOACTIVITY>("fraction=MONSTER@max_rate=0.5");
        var monsters = Enumerable.Range(0, 8).Select(x => Monster(x, 3)).ToList();
        Assert.Equal((0, 0), (early.reduced_hp, Rifle().reduced_hp));
        // The wound is random, up to max_rate 0.5 of 100 hp, and may be 0. Eight monsters are
        // spawned so that at least one can be expected to show it.
        Assert.All(monsters, monster => Assert.InRange(monster.reduced_hp, 0, 50));
        Assert.Contains(monsters, monster => monster.reduced_hp > 0);
    }

    [Fact]
    public void DefenceGrowsWithTheStepsLivedThrough()
    {
        var old = Rifle();
        var cmd = GiveWith<Effect_CMD_AUTO_DEF_UP>("time=1@def=1");
        Game.Run(2.5f);
        var young = Rifle(1);
        Game.Run(1);
        // The old unit has lived 3.5 seconds under the effect and has 3 full ticks; the young one
        // has lived 1 second and has 1. The count belongs to the unit and not to the effect.
        Assert.Equal((3, 1), (old.unit_data.def.value, young.unit_data.def.value));

        // A fallen troop is dropped at the next step with its bonus on it, so the effect's end no longer touches it.
        Kill(young);
        Game.Run(1);
        End(cmd.effect_host.GetEffect<Effect_CMD_AUTO_DEF_UP>()!);
        Assert.Equal((0, 1), (old.unit_data.def.value, young.unit_data.def.value));
    }

    [Fact]
    public void ATeleportDazzlesNearbyEnemyTroops()
    {
        // Besides the first monster, each unit misses one condition: one is too far away, one is a
        // tower and no troop, and one is on the player's side.
        STG_Unit[] units = [Monster(1), Monster(9), Game.SpawnMonster("TOWER", -2), Rifle()];
        GiveWith<Effect_CMD_Teleport_WP>();
        SK_TELEPORT_BASE.EVENT_TELEPORT_TO!(At(0, 0));
        Assert.Equal([5, null, null, null], units.Select(unit => unit.effect_host.GetEffect("DAZZLE")?.time_left));
    }

    [Fact]
    public void BoxesLandNearTheBase()
    {
        GiveWith<Effect_CMD_Chrno_Box_Gen>("gen_time=3@big_rate=1");
        // Two boxes within 4.2 seconds mean that the first does not wait out the three-second
        // interval; otherwise there would be one.
        Game.Run(4.2f);
        Assert.Equal([true, true], UnitsOf("BOX").Select(box => box.effect_host.GetEffect<Effect_UNIT_BOX_Reward>()!.is_big));
        Assert.All(UnitsOf("BOX"), box => AssertNear(Stage.player_base_pos, box.Position, 4));
    }
}
