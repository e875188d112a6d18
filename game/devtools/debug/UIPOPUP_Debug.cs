using Corewatch.Game.UI;

namespace Corewatch.Game.DevTools;

/// <summary>The developer's cheat pop-up.</summary>
public class UIPOPUP_Debug : UI_WINDOW
{
    public void Show() { } // TODO(devtools)
}
