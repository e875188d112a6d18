using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The window that grants one fixed tech or item.</summary>
public class POP_REWARD_SINGLE : UI_WINDOW
{
    public void Show(Item item, Action? callback) { } // TODO(campaign)
}
