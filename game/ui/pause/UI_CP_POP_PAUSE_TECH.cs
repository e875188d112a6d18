/*
 * Lists the hero's techs in a scrolling column, one row for each command they improve. Build makes
 * the empty column and Show refills it at each opening. Clicks on a row open either the command's
 * card or the tech's window.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The pause window's page of the hero's techs, grouped by the command that they improve.</summary>
public class UI_CP_POP_PAUSE_TECH : UI_WINDOW
{
    public SceneObject con_techs = null!;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        // A stage's temporary hero takes precedence; the campaign's hero is read only when there
        // is no stage.
        var hero = STG.self != null ? STG.level_data.temp_hero! : CPMENU.cpscript!.heroData;
        var template = Template.Require(UI_HERO_TECH_LIST_ITEM.Path);
        UI_Tool_Libiary.HideChildren(con_techs);
        // Rows follow the order in which commands first occur: techs for A, B, A give row 0 two
        // techs and row 1 one.
        foreach (var (index, techs) in hero.hero_techs.GroupBy(tech => hero.GetCmd(tech.sd.target_cmd)).Index())
            UI_Tool_Libiary
                .ReplaceOrAddItemToList<UI_HERO_TECH_LIST_ITEM>(con_techs, template, index)
                .SetData(hero, techs.Key, [.. techs], OnClickCmd, OnClickTech);
        Layout.RebuildNow(con_techs);
    }

    internal static UI_CP_POP_PAUSE_TECH Build(SceneObject pages)
    {
        var page = pages.Page<UI_CP_POP_PAUSE_TECH>("Techs");
        page.con_techs = page.Scroll().Fill().Content.AsColumn(gap: 10);
        return page;
    }

    private static void OnClickCmd(CMN_BTN btn)
    {
        if (btn.data_cmd != null)
            UI_Manager.self.popup_cmd_info.Show(btn.data_cmd);
    }

    private static void OnClickTech(UI_TECH_BTN tech_btn) => POP_TECH_INFO.Window.Show(tech_btn.data_dynamic!);
}
