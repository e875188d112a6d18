using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;

namespace Corewatch.Game.UI;

/// <summary>Tab buttons and the pages they show.</summary>
public class UI_TabGroup : Component
{
    public List<UI_WINDOW> pages = [];
    public List<UI_TAB_BTN> tab_btns = [];
    public Action<int>? Event_OnPageSwitch;

    public virtual void SetPage(int ind, bool vfx) { } // TODO(hud)

    public virtual void AddPage(UI_TAB_BTN btn, UI_WINDOW win) { } // TODO(hud)
}
