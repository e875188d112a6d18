using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The overlay that fills in as a building goes up.</summary>
public class BuildingProgress : Component
{
    public void OnBDStart(UnitRes res) { } // TODO(hud)

    public void OnBDProgress(float percent) { } // TODO(hud)

    public void OnBDEnd() { } // TODO(hud)

    public void Kill() { } // TODO(hud)
}
