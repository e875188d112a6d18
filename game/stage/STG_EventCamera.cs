using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The picture-in-picture camera that shows an event elsewhere on the map.</summary>
public class STG_EventCamera : Component
{
    public bool is_showing => false; // TODO(battle) => false; // TODO(battle)

    public void Show(Vector3 wpos) { } // TODO(battle)

    public void Show(STG_Unit unit) { } // TODO(battle)

    public void Hide() { } // TODO(battle)
}
