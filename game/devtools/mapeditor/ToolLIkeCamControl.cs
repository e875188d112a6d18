using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;

namespace Corewatch.Game.DevTools;

/// <summary>The editor's camera: the right button pans, so that the map stays under the pointer, and the wheel zooms.</summary>
public class ToolLIkeCamControl : DragZoomCamControl
{
    public float cam_size_min = 6;
    public float cam_size_max = 8;

    protected override MouseButton DragButton => MouseButton.Right;

    public override void OnPinchChange(float delta)
    {
        if (Camera.Main is not { } camera)
            return;
        camera.Size = Math.Clamp(camera.Size + camera.Size * delta * ZoomRate, cam_size_min, cam_size_max);
    }
}
