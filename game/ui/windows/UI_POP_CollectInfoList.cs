namespace Corewatch.Game.UI;

/// <summary>The window that lists the personal information collected.</summary>
public class UI_POP_CollectInfoList : UI_WINDOW
{
    public void Show(string title, string content) { } // TODO(hud)
}
