using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;

namespace Corewatch.Game.UI;

/// <summary>The panel that describes the selected command.</summary>
public class STGUI_EqBtnContext : Component
{
    public void SetBtn(CMN_BTN? button) { } // TODO(hud)

    public void SetContext(string title, string des) { } // TODO(hud)

    public void CloseContext() { } // TODO(hud)
}
