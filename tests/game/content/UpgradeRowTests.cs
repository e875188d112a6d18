/*
 * Plays scenes with the rows that ship, to show that techs, switches, skills and items do what
 * they promise. Each test opens its own battle through Battle and closes it on leaving; the
 * helpers work on the global Stage, so they need that battle to be open. Give finds or adds a
 * command, Upgraded applies a tech to it, and Train and Build put its units on the field at once.
 * The test then runs time and compares figures, often against a baseline taken just before the
 * effect starts.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>
/// Techs, switches, skills and items whose effect the command sweep sees only as "something changed": each does what its text
/// says, on the rows that ship.
/// </summary>
public sealed class UpgradeRowTests
{
    private static STG Stage => STG.self;

    [Fact]
    public void HardcoresBountyPaysForKillsAndTheLabLowersEveryPriceWhileItStands()
    {
        using var game = Battle("HARDCORE");
        var hero = Upgraded("H_HARDCORE", "HARDCORE_HERO_BOUNTY");
        // Trained like a troop, so the test has the hero unit in hand without waiting for the hero
        // to arrive.
        var boss = Train(hero, 0, 8);
        game.Run(2);
        var (prey, metal) = (game.SpawnMonster("DUMMY", 1, 8), Stage.metal);
        // The boss's weapon is named as the source so that the kill counts as his; the bounty is 3
        // metal.
        Stage.Damage(boss.wp_data, prey, 99999, persistent: false);
        game.Run(0.5f);
        Assert.Equal(metal + 3, Stage.metal, 0.01f);

        var troop = Stage.dic_cmd["T_HARDCORE_MINIBOT"];
        // Read before the lab stands. The price must drop by 8 percent while it does and return to
        // exactly this value once it has died.
        var price = troop.GetFinalPrice_Metal();
        var lab = Build("B_HARDCORE_TECH", Upgraded("B_HARDCORE_TECH", "HARDCORE_LAB_PROCUREMENT"), 0, 6);
        game.Run(2);
        Assert.Equal(price * 0.92f, troop.GetFinalPrice_Metal(), 1);
        lab.Die();
        game.Run(2);
        Assert.Equal(price, troop.GetFinalPrice_Metal());
    }

    [Fact]
    public void HailstormRocketsLeaveMinesWhereTheyLand()
    {
        using var game = Battle("HARDCORE");
        Train(Upgraded("T_HARDCORE_ROCKET", "HARDCORE_ROCKET_MINES"), 0, 8);
        game.SpawnMonster("DUMMY", 5, 8);
        // The wait is the check: a mine has to turn up among the player's units within 20 seconds.
        game.RunUntil(() => Stage.unit_manager.player.Keys.Any(unit => unit.sd.name == "DV_MINE"), 20);
    }

    [Fact]
    public void TheDoctorsOrderliesSpeedUpTheirNeighboursAndPulseCoilsAnswerEveryDeath()
    {
        using var game = Battle("DOCTOR");
        Train(Upgraded("T_DOCTOR_NURSE", "DOCTOR_NURSE_ADRENALINE"), 0, 8);
        // The mote's own command has no tech, so its 1.2 attack speed has to come from the nurse
        // one cell away.
        var mote = Train(Stage.dic_cmd["T_DOCTOR_MOTE"], 1, 8);
        game.Run(2);
        Assert.Equal(1.2f, mote.unit_data.atk_speed_mul.value, 0.01f);

        var coil = Build("B_DOCTOR_PULSE", Upgraded("B_DOCTOR_PULSE", "DOCTOR_PULSE_ECHO"), 0, 4);
        // Counting begins only after these three seconds, so that pulses the coil gives on being
        // built are left out.
        game.Run(3);
        var pulses = 0;
        coil.EVENT_ATTACK += () => pulses++;
        game.AddUnitRow("MOTH", "hp=5", "mov_speed=0");
        var moth = game.SpawnMonster("MOTH", 3, 4);
        game.Run(0.2f);
        moth.Die();
        game.Run(1);
        Assert.True(pulses > 0, "The coil let the death pass.");
    }

    [Fact]
    public void ATitansSatellitesPassTheirHitsToIt()
    {
        using var game = Battle("DOCTOR");
        var titan = Train(Upgraded("T_DOCTOR_TITAN", "DOCTOR_TITAN_SATELLITES"), 0, 8);
        game.Run(2);
        // Copied to a list because the table of units changes as the battle runs, while the same
        // drones are needed afterwards.
        var drones = Stage.unit_manager.player.Keys.Where(unit => unit.sd.name == "DV_ESCORT_DRONE").ToList();
        Assert.Equal(2, drones.Count);
        Stage.Damage(null, drones[0], 50, persistent: false);
        game.Run(1);
        // A hit of 50 on one drone has to show as 50 lost on the titan, and the drone has to show
        // the same loss.
        Assert.Equal(50, titan.reduced_hp, 1);
        Assert.Equal(titan.reduced_hp, drones[0].reduced_hp, 1);
    }

    [Fact]
    public void TheDynamoWaitsForABigEnoughStoreAndThenTurnsMetalIntoEnergy()
    {
        using var game = Battle("DOCTOR");
        var dynamo = (EqCmd_SW)Give("SW_DOCTOR_DYNAMO");
        Stage.max_eng.SetDefaultValue(100);
        // The steps let the switch notice the new limit. It is the size of the store that unlocks
        // it, not the energy in it: 100 is too small and 200 is enough.
        game.Step(2);
        Assert.Equal(EqCmd.CMDUsableResult.LOCKED, dynamo.IsCMDUsable(false));

        Stage.max_eng.SetDefaultValue(200);
        game.Step(2);
        Assert.Equal(EqCmd.CMDUsableResult.OK, dynamo.IsCMDUsable(false));
        // Measured with the switch off, so that ordinary income can be taken out of the second
        // reading.
        var idle = Gains();
        dynamo.SwitchOn();
        var converting = Gains();
        // The 3.5 seconds hold three ticks, each turning 6 metal into 3 energy: at least 9 energy
        // gained and 18 metal spent beyond the idle run.
        Assert.True(converting.Energy - idle.Energy >= 3 * 3, $"{idle} then {converting}");
        Assert.Equal(-3 * 6, converting.Metal - idle.Metal, 0.5f);

        (float Energy, float Metal) Gains()
        {
            (Stage.eng, Stage.metal) = (0, 100);
            // A tick comes a frame after each whole second, and the excess is dropped.
            game.Run(3.5f);
            return (Stage.eng, Stage.metal - 100);
        }
    }

    [Fact]
    public void TheStormCoatChangesTheDoctorUntilItsEnergyRunsOut()
    {
        using var game = Battle("DOCTOR");
        // The coat works on the hero unit, so the hero is let in and awaited before anything is
        // cast.
        var hero = Stage.eq_hero.OfType<EqCmd_HERO>().Single();
        (hero.pause_hero_create, hero.sp_dont_use_drop_fx) = (false, true);
        game.RunUntil(() => Stage.hero_unit.IsAlive(), 20);
        var coat = Give("S_DOCTOR_STORMCOAT");
        // Entered under its name as well, so that a lookup through the table gives this very
        // command.
        Stage.dic_cmd[coat.sd.name] = coat;
        Stage.max_eng.SetDefaultValue(100);
        Stage.eng = 100;
        coat.charger.AddCharge();
        game.Step();
        Assert.True(coat.CastCMD_Single(Stage.hero_unit!.Position, cost_res: true));
        game.Run(3);
        Assert.Equal("H_DOCTOR_STORM", Stage.hero_unit!.sd.name);
        // While the coat is worn its energy price is 0, although putting it on had to be paid for.
        Assert.Equal(0, coat.GetFinalPrice_Eng());

        // Emptying the store has to end the change by itself, with no second cast.
        Stage.eng = 0;
        game.Run(4);
        Assert.Equal("H_DOCTOR", Stage.hero_unit!.sd.name);
    }

    [Fact]
    public void BattalionsMarksmenSpotAndGunnersPin()
    {
        using var game = Battle("BATTALION");
        Train(Upgraded("T_BATTALION_SNIPER", "BATTALION_SNIPER_SPOTTER"), 0, 8);
        Train(Upgraded("T_BATTALION_GUNNER", "BATTALION_GUNNER_SUPPRESS"), 0, 12);
        var foes = new[] { game.SpawnMonster("DUMMY", 6, 8), game.SpawnMonster("DUMMY", 3, 12) };
        // Both effects must be on the same foe. Until one is marked the lookup gives null, which
        // the pattern turns into false so that the wait goes on.
        game.RunUntil(() => Marked("BATTALION_SPOTTED_MARK") is { } spotted && Carries(spotted, "BATTALION_SPOTTED"), 15);
        game.RunUntil(() => Marked("BATTALION_PINNED") != null, 40);

        STG_Unit? Marked(string effect) => foes.FirstOrDefault(foe => Carries(foe, effect));
        static bool Carries(STG_Unit unit, string effect) => unit.effect_host.GetEffect(effect) != null;
    }

    [Fact]
    public void BattalionJoinsTheVolleyFromBeyondHisOwnReach()
    {
        using var game = Battle("BATTALION");
        var volley = Give("S_BATTALION_VOLLEY");
        Stage.dic_cmd[volley.sd.name] = volley;
        var leader = Train(Upgraded("H_BATTALION", "BATTALION_HERO_VOLLEY"), 0, 2);
        var target = game.SpawnMonster("DUMMY", 8, 2);
        Stage.BuildBD("B_BATTALION_BARRACKS", new Inctor2(-6, -6), Fraction.PLAYER);
        Stage.ammo_max.SetDefaultValue(100);
        Stage.ammo = 100;
        volley.charger.AddCharge();
        game.Step(2);
        // Counting starts just before the cast. The target is 8 cells away, beyond the leader's
        // own reach, so the one shot expected is the one he adds to the volley.
        var shots = 0;
        leader.EVENT_ATTACK += () => shots++;
        Assert.True(volley.CastCMD_Single(target.Position, cost_res: false));
        game.Run(3);
        Assert.Equal(1, shots);
        Assert.True(target.reduced_hp > 0, "The grenade fell short.");
    }

    [Fact]
    public void ABroadsideCountsTheEpochsAndEachFires()
    {
        using var game = Battle("CHRNO");
        var broadside = Give("S_CHRNO_BROADSIDE");
        var epochs = Give("T_CHRNO_FRIGATE");
        // Charged first, so that the refusal below comes from having no ship and not from a
        // missing charge.
        broadside.charger.AddCharge();
        game.Step(2);
        Assert.NotEqual(EqCmd.CMDUsableResult.OK, broadside.IsCMDUsable(false));

        Train(epochs, 0, 6);
        Train(epochs, 1, 6);
        game.Step(2);
        // The capacity follows the number of ships on the field, here two.
        Assert.Equal(2, broadside.capacity!.value_left, 0.01f);
        // Beyond the Epochs' own sight, so that only the broadside reaches it.
        var target = game.SpawnMonster("DUMMY", 14, 6);
        Assert.True(broadside.CastCMD_Single(target.Position, cost_res: false));
        game.Run(4);
        // Two ships with 70 damage each, at 0.6 to 1.2 of that figure, give a range of 84 to 168.
        Assert.InRange(target.reduced_hp, 2 * 70 * 0.6f, 2 * 70 * 1.2f);
    }

    [Fact]
    public void BulldogCrewsBailOut()
    {
        using var game = Battle("BATTALION");
        var tank = Train(Upgraded("T_BATTALION_TANK", "BATTALION_TANK_CREW"), 0, 8);
        // The foe is there to lend its weapon as the source of the fatal hit.
        var foe = game.SpawnMonster("DUMMY", 2, 8);
        game.Run(1);
        Stage.Damage(foe.wp_data, tank, 99999, persistent: false);
        game.Run(1);
        // The test trained no rifle, so one among the player's units is the crew.
        Assert.Contains(Stage.unit_manager.player.Keys, unit => unit.sd.name == "T_BATTALION_RIFLE");
    }

    [Fact]
    public void ChrnosRadarsRangeInTroopsAndLapseShellsEcho()
    {
        using var game = Battle("CHRNO");
        var trooper = Train(Stage.dic_cmd["T_CHRNO_TROOPER"], 2, 8);
        game.Run(1);
        // Taken before the radar is built. The range must grow by 1 while it stands and return to
        // this after it dies, for which 4 seconds are allowed.
        var reach = trooper.wp_data.attack_range.value;
        var radar = Build("B_CHRNO_ORBIT_COM", Upgraded("B_CHRNO_ORBIT_COM", "CHRNO_RADAR_RANGING"), 0, 8);
        game.Run(2.5f);
        Assert.Equal(reach + 1, trooper.wp_data.attack_range.value, 0.01f);
        radar.Die();
        game.Run(4);
        Assert.Equal(reach, trooper.wp_data.attack_range.value, 0.01f);

        // Set up 16 cells from the first scene, so that the two do not mix.
        var lapse = Train(Upgraded("T_CHRNO_ARTY", "CHRNO_ARTY_ECHO"), 0, -8);
        game.SpawnMonster("DUMMY", 5, -8);
        var (hits, attacks) = (0, 0);
        // There is a single dummy to hit, so more hits than attacks means that some shell struck
        // it more than once.
        lapse.EVENT_DAMAGE_TARGET += (_, _) => hits++;
        lapse.EVENT_ATTACK += () => attacks++;
        game.Run(30);
        Assert.True(hits > attacks, $"{hits} hits from {attacks} shells");
    }

    [Fact]
    public void StasisPylonsHoldEnemiesInABeamAndGuardedGatesReplaceTheirPendulum()
    {
        using var game = Battle("CHRNO");
        Build("B_CHRNO_STASIS", Upgraded("B_CHRNO_STASIS", "CHRNO_STASIS_TRACTOR"), 0, 6);
        game.Run(2);
        var held = game.SpawnMonster("DUMMY", 3, 6);
        game.Run(3);
        Assert.NotNull(held.effect_host.GetEffect("CHRNO_TRACTOR_HELD"));
        Assert.NotNull(held.effect_host.GetEffect("SLOWED"));

        Build("B_CHRNO_GATE", Give("B_CHRNO_GATE_GUARDED"), -8, -6);
        game.RunUntil(() => Pendulums().Any(), 30);
        // Single also checks that the gate has sent out no more than one guard. After its death a
        // different unit has to appear, which is why the next wait compares with this one.
        var first = Pendulums().Single();
        first.Die();
        game.RunUntil(() => Pendulums().Any(unit => unit != first), 30);

        // Built on the live table and evaluated afresh at each call, so repeated calls in the
        // waits see new units and lose dead ones.
        static IEnumerable<STG_Unit> Pendulums() =>
            Stage.unit_manager.player.Keys.Where(unit => unit.sd.name == "T_CHRNO_GUARD" && !unit.dead);
    }

    [Fact]
    public void SwitchedOnItemsPayForHitsShieldWithMetalAndOverdriveTheTroops()
    {
        using var game = Battle("HARDCORE");
        var troop = Train(Stage.dic_cmd["T_HARDCORE_MINIBOT"], 0, 8);
        var (paid, plating, overdrive) = ((EqCmd_SW)Give("SW_PAID_ROUNDS"), (EqCmd_SW)Give("SW_SCRAP_PLATING"), (EqCmd_SW)Give("SW_OVERDRIVE"));
        game.Step();
        plating.SwitchOn();
        game.Step(3);
        Stage.metal = 100;
        Stage.Damage(null, troop, 40, persistent: false);
        // A hit of 40 costs 5 of the 100 metal and leaves the troop unhurt.
        Assert.Equal((0, 95), (troop.reduced_hp, Stage.metal));

        // Switched off before the others go on, because plating could otherwise absorb the damage
        // by which overdrive is recognised below.
        plating.SwitchOff();
        paid.SwitchOn();
        overdrive.SwitchOn();
        game.Step(3);
        Assert.Equal(1.35f, troop.unit_data.atk_speed_mul.value, 0.01f);
        game.SpawnMonster("DUMMY", 2, 8);
        game.Run(5);
        // The plating left 95 metal, so anything less has been spent since. The troop was still
        // unhurt then too, so its wounds also date from this part.
        Assert.True(Stage.metal < 95, "The hits were free.");
        Assert.True(troop.reduced_hp > 0, "Its attacks cost it nothing.");
        overdrive.SwitchOff();
        game.Step(3);
        Assert.Equal(1, troop.unit_data.atk_speed_mul.value, 0.01f);
    }

    [Fact]
    public void ABeltFedTurretSwellsThenFallsSilentAndANewDecoyTakesTheOldOnesPlace()
    {
        using var game = Battle("HARDCORE");
        var belt = Give("S_BELT_TURRET_ITEM");
        Assert.True(belt.CastCMD_Single(new Vector3(4, 8, 0), cost_res: false));
        game.RunUntil(() => Turret() != null, 5);
        // The effect is held in a local so that its state can still be read once it is spent.
        var counter = Turret()!.effect_host.GetEffect<Effect_UNIT_Attack_Counter>()!;
        Assert.Equal(60, counter.layer);
        game.SpawnMonster("DUMMY", 6, 8);
        // The first wait shows that firing uses up the 60 layers, the second that they run out.
        game.RunUntil(() => counter.layer < 58, 10);
        game.RunUntil(() => counter.tobedel, 60);
        game.Run(3);
        // The fallback of true makes a turret without a reloader fail, instead of passing as
        // silent.
        Assert.False(Turret()!.unit_ai?.reloader?.active_by_script ?? true, "It kept firing.");

        var decoys = Give("S_DECOY_ITEM");
        Assert.True(decoys.CastCMD_Single(new Vector3(-6, 8, 0), cost_res: false));
        game.Run(2);
        var first = Decoys().Single();
        Assert.True(decoys.CastCMD_Single(new Vector3(-6, 12, 0), cost_res: false));
        game.Run(2);
        // Single proves that only one decoy is alive, and the comparison that it is the new one.
        Assert.NotEqual(first, Decoys().Single());

        static STG_Unit? Turret() => Stage.unit_manager.player.Keys.FirstOrDefault(unit => unit.sd.name == "DV_DROP_TURRET");
        static IEnumerable<STG_Unit> Decoys() => Stage.unit_manager.player.Keys.Where(unit => unit.sd.name == "DV_DECOY" && !unit.dead);
    }

    [Fact]
    public void ScurryChargesRunOffAndBlowUp()
    {
        using var game = Battle("HARDCORE");
        var charges = Give("S_SCURRY_ITEM");
        var point = new Vector2(4, 8);
        // The foes stand one radian apart on a circle of radius 3. Six radians nearly close the
        // circle and the eighth foe falls between the first two, so whichever way a charge runs, a
        // foe is near. The list runs the query once; without it, each later pass would spawn more.
        var foes = Enumerable.Range(0, 8).Select(i => game.SpawnMonster("DUMMY", point.X + 3 * MathF.Cos(i), point.Y + 3 * MathF.Sin(i))).ToList();
        Assert.True(charges.CastCMD_Single(point.WithZ(), cost_res: false));
        game.RunUntil(() => Running().Any(), 5);
        Assert.Equal(5, Running().Count());
        game.RunUntil(() => !Running().Any(), 3);
        // One wounded foe is enough, since the test does not fix which way the charges go.
        Assert.Contains(foes, foe => foe.reduced_hp > 0);

        static IEnumerable<STG_Unit> Running() => Stage.unit_manager.player.Keys.Where(unit => unit.sd.name == "DV_SCURRY_CHARGE" && !unit.dead);
    }

    /// <summary>
    /// Opens a battle with the hero's base standing. DUMMY is a motionless target with 5000 hit
    /// points, and the metal is set so that prices do not get in the way.
    /// </summary>
    private static Harness Battle(string hero)
    {
        var game = Harness.StartBattle(new() { Hero = hero, Base = true });
        game.AddUnitRow("DUMMY", "hp=5000", "mov_speed=0");
        Stage.metal = 2000;
        return game;
    }

    /// <summary>The command of the loadout, or else the row handed over as an item.</summary>
    private static EqCmd Give(string name)
    {
        // The loadout is searched first, so asking again for a command that is already there gives
        // the same object, with any tech it has received.
        var cmd = Stage.all_cmds.FirstOrDefault(each => each.sd.name == name);
        if (cmd == null)
        {
            cmd = EqCmd.CreateFromString(name, CmdPurpose.ITEM_COMMON)!;
            Stage.AddCmdByCategory(cmd, CMD_CATEGORY.ITEM, use_start: true);
        }
        // Marks the command's own upgrade as finished on both paths, so that the tests do not have
        // to wait for it.
        cmd.upgrader.state = Upgrader.State.COMPLETE;
        return cmd;
    }

    /// <summary>
    /// The tech is given as the name of its upgrade row, which has to exist. Units made from the
    /// returned command afterwards have it from the start.
    /// </summary>
    private static EqCmd Upgraded(string command, string tech)
    {
        var cmd = Give(command);
        cmd.DoUpgrade(SD_Cmd_Up.dic[tech]);
        return cmd;
    }

    /// <summary>
    /// Skips price and training time. Creating the unit does not complete its registration here, so
    /// it is added to its command's list and to the stage's command.
    /// </summary>
    private static STG_Unit Train(EqCmd cmd, float x, float y)
    {
        var unit = STG_Unit.CreateUnitWithCMD(cmd, Fraction.PLAYER, new Vector2(x, y))!;
        cmd.reg_units.Add(unit);
        Stage.command.RegUnit(unit);
        return unit;
    }

    /// <summary>
    /// Places the building by cell and adds it to its command's list; unlike Train, it makes no
    /// call to the stage's command.
    /// </summary>
    private static STG_Unit Build(string row, EqCmd cmd, int x, int y)
    {
        var unit = Stage.BuildBD(row, new Inctor2(x, y), Fraction.PLAYER, cmd)!;
        cmd.reg_units.Add(unit);
        return unit;
    }
}
