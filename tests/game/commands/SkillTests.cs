/*
 * Casts skill commands in a live battle and checks what they do to shots, units, resources and
 * charges. A test usually puts units in place with helpers inherited from CommandFixture, makes a
 * command with GiveSkill, casts it, and advances the game before looking, since many effects land
 * some frames after the cast. Weapons report through the RECORD_SHOT action, and Shots is how a
 * test sees who fired, where and with what. Metal starts at 1000, which the expected sums below
 * rely on.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Commands;

public sealed class SkillTests : CommandFixture
{
    /// <summary>
    /// Row cells for a weapon that fires at enemies by itself and records its shots.
    /// </summary>
    private static readonly string[] Armed =
    [
        "target=ENEMY",
        "attack_range=30",
        "po_reloader=Simple",
        "reload=1",
        "actions0=RECORD_SHOT",
    ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EverySkillCastsInABattleWithOrWithoutUnits(bool withUnits)
    {
        Game.AddRow<SD_Weapon>("SHOT", Armed);
        Game.AddUnitRow("ALT");
        Game.AddRow<SD_Common>("LIST", "value_unit=RIFLE");
        // Without units the command still exists but drops no towers, so skills that look it up by
        // name find it with an empty list.
        Give("TOWERS", "type=BD", "linked_unit=TOWER", $"main=V(freeDrop={(withUnits ? 2 : 0)})");
        GiveTroops(withUnits ? 3 : 0, "smn_unit=ALT");
        if (withUnits)
        {
            GiveHero();
            Game.Spawn("RIFLE");
        }
        // One list of keys serves every skill class, each reading the ones it knows. A new skill
        // that needs another key has to have it added here.
        const string Keys =
            "(cmd=SQUAD@unit_cmd=SQUAD@parent=SQUAD@tower_cmd=TOWERS@common=LIST@effect=MARK@time=1@range=all_player_units@veffect=HIT@vfx=HIT)";
        // Classes are found by reflection, so a new SK_ class joins the test by itself. False
        // sorts before true, which puts the two named classes last; SK_SYS_KILL_UNITS takes the
        // army, and run earlier it would leave the later skills without units.
        var kinds = TypeRegistry
            .Subclasses<Skill>()
            .Where(type => type.Name.StartsWith("SK_"))
            .OrderBy(type => type == typeof(SK_OBLIVION) || type == typeof(SK_SYS_KILL_UNITS));
        Game.FrameSeconds = 0.05f;
        foreach (var kind in kinds)
        {
            // The command names its skill without the prefix, so SK_LOAN becomes LOAN followed by
            // the keys.
            var cmd = GiveSkill(
                kind.Name[3..] + Keys,
                "smn_unit=ALT",
                "main=V(loan_num=1@loan_time=1@effect_time=1@heal_rate=1@use_weapon)",
                "po_capacity=V(max=3)"
            );
            Assert.IsType(kind, cmd.skill);
            Assert.True(cmd.CastCMD_Single(At(5, 5), true));
            Game.Run(1.5f);
        }
    }

    [Fact]
    public void ASkillCommandWithoutItsClassIsReportedAndCastsNothing()
    {
        var cmd = GiveSkill("NO_SUCH");
        Game.ExpectError("CAN NOT FIND Skill CLASS FROM SK_NO_SUCH");
        // Dragging and casting must both cope with a command that has no skill behind it.
        cmd.OnDragMove(At(0, 0));
        Cast(cmd);
        Game.Step(2);
        Assert.Empty(Shots);
    }

    [Fact]
    public void EachCastWaitsForItsOwnDelay()
    {
        var cmd = GiveSkill("SIMPLE_WEAPON(delay=0.5)");
        Cast(cmd, 1, 2);
        Game.Run(0.3f);
        Cast(cmd, 3, 4);
        // The first shot is due at 0.5, which is 0.2 after the second cast at 0.3. The second is
        // due at 0.8, 0.3 after the first, so a shared timer would fail one of the two waits.
        Assert.Equal(0.2f, Game.RunUntil(() => Shots.Count == 1), 2 * Frame);
        Assert.Equal(0.3f, Game.RunUntil(() => Shots.Count == 2), 2 * Frame);
        Assert.Equal([At(1, 2), At(3, 4)], Shots.Select(shot => shot.tar_pos));
    }

    [Theory]
    [InlineData("SIMPLE_WEAPON(from_hero=TRUE)", "", 0)]
    [InlineData("SIMPLE_WEAPON(from_hero=TRUE)", "V(from_hero=FALSE)", 1)]
    [InlineData("SOUL_WEAPON", "", 5)]
    [InlineData("SIMPLE_WEAPON_BY_UNIT(max_repeat=3)", "", 3)]
    [InlineData("SIMPLE_WEAPON_BY_UNIT(max_repeat=3)", "V(repeat_num=1)", 1)]
    [InlineData("SIMPLE_WEAPON_BY_UNIT(repeat_by_ammo=TRUE)", "", 2)]
    [InlineData("SIMPLE_WEAPON_BY_UNIT(from_mother=TRUE@mother_cmd=SQUAD)", "", 4)]
    [InlineData("SIMPLE_WEAPON_BY_UNIT(type=BD)", "", 0)]
    [InlineData("TELEPORT_CHRNO", "V(use_weapon=TRUE)", 5)]
    public void AnArmyOfFiveFiresAsTheKeysSay(string skill, string main, int shots)
    {
        // Four units belong to SQUAD and the fifth to no command, so mother_cmd=SQUAD gives 4
        // shots where SOUL_WEAPON gives 5. There is no hero and no building, hence the zeros.
        // Where both set a value, the main cell wins over the skill's own keys, and repeat_by_ammo
        // takes its 2 from the ammo price.
        GiveTroops(4);
        Game.Spawn("RIFLE");
        GiveSkill(skill, "main=" + main, "po_cost=V(ammo=2)").DoCastCMD(At(5, 5));
        Game.Step(2);
        Assert.Equal(shots, Shots.Count);
        Assert.All(Shots, shot => AssertNear(new Vector2(5, 5), shot.tar_pos, 1));
    }

    [Theory]
    [InlineData("HERO_WEAPON")]
    [InlineData("UNIT_WEAPON")]
    public void ABorrowedWeaponIsHandedBackEvenAfterTwoCastsInARow(string skill)
    {
        Game.AddRow<SD_Weapon>("SHOT", Armed);
        Game.AddRow<SD_Weapon>("OWN", Armed);
        Game.AddUnitRow("RIFLE", "weapon=OWN");
        var unit = (skill == "HERO_WEAPON" ? GiveHero() : GiveTroops(1)).reg_units[0];
        var cmd = GiveSkill(skill);
        Cast(cmd);
        // This cast finds SHOT already in the unit's hands. If it noted that as the weapon to give
        // back, the unit would never get OWN again.
        Cast(cmd);
        Assert.Equal("SHOT", unit.wp_data!.sd.name);
        Game.Run(4);
        Assert.Contains(Shots, shot => shot.sd.name == "SHOT");
        Assert.Equal("OWN", unit.wp_data!.sd.name);
    }

    [Fact]
    public void TeleportsTakeTheArmyOutHealedAndHomeAgain()
    {
        var army = GiveTroops(3).reg_units;
        army[0].reduced_hp = 80;
        Cast(GiveSkill("TELEPORT_CHRNO", "main=V(heal_rate=0.5)"), 10, 8);
        Game.Step(2);
        Assert.All(army, unit => AssertNear(new Vector2(10, 8), unit.Position, 0.6f));
        // A rate of 0.5 takes 50 off the 80 lost, so it is a share of the full 100 hp and not of
        // the damage, which would leave 40. Unhurt units stay at 0 and do not go below it.
        Assert.Equal([30, 0, 0], army.Select(unit => unit.reduced_hp));
        Cast(GiveSkill("TELEPORT_HOME"));
        Game.Step(2);
        Assert.All(army, unit => AssertNear(Stage.player_base_pos - new Vector2(0, 2), unit.Position, 0.6f));
    }

    [Fact]
    public void TeleportedTowersTakeTheirTilesAlong()
    {
        var towers = Give("TOWERS", "type=BD", "linked_unit=TOWER", "main=V(freeDrop=3)").reg_units;
        Cast(GiveSkill("TELEPORT_TOWERS(tower_cmd=TOWERS@num=2)"), 10, 8);
        // num=2 moves the first two of the three towers, and each one moved fires once.
        Assert.Equal([true, true, false], towers.Select(tower => tower.Position.Y > 4));
        Assert.Equal((new Vector2(10.5f, 8.5f), 2), (towers[0].Position.XY, Shots.Count));
        // Struck with no attacker, so with the row's own weapon and none of the command's.
        Assert.All(Shots, shot => Assert.Null(shot.wp_data));
        // Three towers on 4 tiles each make 12. Tiles left claimed at the old places of the two
        // that moved would make it 20.
        Assert.Equal(12, Stage.map_manager.dic_tiles.Values.Count(tile => tile.bd != null));
    }

    [Fact]
    public void AParentsUnitsAreSentToASpiral()
    {
        var units = GiveTroops(5).reg_units;
        Cast(GiveSkill("PARENT_MOVE(parent=SQUAD)"), 5, 5);
        // One tile per unit, winding out from the cast point: left, down, then right twice.
        // Destinations are compared, so the units need not have arrived.
        Assert.Equal(
            [new(5, 5), new(4, 5), new(4, 4), new(5, 4), new Vector2(6, 4)],
            units.Select(unit => unit.move!.destination)
        );
    }

    [Fact]
    public void AFormSwitchAlsoTakesLaterUnitsAndSwitchesBack()
    {
        Game.AddUnitRow("ALT");
        // The other form is named on the squad's own command; for the hero, in the next test, it
        // is named on the skill's.
        var squad = GiveTroops(1, "smn_unit=ALT");
        var cmd = GiveSkill("UNIT_SWTICH(cmd=SQUAD)");
        Cast(cmd);
        // This troop is called after the switch and must still come out as ALT.
        Cast(squad);
        Game.Run(4);
        Assert.Equal(["ALT", "ALT"], squad.reg_units.Select(unit => unit.sd.name));
        Cast(cmd);
        Game.Run(3);
        Assert.Equal(["RIFLE", "RIFLE"], squad.reg_units.Select(unit => unit.sd.name));
    }

    [Fact]
    public void TheHeroSwitchesFormBothWays()
    {
        Game.AddUnitRow("ALT");
        GiveHero();
        var cmd = GiveSkill("HERO_UNIT_SWTICH(effect=MARK@time=30)", "smn_unit=ALT");
        // The first cast leads to ALT and the second back to RIFLE. The effect lasts 30, far
        // longer than each run, so it must be found on the hero after both switches.
        foreach (var form in new[] { "ALT", "RIFLE" })
        {
            Cast(cmd);
            Game.Run(3);
            Assert.Equal(form, Stage.hero_unit!.sd.name);
            Assert.NotNull(Stage.hero_unit.effect_host.GetEffect("MARK"));
        }
    }

    [Fact]
    public void ASummonIsMovedAtTheControlPriceWhileItLives()
    {
        var cmd = GiveSkill("SMN_OR_CONTROL(control_metal=5@use_warp)", "smn_unit=RIFLE", "po_cost=V(metal=100)");
        Cast(cmd);
        Cast(cmd, 6, 6);
        Game.Step(2);
        var unit = Assert.Single(Stage.unit_manager.player.Keys);
        AssertNear(new Vector2(6, 6), unit.Position, 0.1f);
        unit.Die(true);
        Game.Step(2);
        Cast(cmd);
        // Two summons at 100 and one move at 5 take 205 from 1000. The last cast costs the full
        // price because the first unit is dead.
        Assert.Equal(795, Stage.metal);
    }

    [Fact]
    public void ALoanIsRepaidEverySecondAndTheIncomeShownRecovers()
    {
        var cmd = GiveSkill("LOAN", "main=V(loan_num=500@loan_time=50@loan_rate=20)");
        Cast(cmd);
        // 500 borrowed at 20 percent is 600 to repay over 50 seconds, or 12 a second.
        Assert.Equal((1500f, -12f), (Stage.metal, Stage.metal_income));
        Game.Run(2.1f);
        // Two payments of 12 have fallen due after 2.1 seconds: 1500 - 24 = 1476.
        Assert.Equal(1476, Stage.metal);
        Cast(cmd);
        Game.FrameSeconds = 0.1f;
        // Long enough for both loans to run out, so each must take back exactly the income it took
        // away.
        Game.Run(51);
        Assert.Equal(0, Stage.metal_income);
    }

    /// <summary>A gain that flies to the counter is paid when its icon lands there, not at the cast.</summary>
    [Theory]
    [InlineData("CS_RES_DOUBLE", "", "metal", true, 1000, 1000)]
    [InlineData("ADD_RES(type=metal@num=100@random=50)", "", "metal", false, 100, 149)]
    [InlineData("ADD_RES(type=metal@num=100)", "V(loan_num=300.9)", "metal", false, 300, 300)]
    [InlineData("ADD_RES(type=eng@num=40)", "", "eng", false, 40, 40)]
    [InlineData("ADD_RES(type=ammo@num=7)", "", "ammo", false, 7, 7)]
    [InlineData("DULPLICATE_RES", "", "metal", false, 1000, 1000)]
    public void ResourceSkillsPay(string skill, string main, string resource, bool atOnce, float least, float most)
    {
        var cmd = GiveSkill(skill, "main=" + main);
        // The limits are raised so that they can't cut a gain short, and energy income is set to 0
        // so that what is measured comes from the skill.
        Stage.max_eng.SetDefaultValue(1000);
        Stage.ammo_max.SetDefaultValue(1000);
        STG.level_data.cpscript.cp_data.mul_eng_income.SetDefaultValue(0);
        var before = Held();
        Cast(cmd);
        Assert.Equal(atOnce, Held() != before);
        Game.Run(3);
        // The random part adds 0 to 49, so 100 gives at most 149. A loan_num of 300.9 replaces num
        // and pays 300, without the fraction.
        Assert.InRange(Held() - before, least, most);

        float Held() =>
            resource switch
            {
                "metal" => Stage.metal,
                "eng" => Stage.eng,
                _ => Stage.ammo,
            };
    }

    [Fact]
    public void LostTroopsFillTheStoreOnlyWhileItsCommandIsInTheBattle()
    {
        var cmd = GiveSkill("CAPA_TO_ENG", "po_capacity=V(max=9@start=0)");
        cmd.OnGameStart();
        // Of the three deaths this one counts: the next is a monster, and the last comes after
        // OnGameEnd, when the command must have stopped listening. That leaves 1 in the store.
        Game.Spawn("RIFLE").Die(true);
        Game.SpawnMonster("RIFLE").Die(true);
        Game.Step(2);
        cmd.OnGameEnd();
        Game.Spawn("RIFLE").Die(true);
        Game.Step(2);
        Assert.Equal(1, cmd.capacity!.value_left);
        Cast(cmd, 3, 4);
        // Casting empties the store and marks the command for removal.
        Assert.Equal((0f, true), (cmd.capacity.value_left, cmd.to_be_del));

        // Its energy flies from the world point itself, not from the HUD's point over it.
        var icon = Stage.ui.fly_icon.Object.Children[^1];
        var counter = Stage.ui.fly_icon.GetFlyTarget(new Item(Item.ResType.ENG))!.Position;
        Assert.Equal(Vector3.Lerp(At(3, 4), counter, 0.14f), icon.Position);
    }

    [Theory]
    [InlineData(2, new[] { true, false, false })]
    [InlineData(3, new[] { true, true, true })]
    public void TheIronCurtainGrowsWithItsLevel(float level, bool[] covered)
    {
        STG.level_data.cpscript.cp_data.Create("HARDCORE_SUPER_SHIELD", level);
        Stage.hero_unit = Game.Spawn("RIFLE");
        STG_Unit[] units =
        [
            Game.Spawn("RIFLE", 7.5f),
            Game.Spawn("RIFLE", 8.5f),
            Stage.BuildBD("TOWER", new Inctor2(0, 2), Fraction.PLAYER)!,
        ];
        Cast(GiveSkill("GLOBAL_EFFECT_IRON_CURTAIN(effect=MARK@time=4)"));
        // The effect lasts 4 + 5 per level, so 14 at level 2 and 19 at level 3. A unit without it
        // yields null, which equals no number and so counts as not covered. Level 2 reaches the
        // rifle at 7.5 but neither the one at 8.5 nor the tower.
        Assert.Equal(covered, units.Select(unit => unit.effect_host.GetEffect("MARK")?.time_left == 4 + 5 * level));
    }

    [Fact]
    public void DemolitionSparesMonstersAndWhatIsImportantAndTheKillingOrderTakesOnlyTheArmy()
    {
        STG_Unit[] towers =
        [
            Stage.BuildBD("TOWER", new Inctor2(4, 4), Fraction.PLAYER)!,
            Stage.BuildBD("TOWER", new Inctor2(8, 4), Fraction.MONSTER)!,
            Stage.BuildBD("TOWER", new Inctor2(12, 4), Fraction.PLAYER)!,
        ];
        towers[2].important = true;
        var demolish = GiveSkill("SYS_DELETE_BD");
        foreach (var tower in towers)
            demolish.DoCastCMD(tower.Position);
        // Nothing stands here, so the cast must pass without effect.
        demolish.DoCastCMD(At(-6, -6));
        Game.Step(2);
        Assert.Equal([true, false, false], towers.Select(tower => tower.dead));

        // Copied because reg_units drops units that die, and the dead ones are checked below.
        var army = GiveTroops(2).reg_units.ToArray();
        var guard = Game.Spawn("RIFLE", 3, 3);
        // Being stationed takes the guard out of the army, which is what spares it from the
        // killing order.
        guard.SetAsStationed(0);
        GiveSkill("SYS_KILL_UNITS").DoCastCMD(At(0, 0));
        Game.Step(2);
        Assert.Equal((true, true, false, false), (army[0].dead, army[1].dead, guard.dead, towers[1].dead));
    }

    [Fact]
    public void ARefreshChargesOnlyTheOtherSkills()
    {
        EqCmd[] all =
        [
            GiveSkill("SKILL_REFRESH", "po_charges=V(max=2@init=1)"),
            GiveSkill("SYS_INSPECT", "po_charges=V(max=2)"),
            Give("P", "type=PS", "po_charges=V(max=2)"),
        ];
        Cast(all[0]);
        // The first command spends its one charge and gets none back from its own cast. The second
        // goes from 0 to 1, and the passive one, which is no skill, stays at 0.
        Assert.Equal([0, 1, 0], all.Select(cmd => cmd.charger.charges));
    }
}
