/*
 * Researches one tech per case and plays a small scene in which its effect can be measured. The
 * keys of Checks feed the theory through Names; the test then opens one battle to look up which
 * hero and command the tech belongs to, closes it, and opens a second with that command in the
 * loadout. There it applies the upgrade, waits for the hero, switches the hero's weapon off and
 * runs the check stored under the name. The checks lean on that setup, and the helpers below them
 * place units at once.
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
/// The techs whose effect a sweep cannot see: each is researched, and a small scene shows it act with the figures that its
/// description states.
/// </summary>
public class TradeOffTechTests
{
    /// <summary>
    /// Name of the row that the test adds before a check runs: 9000 hit points and no movement, so
    /// that it outlasts the scene and stays in range.
    /// </summary>
    private const string Target = "TARGET";

    /// <summary>
    /// Each key is both a case of the theory and the name of a tech row, so it has to match a row
    /// exactly. The check receives the running battle and the command with the tech already
    /// applied.
    /// </summary>
    private static readonly Dictionary<string, Action<Harness, EqCmd>> Checks = new()
    {
        ["HARDCORE_RAIL_PAID"] = (game, cmd) =>
        {
            var (needle, target) = (Unit(cmd, 0), game.SpawnMonster(Target, 5));
            Stage.metal = 100;
            // Stops at the first damage, so the figures belong to a single shot: 2 metal spent out
            // of 100, and 110 hit points taken. The field reduced_hp counts what is lost, so 0
            // means unhurt.
            game.RunUntil(() => target.reduced_hp > 0, 10);
            Assert.Equal((98f, 110f), (Stage.metal, target.reduced_hp));
            Assert.True(needle.IsAlive());
        },
        ["HARDCORE_FORTRESS_BOUGHT"] = (game, cmd) =>
        {
            var bulwark = Unit(cmd, 0);
            (Stage.metal, bulwark.reduced_hp) = (100, 0);
            // The 20 that remain of the 25 are met with 4 metal, one for each 5, so no hit points
            // are lost.
            Stage.Damage(null, bulwark, 25, persistent: false);
            // Its point of defence takes 5 off the hit first.
            Assert.Equal((96f, 0f), (Stage.metal, bulwark.reduced_hp));
        },
        ["HARDCORE_BUNKER_SCRAP"] = (game, cmd) =>
        {
            var bunker = Building(cmd);
            Stage.metal = 100;
            // A hit of 35 has to pay exactly 3 metal, not 3.5.
            Stage.Damage(null, bunker, 35, persistent: true);
            Assert.Equal(103, Stage.metal);
        },
        ["HARDCORE_HERO_SPOTTER"] = (game, cmd) =>
        {
            var troop = Troop(game, Stage.hero_unit!.Position.XY + new Vector2(1, 0));
            game.Run(1.5f);
            Assert.Equal(0.15f, troop.unit_data.crit.value, 3);
        },
        ["HARDCORE_LAB_TWIN"] = (game, cmd) =>
        {
            Building(cmd);
            // The hero's command is itself an EqCmd_TROOP, so it has to be passed over to find an
            // ordinary troop.
            var trained = Stage.all_cmds.OfType<EqCmd_TROOP>().First(other => other is not EqCmd_HERO);
            var troop = Unit(trained, 4);
            var before = Count(troop.sd.name);
            // Raising the event by hand stands for ten trainings without their time or price. The
            // tech should double some of them but not all, so 0 and 10 extra troops fail and any
            // count between passes. The troop made above is already in the earlier count.
            for (var i = 0; i < 10; i++)
                GlobalEvent.self.EVENT_TROOP_TRAINED_BY_EQ?.Invoke(troop, trained);
            game.Run(0.5f);
            Assert.InRange(Count(troop.sd.name) - before, 1, 9);
        },
        ["HARDCORE_WALKER_FUEL"] = (game, cmd) =>
        {
            var kiln = Unit(cmd, 0);
            // The kiln's own attack is switched off so that it cannot add to the 30 damage
            // expected from the death of the soaked target, 0.3 away from the neighbour.
            kiln.unit_ai?.reloader?.active_by_script = false;
            var (soaked, neighbour) = (game.SpawnMonster(Target, 3), game.SpawnMonster(Target, 3.3f));
            game.Run(1.5f);
            Stage.Damage(null, soaked, 99999, persistent: true);
            game.Run(0.5f);
            Assert.Equal(30, neighbour.reduced_hp);
        },
        ["BATTALION_HERO_STANDARD"] = (game, cmd) =>
        {
            var troop = Troop(game, Stage.hero_unit!.Position.XY + new Vector2(1, 0));
            game.Run(1.5f);
            Assert.NotNull(Stage.hero_unit!.effect_host.GetEffect("BATTALION_STANDARD"));
            Assert.Equal(troop.sd.hp * 1.2f, troop.unit_data.max_hp.value, 3);
        },
        ["BATTALION_GUNNER_SHRED"] = (game, cmd) =>
        {
            Unit(cmd, 0);
            game.AddUnitRow("PLATED", "hp=9000", "def=2", "mov_speed=0");
            var plated = game.SpawnMonster("PLATED", 3);
            // The defence is read as soon as the effect appears, before later hits could alter it:
            // 2 falls to 1.
            game.RunUntil(() => plated.effect_host.GetEffect("BATTALION_SHREDDED") != null, 10);
            Assert.Equal(1, plated.unit_data.def.value);
        },
        ["BATTALION_TANK_CONTRACT"] = (game, cmd) =>
        {
            // Taken before the first tank exists, as the price climbs by 25 once one is out. The
            // step lets the command work out its price again.
            var price = cmd.cost_metal.value;
            Unit(cmd, 0);
            game.Step();
            Assert.Equal(price + 25, cmd.cost_metal.value);
        },
        ["BATTALION_MEDIC_VOLUNTEER"] = (game, cmd) =>
        {
            // The price comes from the row because the tech brings the command's current cost to 0
            // while no medic is out. With two out, the cost is twice the row's price.
            var price = cmd.sd.po_cost!.GetAsFloat("metal");
            game.Step();
            Assert.Equal(0, cmd.cost_metal.value);
            Unit(cmd, 0);
            Unit(cmd, 0.5f);
            game.Step();
            Assert.Equal(2 * price, cmd.cost_metal.value);
        },
        ["CHRNO_GUARD_CHARGE"] = (game, cmd) =>
        {
            var guard = Unit(cmd, 0);
            game.Run(0.5f);
            Assert.Equal(2 * guard.unit_data.max_shd.value, guard.unit_data.atk.value);
        },
        ["CHRNO_TROOPER_ECHO"] = (game, cmd) =>
        {
            var (tick, killer) = (Unit(cmd, 0), game.SpawnMonster(Target, 4));
            killer.unit_ai?.reloader?.active_by_script = false;
            game.Step();
            // Its shield point would stop the blow.
            tick.reduced_shd = tick.unit_data.max_shd.value;
            Stage.Damage(killer.wp_data, tick, 99999, persistent: false);
            game.Run(0.5f);
            // Count leaves out the dead, so these two are echoes and not the fallen unit. Ten
            // seconds later none may be left, which shows that they are temporary.
            Assert.Equal(2, Count(tick.sd.name));
            game.Run(10);
            Assert.Equal(0, Count(tick.sd.name));
        },
        ["CHRNO_STASIS_GRAVITY"] = (game, cmd) =>
        {
            var pylon = Building(cmd);
            game.AddUnitRow("WALKER", "hp=9000", "mov_speed=1");
            // Placed relative to the pylon's own position, because the pylon is built by cell. The
            // walker has to end more than 0.5 nearer than it began.
            var walker = game.SpawnMonster("WALKER", pylon.Position.X + 2.5f, pylon.Position.Y);
            walker.unit_ai?.reloader?.active_by_script = false;
            var start = Vector2.Distance(walker.Position.XY, pylon.Position.XY);
            game.Run(2);
            Assert.True(Vector2.Distance(walker.Position.XY, pylon.Position.XY) < start - 0.5f);
        },
        ["CHRNO_FRIGATE_LONE"] = (game, cmd) =>
        {
            var epoch = Unit(cmd, 0);
            game.Step();
            Assert.Equal(6, epoch.unit_data.atk.value);
            // The bonus of 6 belongs to a frigate on its own, so a second one beside it must bring
            // it back to 0.
            Unit(cmd, 1);
            game.Step();
            Assert.Equal(0, epoch.unit_data.atk.value);
        },
        ["CHRNO_FRIGATE_LOOP"] = (game, cmd) =>
        {
            var epoch = Unit(cmd, 0);
            // Damage is put on the original so that the copy can be seen to carry it over.
            epoch.reduced_hp = 100;
            var target = game.SpawnMonster(Target, 4);
            // Raised above the row's 9000 so that the target can take up to 60 seconds of fire.
            target.unit_data.max_hp.SetDefaultValue(99999);
            game.RunUntil(() => Count(epoch.sd.name) == 2, 60);
            var copy = STG.self.unit_manager.all.Keys.Single(unit => unit.sd.name == epoch.sd.name && unit != epoch);
            // The copy has the original's 100 damage but no owning command, and below it must also
            // lack the looping effect.
            Assert.Equal((100f, null), (copy.reduced_hp, copy.cmd));
            Assert.Null(copy.effect_host.GetEffect("CHRNO_LOOPED_HULL"));
            var fired = false;
            copy.EVENT_ATTACK += () => fired = true;
            game.RunUntil(() => fired, 5);
            // A unit without a command must be able to die and the battle to run on; getting
            // through this second is the whole check.
            copy.Die();
            game.Run(1);
        },
        ["DOCTOR_TITAN_OVERDRIVE"] = (game, cmd) =>
        {
            var titan = Unit(cmd, 0);
            // The same 1.2 seconds are played twice from a store of 50, with the titan alive and
            // then dead. Taking one result from the other cancels any ordinary income and leaves
            // the titan's draw of 1.
            Stage.eng = 50;
            game.Run(1.2f);
            var drawn = Stage.eng;
            titan.Die();
            Stage.eng = 50;
            game.Run(1.2f);
            Assert.Equal(1, Stage.eng - drawn, 3);
        },
        ["DOCTOR_ARC_QUICK"] = (game, cmd) =>
        {
            var arc = Unit(cmd, 0);
            game.Step();
            Assert.Equal(1.25f, arc.unit_data.atk_speed_mul.value, 3);
        },
        ["DOCTOR_ARC_STATIC"] = (game, cmd) =>
        {
            Unit(cmd, 0);
            var target = game.SpawnMonster(Target, 3);
            // The case rests on this wait alone: the effect has to appear on the target within 10
            // seconds.
            game.RunUntil(() => target.effect_host.GetEffect("DOCTOR_STATIC") != null, 10);
        },
        ["DOCTOR_LEECH_GRAVE"] = (game, cmd) =>
        {
            var leech = Unit(cmd, 0);
            leech.unit_ai?.reloader?.active_by_script = false;
            game.AddUnitRow("FALLEN", "unit_race=STONE", "gen_corpse=+");
            // The monster is killed at once to leave a corpse beside the leech, whose own attack
            // is off. The leech is then wounded, so that feeding can show as healing.
            game.SpawnMonster("FALLEN", leech.Position.X + 1, leech.Position.Y).Die();
            leech.reduced_hp = 100;
            game.RunUntil(() => leech.effect_host.GetEffect("DOCTOR_SOUL_FRENZY") != null, 6);
            game.Run(0.2f);
            // The subtraction binds tighter than the null fallback, so a weapon row without its
            // main block turns the whole difference into 0 and fails the check.
            Assert.Equal(1, leech.wp_data.mul_trigger.value - leech.wp_data.sd.po_main?.GetAsFloat("mul_trigger") ?? 0);
            Assert.True(leech.reduced_hp < 100);
        },
        ["DOCTOR_CENSER_SMOKE"] = (game, cmd) =>
        {
            var censer = Unit(cmd, 0);
            censer.unit_ai?.reloader?.active_by_script = false;
            var smoked = game.SpawnMonster(Target, 2);
            game.Run(2.2f);
            Assert.NotNull(smoked.effect_host.GetEffect("DOCTOR_SMOKED"));
            Assert.InRange(smoked.reduced_hp, 3, 6);
        },
        ["DOCTOR_HERO_GATHER"] = (game, cmd) =>
        {
            var hero = Stage.hero_unit!;
            // Read before any troop is near, as the baseline that two troops together have to
            // double.
            var alone = hero.wp_data.damage.value;
            Troop(game, hero.Position.XY + new Vector2(1, 0));
            Troop(game, hero.Position.XY + new Vector2(0, 1));
            game.Run(1.5f);
            Assert.Equal(2 * alone, hero.wp_data.damage.value, 3);
        },
        ["DOCTOR_PULSE_OPENING"] = (game, cmd) =>
        {
            var attacked = false;
            var coil = Stage.BuildBD(cmd.sd.linked_unit, new Inctor2(4, 4), Fraction.PLAYER, cmd)!;
            // Attached before any time passes, so that the opening pulse is not missed. The scene
            // spawns no enemy to provoke it.
            coil.EVENT_ATTACK += () => attacked = true;
            game.RunUntil(() => attacked, 5);
        },
    };

    public static TheoryData<string> Names => [.. Checks.Keys];

    private static STG Stage => STG.self;

    [Theory]
    [MemberData(nameof(Names))]
    public void TheTechActsAsItsDescriptionSays(string name)
    {
        string target,
            owner;
        // The second battle needs the hero and the command before it can start, so the rows are
        // read in a first one. It closes before the other opens, because both would share the
        // global Stage.
        using (Harness.StartBattle())
        {
            var tech = SD_Tech.dic[name];
            // The underscore keeps a hero whose name is only the beginning of another's from
            // matching: HARDCORE_RAIL_PAID leads to HARDCORE.
            owner = SD_Hero.dic.Values.First(row => tech.name.StartsWith(row.name + "_", StringComparison.Ordinal)).name;
            // BASE and HERO name a slot and not a command, so they are turned into the slot's
            // index and its first option is used.
            target = tech.target_cmd is "BASE" or "HERO"
                ? SD_Hero.dic[owner].cmds[(int)Enum.Parse<HERO_CMD_TYPE>(tech.target_cmd)].first[0]
                : tech.target_cmd;
        }
        using var game = Harness.StartBattle(
            new() { Hero = owner, Level = level => CommandTrial.Choose(level.cpscript.heroData, target) }
        );
        game.AddUnitRow(Target, "hp=9000", "mov_speed=0");
        Stage.metal = 2000;
        var cmd = Stage.dic_cmd[target];
        // Applied before the hero is let in and before a check makes units, so that all of them
        // appear with the tech in force.
        cmd.DoUpgrade(SD_Cmd_Up.dic[SD_Tech.dic[name].link_cmd_up]);
        var hero = Stage.eq_hero.OfType<EqCmd_HERO>().Single();
        (hero.pause_hero_create, hero.sp_dont_use_drop_fx) = (false, true);
        game.RunUntil(() => Stage.hero_unit.IsAlive(), 15);
        // The hero would otherwise shoot at the targets and upset the exact damage figures.
        Stage.hero_unit!.unit_ai?.reloader?.active_by_script = false;
        Checks[name](game, cmd);
    }

    /// <summary>A troop trained as the command trains it, standing at once where it is wanted.</summary>
    private static STG_Unit Unit(EqCmd cmd, float y)
    {
        // The callback has to run before the call returns, since the unit is used on the next
        // line. Stopping its movement keeps it from walking on from the spot where it is then put.
        STG_Unit? trained = null;
        ((EqCmd_TROOP)cmd).CreateUnitFromEquip_WalkOut(new Vector3(0, y, 0), station: false, unit => trained = unit);
        trained!.move?.Stop();
        return Moved(trained, new Vector2(0, y));
    }

    private static STG_Unit Building(EqCmd cmd) => Stage.BuildBD(cmd.sd.linked_unit, new Inctor2(4, 4), Fraction.PLAYER, cmd)!;

    /// <summary>
    /// The var pattern matches any value and only gives the unit a name inside the expression. Unit
    /// sets it down at x 0, and Moved then takes it to the wanted point.
    /// </summary>
    private static STG_Unit Troop(Harness game, Vector2 at) => Unit(Stage.all_cmds.OfType<EqCmd_TROOP>().First(cmd => cmd is not EqCmd_HERO), at.Y) is var unit
        ? Moved(unit, at)
        : throw new InvalidOperationException();

    private static STG_Unit Moved(STG_Unit unit, Vector2 at)
    {
        unit.Position = at.WithZ();
        return unit;
    }

    /// <summary>
    /// Looks through both sides' units, and leaves out dead ones that are still in the table.
    /// </summary>
    private static int Count(string row) => STG.self.unit_manager.all.Keys.Count(unit => !unit.dead && unit.sd.name == row);
}
