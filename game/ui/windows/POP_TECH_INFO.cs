using Corewatch.Game.Campaign;

namespace Corewatch.Game.UI;

/// <summary>The window that describes a tech.</summary>
public class POP_TECH_INFO : UI_WINDOW
{
    public void Show(HeroTech tech) { } // TODO(hud)
}
