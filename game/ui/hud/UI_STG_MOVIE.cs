using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>The letterbox of movie mode.</summary>
public class UI_STG_MOVIE : Component
{
    public void Show() { } // TODO(hud)

    public void Hide(float delay) { } // TODO(hud)
}
