using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>The capture rings of a resource node.</summary>
public class RES_TOWER_PROGRESS : Component
{
    public void SetProgress(float progress, bool monster_nearby) { } // TODO(hud)
}
