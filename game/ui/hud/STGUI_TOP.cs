using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

// TODO(hud)
/// <summary>The HUD's top region.</summary>
public class STGUI_TOP : Component
{
    public UI_STG_TOP_RES_GENERAL res_bar = null!;
}
