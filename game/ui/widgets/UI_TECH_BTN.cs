using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;

namespace Corewatch.Game.UI;

/// <summary>The button of a tech.</summary>
public class UI_TECH_BTN : SelectableButton
{
    public HeroTech? data_dynamic;
    public Action<UI_TECH_BTN>? EVNET_CLICK;
    public Action<UI_TECH_BTN>? EVNET_LONG_CLICK;

    public void SetData(HeroTech tech) { } // TODO(hud)

    public void Render() { } // TODO(hud)

    public void SetLock(bool locked) { } // TODO(hud)

    public void SetDark(bool dark) { } // TODO(hud)

    public void SetSelected(bool selected) { } // TODO(hud)

    public static void ShowInfo(UI_TECH_BTN btn) { } // TODO(hud)
}
