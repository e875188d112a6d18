using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;

namespace Corewatch.Game.UI;

/// <summary>Flies a reward's icon to its place on the screen.</summary>
public class UI_FlyIcon : Component
{
    public SceneObject tar_reward = null!;

    public void DoFlyIcon(Item item, Vector3 from_pos, Action? cb) { } // TODO(hud)

    public void DoFlyIcon(Item item, Vector3 from_pos, SceneObject target, Action? cb) { } // TODO(hud)
}
