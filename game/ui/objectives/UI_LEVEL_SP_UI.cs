using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>The base of a level's own objective panel.</summary>
public class UI_LEVEL_SP_UI : Component
{
    public void Show() { } // TODO(hud)

    public void Hide() { } // TODO(hud)
}
