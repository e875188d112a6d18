using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>A map node's icon, on the minimap or in the world.</summary>
public class FUI_NodeIcon : Component
{
    public MapNode node = null!;

    public void Refresh() { } // TODO(hud)

    public Sprite? GetSprite() => null; // TODO(hud)
}
