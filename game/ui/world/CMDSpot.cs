using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>The ground marker of the last move order.</summary>
public class CMDSpot : Component
{
    public void Mark(Vector3 wpos, bool attack_mode) { } // TODO(hud)
}
