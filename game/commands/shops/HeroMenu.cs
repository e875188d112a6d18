/*
 * Builds the offers of a node's shop from its table row and applies what a purchase does to the
 * list. The constructor fills items through GenMenuItem, and OnItemBuy then reveals, removes or
 * closes as the bought item's flags say.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Commands;

/// <summary>The shop of a map node. Its offers are drawn once, when it is made.</summary>
public class HeroMenu
{
    private const int Unlimited = -1;

    public SD_Hero_Menu sd;
    public MapNode node;
    public List<HeroMenuItem> items = [];

    /// <summary>How many offers are drawn; -1 takes them all, in table order.</summary>
    public int item_limit;

    public Action<HeroMenuItem>? EVENT_ITEM_BUY;

    public HeroMenu(MapNode parent_node)
    {
        node = parent_node;
        sd = SD_Hero_Menu.dic[parent_node.sd_node.hero_menu];
        item_limit = sd.main.GetAsInt("count", Unlimited);
        // Needs sd, so it comes last. The call is virtual and runs before the constructor body of
        // a derived class.
        GenMenuItem(item_limit);
    }

    public virtual void GenMenuItem(int limit)
    {
        if (sd.type == "SHOP_AB")
            GenItem_Normal_AB(sd.main.GetAsInt("a"), sd.main.GetAsInt("b"));
        else
            GenItem_Normal(limit);
    }

    public void OnItemBuy(HeroMenuItem item)
    {
        // Must precede the removal: afterwards IndexOf would give -1, and -1 + 1 = 0 would reveal
        // the first offer instead of the next.
        if (item.show_next)
            items.ElementAtOrDefault(items.IndexOf(item) + 1)?.is_show = true;
        if (item.remove)
            items.Remove(item);
        if (item.close || (item.remove && items.Count == 0))
            (node as INode_HeroMenu)?.CloseDetector();
        if (item.remove)
            STG.self.ui.heromenu_manager.Refresh(this);
        EVENT_ITEM_BUY?.Invoke(item);
    }

    private static List<SD_Hero_Menu_Item> Draw(IEnumerable<SD_Hero_Menu_Item> rows, int count) =>
        rows.Weighted(row => row.weight).DrawDistinct(count);

    private void GenItem_Normal(int limit) => Offer(limit == Unlimited ? sd.GetItems() : Draw(sd.GetItems(), limit));

    private void GenItem_Normal_AB(int a, int b)
    {
        // Rows without a group, or with any group other than A, fall into the second draw.
        var inGroupA = sd.GetItems().ToLookup(row => row.main.GetAsString("group", "") == "A");
        Offer(Draw(inGroupA[true], a));
        Offer(Draw(inGroupA[false], b));
    }

    /// <summary>
    /// Rows that yield no item are dropped, so the shop can hold fewer offers than were drawn.
    /// </summary>
    private void Offer(List<SD_Hero_Menu_Item> rows) =>
        items.AddRange(rows.Select(row => row.CreateItem(this)).OfType<HeroMenuItem>());
}
