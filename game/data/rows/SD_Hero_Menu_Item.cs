/*
 * Reads a shop item from its cells and, on request, builds the object that acts for it in a menu.
 * The hero_menu cell ties the item to its shop by name, which is how SD_Hero_Menu finds it; the
 * name in main chooses the class that CreateItem makes.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>An item sold in a shop: a row of "sd/hero_menu_item".</summary>
public class SD_Hero_Menu_Item : SDBase<SD_Hero_Menu_Item>
{
    public string hero_menu = "";
    public string dummy_title = "";
    public string dummy_des = "";
    public float weight;
    public float metal_cost;

    /// <summary>Its name selects the class "HeroMenuItem_" + name.</summary>
    public ParsableObject main = new();
    public string cmd = "";
    public string tech = "";

    public string title => RowText.Localized("HEROMENU_ITEM_NAME", name);

    public string des => RowText.Localized("HEROMENU_ITEM_DES", name);

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out hero_menu);
        Fill(cells[2], out dummy_title);
        Fill(cells[3], out dummy_des);
        Fill(cells[4], out weight);
        Fill(cells[5], out metal_cost);
        main.Parse(cells[6]);
        Fill(cells[7], out cmd);
        Fill(cells[8], out tech);
        AddItemToDictionary(this);
    }

    public Sprite? GetIconSp() => IconDic.self?.Get("shop", name);

    public HeroMenuItem? CreateItem(HeroMenu menu)
    {
        // A main named "X" asks for the class HeroMenuItem_X; when no object comes back, the
        // caller gets null and must cope.
        if (NamedClass.Create<HeroMenuItem>("HeroMenuItem_" + main.name, "不存在该类型:") is not { } item)
            return null;
        // Assigned before Init, so that Init can already reach the menu.
        item.menu = menu;
        item.Init(this);
        return item;
    }
}
