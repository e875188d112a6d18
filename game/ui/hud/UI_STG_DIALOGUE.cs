using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>The dialogue box.</summary>
public class UI_STG_DIALOGUE : Component
{
    public void Show(string content, float time = -1) { } // TODO(hud)

    public void Hide(float delay) { } // TODO(hud)
}
