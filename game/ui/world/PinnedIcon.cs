using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>An icon that stays at the screen's edge while its subject is out of view.</summary>
public class PinnedIcon : Component
{
    public void FollowPos(Vector3 pos_, bool immediate) { } // TODO(hud)
}
