using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// Tells taps, double taps and long presses apart. The times are the engine's, so they stretch while the player aims.
public partial class STG_Input
{
    private const float LongestTap = 0.2f;
    private const float ShortestLongPress = 0.4f;
    private const float DoubleTapSeconds = 0.3f;
    private const float DoubleTapDistanceSquared = 0.2f;

    /// <summary>A press that moves by this share of the screen's height is a drag.</summary>
    private const float DragShare = 0.1f;

    /// <summary>The present press began on the field.</summary>
    private bool md_on_ground;
    private Vector2 screen_pos_tap;
    private float time_tap;

    // The last tap or long press that became an order.
    private Vector2 pos_last_tap;
    private float time_last_tap;

    private void RecogniseTaps()
    {
        if (Mouse.WasReleased())
        {
            if (
                md_on_ground
                && !IsPointerOverUI(Mouse.Position)
                && Mouse.Position.DistanceTo(screen_pos_tap) < DragShare * Display.Height
            )
                OnStillRelease(STG.getMouseWP().XY, held: Clock.Time - time_tap);
            md_on_ground = false;
        }
        if (Mouse.WasPressed())
        {
            md_on_ground = !IsPointerOverUI(Mouse.Position);
            screen_pos_tap = Mouse.Position;
            time_tap = Clock.Time;
        }
    }

    private void OnStillRelease(Vector2 wpos, float held)
    {
        if (held <= LongestTap)
        {
            Tap(wpos);
        }
        else if (held >= ShortestLongPress && !STG.self.selecting)
        {
            STG.self.OnLongTap(wpos);
            RegisterOrder(wpos);
        }
    }

    private void Tap(Vector2 wpos)
    {
        var stage = STG.self;
        stage.ui.heromenu_manager.DeSelectButton();
        if (stage.selecting)
        {
            stage.callback_selector?.Invoke(wpos.WithZ());
            return;
        }

        stage.SelectButton(null);
        if (
            Clock.Time - time_last_tap < DoubleTapSeconds
            && Vector2.DistanceSquared(wpos, pos_last_tap) < DoubleTapDistanceSquared
        )
            stage.OnDoubleTap(wpos);
        else
            stage.OnTap(wpos);
        RegisterOrder(wpos);
    }

    private void RegisterOrder(Vector2 wpos)
    {
        pos_last_tap = wpos;
        time_last_tap = Clock.Time;
        SFX.self.Play(SFX.lib.ac_stg_cmd);
    }
}
