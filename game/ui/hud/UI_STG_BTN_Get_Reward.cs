using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>The button that hands out waiting node rewards.</summary>
public class UI_STG_BTN_Get_Reward : Component
{
    public void Show() { } // TODO(hud)
}
