using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Game.UI;

/// <summary>The button of a tech.</summary>
public class UI_TECH_BTN : SelectableButton
{
    public SD_Tech? data;
    public HeroTech? data_dynamic;
    public SD_Hero? hero;
    public Action<UI_TECH_BTN>? EVNET_CLICK;
    public Action<UI_TECH_BTN>? EVNET_LONG_CLICK;

    public void SetData(SD_Tech? tech, SD_Hero? hero) { } // TODO(hud)

    public void SetData(HeroTech tech) { } // TODO(hud)

    public void Render() { } // TODO(hud)

    public void SetLock(bool locked) { } // TODO(hud)

    public void SetDark(bool dark) { } // TODO(hud)

    public void SetSelected(bool selected) { } // TODO(hud)

    public static void ShowInfo(UI_TECH_BTN btn) { } // TODO(hud)
}
