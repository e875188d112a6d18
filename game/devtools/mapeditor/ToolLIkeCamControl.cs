using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.DevTools;

/// <summary>The editor's camera: the right button pans, so that the map stays under the pointer, and the wheel zooms.</summary>
public class ToolLIkeCamControl : Component
{
    private const float WheelStep = 0.7f;
    private const float ZoomRate = 0.1f;

    public float cam_size_min = 6;
    public float cam_size_max = 8;
    public bool dragging = true;
    public Vector2 debug_last_spos;
    public Texture? tex_cursor_drag;

    public static Vector2 GetWPosFromSPos(Vector2 screen) => Camera.Main is { } camera ? camera.ScreenToWorld(screen) : screen;

    public static void OnDragChange(Vector2 diff)
    {
        if (Camera.Main is { } camera)
            camera.Object.Position2D -= diff;
    }

    public void OnPinchChange(float delta)
    {
        if (Camera.Main is not { } camera)
            return;
        camera.Size = Math.Clamp(camera.Size + camera.Size * delta * ZoomRate, cam_size_min, cam_size_max);
    }

    public static bool IsPointerOverUI(Vector2 screen) => Engine.UI.Pointer.HitAt(screen) != null;

    protected override void Update()
    {
        var pointer = Mouse.Position;
        if (Mouse.WasPressed(MouseButton.Right))
            (dragging, debug_last_spos) = (true, pointer);
        if (Mouse.IsHeld(MouseButton.Right) && dragging)
        {
            OnDragChange(GetWPosFromSPos(pointer) - GetWPosFromSPos(debug_last_spos));
            debug_last_spos = pointer;
        }
        if (Mouse.WasReleased(MouseButton.Right))
            dragging = false;
        if (IsPointerOverUI(pointer))
            return;
        if (Mouse.Wheel.Y < 0)
            OnPinchChange(WheelStep);
        else if (Mouse.Wheel.Y > 0)
            OnPinchChange(-WheelStep);
    }
}
