/*
 * Plays one short battle per test and checks what casting a hero's skill does to units on the
 * field. Start has to come first: it creates the harness that Cast and the tests advance, and the
 * running battle supplies the global Stage that the helpers read. Enlist then puts units on the
 * field under the command that owns them, Cast charges and fires the skill, and the test lets time
 * pass before it asserts. Dispose ends the battle after the test.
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

/// <summary>The skills that a hero's loadout offers for ordering other commands' units, or the hero's own frame, about.</summary>
public sealed class TacticsTests : IDisposable
{
    /// <summary>
    /// Null until Start runs. The test framework builds a new instance for each test, so a battle
    /// is not carried over through this field.
    /// </summary>
    private Harness? _game;

    private static STG Stage => STG.self;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void AFireMissionMakesEveryMortarShootAtOnceAndNothingElse()
    {
        var skill = Start("BATTALION", "S_BATTALION_FIRE_MISSION");
        var mortars = Enlist("T_BATTALION_MORTAR", new Vector2(-1, 0), new Vector2(1, 0));
        var rifle = Enlist("T_BATTALION_RIFLE", new Vector2(0, 1))[0];
        // The handlers are attached after this second, so shots fired while the units settle are
        // not counted.
        _game!.Run(1);
        var (shots, rifleShots) = (0, 0);
        foreach (var mortar in mortars)
            mortar.EVENT_TRIGGER += () => shots++;
        rifle.EVENT_TRIGGER += () => rifleShots++;

        Cast(skill, new Vector3(0, 5, 0));
        _game.Run(2);
        Assert.Equal((2, 0), (shots, rifleShots));
    }

    [Fact]
    public void FormUpClosesTheBulwarksIntoASquareAroundThePoint()
    {
        var skill = Start("HARDCORE", "S_HARDCORE_FORM_UP");
        var bulwarks = Enlist("T_HARDCORE_FORTRESS", new Vector2(-8, -4), new Vector2(-6, -4), new Vector2(-4, -4), new Vector2(-2, -4));
        var bot = Enlist("T_HARDCORE_MINIBOT", new Vector2(0, -4))[0];
        Cast(skill, new Vector3(6, 4, 0));
        _game!.Run(20);

        // The places stand in the order in which the bulwarks were enlisted, since Zip pairs them
        // by index: the first goes to the cast point itself, the others to the cells to its left
        // and below. The places are at least 1 apart and the tolerance is 0.6, so a bulwark
        // standing exactly on another's place fails.
        Vector2[] square = [new(6, 4), new(5, 4), new(5, 3), new(6, 3)];
        foreach (var (bulwark, place) in bulwarks.Zip(square))
            Assert.True(bulwark.Position.XY.DistanceTo(place) < 0.6f, $"{bulwark.Position} for {place}");
        Assert.True(bot.Position.XY.DistanceTo(new Vector2(0, -4)) < 0.5f);
    }

    [Fact]
    public void ASiegeFrameTurnsTheHeroIntoTheSiegeRigAndBack()
    {
        var skill = Start("HARDCORE", "S_HARDCORE_SIEGE_MODE");
        // The hero unit is read from Stage again after each cast, not held in a local, so the
        // check follows whichever unit is the hero by then.
        Assert.Equal("H_HARDCORE", Stage.hero_unit!.sd.name);
        Cast(skill, Vector3.Zero);
        _game!.Run(2);
        Assert.Equal("H_HARDCORE_SIEGE", Stage.hero_unit!.sd.name);
        Cast(skill, Vector3.Zero);
        _game.Run(2);
        Assert.Equal("H_HARDCORE", Stage.hero_unit!.sd.name);
    }

    [Fact]
    public void AFlagshipIsCalledOnceThenWarpedForItsControlPriceUntilItFalls()
    {
        var skill = Start("CHRNO", "S_CHRNO_FLAGSHIP");
        Enlist("B_CHRNO_ORBIT_COM", new Vector2(-10, 8));
        Assert.Equal(380, skill.GetFinalPrice_Metal());
        Cast(skill, new Vector3(4, 4, 0));
        _game!.Run(1);
        var ship = Stage.unit_manager.player.Keys.Single(unit => unit.sd.name == "T_CHRNO_FRIGATE");
        Assert.Equal(15, skill.GetFinalPrice_Metal());

        // While the ship lives, the same skill moves it for 15 instead of calling another for 380.
        // The unit found before must therefore be the one at the new point, and a second frigate
        // would fail the Single check.
        Cast(skill, new Vector3(-6, 2, 0));
        _game.Run(0.5f);
        Assert.True(ship.Position.XY.DistanceTo(new Vector2(-6, 2)) < 0.5f, $"{ship.Position}");
        Assert.Single(Stage.unit_manager.player.Keys, unit => unit.sd.name == "T_CHRNO_FRIGATE");

        ship.Die();
        _game.Run(1);
        Assert.Equal(380, skill.GetFinalPrice_Metal());
    }

    [Fact]
    public void ASalvageCellTurnsItsChargeAndEachLostTroopIntoEnergyAndIsSpent()
    {
        var skill = Start("DOCTOR", "S_DOCTOR_SALVAGE_CELL");
        var fallen = Enlist("T_DOCTOR_MOTE", new Vector2(0, 0), new Vector2(1, 0));
        // The limit is raised before the store is set, so that 10 plus the expected gain of 42
        // stays well under it.
        Stage.max_eng.SetDefaultValue(200);
        Stage.eng = 10;
        foreach (var troop in fallen)
            troop.Die();
        // The deaths play out before the listener is attached, so that only changes from the cast
        // onwards are recorded.
        _game!.Run(1);
        List<float> gains = [];
        GlobalEvent.self.EVENT_ENG_CHANGE += gains.Add;

        Cast(skill, new Vector3(2, 2, 0));
        _game.Run(3);
        // Delegates made from the same method of the same list compare equal, so this takes off
        // the handler added above.
        GlobalEvent.self.EVENT_ENG_CHANGE -= gains.Add;
        Assert.Contains(42, gains);
        Assert.True(skill.to_be_del);
        Assert.False(skill.activated);
    }

    /// <summary>A battle of the hero, with its base and its hero standing, in which the command is chosen in its slot.</summary>
    private EqCmd Start(string hero, string command)
    {
        // The callback puts the command into the loadout, which the lookup by name at the end of
        // this method relies on.
        _game = Harness.StartBattle(new() { Hero = hero, Level = level => Choose(level.cpscript.heroData, command) });
        _game.Ground.player_base = Stage.BuildBD("BASE_" + hero, ProvingGround.BaseCell, Fraction.PLAYER, Stage.dic_cmd["BASE_" + hero]);
        // Both flags are set before the two-second run, because the hero has to be standing when
        // this method returns.
        var heroCommand = Stage.eq_hero.OfType<EqCmd_HERO>().Single();
        (heroCommand.pause_hero_create, heroCommand.sp_dont_use_drop_fx) = (false, true);
        Stage.metal = 2000;
        Stage.ammo_max.SetDefaultValue(100);
        Stage.ammo = 100;
        _game.Run(2);
        return Stage.dic_cmd[command];
    }

    private static void Choose(CP_HeroData loadout, string name)
    {
        var slot = CommandTrial.SlotOf(loadout.sd_hero, name);
        // The choice is written to the hero's preset and not to the loadout, so Init has to follow
        // for the loadout to take it up.
        var choice = GlobalObject.self.AcquireData_Hero(loadout.sd_hero.name).preset.cmds[slot];
        choice.first_ind = choice.cmd_data.first.IndexOf(name);
        loadout.Init();
    }

    /// <summary>
    /// Creates the units directly, with no price or training, and registers each with both its
    /// command and the stage. The collection expression runs the query at once, so the units exist
    /// on return, in the order of the places.
    /// </summary>
    private static List<STG_Unit> Enlist(string command, params Vector2[] places)
    {
        var owner = Stage.dic_cmd[command];
        return
        [
            .. places.Select(place =>
            {
                var unit = STG_Unit.CreateUnitWithCMD(owner, Fraction.PLAYER, place)!;
                owner.reg_units.Add(unit);
                Stage.command.RegUnit(unit);
                return unit;
            }),
        ];
    }

    private void Cast(EqCmd skill, Vector3 at)
    {
        // The charge comes first, so that the check below does not refuse the skill for want of
        // one. That check also tells a skill that cannot be cast from one whose effect is wrong.
        skill.charger.AddCharge();
        Assert.Equal(EqCmd.CMDUsableResult.OK, skill.IsCMDUsable(cost_res: true));
        skill.CastCMD(at, max_use: false, auto_offset: false);
        _game!.Step();
    }
}
