/*
 * Fills a row with one command button and a grid of tech buttons. One SetData shows table rows and
 * locks techs by the hero's saved level; the other shows what a campaign's hero holds, with no
 * locks. Both hide the former buttons and then ask TechButton for one per tech, which reuses those
 * already in the grid.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>A command with the techs that improve it.</summary>
public class UI_HERO_TECH_LIST_ITEM : Component
{
    public const string Path = "UI_HERO_TECH_LIST_ITEM";

    public CMD_BTN cmd_btn = null!;

    /// <summary>Its first child is the hidden sample from which the tech buttons are copied.</summary>
    public SceneObject tf_teches = null!;

    /// <summary>Shows rows of the tables; the techs that the hero's level has not reached are locked.</summary>
    public void SetData(SD_Hero hero, SD_Cmd command, List<SD_Tech> techs, Action<UI_TECH_BTN> on_tech_click)
    {
        UI_Tool_Libiary.RenderInfoCMD(cmd_btn, command);
        UI_Tool_Libiary.HideChildren(tf_teches);
        var heroLevel = GlobalObject.self.AcquireData_Hero(hero.name).hero_level;
        foreach (var (index, tech) in techs.Index())
        {
            var button = TechButton(index, on_tech_click);
            button.SetData(tech, hero);
            button.Render();
            // Reaching the level is enough: at hero level 3 a tech with unlock_level 3 is open and
            // one with 4 is locked.
            button.SetLock(heroLevel < tech.unlock_level);
        }
    }

    /// <summary>Shows what a campaign's hero holds.</summary>
    public void SetData(
        CP_HeroData hero_data,
        EqCmd? command,
        List<HeroTech> techs,
        Action<CMN_BTN> on_command_click,
        Action<UI_TECH_BTN> on_tech_click
    )
    {
        // The command may be null and then carries no type, so the type is passed beside it.
        cmd_btn.SetData(command, typeof(EqCmd));
        cmd_btn.Event_Select = on_command_click;
        cmd_btn.Render();
        UI_Tool_Libiary.HideChildren(tf_teches);
        foreach (var (index, tech) in techs.Index())
        {
            var button = TechButton(index, on_tech_click);
            button.SetData(tech);
            button.Render();
        }
    }

    [Template(Path)]
    private static void Build(SceneObject root)
    {
        var row = root.AsRow(padding: 14, align: Anchor.Left).Add<UI_HERO_TECH_LIST_ITEM>();
        root.Well().Fill();
        row.cmd_btn = CMN_BTN.CreatBtn_CMD(root);
        root.Icon(Symbols.Right, 28, Theme.Quiet);
        row.tf_teches = root.Grid(UI_TECH_BTN.Side, UI_TECH_BTN.Side, gap: 10, align: Anchor.Left).Named("Techs").Grow();
        // Has to be added before any other child, because TechButton copies child 0.
        UI_TECH_BTN.Build(row.tf_teches).Hidden();
    }

    /// <summary>
    /// Child 0 is the sample, so the tech at index 0 takes child 1. A reused button may still hold
    /// data from either SetData, so both data fields are cleared, and the click handler is
    /// assigned, not added, so that handlers don't pile up.
    /// </summary>
    private UI_TECH_BTN TechButton(int index, Action<UI_TECH_BTN> on_click)
    {
        var button = UI_Tool_Libiary.ReplaceOrAddItemToList<UI_TECH_BTN>(tf_teches, tf_teches.Children[0], index + 1);
        button.data = null;
        button.data_dynamic = null;
        button.EVNET_CLICK = on_click;
        return button;
    }
}
