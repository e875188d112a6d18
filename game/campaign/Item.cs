using Corewatch.Engine.Graphics;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>A reward: base hit points, a command, a tech or a resource.</summary>
public partial class Item
{
    public enum SourceType
    {
        NONE,
        FIXED_LEVEL_REWARD,
        REWARD_NODE,
    }

    public enum ResType
    {
        HERO_EXP,
        GHP,
        REWARD,
        FIXED_CMD_ITEM,
        CMD_ITEM,
        RD_CMD_ITEM,
        FIXED_HERO_TECH,
        HERO_TECH,
        HERO_TECH2,
        RD_HERO_TECH,
        METAL_CMD_REWARD,
        METAL,
        POP,
        ENG,
        BUILDER,
        AMMO,
        BD_CHARGE,
    }

    public enum CmdRDSetting
    {
        NONE,
        STANDARD,
        L4,
        SHOP_STANDARD,
    }

    public SourceType source;
    public string display_name = "";
    public ResType res_type;
    public CmdRDSetting cmd_setting;
    public CmdBaseType cmd_basetype = CmdBaseType.NONE;
    public CmdItemType cmd_itemtype;
    public int cmd_level;
    public int num = 1;
    public SD_Cmd? sd_cmd;
    public SD_Tech? sd_tech;

    public Item() { }

    public Item(ResType type) => res_type = type;

    public Item(SD_Cmd row)
        : this(ResType.CMD_ITEM) => sd_cmd = row;

    public static Item LOAD(DynOb record) => default!; // TODO(campaign)

    public DynOb SAVE() => new(); // TODO(campaign)

    public void SetAsDefaultNumber() { } // TODO(campaign)

    public Sprite? GetSp(bool for_node_icon = false) => null; // TODO(campaign)

    public bool ShouldFlyIcon() => res_type != ResType.RD_CMD_ITEM;

    public void ShowInfoPop() { } // TODO(campaign)

    public string ToRewardName() => ""; // TODO(campaign)

    public string ToRewardDes() => ""; // TODO(campaign)
}
