using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The window that grants base hit points.</summary>
public class POP_REWARD_GHP : UI_WINDOW
{
    public void Show(int add_value, Action? callback) { } // TODO(campaign)
}
