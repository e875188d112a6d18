using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;

namespace Corewatch.Game.DevTools;

/// <summary>The photo scene's camera: the left button drags the scene, the wheel zooms both cameras without bounds.</summary>
public class UnitPhoto_CamControl : DragZoomCamControl
{
    public Camera cam1 = null!;
    public Camera cam2 = null!;

    protected override MouseButton DragButton => MouseButton.Left;

    public override void OnPinchChange(float delta)
    {
        Log.Info("OnPinchChange" + delta.ToString(System.Globalization.CultureInfo.InvariantCulture));
        cam1.Size += delta * cam1.Size * ZoomRate;
        cam2.Size += delta * cam2.Size * ZoomRate;
    }
}
