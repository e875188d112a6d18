using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>Marks the site that a worker is walking to.</summary>
public class BuildingMark : Component
{
    public void DoMark(UnitRes res) { } // TODO(hud)

    public void Kill() { } // TODO(hud)
}
