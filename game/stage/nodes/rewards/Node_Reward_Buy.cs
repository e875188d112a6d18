/*
 * Ties a shop menu to the hero detector that the base class makes: the hero's arrival opens the
 * menu and leaving closes it. BuyReward completes the mission with stgu, which closes the menu
 * before the base releases the detector.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A side mission whose reward the hero buys in its shop.</summary>
public class Node_Reward_Buy : Node_Reward_Detector, INode_HeroMenu
{
    public HeroMenu menu = null!;

    public override void OnPrepare()
    {
        // The base call creates the detector, so it has to come before the handlers are attached;
        // on a null detector they would be skipped silently.
        base.OnPrepare();
        menu = new HeroMenu(this);
        hero_menu_detector?.EVENT_HERO_IN += OpenMenu;
        hero_menu_detector?.EVENT_HERO_OUT += CloseMenu;
        str_success = StageText("text_reward_tech_buy");
        str_failure = StageText("text_reward_tech_close");
    }

    public override void OnRewardNodeComplete(STG_Unit? unit)
    {
        CloseMenu();
        base.OnRewardNodeComplete(unit);
    }

    public virtual void OpenMenu() => STG.self.ui.OpenHeroMenu(menu);

    public virtual void CloseMenu() => STG.self.ui.CloseHeroMenu();

    public virtual void CloseDetector()
    {
        CloseMenu();
        ReleaseDetector();
    }

    public void BuyReward() => OnRewardNodeComplete(stgu);
}
