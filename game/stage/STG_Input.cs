using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Stage;

/// <summary>Turns the pointer, touches and camera keys into taps, pans and zooms.</summary>
public partial class STG_Input : Component
{
    public bool active = true;
    public List<Raycaster> grs = [];

    public void SetMapBound(Vector2 _bound_min, Vector2 _bound_max) { } // TODO(battle)

    public void OnDragChange(Vector2 delta) { } // TODO(battle)

    public Vector3 GetWPosFromSPos(Vector3 screen_pos) => default; // TODO(battle)

    public bool IsPointerOverUI(Vector2 screen_pos) => false; // TODO(battle)
}
