using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The window in which the player picks one of several rewards.</summary>
public class POP_TECH_SEL : UI_WINDOW
{
    public void Show(List<SD_Tech> techs, Action? callback) { } // TODO(campaign)

    public void Show(List<SD_Cmd> cmds, Action? callback) { } // TODO(campaign)
}
