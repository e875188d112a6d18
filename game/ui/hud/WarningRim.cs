using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>Flashes the screen's edge when the core is hit.</summary>
public class WarningRim : Component
{
    public void Hit() { } // TODO(hud)
}
