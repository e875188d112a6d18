using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

// TODO(hud)
/// <summary>The minimap and its camera buttons.</summary>
public class STGUI_Minimap : Component;
