namespace Corewatch.Game.UI;

// TODO(hud)
/// <summary>The settings window.</summary>
public class UI_POP_OPTION : UI_WINDOW;
