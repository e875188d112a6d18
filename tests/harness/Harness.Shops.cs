using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Testing;

// Shops without a map: a bare node that owns one.
public sealed partial class Harness
{
    /// <summary>The languages of the text table after English and Traditional Chinese.</summary>
    private const int OtherLanguages = 8;

    /// <summary>Adds a text, in Chinese too when it is given, unless the game has it.</summary>
    public void AddText(string cate, string key, string text, string? chinese = null)
    {
        if (!SD_Localization.Has($"{cate}/{key}"))
            SDManager.LoadFile2<SD_Localization>(TextLine(cate, key, text, chinese));
    }

    /// <summary>A line of the text table: the Chinese text in both Chinese columns, and the other in every other language's.</summary>
    public static string TextLine(string cate, string key, string text, string? chinese = null)
    {
        var (zh, other) = ($"\"{chinese ?? text}\"", $"\"{text}\"");
        return $"{key},{cate},,,,{zh},{other},{zh},{string.Join(',', Enumerable.Repeat(other, OtherLanguages))}\n";
    }

    /// <summary>Adds an offer to the shop that <see cref="OpenShop"/> opens; its name is its title.</summary>
    public void AddOffer(string name, float price, string main, params string[] cells)
    {
        AddRow<SD_Hero_Menu_Item>(
            name,
            [
                $"hero_menu={ShopStall.Row}",
                "weight=1",
                FormattableString.Invariant($"metal_cost={price}"),
                $"main={main}",
                .. cells,
            ]
        );
        AddText("HEROMENU_ITEM_NAME", name, name);
        AddText("HEROMENU_ITEM_DES", name, $"All about {name}");
    }

    /// <summary>Opens a shop of the offers added so far, with the given cells in its row, and waits for its window.</summary>
    public ShopStall OpenShop(params string[] cells)
    {
        AddRow<SD_Hero_Menu>(ShopStall.Row, cells);
        AddText("HEROMENU_TITLE", ShopStall.Row, "Trading post");
        AddText("HEROMENU_DES", ShopStall.Row, "Surplus from the last expedition, sold as seen.");
        var stall = new ShopStall();
        stall.OpenMenu();
        WaitForWindows();
        return stall;
    }
}

/// <summary>The least node that owns a shop, at the origin.</summary>
public sealed class ShopStall : MapNode, INode_HeroMenu
{
    public const string Row = "TEST_SHOP";

    public ShopStall()
    {
        (sd_node, leveldata) = (new SD_Node { hero_menu = Row }, STG.level_data);
        Menu = new HeroMenu(this);
    }

    public HeroMenu Menu { get; }

    public bool ClosedForGood { get; private set; }

    public void OpenMenu() => STG.self.ui.OpenHeroMenu(Menu);

    public void CloseMenu() => STG.self.ui.CloseHeroMenu();

    public void CloseDetector()
    {
        CloseMenu();
        ClosedForGood = true;
    }
}
