namespace Corewatch.Game.UI;

/// <summary>The help window.</summary>
public class UI_POP_HELP : UI_WINDOW
{
    public void Show(string entry_name) { } // TODO(hud)
}
