using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Commands;

/// <summary>The shop of a map node.</summary>
public class HeroMenu(MapNode parent_node)
{
    public SD_Hero_Menu sd = null!;
    public MapNode node = parent_node;
    public List<HeroMenuItem> items = []; // TODO(commands)

    public Action<HeroMenuItem>? EVENT_ITEM_BUY;
}
