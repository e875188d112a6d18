/*
 * Shows units in two separate battles, a fight and a line-up, and saves one picture of each. Both
 * begin with Start, which adds the sample rows and a turret and fixes the camera on the centre.
 * Each method then adds its own rows before it spawns units from them, because a unit is spawned
 * by the name of its row.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>Units in the real battle scene: a fight, and a line-up of remains, stand-ins and markers.</summary>
internal static class UnitShots
{
    [Shots("units")]
    private static void Take(Studio studio)
    {
        Fight(studio);
        LineUp(studio);
    }

    private static Harness Start(Studio studio, float viewSize)
    {
        var game = Harness.StartBattle(new() { Run = studio.Options, Scenery = true });
        SampleRows.Add(game);
        // Comes after the sample rows, which define the CANNON that it uses.
        game.AddUnitRow("TURRET", "unit_type=B", "mov_speed=0", "model=TURRET", "weapon=CANNON", "hp=400");
        game.Run(2);
        STG.self.cam.SetOrth(viewSize, 0);
        STG.self.cam.LookAt(Vector3.Zero);
        return game;
    }

    private static void Fight(Studio studio)
    {
        using var game = Start(studio, 5);
        game.AddUnitRow("BASE", "unit_type=B", "mov_speed=0", "model=BASE", "bd_size=3", "hp=2000");
        game.AddUnitRow("BOSS", "main=BOSS_UNIT", "model=BOSS", "weapon=JAWS", "hp=3000", "mov_speed=1.5", "size=1");
        SD_UNIT.dic["BUG"].gen_corpse = true;
        // Down from 200 in the sample row, so that bugs fall within the 3.2 seconds of the fight
        // and leave remains.
        SD_UNIT.dic["BUG"].hp = 60;
        game.Spawn("BASE", -6, 1);
        game.Spawn("TURRET", -3, 3);
        // The first three are tanks in a column at x = -3, and the other eleven are troopers
        // scattered in front of them.
        for (var i = 0; i < 14; i++)
            game.Spawn(i < 3 ? "TANK" : "TROOPER", i < 3 ? -3 : Rng.Range(-2f, 0), Rng.Range(-3f, 2));
        for (var i = 0; i < 30; i++)
            game.SpawnMonster(i == 0 ? "BOSS" : "BUG", Rng.Range(6f, 12), Rng.Range(-3f, 3))
                .unit_ai!.OnCmdMove(new Vector3(2, Rng.Range(-3f, 3), 0), false);
        game.Run(3.2f);
        studio.Save("units_fight");
    }

    private static void LineUp(Studio studio)
    {
        using var game = Start(studio, 3.5f);
        var x = -5f;
        // ToList takes the matching rows before any unit is spawned. As x grows before it is used,
        // the first stands at -3.8.
        foreach (var row in SD_UNIT.dic.Values.Where(row => row.main.name is nameof(CORPSE) or "DV_REVIVE").ToList())
            game.Spawn(row.name, x += 1.2f, 1.5f, Fraction.CORPSE_P);

        // These two rows name no model, so they show what is drawn in its place.
        game.AddUnitRow("UNKNOWN");
        game.AddUnitRow("UNKNOWN_BD", "unit_type=B", "mov_speed=0");
        game.Spawn("UNKNOWN", -4, 0);
        game.Spawn("UNKNOWN_BD", -3, 0);
        game.Spawn("TROOPER", -2, 0).HideUnitBody();
        var turret = game.Spawn("TURRET", 0, 0);
        turret.wp_data.attack_range.SetDefaultValue(2.5f);
        STG.self.map_render_eng.Object.SetActive(true);

        var tower = game.AddUnitRow("HALO", "unit_type=B", "mov_speed=0", "model=TURRET", "main=P(halo_type=shd)");
        var model = game.Spawn("HALO", 2, 0).ani!;
        B_Halo_Tower_Ani.AddTo(model.Object, model.view!.Model!);
        // Calls the method by its name on the model's object, with the tower's row as the
        // argument.
        model.Object.Send(nameof(B_Halo_Tower_Ani.OnSetAnimation), tower);

        var setting = UnitResManager.self.AcquireAniRes("BASE").Object.GetInChildren<BuildingSetting>(includeInactive: true)!;
        new SceneObject("Blueprint") { Position2D = new Vector2(4.5f, -2) + setting.offset }
            .Add<SpriteRenderer>()
            .Sprite = setting.sp_line;
        game.Run(1);
        studio.Save("units_line_up");
    }
}
