/*
 * Stages one battle in which sample commands, effects and units show themselves together, then
 * saves three pictures of it as time passes. CommandField gives the battle and the shipped
 * switches; Make turns a row written here into a command, and Put hangs an effect on a unit in
 * that command's name. Rows are added before anything refers to them by name. The lengths of the
 * runs are chosen against the fog's life and the arrival of the metal, so changing one shifts what
 * the later pictures catch.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>What the switches, passives and unit traits of commands show in a battle: volleys, revivals, shields, fog and bars.</summary>
internal static class CommandEffectShots
{
    [Shots("effects-commands")]
    private static void Take(Studio studio)
    {
        using var game = CommandField.Start(studio);
        var stage = STG.self;
        game.AddUnitRow("SAMPLE_TROOPER", "model=TROOPER");
        game.AddUnitRow("SAMPLE_TANK", "model=TANK", "hp=300", "size=0.5");
        game.AddUnitRow("SAMPLE_BUG", "model=BUG", "hp=400");
        game.AddUnitRow("SAMPLE_FOG", "unit_type=G", "mov_speed=0", "model=DV_CINDER_FOG");
        game.AddRow<SD_Weapon>("SAMPLE_SHOCK", "target=MONSTER", "reload=2", "dam=5", "actions0=DAMAGE");

        // The satellite's own row, without the laboratory that it needs.
        var gun = (EqCmd_SW)CommandField.Item("SW_HARDCORE_OVERWATCH");
        gun.effect_host.RemoveEffect(gun.effect_host.GetEffect("HARDCORE_NEEDS_LAB"));
        var revive = (EqCmd_SW)CommandField.Item("SW_REVIVE");

        // Metal left over from the battle before, which arrives 5 s in.
        game.AddRow<SD_Effect>("SAMPLE_HERITAGE", "time_type=fixed", "class_name=" + nameof(Effect_PS_RES_HERITAGE));
        var heritage = Make(game, "SAMPLE_HERITAGE_CMD", "type=PS", "cmd_effects=SAMPLE_HERITAGE");
        // The amount is stored in the command before the command joins the stage, so it is there
        // when the command's effect starts.
        heritage.SetSavableValue("RES_HERITAGE", 20);
        stage.AddCmdByCategory(heritage, CMD_CATEGORY.TECH_PS, use_start: true);
        game.Step(2);
        gun.SwitchOn();
        revive.SwitchOn();

        // Two rows of three: i % 3 gives the column and the whole-number i / 3 the row. The last
        // trooper, i = 5, stands at x = -3 + 2 * 1.3 = -0.4 and y = 1.5 + 1.3 = 2.8.
        var troopers = Enumerable
            .Range(0, 6)
            .Select(i => game.Spawn("SAMPLE_TROOPER", -3 + i % 3 * 1.3f, 1.5f + i / 3 * 1.3f))
            .ToList();
        game.AddRow<SD_Effect>(
            "SAMPLE_SHARED",
            "time_type=fixed",
            "class_name=" + nameof(Effect_S_SHIELD_ITEM),
            "main=V(fr=P@type=TR@value=400)"
        );
        stage.effect_host.AddEffect(SD_Effect.dic["SAMPLE_SHARED"], -1);

        var tank = game.Spawn("SAMPLE_TANK", 3, -1.5f);
        var tankCmd = Make(game, "SAMPLE_TANK_CMD", "type=PS", "linked_wp=SAMPLE_SHOCK", "main=V(sp=3@counter_distance=3)");
        Put(game, tank, "SAMPLE_TANK_SHOCK", nameof(Effect_TANK_NEAR_SHOCK), "", tankCmd);
        tank.reduced_hp = 120;

        var fogCmd = Make(
            game,
            "SAMPLE_FOG_CMD",
            "type=PS",
            "linked_unit=SAMPLE_FOG",
            "main=V(buff_radius=2.5@fire_fog_dam_mul=0.5)"
        );
        // Added ahead of the fog's own effect, whose cells name this row.
        game.AddRow<SD_Effect>("SAMPLE_RECORDER", "time_type=fixed", "class_name=" + nameof(Effect_Unit_DamReceivedRecord));
        var fog = STG_Unit.CreateUnitWithCMD(fogCmd, Fraction.PLAYER, new(8, 2.5f))!;
        Put(game, fog, "SAMPLE_FIRE_FOG", nameof(Effect_UNIT_FIRE_BAT_FOG), "unit_effect=SAMPLE_RECORDER", fogCmd);
        fog.LimitLife(6);

        var bugs = Enumerable
            .Range(0, 5)
            .Select(i => game.SpawnMonster("SAMPLE_BUG", 7 + i % 3 * 1.1f, 2 + i / 3 * 1.3f))
            .ToList();
        // A bug about 1.4 from the tank, well inside the counter_distance of 3 given in the tank's
        // command.
        game.SpawnMonster("SAMPLE_BUG", 4.2f, -2.3f);
        stage.cam.LookAt(new Vector3(2.5f, 0.5f, 0));
        game.Run(1.9f);

        // Hits on the shielded troopers, and a death that the black boxes answer.
        foreach (var trooper in troopers.Take(3))
            stage.Damage(null, trooper, 30, false);
        // The last trooper dies, not one of the first three, so the damaged troopers remain in the
        // picture.
        troopers[5].Die();
        foreach (var bug in bugs)
            stage.Damage(null, bug, 25, false);
        game.Run(0.3f);
        studio.Save("effects-commands-switches");

        // After this run 1.9 + 0.3 + 1.9 = 4.1 s have passed, which leaves about 1.9 s of the 6 s
        // that the fog was given to live.
        game.Run(1.9f);
        studio.Save("effects-commands-fog-countdown");

        stage.cam.LookAt(stage.player_base_pos.WithZ());
        // Brings the runs to 5.2 s, just past the moment when the metal arrives.
        game.Run(1.1f);
        studio.Save("effects-commands-heritage");
    }

    /// <summary>
    /// Only builds the command. It is not added to the stage here, so a caller that wants it among
    /// the player's commands does that itself, as is done for the heritage.
    /// </summary>
    private static EqCmd Make(Harness game, string name, params string[] cells) =>
        EqCmd.CreateFromEqSD(game.AddRow<SD_Cmd>(name, cells), CmdPurpose.HERO_MAIN)!;

    /// <summary>
    /// The keys are wrapped into the main cell, so an empty string gives "main=V()". The row is
    /// created under the given name on each call, and the command is passed on with the effect.
    /// </summary>
    private static void Put(Harness game, STG_Unit unit, string row, string type, string keys, EqCmd cmd) =>
        unit.effect_host.AddUnitEffect_NEW(
            game.AddRow<SD_Effect>(row, "time_type=fixed", "class_name=" + type, $"main=V({keys})"),
            null,
            1,
            -1,
            false,
            cmd
        );
}
