using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>The black cover over a battle that is being prepared.</summary>
public class UI_STG_BLACK : Component
{
    public void Show(bool instant) { } // TODO(hud)

    public void Hide(float delay) { } // TODO(hud)
}
