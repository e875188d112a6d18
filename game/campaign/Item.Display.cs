/*
 * Turns a reward into what the player sees: an icon, a name, a description and a pop-up. Each is
 * chosen by res_type, and kinds without a case give null or an empty string, or open nothing.
 * Command rewards also read sd_cmd, which may be null. ShowInfoPop shows the text of ToRewardDes
 * for three plain kinds, but a separate command window for a CMD_ITEM.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

public partial class Item
{
    /// <summary>The reward's icon, which is the same on a node as anywhere else.</summary>
    public Sprite? GetSp(bool for_node_icon = false)
    {
        // Only this kind shows the icon of its own command. CMD_ITEM may carry a row too, but
        // shares the general item icon with RD_CMD_ITEM.
        if (res_type == ResType.FIXED_CMD_ITEM)
            return IconDic.self?.Get("cmd", sd_cmd?.name);
        var icon = res_type switch
        {
            ResType.GHP => "ITEM_GHP",
            ResType.CMD_ITEM or ResType.RD_CMD_ITEM => "ITEM_ITEM",
            ResType.FIXED_HERO_TECH or ResType.HERO_TECH or ResType.RD_HERO_TECH => "ITEM_TECH",
            ResType.HERO_TECH2 => "ITEM_TECH_2",
            ResType.METAL_CMD_REWARD => "ITEM_METAL",
            ResType.METAL => "RES_METAL",
            ResType.POP => "ITEM_POP",
            ResType.ENG => "RES_ENG",
            ResType.BUILDER => "ITEM_BUILDER",
            _ => null,
        };
        return icon == null ? null : IconDic.self?.Get("system", icon);
    }

    /// <summary>Whether the icon flies to its counter before the reward is granted.</summary>
    public bool ShouldFlyIcon() => res_type != ResType.RD_CMD_ITEM;

    public void ShowInfoPop()
    {
        if (res_type is ResType.GHP or ResType.METAL or ResType.ENG)
            UI_Manager.self.popup_general.Show(ToRewardDes());
        else if (res_type == ResType.CMD_ITEM && sd_cmd != null)
            UI_Manager.self.popup_cmd_info.Show(sd_cmd);
    }

    public string ToRewardName() =>
        res_type switch
        {
            ResType.GHP => Gain("ghp"),
            ResType.CMD_ITEM => sd_cmd?.display_name ?? "",
            ResType.RD_CMD_ITEM => Gain("item"),
            ResType.METAL => Gain("metal"),
            ResType.POP => Gain("pop"),
            ResType.ENG => Gain("eng"),
            ResType.BUILDER => Gain("builder"),
            _ => "",
        };

    /// <summary>
    /// METAL and ENG use the income texts here and the plain ones in ToRewardName. RD_CMD_ITEM has
    /// a name but no description.
    /// </summary>
    public string ToRewardDes() =>
        res_type switch
        {
            ResType.GHP => Gain("ghp"),
            ResType.CMD_ITEM => sd_cmd is null ? "" : LocalizationStringHelper.GetDisplayDes(sd_cmd),
            ResType.METAL => Gain("metal_income"),
            ResType.POP => Gain("pop"),
            ResType.ENG => Gain("eng_income"),
            ResType.BUILDER => Gain("builder"),
            _ => "",
        };

    private static string Gain(string key) => "+" + GlobalLocalization.GetLocalizedString("CMN", key);
}
