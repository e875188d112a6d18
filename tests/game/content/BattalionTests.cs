/*
 * Plays battles with the BATTALION hero's own data and checks its ammunition and its dug-in stance
 * from start to finish. The base class supplies the battle, and TakeRadTroopers alters the loadout
 * through the Level option so that the RAD trooper's command can be found in Stage.dic_cmd. The
 * tests then cast commands by name and run the game until the outcome shows.
 */
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>The infantry's two loops: ammunition that stores make and grenades spend, and a stance that sets troops up in place.</summary>
public sealed class BattalionTests() : HeroBattleTest(new() { Hero = "BATTALION", Level = level => TakeRadTroopers(level.cpscript.heroData) })
{
    [Fact]
    public void StoresMakeAmmoAndAGrenadeCostsOneASoldier()
    {
        _game.Run(10.5f);
        Assert.Equal(20, Stage.ammo_max.value);
        Assert.InRange(Stage.ammo, 4.5f, 5);

        var dump = Cast("B_BATTALION_AMMO_DUMP", 6, -6);
        _game.RunUntil(() => dump.reg_units.Count == 1, 10);
        _game.Run(1);
        Assert.Equal(50, Stage.ammo_max.value);

        Stage.ammo = 20;
        var soldiers = Enumerable.Range(0, 3).Select(i => _game.Spawn("T_BATTALION_RIFLE", 2, i)).ToList();
        var target = _game.SpawnMonster("T_BUG_MELEE", 6, 1);
        _game.Step();
        var grenades = Stage.dic_cmd["S_BATTALION_GRENADE"];
        // The price follows the size of the army at that moment, so three soldiers pay 3 and leave
        // 17 of the 20.
        Assert.Equal(Stage.command.units.Count, grenades.GetFinalPrice_Ammo());

        Assert.True(grenades.CastCMD_Single(target.Position, cost_res: true));
        Assert.Equal(20 - soldiers.Count, Stage.ammo, 0.01f);
        // A kill counts as a hit too, so either sign of damage ends the wait.
        _game.RunUntil(() => target.dead || target.reduced_hp > 0, 3);
    }

    [Fact]
    public void FallenEnemiesLeaveAmmoBehind()
    {
        var bugs = Enumerable.Range(0, 20).Select(i => _game.SpawnMonster("T_BUG_MELEE", 6 + i % 5, i / 5)).ToList();
        _game.Step();
        // Starting from nothing, the 1.5 seconds of normal supply give less than 1, so reaching 5
        // takes what the fallen leave. The ceiling of 20 is the store's limit without a dump.
        Stage.ammo = 0;
        foreach (var bug in bugs)
            Stage.Damage(null, bug, 9999, persistent: false);
        _game.Run(1.5f);
        Assert.InRange(Stage.ammo, 5, 20);
    }

    [Fact]
    public void ADugInRadTrooperStandsAsAnEmitterAndThenWaitsToBeFetched()
    {
        var rad = Stage.dic_cmd["T_BATTALION_RAD"];
        var trooper = STG_Unit.CreateUnitWithCMD(rad, Fraction.PLAYER, new Vector2(4, 4))!;
        // The trooper was created directly, so it is entered by hand both with its command and
        // with the army. The check that digging in takes it out of the army means something only
        // after this.
        rad.reg_units.Add(trooper);
        Stage.command.RegUnit(trooper);
        _game.Run(1);

        Cast("S_BATTALION_DIG_IN", 4, 4);
        _game.RunUntil(() => trooper.sd.name == "T_BATTALION_RAD_SETUP", 5);
        Assert.DoesNotContain(trooper, Stage.command.units);
        Assert.Equal(1, trooper.effect_host.GetEffect<Effect_UNIT_S_BATTALION_SETUP>()?.exp_add);

        _game.RunUntil(() => trooper.sd.name == "T_BATTALION_RAD", 30);
        // It returns to its first form by itself but stays stationed, and so does not rejoin the
        // army.
        Assert.True(trooper.stationed);
    }

    // Chooses the second entry, index 1, for the slot that can hold the RAD trooper. Init comes
    // last so that the loadout is built from the changed preset.
    private static void TakeRadTroopers(CP_HeroData loadout)
    {
        var slot = CommandTrial.SlotOf(loadout.sd_hero, "T_BATTALION_RAD");
        GlobalObject.self.AcquireData_Hero(loadout.sd_hero.name).preset.cmds[slot].first_ind = 1;
        loadout.Init();
    }

    // Casts at an exact point and hands back the command, so that the caller can watch its
    // reg_units.
    private static EqCmd Cast(string name, float x, float y)
    {
        var cmd = Stage.dic_cmd[name];
        cmd.CastCMD(new Vector3(x, y, 0), max_use: false, auto_offset: false);
        return cmd;
    }
}
