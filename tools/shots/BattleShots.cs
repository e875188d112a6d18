/*
 * Drives one island battle through its overlays and saves a picture at each stage: the attack and
 * move order, placing, aiming, the minimap, the event camera and the edge of the world. The same
 * battle serves them all, so each picture builds on the state left by the steps before it, and
 * each selecting mode is left before the next begins.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>The battle scene's own overlays, on a small island.</summary>
internal static class BattleShots
{
    [Shots("battle-overlays")]
    private static void Overlays(Studio studio)
    {
        using var game = Start(studio);
        var stage = STG.self;
        game.Spawn(game.AddUnitRow("SAMPLE_TANK", "model=TANK").name, -3, -7);
        game.SpawnMonster(game.AddUnitRow("SAMPLE_BUG", "model=BUG").name, 5, -6);
        stage.cam.LookAt(new Vector3(0, -7, 0));
        game.Run(4);

        GlobalObject.self.settings.stg_show_atk_move_radius = true;
        stage.OnTap(new Vector2(3, -5));
        game.Run(0.2f);
        studio.Save("battle-order");
        game.Run(1.5f);

        stage.EnterSelecting(_ => { }, bding: true, new EqCmd_BD());
        game.Step();
        studio.Save("battle-placing");
        stage.ExitSelecting();

        stage.EnterSelecting(_ => { }, bding: false, new EqCmd_SKILL());
        // The callback passed above does nothing, so the range marker is switched on and placed
        // here by hand: a range of 5, turned into scale by ScalePerRange, around the tank's spawn
        // point.
        stage.cast_range.SetActive(true);
        stage.cast_range.Position = new Vector3(-3, -7, 0);
        stage.cast_range.LocalScale = new Vector3(5 * FUI_CastRange.ScalePerRange);
        game.Step();
        studio.Save("battle-aiming");
        stage.ExitSelecting();

        // The minimap and event cameras have targets of their own, so each is rendered and its
        // target read back, rather than saving the main view.
        stage.minimap_cam.Render();
        studio.Save("battle-minimap", stage.minimap_cam.Target!.ReadBack());
        stage.event_cam.Show(stage.player_base_pos.WithZ());
        game.Run(0.8f);
        stage.event_cam.cam.Render();
        studio.Save("battle-event-view", stage.event_cam.cam.Target!.ReadBack());

        stage.cam.LookAt(Vector3.Zero);
        stage.DoLevelVisual(game.AddRow<SD_Level_Visual>("SAMPLE", "color=DUSK", "color_strength=1", "weather=ENV_RAIN"));
        stage.cam.LookAt(new Vector3(14, 11, 0));
        game.Run(2);
        studio.Save("battle-world-edge");
    }

    private static Harness Start(Studio studio) =>
        Harness.StartBattle(
            new BattleOptions
            {
                Run = studio.Options,
                Scenery = true,
                Base = true,
                Level = level =>
                {
                    level.Paint("G_PLAIN_ROAD", new(-1, -8), new(1, 15));
                    level.Paint("W_ROCK", new(-10, -5), new(-6, -2));
                },
            }
        );
}
