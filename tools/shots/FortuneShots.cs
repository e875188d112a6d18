/*
 * Sets up shipped commands, monsters and buildings side by side on one battlefield, lets them work
 * for 13.5 s and saves a single picture of them all. Commands come from CommandField already
 * researched, and are then upgraded, built or cast directly. Sample bugs and targets serve only as
 * something to act upon.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>
/// Shipped rows that show themselves on the field: a pylon's tractor beams, a Heckler's hack, a Spore Vent's cloud, a dormant
/// Sleeping Eye, a swollen belt-fed turret, a homestead, berserk bugs and Titan satellites.
/// </summary>
internal static class FortuneShots
{
    [Shots("effects-fortunes")]
    private static void Take(Studio studio)
    {
        using var game = CommandField.Start(studio);
        var stage = STG.self;
        // Great health and no speed keep the targets alive and in place for the whole run.
        game.AddUnitRow("SAMPLE_TARGET", "model=TROOPER", "hp=100000", "mov_speed=0");
        game.AddUnitRow("SAMPLE_BUG", "model=T_BUG_MELEE", "hp=100000", "mov_speed=0", "unit_race=BUG");

        var pylon = CommandField.Item("B_CHRNO_STASIS", researched: true);
        pylon.DoUpgrade(SD_Cmd_Up.dic["CHRNO_STASIS_TRACTOR"]);
        // The pylon is built straight on the stage, so it is also entered in its command's unit
        // list by hand.
        pylon.reg_units.Add(stage.BuildBD("B_CHRNO_STASIS", new Inctor2(-6, 2), Fraction.PLAYER, pylon)!);
        foreach (var i in Enumerable.Range(0, 3))
            game.SpawnMonster("SAMPLE_BUG", -8 + i * 1.4f, 4.5f);
        // ToList makes the spawns happen now and once; the lazy query would spawn new bugs each
        // time it was read.
        var mad = Enumerable.Range(0, 3).Select(i => game.SpawnMonster("T_BUG_MELEE", -3 + i * 0.9f, 0.5f)).ToList();

        game.SpawnMonster("T_MAC_JAMMER", 2, 6).unit_data.max_hp.SetDefaultValue(99999);
        game.Spawn("SAMPLE_TARGET", 3.5f, 6);

        game.SpawnMonster("BD_BUG_SPORE_VENT", 9, 4);
        game.Spawn("SAMPLE_TARGET", 11, 4);
        game.SpawnMonster("BD_STONE_SLEEPER", 9, -1);

        var belt = CommandField.Item("S_BELT_TURRET_ITEM", researched: true);
        belt.CastCMD_Single(new Vector3(-2, -2, 0), cost_res: false);
        stage.BuildBD("DV_HOMESTEAD", new Inctor2(3, -1), Fraction.PLAYER);

        var titans = CommandField.Item("T_DOCTOR_TITAN", researched: true);
        titans.DoUpgrade(SD_Cmd_Up.dic["DOCTOR_TITAN_SATELLITES"]);
        STG_Unit.CreateUnitWithCMD(titans, Fraction.PLAYER, new Vector2(-7, -3));

        stage.cam.LookAt(new Vector3(1.5f, 3, 0));
        game.Run(12);
        // Cast late, so that only 1.5 s pass before the picture, and at the middle bug's position
        // at that moment rather than where it was spawned.
        CommandField.Item("S_BERSERK_ITEM", researched: true).CastCMD_Single(mad[1].Position, cost_res: false);
        game.Run(1.5f);
        studio.Save("effects-fortunes");
    }
}
