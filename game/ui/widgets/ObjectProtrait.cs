using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>Draws the portrait of a unit for windows to show.</summary>
public class ObjectProtrait : Component
{
    public static ObjectProtrait GetSelf() => default!; // TODO(hud)

    public void Hide() { } // TODO(hud)
}
