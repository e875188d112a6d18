/*
 * Holds one reward as mutable data, with res_type for its kind and num for its amount. The row
 * constructor chains to the type constructor, so an item built from a command row is a CMD_ITEM.
 * SAVE and LOAD must agree on their keys, since each handles the fields one by one; the command
 * travels as its table name and is looked up again. SetAsDefaultNumber is a separate step that
 * overwrites num for two kinds.
 */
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

    private const int DefaultGhp = 100;
    private const int BuyPrice = 10;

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

    /// <summary>
    /// Leaves res_type at its zero value, HERO_EXP, until the caller sets it.
    /// </summary>
    public Item() { }

    public Item(ResType type) => res_type = type;

    public Item(SD_Cmd row)
        : this(ResType.CMD_ITEM) => sd_cmd = row;

    /// <summary>
    /// The command is found by name, so a name that the table lacks gives a null sd_cmd. sd_tech
    /// stays null and display_name empty.
    /// </summary>
    public static Item LOAD(DynOb record) =>
        new()
        {
            source = record.GetKey_Enum("source", SourceType.NONE),
            num = record.GetKey_Int("num"),
            res_type = record.GetKey_Enum("res_type", ResType.GHP),
            cmd_setting = record.GetKey_Enum("cmd_setting", CmdRDSetting.NONE),
            cmd_basetype = record.GetKey_Enum("cmd_basetype", CmdBaseType.NONE),
            cmd_itemtype = record.GetKey_Enum("cmd_itemtype", CmdItemType.NOT_ITEM),
            cmd_level = record.GetKey_Int("cmd_level"),
            sd_cmd = SD_Cmd.dic.GetValueOrDefault(record.Text("sd_cmd")),
        };

    /// <summary>The tech and the display name are not stored.</summary>
    public DynOb SAVE()
    {
        var record = new DynOb();
        record.SetKey("source", source);
        record.SetKey("num", num);
        record.SetKey("res_type", res_type);
        record.SetKey("cmd_setting", cmd_setting);
        record.SetKey("cmd_basetype", cmd_basetype);
        record.SetKey("cmd_itemtype", cmd_itemtype);
        record.SetKey("cmd_level", cmd_level);
        record.SetKey("sd_cmd", sd_cmd?.name ?? "");
        return record;
    }

    /// <summary>
    /// GHP becomes 100 and RD_CMD_ITEM becomes 1, whatever num held; a METAL item with 25 keeps 25.
    /// </summary>
    public void SetAsDefaultNumber() =>
        num = res_type switch
        {
            ResType.GHP => DefaultGhp,
            ResType.RD_CMD_ITEM => 1,
            _ => num,
        };

    public int GetBuyPrice() => BuyPrice;
}
