/*
 * Sets up one battle per test in which a chosen command, often with a tech's upgrade applied, must
 * show its exact effect. Start builds the battle and returns the command, Hire adds an item, and
 * Enlist and Build place units that belong to a command without waiting for production. Cast uses
 * a skill and Watch records metal changes. The battle lives in _game, which has to be set before
 * the other helpers are called, since they and the Stage property work on the running battle.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>
/// The shipped refits and hired hands whose figures come from their command's own row, each seen at work in a battle: the sweeps
/// only see that they take hold.
/// </summary>
public sealed class RefitTests : IDisposable
{
    /// <summary>
    /// Null until a test starts its battle, so Dispose must cope with a start that failed.
    /// </summary>
    private Harness? _game;

    private static STG Stage => STG.self;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void AKilnWarmsTheTroopsAroundIt()
    {
        var kiln = Start("HARDCORE", "T_HARDCORE_FIRE_WALKER", "HARDCORE_KILN_HEAT");
        Enlist(kiln, new Vector2(0, 0));
        var rivet = Enlist(Stage.dic_cmd["T_HARDCORE_MINIBOT"], new Vector2(1, 0));
        // Read before any time passes, so the kiln's warmth is not yet in the figures.
        var before = (rivet.unit_data.max_hp.value, rivet.unit_data.def.value);
        _game!.Run(2);
        Assert.Equal((before.Item1 + 50, before.Item2 + 1), (rivet.unit_data.max_hp.value, rivet.unit_data.def.value));
    }

    [Fact]
    public void ACampaignTechThatTriggersAnotherCommandWorksFromTheBattlesStart()
    {
        // Taken on the campaign map: the tech's effect starts as the battle's copy of the loadout is made.
        _game = Harness.StartBattle(
            new()
            {
                Hero = "HARDCORE",
                Level = level =>
                {
                    // Choose ends by initialising the loadout, so the tech is added after it.
                    Choose(level.cpscript.heroData, ["S_HARDCORE_MINES"]);
                    level.cpscript.heroData.AddTech(SD_Tech.dic["HARDCORE_GRENADE_MINES"]);
                },
            }
        );
        // This test does not go through Start, so it has to release the hero itself, without the
        // drop effect.
        var heroCommand = Stage.eq_hero.OfType<EqCmd_HERO>().Single();
        (heroCommand.pause_hero_create, heroCommand.sp_dont_use_drop_fx) = (false, true);
        // The pattern also rejects null, so this waits first for the hero to exist and then for it
        // to finish activating.
        _game.RunUntil(() => Stage.hero_unit is { activating: false }, 10);

        Cast(Stage.dic_cmd["S_HARDCORE_GRENADE_A"], new Vector3(4, 4, 0));
        _game.Run(3);
        var mines = Stage.unit_manager.all.Keys.Where(unit => unit.sd.name == "DV_MINE").ToList();
        Assert.Equal(3, mines.Count);
        // Count and distance together tie the mines to the grenade: three of them, none further
        // than 1.5 from where it was thrown.
        Assert.All(mines, mine => Assert.InRange(mine.Position.XY.DistanceTo(new Vector2(4, 4)), 0, 1.5f));
    }

    [Fact]
    public void APhaseWardensFieldMakesTheTroopsAroundItDodge()
    {
        var warden = Start("CHRNO", "T_CHRNO_GUARD_PHASE");
        Enlist(warden, new Vector2(0, 0));
        var tick = Enlist(Stage.dic_cmd["T_CHRNO_TROOPER"], new Vector2(1.5f, 0));
        // Taken before the first run, so the later difference of 0.2 is the warden's doing.
        var evade = tick.unit_data.evade.value;
        _game!.Run(2);
        Assert.Equal(evade + 0.2f, tick.unit_data.evade.value, 0.001f);
    }

    [Fact]
    public void ABulldogSpendsAChargeOnATroopThatComesClose()
    {
        var tank = Enlist(Start("BATTALION", "T_BATTALION_TANK", "BATTALION_TANK_SKIRTS"), new Vector2(0, 0));
        _game!.Run(1);
        Assert.Equal((3, 3), (tank.sp_value_max, tank.sp_value));

        var mite = _game.SpawnMonster("T_BUG_MELEE_SMALL", 1.5f, 0);
        // The mite starts 1.5 away and the run is short, so one charge of the three is spent and 2
        // remain.
        _game.Run(0.2f);
        Assert.Equal(2, tank.sp_value);
        Assert.False(mite.IsAlive());
    }

    [Fact]
    public void TheRadarMarksEnemiesAndEachDeathThatItSeesPays()
    {
        var radar = Start("CHRNO", "B_CHRNO_ORBIT_COM", "CHRNO_RADAR_AUDIT");
        radar.reg_units.Add(Stage.BuildBD(radar.sd.linked_unit, new Inctor2(0, 6), Fraction.PLAYER, radar)!);
        _game!.AddUnitRow("BYSTANDER", "hp=500", "mov_speed=0", "main=P(neutral=TRUE)");
        var marked = _game.SpawnMonster("BYSTANDER", 2, 7);
        _game.Run(2);
        // The row sets no defence of its own, so the negative value comes from the radar's mark.
        Assert.Equal(-0.5f, marked.unit_data.def.value);

        List<float> payments = [];
        // Subscribed only after the mark is in place, so the list holds just the changes around
        // the death.
        GlobalEvent.self.EVENT_METAL_CHANGE += payments.Add;
        // The damage names no attacker, so the pay cannot be a reward for a unit's kill.
        Stage.Damage(null, marked, 9999, persistent: false);
        _game.Step();
        // Other income may land in the same list, so the test looks for a 4 among the payments and
        // not for a single entry.
        Assert.Contains(4, payments);
    }

    [Fact]
    public void TroopsBesideAWardenAnswerACloseAttackerWithItsBolt()
    {
        var warden = Start("HARDCORE", "T_HARDCORE_WARDEN", "HARDCORE_WARDEN_REPRISAL");
        Enlist(warden, new Vector2(0, 0));
        var rivet = Enlist(Stage.dic_cmd["T_HARDCORE_MINIBOT"], new Vector2(2, 0));
        // Nothing seeks out a neutral unit, so only the answer can hurt it.
        _game!.AddUnitRow("BRUTE", "hp=2000", "mov_speed=0", "weapon=T_BUG_MELEE_SMALL", "main=P(neutral=TRUE)");
        // Measured from the rivet, one brute is 0.5 away and the other 4.5, on either side of the
        // answer's reach.
        var (near, far) = (_game.SpawnMonster("BRUTE", 2.5f, 0), _game.SpawnMonster("BRUTE", 2, 4.5f));
        _game.Run(2);

        // Passing each brute's weapon data makes it the attacker, which gives the warden somebody
        // to answer.
        Stage.Damage(near.wp_data, rivet, 5, persistent: false);
        Stage.Damage(far.wp_data, rivet, 5, persistent: false);
        _game.Run(1);
        // The near one also bites by itself, and each bite is answered.
        var bolt = warden.weapon_main!.damage.value;
        // The number of answers is open, so the loss must be at least one bolt and a whole
        // multiple of it; any other source of damage would leave a remainder.
        Assert.True(near.reduced_hp >= bolt && near.reduced_hp % bolt == 0, $"{near.reduced_hp}");
        Assert.Equal(0, far.reduced_hp);
    }

    [Fact]
    public void AHiredTankMakesEveryTroopDearerWhileItLives()
    {
        Start("HARDCORE", "T_HARDCORE_MINIBOT");
        var rivet = Stage.dic_cmd["T_HARDCORE_MINIBOT"];
        // The price before the hire is the yardstick for both the 10% rise and its end.
        var price = rivet.GetFinalPrice_Metal();
        var tank = Hire("T_MERC_TANK");
        var hired = Enlist(tank, new Vector2(0, 2));
        _game!.Step();
        Assert.Equal(price * 1.1f, rivet.GetFinalPrice_Metal(), 0.01f);

        hired.Die();
        _game.Step(2);
        Assert.Equal(price, rivet.GetFinalPrice_Metal(), 0.01f);
    }

    [Fact]
    public void TheFreelancersFeeWandersWithinHalfOfItsBase()
    {
        Start("HARDCORE", "T_HARDCORE_MINIBOT");
        var freelancers = Hire("T_MERC_FREELANCER");
        var fees = new HashSet<float>();
        for (var second = 0; second < 40; second++)
        {
            _game!.Run(1);
            fees.Add(freelancers.cost_metal.value);
        }
        Assert.True(fees.Count > 2, string.Join(' ', fees));
        // The bounds are 60 less half and 60 plus half.
        Assert.All(fees, fee => Assert.InRange(fee, 30, 90));
    }

    [Fact]
    public void ACinderCloudPaysBackTheDamageDoneInsideIt()
    {
        Start("HARDCORE", "T_HARDCORE_MINIBOT");
        var pot = Hire("S_CINDER_ITEM");
        _game!.AddUnitRow("BYSTANDER", "hp=2000", "mov_speed=0", "main=P(neutral=TRUE)");
        var inside = _game.SpawnMonster("BYSTANDER", 4, 4);
        Assert.True(pot.CastCMD_Single(new Vector3(4, 4, 0), cost_res: false));
        // First wait for the cloud to touch the monster, then for the fog unit to vanish, because
        // the payback comes at its end.
        _game.RunUntil(() => inside.effect_host.effects.Count > 0, 3);
        _game.RunUntil(() => !Stage.unit_manager.all.Keys.Any(unit => unit.sd.name == "DV_CINDER_FOG"), 10);
        var burnt = inside.reduced_hp;
        _game.Step();

        // Two layers of fire burn 10 a second; the burst doubles what it took.
        Assert.InRange(burnt, 100, 160);
    }

    [Fact]
    public void AHowitzerShellPaysForEachEnemyThatItHits()
    {
        var howitzer = Start("HARDCORE", "B_HARDCORE_HEAVY", "HARDCORE_HEAVY_SCRAP");
        Build(howitzer, 0, 6);
        _game!.AddUnitRow("TARGET", "hp=9000", "mov_speed=0");
        // The target stands seven cells from the gun and has far more health than the shells take,
        // so it survives to be hit again.
        _game.SpawnMonster("TARGET", 0, 13);
        var payments = Watch(ref GlobalEvent.self.EVENT_METAL_CHANGE);
        _game.Run(8);
        Assert.Contains(1, payments);
    }

    [Fact]
    public void DropTurretsAimBetterWithEachCallAndHitAndRechargeFasterForIdleBuilders()
    {
        var sentry = Start("HARDCORE", "S_HARDCORE_SENTRY", "HARDCORE_SENTRY_CALIBRATE");
        // Read after Start has applied the first upgrade, so the comparison isolates the second
        // one.
        var rate = sentry.charger.cd_rate.value;
        sentry.DoUpgrade(SD_Cmd_Up.dic["HARDCORE_SENTRY_IDLE"]);
        _game!.Step(2);
        // Each idle builder adds half of the old rate: two builders would make it 1 + 0.5 * 2 = 2
        // times as fast.
        Assert.Equal(rate * (1 + 0.5f * Stage.builders.value), sentry.charger.cd_rate.value, 0.01f);

        _game.AddUnitRow("TARGET", "hp=9000", "mov_speed=0");
        _game.SpawnMonster("TARGET", 4, 8);
        Cast(sentry, new Vector3(4, 5, 0));
        _game.Run(6);
        var turret = Stage.unit_manager.all.Keys.Single(unit => unit.sd.name == "DV_DROP_TURRET");
        Assert.InRange(turret.wp_data.damage.value, 10.05f, 10.5f);
    }

    [Fact]
    public void ABlastingChargeAlsoLaysAMinefieldWhileMinefieldHasACharge()
    {
        var charge = Start("HARDCORE", "S_HARDCORE_GRENADE_A", "HARDCORE_GRENADE_MINES", also: "S_HARDCORE_MINES");
        var mines = Stage.dic_cmd["S_HARDCORE_MINES"];
        var at = Stage.hero_unit!.Position + new Vector3(3, 0, 0);
        // Exactly one charge, so the first blast can lay mines and the second cannot.
        mines.charger.charges = 1;
        Cast(charge, at);
        _game!.Run(3);
        Assert.Equal((3, 0f), (Count("DV_MINE"), mines.charger.charges));

        Cast(charge, at + new Vector3(0, 2, 0));
        _game.Run(3);
        // Still three: the second blast found the minefield's charge at 0 and laid nothing.
        Assert.Equal(3, Count("DV_MINE"));
    }

    [Fact]
    public void APendulumSharesEachHitWithTheOthers()
    {
        var pendulum = Start("CHRNO", "T_CHRNO_GUARD", "CHRNO_GUARD_LINK");
        // Both units are enlisted under the same command, which is what links them.
        var (hit, other) = (Enlist(pendulum, new Vector2(0, 0)), Enlist(pendulum, new Vector2(4, 0)));
        _game!.Step();
        // Past their shields, each of which stops a whole hit.
        (hit.reduced_shd, other.reduced_shd) = (hit.unit_data.max_shd.value, other.unit_data.max_shd.value);
        // What is left of the hit, 100 - 5 = 95, is split evenly, 47.5 to each.
        Stage.Damage(null, hit, 100, persistent: true);
        // A point of defence takes 5 off the hit first.
        Assert.Equal((47.5f, 47.5f), (hit.reduced_hp, other.reduced_hp));
    }

    [Fact]
    public void APhaseJumpAlsoRewindsTheArmyFreeOfCharge()
    {
        var jump = Start("CHRNO", "S_CHRNO_JUMP", "CHRNO_JUMP_REWIND");
        var rewind = Stage.dic_cmd["S_CHRNO_REWIND"];
        // Kept from before the jump, to show that the rewind it triggers costs no charge.
        var charges = rewind.charger.charges;
        var tick = Enlist(Stage.dic_cmd["T_CHRNO_TROOPER"], new Vector2(0, 2));
        Cast(jump, Stage.hero_unit!.Position + new Vector3(4, 0, 0));
        _game!.Run(2);
        Assert.Contains(tick.effect_host.effects, effect => effect.sd.name == "CHRNO_REWOUND");
        Assert.Equal(charges, rewind.charger.charges);
    }

    [Fact]
    public void TroopsByTheQuartersArePaidAndSandbaggedNestsTakeAQuarter()
    {
        var quarters = Start("BATTALION", "B_BATTALION_QUARTERS", "BATTALION_QUARTERS_PAY");
        Build(quarters, 0, 6);
        Enlist(Stage.dic_cmd["T_BATTALION_RIFLE"], new Vector2(0.5f, 8));
        var nests = Stage.dic_cmd["B_BATTALION_BUNKER"];
        nests.DoUpgrade(SD_Cmd_Up.dic["BATTALION_BUNKER_DOUBLED"]);
        // The nest belongs to the upgraded command, while the plain one is spawned without it and
        // so serves as the control.
        var (nest, plain) = (Build(nests, 6, 6), _game!.Spawn("B_BATTALION_BUNKER", 10, 6));
        var payments = Watch(ref GlobalEvent.self.EVENT_METAL_CHANGE);
        _game.Run(7);
        Assert.Contains(1, payments);

        // In numbers: 100 / 4 - 5 = 20 for the nest and 100 - 5 = 95 for the plain one.
        Stage.Damage(null, nest, 100, persistent: true);
        Stage.Damage(null, plain, 100, persistent: true);
        // A quarter of the hit, less the 5 that the nest's point of defence takes, against the whole less 5.
        Assert.Equal((20f, 95f), (nest.reduced_hp, plain.reduced_hp));
    }

    [Fact]
    public void DoctorsEnergyPaysItsWay()
    {
        var mote = Start("DOCTOR", "T_DOCTOR_MOTE", "DOCTOR_MOTE_SPARK");
        Stage.dic_cmd["BASE_DOCTOR"].DoUpgrade(SD_Cmd_Up.dic["DOCTOR_BASE_EXCHANGE"]);
        var wisps = Stage.dic_cmd["S_DOCTOR_WISPS"];
        wisps.DoUpgrade(SD_Cmd_Up.dic["DOCTOR_WISPS_ECHO"]);
        _game!.Step(2);

        Stage.eng = 50;
        // The mote's death is worth 8 energy, taking the stock from 50 to 58.
        Enlist(mote, new Vector2(0, 0)).Die();
        _game.Step(2);
        // The reactor adds a little energy of its own meanwhile.
        Assert.InRange(Stage.eng, 58, 58.5f);
        var metal = Stage.metal;
        // Energy ends where it began, so the 2 metal must come from the spending of 10.
        Stage.eng += 10;
        Stage.eng -= 10;
        Assert.Equal(metal + 2, Stage.metal, 0.01f);

        // Emptied first, so the one charge found afterwards can only have come from casting the
        // heal.
        wisps.charger.charges = 0;
        Cast(Stage.dic_cmd["S_DOCTOR_HEAL"], Stage.hero_unit!.Position);
        Assert.Equal(1, wisps.charger.charges);
    }

    [Fact]
    public void AnOldHandAsksMoreAfterEachVictoryAndTheStrongroomKeepsAShare()
    {
        Start("HARDCORE", "T_HARDCORE_MINIBOT");
        var oldHand = Hire("T_MERC_VETERAN");
        var home = Stage.dic_cmd["BASE_HARDCORE"];
        home.DoUpgrade(SD_Cmd_Up.dic["HARDCORE_BASE_VAULT"]);
        _game!.Step(2);
        Stage.metal = 400;

        // The victory is declared by hand and OnGameEnd called directly, so no level has to be
        // played out; the state must be set before the calls.
        Stage.game_state = GameState.ENDING;
        _game.Ground.cpscript.state = STG_CP_STATE.LEVEL_WIN;
        oldHand.OnGameEnd();
        home.OnGameEnd();
        Assert.Equal(1.1f, oldHand.GetSavableValue("PRICE_CHANGE_AFTER_LEVEL", 0), 0.001f);
        // The share is 5%: 20 of the 400 metal. The default of 0 makes a value that was never
        // saved fail the check.
        Assert.Equal(20, home.GetSavableValue("RES_HERITAGE", 0), 0.001f);
    }

    [Fact]
    public void ACrashCourseHalvesTheTraining()
    {
        var rivet = Start("HARDCORE", "T_HARDCORE_MINIBOT");
        // Read before the upgrade, as the yardstick for the halved time.
        var time = rivet.worker!.time_max.value;
        rivet.DoUpgrade(SD_Cmd_Up.dic["HARDCORE_MINIBOT_RUSH"]);
        _game!.Step(2);
        Assert.Equal(time / 2, rivet.worker.time_max.value, 0.01f);
    }

    /// <summary>A battle of the hero's, with its hero, the commands chosen in their slots, and the tech's upgrade applied to the first.</summary>
    private EqCmd Start(string hero, string command, string? tech = null, string? also = null)
    {
        // The commands are chosen in the Level callback because the loadout has to be settled
        // before the battle is made from it.
        _game = Harness.StartBattle(
            new()
            {
                Hero = hero,
                Level = level => Choose(level.cpscript.heroData, also is null ? [command] : [command, also]),
            }
        );
        _game.Ground.player_base = Stage.BuildBD("BASE_" + hero, ProvingGround.BaseCell, Fraction.PLAYER, Stage.dic_cmd["BASE_" + hero]);
        var heroCommand = Stage.eq_hero.OfType<EqCmd_HERO>().Single();
        (heroCommand.pause_hero_create, heroCommand.sp_dont_use_drop_fx) = (false, true);
        Stage.metal = 2000;
        var cmd = Stage.dic_cmd[command];
        // A tech only names its upgrade, so the row is looked up through link_cmd_up and applied
        // directly, bypassing the campaign.
        if (tech != null)
            cmd.DoUpgrade(SD_Cmd_Up.dic[SD_Tech.dic[tech].link_cmd_up]);
        // A second of play lets the hero arrive and the upgrade take hold before the test
        // measures.
        _game.Run(1);
        return cmd;
    }

    /// <summary>
    /// Hands over an item at no price and steps once so that it is in play; whoever needs a unit
    /// from it must enlist that unit.
    /// </summary>
    private EqCmd Hire(string item)
    {
        var cmd = EqCmd.CreateFromString(item, CmdPurpose.ITEM_COMMON)!;
        Stage.AddCmdByCategory(cmd, CMD_CATEGORY.ITEM, use_start: true);
        _game!.Step();
        return cmd;
    }

    private static void Choose(CP_HeroData loadout, string[] names)
    {
        foreach (var name in names)
        {
            // The name has to be in one of the hero's slots, since SlotOf gives -1 for an unknown
            // one.
            var slot = CommandTrial.SlotOf(loadout.sd_hero, name);
            var choice = GlobalObject.self.AcquireData_Hero(loadout.sd_hero.name).preset.cmds[slot];
            // A name is usually in one of the two lists, and IndexOf gives -1 for the other, which
            // becomes 0. A name at place 1 of the second list gives 0 and 1.
            choice.first_ind = Math.Max(0, choice.cmd_data.first.IndexOf(name));
            choice.second_ind = Math.Max(0, choice.cmd_data.second.IndexOf(name));
        }
        // Runs after the choices are written, so that the loadout is built from them.
        loadout.Init();
    }

    /// <summary>
    /// Adds a charge first, so the cast does not depend on how far the skill has recharged, and
    /// steps once so that its effect begins.
    /// </summary>
    private void Cast(EqCmd skill, Vector3 at)
    {
        skill.charger.AddCharge();
        Assert.Equal(EqCmd.CMDUsableResult.OK, skill.IsCMDUsable(cost_res: false));
        skill.CastCMD(at, max_use: false, auto_offset: false);
        _game!.Step();
    }

    private static STG_Unit Build(EqCmd owner, int x, int y)
    {
        var building = Stage.BuildBD(owner.sd.linked_unit, new Inctor2(x, y), Fraction.PLAYER, owner)!;
        // Building directly skips the command's own production, so the unit has to be entered in
        // reg_units here.
        owner.reg_units.Add(building);
        return building;
    }

    /// <summary>
    /// The ref is needed because += makes a new delegate, which must be stored back in the event's
    /// field. The returned list goes on filling as the battle runs.
    /// </summary>
    private List<float> Watch(ref Action<float>? stream)
    {
        List<float> changes = [];
        stream += changes.Add;
        return changes;
    }

    private static int Count(string row) => Stage.unit_manager.all.Keys.Count(unit => unit.sd.name == row);

    /// <summary>
    /// Puts a troop on the field at once and enters it in both places that track it: the command's
    /// units, and the army's roster.
    /// </summary>
    private static STG_Unit Enlist(EqCmd owner, Vector2 place)
    {
        var unit = STG_Unit.CreateUnitWithCMD(owner, Fraction.PLAYER, place)!;
        owner.reg_units.Add(unit);
        Stage.command.RegUnit(unit);
        return unit;
    }
}
