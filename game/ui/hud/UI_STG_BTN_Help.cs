using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>The button that offers a help entry.</summary>
public class UI_STG_BTN_Help : Component
{
    public void Show(string help_name) { } // TODO(hud)
}
