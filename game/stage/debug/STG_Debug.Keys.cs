/*
 * Gives developers keyboard shortcuts that act on the running battle. ReadKeys polls the keyboard,
 * so it has to run each frame; it passes each key in Keys that has just gone down to OnKey, whose
 * switch acts itself or calls a helper. A new shortcut needs both an entry in Keys and a case in
 * OnKey. B stands apart: its release ends the beam held in battle_test_beam.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// The developer's keys.
public partial class STG_Debug
{
    /// <summary>
    /// Above zero, since PageUp multiplies: from 0.0001 about 23 presses bring the speed back past
    /// 1, while from 0 none would.
    /// </summary>
    private const float CrawlSpeed = 0.0001f;

    /// <summary>The keys that act when they go down, each in the frame in which it does, in this order.</summary>
    private static readonly Key[] Keys =
    [
        Key.Pause,
        Key.Delete,
        Key.D,
        Key.S,
        Key.J,
        Key.T,
        Key.K,
        Key.Home,
        Key.End,
        Key.PageUp,
        Key.PageDown,
        Key.H,
        Key.M,
        Key.N,
        Key.F,
        Key.G,
    ];

    /// <summary>
    /// Accepts null, so callers can pass an empty tile's building or a missing hero.
    /// </summary>
    private static void Kill(STG_Unit? unit)
    {
        if (unit != null)
            unit.Die(true);
    }

    /// <summary>With the left Shift it changes the game's speed, and otherwise the engine's.</summary>
    private static void ChangeSpeed(Func<float, float> change)
    {
        if (Keyboard.IsHeld(Key.LeftShift))
        {
            STG.game_time_scale = change(STG.game_time_scale);
            Log.Info("GameTime: " + NumberCulture.ToText(STG.game_time_scale));
        }
        else
        {
            Clock.TimeScale = change(Clock.TimeScale);
            Log.Info(NumberCulture.ToText(Clock.TimeScale));
        }
    }

    private static void GetRich(STG stage)
    {
        stage.metal += 1000;
        stage.eng += 10;
        stage.builders.CreateMod(ModAction.ADD, 3f);
        stage.max_eng.CreateMod(ModAction.ADD, 3f);
        stage.max_pop.CreateMod(ModAction.ADD, 3f);
        Log.Info("DEBUG: Rich!");
    }

    private static void SaveScreenshot(STG stage)
    {
        // The number is drawn at random, so a repeated one overwrites the earlier picture.
        var path = Path.Combine(App.DataFolder, $"ss{Rng.Cosmetic.Range(0, 9999)}.png");
        File.WriteAllBytes(path, stage.input.cam.Capture(2 * Display.Width, 2 * Display.Height).EncodePng());
    }

    private void ReadKeys()
    {
        foreach (var key in Keys)
        {
            if (Keyboard.WasPressed(key))
                OnKey(key, STG.self);
        }
        if (Keyboard.WasReleased(Key.B) && battle_test_beam != null)
        {
            battle_test_beam.Release();
            // Cleared after the release, so that letting go of B again does not release the same
            // beam twice.
            battle_test_beam = null;
        }
    }

    private void OnKey(Key key, STG stage)
    {
        switch (key)
        {
            case Key.Pause:
                OpenWindow();
                break;
            case Key.Delete:
                // A position outside dic_tiles or a tile without a building yields null, and Kill
                // then does nothing.
                Kill(stage.map_manager.dic_tiles.GetValueOrDefault(STG.toGrid(STG.getMouseWP().XY))?.bd);
                break;
            case Key.D:
                // Walks a copy, because a death may take its unit out of the army's list, which
                // would break a direct enumeration.
                foreach (var unit in Enumerable.Reverse(stage.command.units).ToArray())
                    Kill(unit);
                break;
            case Key.H:
                Kill(stage.hero_unit);
                break;
            case Key.S:
                CMDReset();
                break;
            // Stands before the plain J case, which matches with or without Control.
            case Key.J when Keyboard.IsHeld(Key.LeftControl):
                SaveScreenshot(stage);
                break;
            case Key.J:
                SwitchCaptureMode();
                break;
            case Key.T:
                ShowUnitPanel();
                break;
            case Key.K:
                Pickable.GenPickable(STG.getMouseWP(), false, Pickable.PickableType.BOTH);
                break;
            case Key.Home:
                ChangeSpeed(_ => 1);
                break;
            case Key.End:
                ChangeSpeed(_ => CrawlSpeed);
                break;
            case Key.PageUp:
                // PageUp and then PageDown give 1 * 1.5 * 0.5 = 0.75, not 1; Home restores 1
                // exactly.
                ChangeSpeed(speed => speed * 1.5f);
                break;
            case Key.PageDown:
                ChangeSpeed(speed => speed * 0.5f);
                break;
            case Key.M:
                stage.event_cam.Show(stage.player_base_pos.WithZ());
                break;
            case Key.N:
                stage.ui.imp_note.Show("损失时空水晶", "失去全部水晶时游戏将会结束", true);
                break;
            case Key.F:
                GetRich(stage);
                break;
            case Key.G:
                mode_god = !mode_god;
                Log.Info($"DEBUG: God Mode={mode_god}");
                break;
        }
    }
}
