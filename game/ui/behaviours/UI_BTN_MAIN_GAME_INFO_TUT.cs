using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>Marks the main menu's tutorial button.</summary>
public class UI_BTN_MAIN_GAME_INFO_TUT : Component;
