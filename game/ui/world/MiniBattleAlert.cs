using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>Marks a fight outside the view on the minimap.</summary>
public class MiniBattleAlert : Component
{
    public void DoAlert(Vector3 wpos) { } // TODO(hud)
}
