using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Game.Data;

namespace Corewatch.Game.Stage;

// Panning and zooming with the mouse and the keyboard.
public partial class STG_Input
{
    /// <summary>Ten notches of the wheel are one unit of scrolling.</summary>
    private const float ScrollPerNotch = 0.1f;

    public float scroll_scale = 50;
    public bool use_edge_pan;

    /// <summary>In pixels.</summary>
    public float edgeBorder = 10;
    public bool use_keyboard_pan;

    // World units per real second.
    public float edgePanSpeed = 20;
    public float keyboardPanSpeed = 20;

    /// <summary>The button is held, and went down on the field.</summary>
    private bool debug_dragging;
    private Vector2 debug_last_spos;

    private void UpdatePointer()
    {
        var pointer = Mouse.Position;
        if (Mouse.WasPressed())
        {
            debug_dragging = !IsPointerOverUI(pointer);
            debug_last_spos = pointer;
        }
        debug_dragging &= Mouse.IsHeld();
        if (debug_dragging)
        {
            DragBetween(debug_last_spos, pointer);
            debug_last_spos = pointer;
        }

        // A zoom of nothing would still clamp, and so undo the opening zoom and the levels' own.
        if (Mouse.Wheel.Y != 0)
            OnPinchChange(scroll_scale * -Mouse.Wheel.Y * ScrollPerNotch);

        if (use_edge_pan)
        {
            Pan(
                edgePanSpeed,
                up: pointer.Y >= Display.Height - edgeBorder,
                down: pointer.Y <= edgeBorder,
                left: pointer.X <= edgeBorder,
                right: pointer.X >= Display.Width - edgeBorder
            );
        }
        if (use_keyboard_pan)
        {
            Pan(
                keyboardPanSpeed,
                up: InputEventManager.GetKey(SaveData_Key.HotKeys.CAM_UP),
                down: InputEventManager.GetKey(SaveData_Key.HotKeys.CAM_DOWN),
                left: InputEventManager.GetKey(SaveData_Key.HotKeys.CAM_LEFT),
                right: InputEventManager.GetKey(SaveData_Key.HotKeys.CAM_RIGHT)
            );
        }
    }

    private void Pan(float speed, bool up, bool down, bool left, bool right)
    {
        var direction = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        var panMovement = direction * speed * STG.UnscaledFrameTime;

        // Only a real pan clamps, so that a scripted glide may leave the bounds.
        if (panMovement != Vector2.Zero)
            OnDragChange(-panMovement);
    }
}
