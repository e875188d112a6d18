using Corewatch.Game.Campaign;
using Corewatch.Game.Data;

namespace Corewatch.Game.UI;

/// <summary>The window that describes a tech.</summary>
public class POP_TECH_INFO : UI_WINDOW
{
    public void Show(HeroTech tech) { } // TODO(hud)

    public void Show(SD_Tech tech, SD_Hero hero) { } // TODO(hud)
}
