using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;

namespace Corewatch.Game.UI;

/// <summary>Draws the portrait of a unit for windows to show.</summary>
public class ObjectProtrait : Component
{
    public static ObjectProtrait GetSelf() => default!; // TODO(hud)

    public bool ShowProtraitEq(SD_Cmd cmd, float y_offset) => false; // TODO(hud)

    public void Hide() { } // TODO(hud)
}
