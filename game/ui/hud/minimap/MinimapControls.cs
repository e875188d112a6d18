using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>Draws the minimap a few times a game second instead of in every frame.</summary>
public class UI_STG_MinimapControl : Component
{
    private const float Interval = 0.06f;

    public Camera cam_mini = null!;
    public float timer;

    protected override void LateUpdate()
    {
        if (STG.self.paused)
            return;
        timer += STG.game_delta_time;
        if (timer < Interval)
            return;
        timer -= Interval;
        cam_mini.Render();
    }
}

/// <summary>Keeps the view on the point of the minimap that the pointer is pressed on.</summary>
public class UI_STG_MINIMAP_CLICKABLE : Component, IPointerDown, IPointerUp, IPointerExit
{
    public UiRect rt = null!;
    public bool dragging;

    public void OnPointerDown(PointerEvent pointer) => dragging = true;

    public void OnPointerUp(PointerEvent pointer) => dragging = false;

    public void OnPointerExit(PointerEvent pointer) => dragging = false;

    protected override void Update()
    {
        if (!dragging)
            return;
        var stage = STG.self;
        var offset = rt.ScreenToLocal(Mouse.Position) / (rt.Height / 2);
        var target = stage.minimap_cam.Position.XY + offset * stage.minimap_cam.Size;
        stage.input.OnDragChange(stage.ui.ui_camera.Position.XY - target);
    }
}
