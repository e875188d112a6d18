using Corewatch.Engine.Scenes;

namespace Corewatch.Game.DevTools;

/// <summary>The developer's panel for putting any unit on the battlefield. The battle makes it from the template of its name.</summary>
public class UI_Panel_UnitDebug : Component
{
    public void Show() { } // TODO(devtools)
}
