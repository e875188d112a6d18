using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Commands;

/// <summary>Sells a command: as an item for the bar, or with "instant" as a cast on the spot.</summary>
public class HeroMenuItem_BUY_CMD : HeroMenuItem
{
    public SD_Cmd sd_cmd = null!;
    public bool instant;

    private EqCmd? instant_cmd;

    protected override SD_Cmd OfferedCommand => sd_cmd;

    public override void Init(SD_Hero_Menu_Item row)
    {
        base.Init(row);
        sd_cmd = SD_Cmd.dic[row.cmd];
        instant = row.main.GetAsBool("instant");
    }

    public override bool CanAfford() => base.CanAfford() && (instant || STG.level_data.temp_hero!.CanEquipItem(sd_cmd));

    public override void Call()
    {
        base.Call();
        if (instant)
            CastAtNode();
        else
            GiveItem();
    }

    private void CastAtNode()
    {
        if (instant_cmd == null)
        {
            instant_cmd = EqCmd.CreateFromEqSD(sd_cmd, CmdPurpose.HERO_MENU_CMD)!;
            STG.self.AddCmdByCategory(instant_cmd, CMD_CATEGORY.TECH_PS, use_start: true);
        }
        TAManager.self.ItemEvent(ITEM_GET_ACTION.BUY, instant_cmd);
        instant_cmd.pop_cost.SetDefaultValue(0);
        STG.self.InstantUseCmd(instant_cmd, NodePosition.WithZ());
    }

    // A new command each time: the one sold before may have been used up and removed, and sold again it would be dead. Nor is
    // it listed as hidden too, where each frame would update it twice.
    private void GiveItem()
    {
        var item = EqCmd.CreateFromEqSD(sd_cmd, CmdPurpose.ITEM_COMMON)!;
        TAManager.self.ItemEvent(ITEM_GET_ACTION.BUY, item);
        STG.self.AddCmdByCategory(item, CMD_CATEGORY.ITEM, use_start: true);
        STG.self.ui.fly_icon.DoFlyIcon(new Item(sd_cmd), STG.self.ui.WorldToUIPos(NodePosition.WithZ()), null);
    }
}
