using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.DevTools;

/// <summary>
/// A tool scene's camera: one mouse button drags the view so that the world stays under the pointer, wherever the press began,
/// and the wheel zooms, except over the interface. Each scene picks its button and what a zoom does.
/// </summary>
public abstract class DragZoomCamControl : Component
{
    protected const float WheelStep = 0.7f;
    protected const float ZoomRate = 0.1f;

    public bool dragging = true;
    public Vector2 debug_last_spos;
    public Texture? tex_cursor_drag;

    /// <summary>The button that drags the view.</summary>
    protected abstract MouseButton DragButton { get; }

    public static Vector2 GetWPosFromSPos(Vector2 screen) => Camera.Main is { } camera ? camera.ScreenToWorld(screen) : screen;

    public static void OnDragChange(Vector2 diff)
    {
        if (Camera.Main is { } camera)
            camera.Object.Position2D -= diff;
    }

    public static bool IsPointerOverUI(Vector2 screen) => Engine.UI.Pointer.HitAt(screen) != null;

    /// <summary>Zooms by a wheel step: positive is out.</summary>
    public abstract void OnPinchChange(float delta);

    protected override void Update()
    {
        var pointer = Mouse.Position;
        if (Mouse.WasPressed(DragButton))
        {
            dragging = true;
            debug_last_spos = pointer;
        }
        if (Mouse.IsHeld(DragButton) && dragging)
        {
            OnDragChange(GetWPosFromSPos(pointer) - GetWPosFromSPos(debug_last_spos));
            debug_last_spos = pointer;
        }
        if (Mouse.WasReleased(DragButton))
            dragging = false;
        if (IsPointerOverUI(pointer))
            return;
        if (Mouse.Wheel.Y < 0)
            OnPinchChange(WheelStep);
        else if (Mouse.Wheel.Y > 0)
            OnPinchChange(-WheelStep);
    }
}
