/*
 * Shows the campaign hero's equipped items in a command list and lets one be deleted from its
 * information card. Build creates the list and its limits, and Show fills it at each opening. A
 * click then leads through ShowItemInfo and a confirmation to Delete. Show and Delete both go
 * through CPMENU.cpscript, so it must be set while the page is in use.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;

namespace Corewatch.Game.UI;

/// <summary>The pause window's page of the hero's items on the campaign map, where they are sorted and thrown away.</summary>
public class UI_CP_POP_PAUSE_SKILLITEM : UI_WINDOW
{
    public UI_STG_CMD_LIST_RENDERER cmd_renderer = null!;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        cmd_renderer.render_cmds = CPMENU.cpscript!.heroData.eq_item!;
        cmd_renderer.use_drag_index = true;
        cmd_renderer.Refreash();
        // Runs after Refreash, because the handlers go onto the buttons that render_ui holds at
        // that moment.
        foreach (var button in cmd_renderer.render_ui)
            button.Event_Select = ShowItemInfo;
    }

    public void ShowItemInfo(CMN_BTN btn)
    {
        if (btn.data_cmd is not { } item)
            return;
        var card = UI_Manager.self.popup_cmd_info;
        card.Show(item);
        card.SetBtn(
            UI_Tool_Libiary.Localized("btn_delete"),
            () => UIPOPUP_General.Confirm("text_delete", "btn_confirm", () => Delete(item))
        );
    }

    internal static UI_CP_POP_PAUSE_SKILLITEM Build(SceneObject pages)
    {
        var page = pages.Page<UI_CP_POP_PAUSE_SKILLITEM>("Items").AsColumn(Theme.Padding, align: Anchor.Center);
        page.cmd_renderer = page.Row().Add<UI_STG_CMD_LIST_RENDERER>();
        page.cmd_renderer.type = UI_STG_CMD_LIST_RENDERER.CMD_TYPE.CMD;
        page.cmd_renderer.max_lock = true;
        page.cmd_renderer.max_count = CP_HeroData.MAX_ITEM_NUM;
        page.Text("@text_items_hint", color: Theme.Quiet).Centered();
        return page;
    }

    private void Delete(EqCmd item)
    {
        // The card describes the item just removed, so it is closed before the list is redrawn.
        CPMENU.cpscript!.heroData.RemoveEquipped(item, delete_key: true);
        UI_Manager.self.popup_cmd_info.Hide(true);
        cmd_renderer.Refreash();
    }
}
