namespace Corewatch.Game.UI;

/// <summary>The window of victory or defeat.</summary>
public class UI_STG_GAMEEND : UI_WINDOW
{
    public void ShowAsGameEnd(bool victory_, bool allow_restart_) { } // TODO(hud)
}
