/*
 * Checks each synergy tech by its own small scene. Checks maps a tech's name to a delegate, and
 * Names turns the keys into theory cases, so a new entry is a new test. The test method first
 * opens a battle to find the tech's hero and target command, then starts the real one with both,
 * adds the two monster rows, applies the upgrade and calls the delegate. Units are made inside the
 * delegates, after the upgrade, mostly through Unit for troops and BuildBD for buildings.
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
/// The synergy techs, each researched in a small battle that shows its status or reaction at work with the figures that its
/// description states.
/// </summary>
public class SynergyTechTests
{
    /// <summary>
    /// Target stands still and has no weapon row; Biter walks at speed 1 and is armed. A check that
    /// looks at movement or weapon data needs Biter.
    /// </summary>
    private const string Target = "TARGET";
    private const string Biter = "BITER";

    /// <summary>
    /// A key must be the name of a tech that begins with a hero's name and an underscore, or the
    /// lookups in the test throw.
    /// </summary>
    private static readonly Dictionary<string, Action<Harness, EqCmd>> Checks = new()
    {
        ["HARDCORE_TORCH_ACCELERANT"] = (game, cmd) =>
        {
            var torch = Unit(cmd, 0);
            var (burning, cold) = (game.SpawnMonster(Target, 20), game.SpawnMonster(Target, 20, 3));
            burning.effect_host.AddUnitEffect(SD_Effect.dic["BURNING"], null, 60);
            Stage.Damage(torch.wp_data, burning, 10, persistent: false);
            Stage.Damage(torch.wp_data, cold, 10, persistent: false);
            // The same blow of 10 does half as much again to the burning monster and stays 10 on
            // the cold one.
            Assert.Equal((15f, 10f), (burning.reduced_hp, cold.reduced_hp));
        },
        ["HARDCORE_BUNKER_POST"] = (game, cmd) =>
        {
            var bunker = Stage.BuildBD(cmd.sd.linked_unit, new Inctor2(4, 4), Fraction.PLAYER, cmd)!;
            game.RunUntil(() => Guards().Length == 1, 25);
            var guard = Guards()[0];
            Assert.True(guard.stationed);
            guard.Die();
            // The post must stay empty for 19 seconds after the death and be filled within the
            // next 3, so the replacement takes about 19 to 22 seconds.
            game.Run(19);
            Assert.Empty(Guards());
            game.RunUntil(() => Guards().Length == 1, 3);

            STG_Unit[] Guards() =>
                [
                    .. Stage.unit_manager.all.Keys.Where(unit =>
                        !unit.dead && unit.sd.name == "T_HARDCORE_MINIBOT" && unit.Position.DistanceTo(bunker.Position) < 3
                    ),
                ];
        },
        ["BATTALION_RIFLE_HARASS"] = (game, cmd) =>
        {
            Unit(cmd, 0);
            var target = game.SpawnMonster(Biter, 2.5f);
            game.RunUntil(() => target.effect_host.GetEffect("BATTALION_HARASSED") != null, 10);
        },
        ["BATTALION_WIRE_SNARE"] = (game, cmd) =>
        {
            var wire = Stage.BuildBD(cmd.sd.linked_unit, new Inctor2(4, 4), Fraction.PLAYER, cmd)!;
            var walker = game.SpawnMonster(Biter, wire.Position.X + 2, wire.Position.Y);
            game.RunUntil(() => walker.effect_host.GetEffect("BATTALION_SNARED") != null, 10);
            // Biter's row gives it speed 1, so 0 can only come from the snare; Target would pass
            // here without one.
            Assert.Equal(0, walker.unit_data.move_speed.value);
        },
        ["CHRNO_BLINK_PARADOX"] = (game, cmd) =>
        {
            var skipper = Unit(cmd, 0);
            // This wound marks the original: the copy must show the same 7, not full life, along
            // with its life time of 20.
            skipper.reduced_hp = 7;
            var prey = game.SpawnMonster(Target, 1);
            Stage.Damage(skipper.wp_data, prey, 99999, persistent: false);
            game.Run(0.5f);
            var copy = Assert.Single(Of(cmd), unit => unit != skipper);
            Assert.Equal((7f, 20f), (copy.reduced_hp, copy.max_life_time));
        },
        ["CHRNO_TROOPER_ECHOES"] = (game, cmd) =>
        {
            var (tick, killer) = (Unit(cmd, 0), game.SpawnMonster(Target, 1));
            // The first hit only takes its shield point.
            Stage.Damage(killer.wp_data, tick, 99999, persistent: false);
            Stage.Damage(killer.wp_data, tick, 99999, persistent: false);
            game.Run(0.5f);
            // Of leaves out the dead, so the fallen trooper is not counted and both units found
            // are copies, unhurt and with a life time of 15.
            var copies = Of(cmd);
            Assert.Equal(2, copies.Length);
            Assert.All(copies, copy => Assert.Equal((0f, 15f), (copy.reduced_hp, copy.max_life_time)));
        },
        ["DOCTOR_ARC_SCRAMBLE"] = (game, cmd) =>
        {
            Unit(cmd, 0);
            Stage.eng = 100;
            var target = game.SpawnMonster(Biter, 2.5f);
            game.RunUntil(() => target.wp_data.target_fraction.value == Fraction.BOTH, 10);
        },
        ["DOCTOR_MOTE_TWIN"] = (game, cmd) =>
        {
            var mote = Unit(cmd, 0);
            // The expected value is read from the weapon's row and raised by 1, so a row of 1 must
            // give 2 and a change to the row does not break the check.
            Assert.Equal(SD_Weapon.dic[mote.sd.weapon].po_main.GetAsFloat("mul_trigger") + 1, mote.wp_data.mul_trigger.value);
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
        // The second battle needs its hero and command when it starts, so a first one is opened
        // just to read them from the tables.
        using (Harness.StartBattle())
        {
            var tech = SD_Tech.dic[name];
            // The underscore keeps a hero whose name merely begins another hero's name from
            // matching.
            owner = SD_Hero.dic.Values.First(row => tech.name.StartsWith(row.name + "_", StringComparison.Ordinal)).name;
            target = tech.target_cmd;
        }
        using var game = Harness.StartBattle(
            new() { Hero = owner, Level = level => CommandTrial.Choose(level.cpscript.heroData, target) }
        );
        game.AddUnitRow(Target, "hp=9000", "mov_speed=0");
        game.AddRow<SD_Weapon>(Biter, "po_ai=TROOP", "po_reloader=Simple", "target=ENEMY", "dam=1", "attack_range=1", "reload=1");
        game.AddUnitRow(Biter, "hp=9000", "mov_speed=1", $"weapon={Biter}");
        var cmd = Stage.dic_cmd[target];
        cmd.DoUpgrade(SD_Cmd_Up.dic[SD_Tech.dic[name].link_cmd_up]);
        Checks[name](game, cmd);
    }

    /// <summary>A troop trained as the command trains it, standing at once where it is wanted.</summary>
    private static STG_Unit Unit(EqCmd cmd, float y)
    {
        // The callback fills this in, and it is read right after the call, so the unit must be
        // handed over before the call returns. Stopping it and setting its position then cancels
        // the walk out. The cast fails for a command that is not a troop's.
        STG_Unit? trained = null;
        ((EqCmd_TROOP)cmd).CreateUnitFromEquip_WalkOut(new Vector3(0, y, 0), station: false, unit => trained = unit);
        trained!.move?.Stop();
        trained.Position = new Vector3(0, y, 0);
        return trained;
    }

    /// <summary>
    /// Includes the unit trained by Unit while it lives, so a check for copies has to rule it out.
    /// </summary>
    private static STG_Unit[] Of(EqCmd cmd) => [.. Stage.unit_manager.all.Keys.Where(unit => !unit.dead && unit.cmd == cmd)];
}
