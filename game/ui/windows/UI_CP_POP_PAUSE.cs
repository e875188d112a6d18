namespace Corewatch.Game.UI;

/// <summary>The pause window of battles and of the campaign map.</summary>
public class UI_CP_POP_PAUSE : UI_WINDOW
{
    public void SetPage_Item() { } // TODO(hud)

    public void SetPage_Tech() { } // TODO(hud)
}
