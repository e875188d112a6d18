using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;

namespace Corewatch.Game.UI;

/// <summary>The line of resource counters.</summary>
public class UI_STG_TOP_RES_GENERAL : Component
{
    public SceneObject GetResTarget(Item.ResType item_type) => default!; // TODO(hud)
}
