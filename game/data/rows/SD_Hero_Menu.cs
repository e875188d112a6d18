/*
 * Reads a shop from its cells by position and enters it in the table under its name. A shop keeps
 * no list of its goods: item rows point back to it by name, so GetItems gives a full answer only
 * once the item table is loaded.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A shop inside a level: a row of "sd/hero_menu".</summary>
public class SD_Hero_Menu : SDBase<SD_Hero_Menu>
{
    /// <summary>How the shop's window presents it.</summary>
    public ParsableObject? ui;
    public string type = "";
    public string dummy_title = "";
    public string dummy_des = "";
    public string note = "";
    public ParsableObject main = new();

    public string title => RowText.Localized("HEROMENU_TITLE", name);

    public string des => RowText.Localized("HEROMENU_DES", name);

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out ui);
        Fill(cells[2], out type);
        Fill(cells[3], out dummy_title);
        Fill(cells[4], out dummy_des);
        Fill(cells[5], out note);
        main.Parse(cells[6]);
        AddItemToDictionary(this);
    }

    public Sprite? GetIconSp() => RowText.Icon("hero_menu", name, "SP_NODE_SHOP");

    /// <summary>
    /// Scans the whole item table on each call and builds a new list, which is empty when no item
    /// names this shop.
    /// </summary>
    public List<SD_Hero_Menu_Item> GetItems() => [.. SD_Hero_Menu_Item.dic.Values.Where(item => item.hero_menu == name)];
}
