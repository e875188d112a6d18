using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The button of a tab.</summary>
public class UI_TAB_BTN : Component
{
    public Button btn = null!;

    public void SetSelect(bool value) { } // TODO(campaign)

    public void SetHint(bool value) { } // TODO(campaign)
}
