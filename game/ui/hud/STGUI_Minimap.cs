using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

// TODO(hud)
/// <summary>The minimap and its camera buttons.</summary>
public class STGUI_Minimap : Component
{
    public Button btn_base = null!;
}
