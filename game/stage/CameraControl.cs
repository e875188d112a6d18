using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

/// <summary>Moves and zooms the battle camera.</summary>
public class CameraControl : Component
{
    public void DoIniOrtht() { } // TODO(battle)

    public void LookAt(Vector3 wpos) { } // TODO(battle)

    public void LookAt(Vector3 wpos, float time, Action? callback = null) { } // TODO(battle)

    public void SetOrth(float size, float time) { } // TODO(battle)
}
