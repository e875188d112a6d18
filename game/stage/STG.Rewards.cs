using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Stage;

// What map nodes pay. GHP is granted at once; any other reward waits at the HUD's reward button until the player has time for it.
public partial class STG
{
    private const string RewardPause = "REWARDING";
    private const int RewardChoices = 3;
    private const int AnyTechTier = -1;

    public void AddNodeReward(Item reward, MapNode node)
    {
        if (reward.res_type == Item.ResType.GHP)
        {
            GetNodeReward(reward, node);
            return;
        }
        ui.fly_icon.DoFlyIcon(
            reward,
            node.pos.toVector3,
            ui.fly_icon.tar_reward,
            () =>
            {
                temp_reward.Add(reward);
                ui.btn_getreward.Show();
            }
        );
    }

    /// <summary>Grants GHP, or offers a choice of techs or items. Any other kind of reward is dropped.</summary>
    /// <param name="node">Where the reward comes from; null for the reward button.</param>
    public void GetNodeReward(Item? reward, MapNode? node)
    {
        if (reward == null)
            return;
        SelectButton(null);
        switch (reward.res_type)
        {
            case Item.ResType.GHP:
                ui.fly_icon.DoFlyIcon(reward, node?.pos.toVector3 ?? ui.btn_getreward.Position, () => AddGHP(reward.num));
                break;
            case Item.ResType.RD_CMD_ITEM when ConstData.GenCmdItemsAsReward(RewardChoices) is { Count: > 0 } cmds:
                BeginChoice()?.Show(cmds, EndChoice);
                break;
            case Item.ResType.HERO_TECH:
                OfferTechs(tier: 1);
                break;
            case Item.ResType.HERO_TECH2:
                OfferTechs(tier: 2);
                break;
            case Item.ResType.RD_HERO_TECH:
                OfferTechs(AnyTechTier);
                break;
        }
    }

    /// <summary>Gives the hero a tech, which the campaign keeps if this battle is won.</summary>
    public void AddTech(SD_Tech tech)
    {
        level_data.temp_hero?.AddTech(tech);
        level_data.temp_hero?.RefCMDToSTG();
    }

    private void OfferTechs(int tier)
    {
        if (level_data.temp_hero is { } hero && ConstData.GenTech(RewardChoices, hero, tier) is { Count: > 0 } techs)
            BeginChoice()?.Show(techs, EndChoice);
    }

    /// <summary>Pauses only when there is a window, since nothing else would end the pause.</summary>
    private POP_TECH_SEL? BeginChoice()
    {
        var window = UI_Manager.self.GetWindow<POP_TECH_SEL>(nameof(POP_TECH_SEL));
        if (window != null)
            Pause(RewardPause);
        return window;
    }

    private void EndChoice() => UnPause(RewardPause);
}
