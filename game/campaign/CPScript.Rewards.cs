/*
 * Pays out campaign rewards in two ways. AcquireReward changes the hero data or the base hit
 * points at once, while RedeamRewardWithUI opens the window that suits the reward and hands it the
 * callback. The latter first passes the item through Settled, which replaces the random single
 * rewards by fixed ones, so its switch needs no cases for them. Both switches match a fixed kind
 * together with its row, so a fixed item without its row grants nothing.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

public partial class CPScript
{
    private const int RewardChoices = 3;
    private const string MetalRewardCmd = "S_METAL_PACK_HUGE";

    /// <summary>Grants a fixed tech, a fixed item or base hit points, without any window.</summary>
    public void AcquireReward(Item? item)
    {
        switch (item)
        {
            case { res_type: Item.ResType.FIXED_HERO_TECH, sd_tech: { } tech }:
                heroData.AddTech(tech);
                break;
            case { res_type: Item.ResType.FIXED_CMD_ITEM, sd_cmd: { } row }:
                var cmd = EqCmd.CreateFromEqSD(row, CmdPurpose.ITEM_COMMON);
                // AddCmdByCategory refuses only when the item list is full and holds no item of
                // this row. Nothing else owns the new command then, so it is destroyed here.
                if (cmd != null && !heroData.AddCmdByCategory(cmd, CMD_CATEGORY.ITEM))
                    cmd.Destroy();
                break;
            case { res_type: Item.ResType.GHP }:
                AddGHP(item.num);
                break;
        }
    }

    /// <summary>Grants a reward through its pop-up, then calls back; at once when there is nothing to grant.</summary>
    public void RedeamRewardWithUI(Item? item, Action? callback)
    {
        item = Settled(item);
        switch (item)
        {
            case { res_type: Item.ResType.GHP }:
                Window<POP_REWARD_GHP>().Show(item.num, callback);
                break;
            case { res_type: Item.ResType.FIXED_CMD_ITEM, sd_cmd: not null }:
                Window<POP_REWARD_SINGLE>().Show(item, callback);
                break;
            case { res_type: Item.ResType.FIXED_HERO_TECH, sd_tech: { } tech }:
                Window<POP_REWARD_SINGLE>().Show(item, callback);
                // A random level reward has become a new FIXED_HERO_TECH item in Settled, so it no
                // longer equals the level's own and is reported as REWARD.
                var isLevelsOwn = item == cp_logic.cur_level?.level_reward;
                TAManager.self.TechReward(isLevelsOwn ? TECH_GET_ACTION.FIXED : TECH_GET_ACTION.REWARD, tech);
                break;
            // An empty draw fails the guard and falls to the default case, so no selection window
            // opens without choices.
            case { res_type: Item.ResType.CMD_ITEM } when ConstData.GenCmdItemsAsReward(RewardChoices) is { Count: > 0 } cmds:
                Window<POP_TECH_SEL>().Show(cmds, callback);
                break;
            case { res_type: Item.ResType.HERO_TECH or Item.ResType.HERO_TECH2 }
                when ConstData.GenTech(RewardChoices, heroData, item.res_type == Item.ResType.HERO_TECH ? 1 : 2)
                    is { Count: > 0 } techs:
                Window<POP_TECH_SEL>().Show(techs, callback);
                break;
            // Also reached by null and by a fixed kind whose row is missing, for example when
            // Settled found no tech to draw. The callback still runs, so the caller can go on.
            default:
                callback?.Invoke();
                break;
        }
    }

    private static T Window<T>()
        where T : UI_WINDOW =>
        UI_Manager.self.GetWindow<T>(typeof(T).Name)
        ?? throw new InvalidOperationException($"There is no window {typeof(T).Name}.");

    /// <summary>Turns the kinds that leave the player no choice into fixed ones.</summary>
    private Item? Settled(Item? item) =>
        item?.res_type switch
        {
            Item.ResType.RD_CMD_ITEM => new(Item.ResType.FIXED_CMD_ITEM) { sd_cmd = ConstData.GenCmdItemCmd() },
            Item.ResType.METAL_CMD_REWARD => new(Item.ResType.FIXED_CMD_ITEM)
            {
                sd_cmd = SD_Cmd.Has(MetalRewardCmd, alert: true) ? SD_Cmd.dic[MetalRewardCmd] : null,
            },
            Item.ResType.RD_HERO_TECH => new(Item.ResType.FIXED_HERO_TECH)
            {
                sd_tech = ConstData.GenTech(1, heroData, 1).FirstOrDefault(),
            },
            _ => item,
        };
}
