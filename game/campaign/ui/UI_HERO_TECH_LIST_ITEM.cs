using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>A command with the techs that improve it.</summary>
public class UI_HERO_TECH_LIST_ITEM : Component
{
    public void SetData(
        CP_HeroData hero_data,
        EqCmd command,
        List<HeroTech> techs,
        Action<CMN_BTN> on_command_click,
        Action<UI_TECH_BTN> on_tech_click
    ) { } // TODO(campaign)
}
