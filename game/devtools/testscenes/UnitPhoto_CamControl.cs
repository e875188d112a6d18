using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.DevTools;

/// <summary>The photo scene's camera: the left button drags the scene, the wheel zooms both cameras without bounds.</summary>
public class UnitPhoto_CamControl : Component
{
    private const float WheelStep = 0.7f;
    private const float ZoomRate = 0.1f;

    public Camera cam1 = null!;
    public Camera cam2 = null!;
    public bool dragging = true;
    public Vector2 debug_last_spos;
    public Texture? tex_cursor_drag;

    public static Vector2 GetWPosFromSPos(Vector2 screen) => Camera.Main is { } camera ? camera.ScreenToWorld(screen) : screen;

    public static void OnDragChange(Vector2 diff)
    {
        if (Camera.Main is { } camera)
            camera.Object.Position2D -= diff;
    }

    public static bool IsPointerOverUI(Vector2 screen) => Pointer.HitAt(screen) != null;

    public void OnPinchChange(float delta)
    {
        Log.Info("OnPinchChange" + delta.ToString(System.Globalization.CultureInfo.InvariantCulture));
        cam1.Size += delta * cam1.Size * ZoomRate;
        cam2.Size += delta * cam2.Size * ZoomRate;
    }

    protected override void Update()
    {
        var pointer = Mouse.Position;
        if (Mouse.WasPressed(MouseButton.Left))
            (dragging, debug_last_spos) = (!IsPointerOverUI(pointer), pointer);
        if (Mouse.IsHeld(MouseButton.Left) && dragging)
        {
            OnDragChange(GetWPosFromSPos(pointer) - GetWPosFromSPos(debug_last_spos));
            debug_last_spos = pointer;
        }
        if (Mouse.WasReleased(MouseButton.Left))
            dragging = false;
        if (IsPointerOverUI(pointer))
            return;
        if (Mouse.Wheel.Y < 0)
            OnPinchChange(WheelStep);
        else if (Mouse.Wheel.Y > 0)
            OnPinchChange(-WheelStep);
    }
}
